namespace MapViewer.Pipes;

public sealed partial class YWPipeClient
{
    /// <summary>Carries out one packet. Nothing waits on this road: a command whose gate is shut is dropped.</summary>
    public void OnMessageReceived(YWPipePacket packet)
    {
        if (packet.type != nameof(YWPacketType.Command))
            CommandTable.LogDropped(packet.command, $"the packet's type is {Quote.Of(packet.type)}, not \"Command\"");
        else if (CommandTable.Find(packet.command, Roads.Pipe) is not { } command)
            CommandTable.LogUnknown(packet.command);
        else if (!command.PipeGate.IsOpen)
            CommandTable.LogDropped(command.Name, command.PipeGate.Reason);
        else
            Run(command, packet);
    }

    private void Run(HostCommand command, YWPipePacket packet)
    {
        if (command.WantsStartView && TakeStartView() is { } startView)
            OnMessageReceived(startView);

        try
        {
            command.Run(new PacketValues(packet) { Command = command.Name });
        }
        catch (Exception fault)
        {
            command.ReportFailure(fault);
        }
    }

    /// <summary>Takes the first waiting setInitCameraParam out of turn. The newest packet is not looked at.</summary>
    private YWPipePacket? TakeStartView()
    {
        lock (messageQue)
        {
            for (var node = messageQue.First; node?.Next is not null; node = node.Next)
            {
                if (node.Value.command == CommandTable.InitCamera)
                {
                    messageQue.Remove(node);
                    return node.Value;
                }
            }
            return null;
        }
    }
}
