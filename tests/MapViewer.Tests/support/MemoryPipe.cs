namespace MapViewer.Tests;

/// <summary>
/// A pipe from the host to the viewer. A write returns only when the reader has dealt with it and waits for more, so a test never
/// races the receiver thread.
/// </summary>
public sealed class MemoryPipe : MemoryStream
{
    private readonly object gate = new();
    private ReadOnlyMemory<byte> unread;
    private bool isReaderWaiting, hasEnded;

    /// <summary>Whether the viewer has closed its end.</summary>
    public bool IsClosed { get; private set; }

    public void Feed(byte[] bytes) => HandOver(() => unread = bytes);

    /// <summary>Closes the host's end.</summary>
    public void End() => HandOver(() => hasEnded = true);

    public override int Read(Span<byte> buffer)
    {
        lock (gate)
        {
            while (unread.IsEmpty && !hasEnded && !IsClosed)
            {
                isReaderWaiting = true;
                Monitor.PulseAll(gate);
                Monitor.Wait(gate);
            }

            int count = Math.Min(buffer.Length, unread.Length);
            unread.Span[..count].CopyTo(buffer);
            unread = unread[count..];
            return count;
        }
    }

    protected override void Dispose(bool disposing)
    {
        lock (gate)
        {
            IsClosed = true;
            Monitor.PulseAll(gate);
        }
        base.Dispose(disposing);
    }

    private void HandOver(Action change)
    {
        lock (gate)
        {
            change();
            isReaderWaiting = false;
            Monitor.PulseAll(gate);
            while (!isReaderWaiting && !IsClosed)
                Monitor.Wait(gate);
        }
    }
}
