namespace MapViewer.Tests;

public static class Allocations
{
    /// <summary>
    /// The bytes that this thread allocated in the quietest of three runs, each after its preparation. Under a full test
    /// run a few kilobytes now and then appear in one run and never again; an allocation of the frame's own appears in
    /// every run.
    /// </summary>
    public static long Fewest(Action run, Action? prepare = null)
    {
        long fewest = long.MaxValue;
        for (int attempt = 0; attempt < 3 && fewest > 0; attempt++)
        {
            prepare?.Invoke();
            long before = GC.GetAllocatedBytesForCurrentThread();
            run();
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return fewest;
    }
}
