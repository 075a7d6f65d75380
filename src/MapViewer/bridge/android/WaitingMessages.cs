using Message = MapViewer.ZPAndroidPluginManager.cMessage;

namespace MapViewer;

/// <summary>
/// The Android host's messages that are not handled yet. A type that must wait holds back no other, and a walk takes time
/// linear in the number of messages.
/// </summary>
internal sealed class WaitingMessages(Func<Message, bool> isReady, Action<Message> handle)
{
    private readonly Queue<Message> arrived = [];
    private readonly LinkedList<Message> oldestFirst = [];
    private readonly Dictionary<string, List<LinkedListNode<Message>>> byType = [];

    public int Count => arrived.Count + oldestFirst.Count;

    /// <summary>The message joins the others when the next walk begins, never during one.</summary>
    public void Add(Message message) => arrived.Enqueue(message);

    public Message? Newest(string type) => byType.GetValueOrDefault(type)?[^1].Value;

    /// <summary>
    /// From the oldest message on: when one is ready, all of its type are handled, in the order of their arrival.
    /// </summary>
    public void Walk()
    {
        while (arrived.TryDequeue(out Message? message))
            Admit(message);

        LinkedListNode<Message>? node = oldestFirst.First;
        while (node is not null)
            node = isReady(node.Value) ? HandleAllLike(node) : node.Next;
    }

    private void Admit(Message message)
    {
        // Nothing builds the marker, so a host that keeps reporting its position would fill the memory.
        string type = message.messageType;
        if (message.Command?.Gate == Gate.Marker && byType.Remove(type, out var outdated))
        {
            outdated.ForEach(oldestFirst.Remove);
            CommandTable.LogDropped(type, $"{Gate.Marker.Reason}, and only the newest message waits for it");
        }

        if (!byType.TryGetValue(type, out var alike))
            byType[type] = alike = [];
        alike.Add(oldestFirst.AddLast(message));
    }

    /// <returns>Where the walk goes on.</returns>
    private LinkedListNode<Message>? HandleAllLike(LinkedListNode<Message> ready)
    {
        List<LinkedListNode<Message>> taken = byType[ready.Value.messageType];
        byType.Remove(ready.Value.messageType);
        foreach (LinkedListNode<Message> node in taken)
        {
            if (node != ready)
                oldestFirst.Remove(node);
        }

        // Each newer message that was taken along frees a step of this walk. It is spent on asking a held message again.
        LinkedListNode<Message>? next = ready.Next, held = ready.Previous;
        for (int i = taken.Count - 1; taken[i] != ready && held is not null; i--)
            (next, held) = (held, held.Previous);
        oldestFirst.Remove(ready);

        foreach (LinkedListNode<Message> node in taken)
            handle(node.Value);
        return next;
    }
}
