namespace MapViewer;

/// <summary>The bridge to an Android host: named messages come in and wait until their gate opens, Java calls go out.</summary>
public sealed class ZPAndroidPluginManager : HostBridge, IMessageReceiver
{
    private const string EntryMethodPrefix = $"{nameof(SendMapViewerMessage)}_";

    private string m_messageType = "";
    private int m_timeid_count;
    private IJavaObject? curActivity;

    public ZPAndroidPluginManager() => m_MsgQueue = new WaitingMessages(CheckMessage, message => DoMessage(message));

    internal WaitingMessages m_MsgQueue { get; }

    public static ZPAndroidPluginManager GetInstance() => Obtain<ZPAndroidPluginManager>();

    /// <summary>
    /// Binds the host's method names. Those of the form SendMapViewerMessage_loadMap come from the command table.
    /// </summary>
    public bool Receive(string method, string text)
    {
        if (method == nameof(SendMapViewerMessageType))
        {
            SendMapViewerMessageType(text);
            return true;
        }

        if (method != nameof(SendMapViewerMessage))
        {
            if (EntryMethodCommand(method) is not { } command)
                return false;
            SendMapViewerMessageType(command.Name);
        }
        SendMapViewerMessage(text);
        return true;
    }

    /// <summary>Names the command of the messages that follow.</summary>
    public void SendMapViewerMessageType(string messageType) => m_messageType = messageType;

    /// <summary>Queues a text, unread, for the command that was named last.</summary>
    public void SendMapViewerMessage(string message)
    {
        QVUtilAPI.Log($"Send MessageType : {m_messageType}");
        QVUtilAPI.Log($"Send Message : {message}");
        m_MsgQueue.Add(new cMessage(m_messageType, message, m_timeid_count++));
    }

    /// <summary>Whether the message may be handled now. Ahead of a map load this also applies the host's start view.</summary>
    public bool CheckMessage(cMessage message)
    {
        QVUtilAPI.Log($"Check MessageType : {message.messageType}");
        QVUtilAPI.Log($"Check Message : {message.message}");
        if (message.Command is not { } command)
            return true;

        if (!command.Gate.IsOpen)
        {
            if (command.LogsWaiting())
                QVUtilAPI.Log($"DoMessage : {command.Name} false");
            return false;
        }

        if (command.WantsStartView && m_MsgQueue.Newest(CommandTable.InitCamera) is { } startView)
            DoMessage(startView);
        return true;
    }

    /// <returns>False when the message was dropped. What it did up to its failure stays.</returns>
    public bool DoMessage(cMessage message)
    {
        QVUtilAPI.Log($"Do MessageType : {message.messageType}");
        QVUtilAPI.Log($"Do Message : {message.message}");
        if (message.Command is not { } command)
        {
            CommandTable.LogUnknown(message.messageType);
            return false;
        }

        try
        {
            JsonValues.Run(command, message.message);
            return true;
        }
        catch (Exception fault)
        {
            command.ReportFailure(fault);
            return false;
        }
    }

    protected override void OnCreate() => curActivity = World.Platform.IsEditor ? null : World.Java?.CurrentActivity;

    protected override void OnFrame() => m_MsgQueue.Walk();

    private protected override void Deliver(HostEvent hostEvent, params ReadOnlySpan<object?> arguments)
    {
        if (curActivity is null)
            throw new InvalidOperationException($"There is no host activity to call {hostEvent.JavaMethod} on.");
        curActivity.Call(hostEvent.JavaMethod, arguments);
    }

    private static HostCommand? EntryMethodCommand(string method) =>
        method.StartsWith(EntryMethodPrefix, StringComparison.Ordinal)
        && CommandTable.Find(method[EntryMethodPrefix.Length..], Roads.Android) is { HasEntryMethod: true } command
            ? command
            : null;

    /// <summary>One message from the host: the command's name, its JSON text and the arrival number.</summary>
    public sealed record cMessage(string messageType, string message, int timeid)
    {
        internal HostCommand? Command { get; } = CommandTable.Find(messageType, Roads.Android);
    }
}
