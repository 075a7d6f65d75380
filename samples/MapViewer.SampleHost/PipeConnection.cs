using System.Globalization;
using System.IO.Pipes;

namespace MapViewer.SampleHost;

/// <summary>
/// The desktop road: the host serves two named pipes, and the viewer connects to them. A packet is a type line, a name
/// line, a count line and that many parameter lines.
/// </summary>
public sealed class PipeConnection : ViewerConnection
{
    private readonly NamedPipeServerStream mouth;
    private readonly NamedPipeServerStream ear;

    private PipeConnection(ViewerProcess viewer, NamedPipeServerStream mouth, NamedPipeServerStream ear) : base(viewer) =>
        (this.mouth, this.ear) = (mouth, ear);

    /// <summary>Starts the viewer and returns once it has connected.</summary>
    public static PipeConnection Start(ViewerLaunch launch)
    {
        var suffix = Path.GetRandomFileName();
        var (mouthName, earName) = ($"hostMouth-{suffix}", $"hostEar-{suffix}");
        var (mouth, ear) = (Serve(mouthName, PipeDirection.Out), Serve(earName, PipeDirection.In));
        var connection = new PipeConnection(new ViewerProcess(launch, mouthName, earName), mouth, ear);

        var connected = Task.WhenAll(mouth.WaitForConnectionAsync(), ear.WaitForConnectionAsync());
        Task.WaitAny([connected, connection.Viewer.Exited], DefaultTimeout);
        if (!connected.IsCompletedSuccessfully)
        {
            connection.Dispose();
            throw new IOException($"The viewer did not connect. {connection.Viewer.Log.LastOrDefault()}");
        }

        connection.StartReading(connection.ReadPackets(), launch.OnEvent);
        return connection;
    }

    public override void OpenProject(string dataFolder, string project)
    {
        Send("setMapDataPath", Path.GetFullPath(dataFolder) + "/");
        Send("setProjectId", project);
    }

    public override void Send(string command, params object[] values)
    {
        // A line break inside a value would put the rest of the stream out of step.
        var parameters = values.Select(value => Format(value).ReplaceLineEndings(" "));
        string[] lines = ["Command", command, Format(values.Length), .. parameters];
        SendRaw(ViewerProcess.Utf8.GetBytes(string.Join("\r\n", lines) + "\r\n"));
    }

    /// <summary>Writes to the command pipe, whether the bytes make a packet or not.</summary>
    public void SendRaw(ReadOnlySpan<byte> bytes) => mouth.Write(bytes);

    /// <summary>Closes both pipes and leaves the viewer running.</summary>
    public void Disconnect()
    {
        mouth.Dispose();
        ear.Dispose();
    }

    public override void Dispose()
    {
        base.Dispose();
        Disconnect();
    }

    private static NamedPipeServerStream Serve(string name, PipeDirection direction) =>
        new(name, direction, maxNumberOfServerInstances: 1, PipeTransmissionMode.Byte, PipeOptions.Asynchronous);

    private IEnumerable<ViewerEvent> ReadPackets()
    {
        using var reader = new StreamReader(ear, ViewerProcess.Utf8);
        while (reader.ReadLine() is { } type && reader.ReadLine() is { } name && reader.ReadLine() is { } count)
        {
            var lines = Enumerable.Range(0, int.Parse(count, CultureInfo.InvariantCulture));
            yield return new ViewerEvent(type, name, [.. lines.Select(_ => reader.ReadLine() ?? "")]);
        }
    }
}
