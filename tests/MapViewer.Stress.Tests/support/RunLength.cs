// SDL and its one window belong to the whole process.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace MapViewer.Stress.Tests;

/// <summary>These tests take seconds, unless MAPVIEWER_LONG=1 asks for their full size.</summary>
internal static class RunLength
{
    public static bool IsLong { get; } = Environment.GetEnvironmentVariable("MAPVIEWER_LONG") == "1";

    public static int Of(int brief, int full) => IsLong ? full : brief;
}
