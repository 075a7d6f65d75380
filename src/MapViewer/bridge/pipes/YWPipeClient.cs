using System.IO.Pipes;
using System.Text;

namespace MapViewer.Pipes;

/// <summary>The viewer's end of the host's two pipes. A thread of its own receives packets, and each frame handles one.</summary>
public sealed partial class YWPipeClient : Component
{
    private const string IncomingPrefix = "hostMouth-", OutgoingPrefix = "hostEar-";

    // Half a surrogate pair in an ID becomes a replacement character instead of an exception.
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: false);

    // The only thing that the receiver thread shares with the main thread. It is its own lock.
    private readonly LinkedList<YWPipePacket> messageQue = [];

    private Stream? recvClient, sendClient;
    private Thread? receiverThread;

    public YWPipeClient() => delegateHandler = OnMessageReceived;

    /// <summary>The name of the pipe that the host writes commands into.</summary>
    public string hostMouth { get; set; } = IncomingPrefix;

    /// <summary>The name of the pipe that the host reads events from.</summary>
    public string hostEar { get; set; } = OutgoingPrefix;

    public MessageReceived delegateHandler { get; set; }

    protected override CallOrder Order => CallOrder.HostBridge;

    /// <summary>The writer on the outgoing pipe, for as long as the host can be reached through it.</summary>
    private StreamWriter? writerStream { get; set; }

    /// <summary>Connects the incoming pipe and then the outgoing one. This blocks for up to ten seconds on each.</summary>
    public void Open()
    {
        if (hostMouth == "" || hostEar == "")
            return;

        recvClient = Connect(hostMouth, PipeDirection.In);
        if (recvClient is null)
            return;

        receiverThread = new Thread(CreateListener) { Name = "Pipe receiver", IsBackground = true };
        receiverThread.Start();
        CreateSender();
    }

    public void CreateSender()
    {
        sendClient = Connect(hostEar, PipeDirection.Out);
        if (sendClient is null)
            return;

        // A host that does not read blocks the main thread in a write, where it would never see the request to quit.
        World.Quitting.Register(sendClient.Dispose);
        writerStream = new StreamWriter(sendClient, Utf8);
    }

    /// <summary>Sends a packet at once. When the host cannot be reached it is dropped, and the caller goes on.</summary>
    public void Send(YWPipePacket packet)
    {
        if (writerStream is not { } writer)
            return;

        try
        {
            packet.send(writer);
            writer.Flush();
        }
        catch (Exception fault) when (IsClosedPipe(fault))
        {
            writerStream = null;
            if (!World.IsQuitting)
                World.Log.Write($"no more events are sent: the host has closed the pipe \"{hostEar}\"");
        }
    }

    /// <summary>Handles the oldest packet that has come.</summary>
    public void MessagePump()
    {
        YWPipePacket? packet;
        lock (messageQue)
        {
            packet = messageQue.First?.Value;
            if (packet is null)
                return;
            messageQue.RemoveFirst();
        }
        delegateHandler(packet);
    }

    /// <summary>Stops receiving. Events can still be sent.</summary>
    public void Close()
    {
        recvClient?.Dispose();
        receiverThread?.Join();
        (recvClient, receiverThread) = (null, null);
    }

    protected override void OnStart()
    {
        if (!World.Platform.IsWindows || QVUtilAPI.s_bStandalonetest)
            return;

        if (!World.Platform.IsEditor)
            (hostMouth, hostEar) = (PipeName(IncomingPrefix), PipeName(OutgoingPrefix));
        Open();
    }

    protected override void OnFrame() => MessagePump();

    protected override void OnDisable() => Close();

    protected override void OnDestroy() => sendClient?.Dispose();

    private static bool IsClosedPipe(Exception fault) =>
        fault is IOException or ObjectDisposedException or OperationCanceledException;

    private string PipeName(string prefix) =>
        World.Arguments.LastOrDefault(argument => argument.StartsWith(prefix, StringComparison.Ordinal), prefix);

    private Stream? Connect(string name, PipeDirection direction)
    {
        try
        {
            return World.State<PipeConnector>().Connect(name, direction, World.Quitting);
        }
        catch (OperationCanceledException)
        {
            return null;
        }
        catch (Exception fault)
        {
            World.Log.Write($"no host serves the pipe \"{name}\": {fault.Message}");
            return null;
        }
    }

    /// <summary>The receiver thread. It closes the pipe as it ends, so that the host is not left writing to nobody.</summary>
    private void CreateListener()
    {
        if (recvClient is not { } pipe)
            return;

        try
        {
            var reader = new PacketReader(pipe);
            while (reader.BeginPacket() is { } firstLine)
            {
                var packet = new YWPipePacket();
                packet.read(reader, firstLine);
                lock (messageQue)
                    messageQue.AddLast(packet);
            }
        }
        catch (InvalidDataException fault)
        {
            World.Log.Write($"no more commands are read from the pipe \"{hostMouth}\": {fault.Message}");
        }
        catch (Exception fault) when (IsClosedPipe(fault))
        {
            // Closed under the read, by the host or by Close: an ordinary end.
        }
        finally
        {
            pipe.Dispose();
        }
    }
}
