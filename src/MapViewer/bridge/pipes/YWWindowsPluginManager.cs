using MapViewer.Pipes;

namespace MapViewer;

/// <summary>The bridge to a desktop host: it makes the pipe client, and sends each event as one packet.</summary>
public sealed class YWWindowsPluginManager : HostBridge
{
    public YWPipeClient pipeClient { get; } = Obtain<YWPipeClient>();

    public static YWWindowsPluginManager GetInstance() => Obtain<YWWindowsPluginManager>();

    private protected override void Deliver(HostEvent hostEvent, params ReadOnlySpan<object?> arguments)
    {
        var packet = new YWPipePacket(hostEvent.PacketType) { command = hostEvent.PacketCommand };
        foreach (object? argument in arguments)
        {
            if (argument is int whole)
                packet.addParamInt(whole);
            else if (argument is float number)
                packet.addParamFloat(number);
            else
                packet.addParamString((string?)argument);
        }
        pipeClient.Send(packet);
    }
}
