namespace MapViewer.Tests;

/// <summary>The Java side of an Android host. Calls on the window and its view are named like "getWindow.setFlags".</summary>
public sealed class FakeActivity : IJavaBridge
{
    private readonly Queue<Action> uiWork = [];

    public List<HostCall> Calls { get; } = [];

    public IJavaObject CurrentActivity => new Target(Calls, "");

    public void RunOnUiThread(Action work) => uiWork.Enqueue(work);

    /// <summary>Runs what was posted, on a thread where no world is current.</summary>
    public void RunUiWork() => Task.Factory.StartNew(() =>
    {
        while (uiWork.TryDequeue(out Action? work))
            work();
    }, TaskCreationOptions.LongRunning).GetAwaiter().GetResult();

    private sealed class Target(List<HostCall> calls, string path) : IJavaObject
    {
        public void Call(string method, params ReadOnlySpan<object?> arguments) => calls.Add(new(path + method, [.. arguments]));

        public IJavaObject CallForObject(string method) => new Target(calls, $"{path}{method}.");
    }
}
