using System.Globalization;
using System.IO.Pipes;
using System.Text;
using MapViewer.Pipes;

namespace MapViewer.Tests;

// The viewer's host: over pipes in memory for the Windows player, and with named messages on every other platform.
public sealed partial class TestViewer
{
    private int eventsTaken;

    public FakeActivity Activity { get; } = new();
    public MemoryPipe CommandPipe { get; } = new();
    public MemoryStream EventPipe { get; } = new();

    public bool UsesPipes => World.Platform == Platform.WindowsPlayer;

    /// <summary>Every event since the start, under the name that it has on this road.</summary>
    public HostCall[] Events => UsesPipes ? [.. Packets()] : [.. Activity.Calls];

    /// <summary>The events that came since the last call.</summary>
    public HostCall[] TakeEvents()
    {
        HostCall[] fresh = Events[eventsTaken..];
        eventsTaken += fresh.Length;
        return fresh;
    }

    /// <summary>Sends a command with its values by position, and runs the frame that takes it.</summary>
    public void Send(string command, params object?[] values)
    {
        Post(command, values);
        Frames(1);
    }

    /// <summary>As <see cref="Send"/>, and fails the test with the command's error line if it is dropped.</summary>
    public void Do(string command, params object?[] values)
    {
        if (ErrorOf(command, values) is { } error)
            Assert.Fail(error);
    }

    /// <summary>Sends a command in debug mode, and returns the error line that it caused, if any.</summary>
    public string? ErrorOf(string command, params object?[] values) => ErrorsOf(command, values).SingleOrDefault();

    /// <summary>Sends a command in debug mode, and returns the error lines that it caused.</summary>
    public string[] ErrorsOf(string command, params object?[] values)
    {
        World.MakeCurrent();
        (bool wasDebugging, int known) = (QVUtilAPI.s_bShowDebugMode, Errors.Length);
        QVUtilAPI.s_bShowDebugMode = true;
        Send(command, values);
        if (command != "setDebugMode")
            QVUtilAPI.s_bShowDebugMode = wasDebugging;
        return Errors[known..];
    }

    /// <summary>Sends a command without running a frame.</summary>
    public void Post(string command, params object?[] values)
    {
        if (UsesPipes)
            PostText(HostPayload.Packet(command, values));
        else
            PostJson(command, HostPayload.Json(command, values));
    }

    /// <summary>Writes into the command pipe.</summary>
    public void PostText(string text) => CommandPipe.Feed(Encoding.UTF8.GetBytes(text));

    /// <summary>Sends a message as an Android host does: the type, and then the text.</summary>
    public void PostJson(string command, string json)
    {
        World.Messages.Post("ZPAndroidPluginManager", "SendMapViewerMessageType", command);
        World.Messages.Post("ZPAndroidPluginManager", "SendMapViewerMessage", json);
    }

    private void ServePipes() =>
        World.State<PipeConnector>().Connect = (_, direction, _) => direction == PipeDirection.In ? CommandPipe : EventPipe;

    private IEnumerable<HostCall> Packets()
    {
        string[] lines = Encoding.UTF8.GetString(EventPipe.ToArray()).Split("\r\n");
        for (int start = 0, end; start + 3 < lines.Length; start = end)
        {
            end = start + 3 + int.Parse(lines[start + 2], CultureInfo.InvariantCulture);
            yield return new HostCall(lines[start + 1], [.. lines[(start + 3)..end]]);
        }
    }
}
