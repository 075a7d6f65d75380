using System.Collections.Concurrent;

namespace MapViewer.Engine;

/// <summary>A component that a host can reach by the name of its object and the name of a method.</summary>
public interface IMessageReceiver
{
    /// <returns>False when there is no method of that name.</returns>
    bool Receive(string method, string text);
}

/// <summary>Named messages from the host. They are posted from any thread and delivered between frames, in order.</summary>
public sealed class Mailbox(World world)
{
    // A message without a name is the end of a frame that ran while the world waited and delivered nothing.
    private readonly ConcurrentQueue<(string? ObjectName, string Method, string Text)> posted = new();
    private long postedCount, countAtBoundary;

    public void Post(string objectName, string method, string text)
    {
        posted.Enqueue((objectName, method, text));
        Interlocked.Increment(ref postedCount);
    }

    /// <summary>
    /// Ends the frame's worth of messages while the world waits, so that afterwards each frame delivers what one frame
    /// would have, and the receivers see them grouped by frame as if frames had run.
    /// </summary>
    internal void MarkFrame()
    {
        long count = Interlocked.Read(ref postedCount);
        if (count == countAtBoundary)
            return;
        countAtBoundary = count;
        posted.Enqueue((null, "", ""));
    }

    internal void Deliver()
    {
        // Counted first, so that a host that never pauses cannot keep the frame from starting.
        bool delivered = false;
        for (int left = posted.Count; left > 0 && posted.TryDequeue(out var message); left--)
        {
            if (message.ObjectName is null)
            {
                if (delivered)
                    break;
                continue;
            }
            delivered = true;
            if (world.Find(message.ObjectName) is not { } target)
                world.Log.Write($"message passed over: there is no object {Quoted(message.ObjectName)}");
            else if (!Deliver(target, message.Method, message.Text))
                world.Log.Write($"message passed over: {Quoted(message.ObjectName)} has no method {Quoted(message.Method)}");
        }
    }

    private static string Quoted(string name) => $"\"{VisibleText.Of(name, 80)}\"";

    private bool Deliver(SceneObject target, string method, string text)
    {
        if (target.Get<IMessageReceiver>() is not { } receiver)
            return false;

        try
        {
            return receiver.Receive(method, text);
        }
        catch (Exception fault)
        {
            world.Faults.Report(receiver, fault);
            return true;
        }
    }
}
