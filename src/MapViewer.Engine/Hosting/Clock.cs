using System.Diagnostics;

namespace MapViewer.Engine;

public interface IClock
{
    /// <summary>Time since the clock was made. It runs during a frame and never goes back.</summary>
    TimeSpan Elapsed { get; }

    DateTime UtcNow { get; }

    void Sleep(TimeSpan duration);
}

public sealed class SystemClock : IClock
{
    private readonly long start = Stopwatch.GetTimestamp();

    public TimeSpan Elapsed => Stopwatch.GetElapsedTime(start);
    public DateTime UtcNow => DateTime.UtcNow;

    public void Sleep(TimeSpan duration) => Thread.Sleep(duration);
}

/// <summary>A clock that moves only when it is told to.</summary>
public sealed class ManualClock : IClock
{
    public DateTime Start { get; init; } = new(2025, 1, 1, 12, 0, 0, DateTimeKind.Utc);
    public TimeSpan Elapsed { get; private set; }
    public DateTime UtcNow => Start + Elapsed;

    public void Advance(double seconds) => Sleep(TimeSpan.FromSeconds(seconds));

    public void Sleep(TimeSpan duration) => Elapsed += duration;
}
