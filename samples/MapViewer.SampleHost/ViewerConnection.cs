using System.Collections.Concurrent;
using System.Globalization;

namespace MapViewer.SampleHost;

/// <summary>A viewer that this host started, and one of the two roads to it.</summary>
public abstract class ViewerConnection(ViewerProcess viewer) : IDisposable
{
    /// <summary>Long enough for a start on a busy machine that draws in software.</summary>
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(60);

    private readonly BlockingCollection<ViewerEvent> events = [];

    public ViewerProcess Viewer => viewer;

    /// <summary>Sends a command. Its values are texts, numbers and booleans, in the order of its parameters.</summary>
    public abstract void Send(string command, params object[] values);

    /// <summary>Tells the viewer which project to read, given the folder that holds the project's folder.</summary>
    public abstract void OpenProject(string dataFolder, string project);

    /// <summary>Takes the oldest event that has not been taken, waiting for one if need be.</summary>
    public ViewerEvent NextEvent(TimeSpan? timeout = null) => Take(_ => true, "an event", timeout);

    /// <summary>Takes events up to and including the first of the given name.</summary>
    public ViewerEvent WaitFor(string name, TimeSpan? timeout = null) => Take(received => received.Is(name), name, timeout);

    /// <summary>Waits until the viewer has handled all that was sent and that it can handle. Earlier events are taken.</summary>
    public void CatchUp()
    {
        Send("getCameraState");
        WaitFor("getCameraState");
    }

    public virtual void Dispose()
    {
        viewer.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>A decimal point reads the same on every machine.</summary>
    protected internal static string Format(object value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";

    /// <summary>Reads events on a thread of its own, so that the viewer never blocks on a full pipe.</summary>
    protected void StartReading(IEnumerable<ViewerEvent> source, Action<ViewerEvent>? onEvent) =>
        Task.Factory.StartNew(() =>
        {
            try
            {
                foreach (var received in source)
                {
                    onEvent?.Invoke(received);
                    events.Add(received);
                }
            }
            finally
            {
                events.CompleteAdding();
            }
        }, TaskCreationOptions.LongRunning);

    private ViewerEvent Take(Func<ViewerEvent, bool> wanted, string description, TimeSpan? timeout)
    {
        using var deadline = new CancellationTokenSource(timeout ?? DefaultTimeout);
        try
        {
            return events.GetConsumingEnumerable(deadline.Token).FirstOrDefault(wanted)
                ?? throw new IOException($"The connection to the viewer ended while waiting for {description}.");
        }
        catch (OperationCanceledException)
        {
            throw new TimeoutException($"The viewer did not send {description} in time.");
        }
    }
}
