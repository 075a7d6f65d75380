using System.Text.Json;
using System.Text.Json.Nodes;

namespace MapViewer.SampleHost;

/// <summary>
/// The Android road, as "--platform android" stands in for it: each line of the viewer's standard input is a named message,
/// and each line of its standard output a call of a Java method.
/// </summary>
public sealed class AndroidConnection : ViewerConnection
{
    private const string Bridge = "ZPAndroidPluginManager";

    private AndroidConnection(ViewerProcess viewer) : base(viewer)
    {
    }

    public static AndroidConnection Start(ViewerLaunch launch)
    {
        var connection = new AndroidConnection(new ViewerProcess(launch, "--platform", "android"));
        connection.StartReading(connection.ReadCalls(), launch.OnEvent);
        return connection;
    }

    /// <summary>On Android the data path is the project's own folder.</summary>
    public override void OpenProject(string dataFolder, string project)
    {
        Send("setMapDataPath", Path.GetFullPath(Path.Combine(dataFolder, project)) + "/");
        Send("setProjectId", project);
    }

    /// <summary>Names the command and then sends its payload, which works for every command.</summary>
    public override void Send(string command, params object[] values)
    {
        SendMessage("SendMapViewerMessageType", command);
        SendMessage("SendMapViewerMessage", AndroidPayload.Create(command, values));
    }

    /// <summary>Sends one named message to the viewer's bridge.</summary>
    public void SendMessage(string method, string text) =>
        Viewer.Input.WriteLine(new JsonObject { ["object"] = Bridge, ["method"] = method, ["text"] = text }.ToJsonString());

    private IEnumerable<ViewerEvent> ReadCalls()
    {
        while (Viewer.Output.ReadLine() is { } line)
        {
            var call = JsonElement.Parse(line);
            var arguments = call.GetProperty("args").EnumerateArray().Select(argument => $"{argument}");
            yield return new ViewerEvent($"{call.GetProperty("target")}", $"{call.GetProperty("method")}", [.. arguments]);
        }
    }
}
