/*
 * Formats result lines and supplies the timer and median that the benchmarks share.
 */
using System.Diagnostics;

namespace MapViewer.Bench;

internal static class Report
{
    public static void Line(string what, double value, string unit) => Console.WriteLine($"  {what,-52}{value,10:0.00} {unit}");

    public static double Milliseconds(Action work)
    {
        long start = Stopwatch.GetTimestamp();
        work();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>
    /// An even count takes the upper of the middle two: 60 values give index 30, the 31st smallest.
    /// An empty sequence throws.
    /// </summary>
    public static double Median(this IEnumerable<double> values) => values.Order().ToArray() is var all ? all[all.Length / 2] : 0;
}
