/*
 * Measures the published viewer from outside, as a host that starts it and talks to it over pipes.
 * Run goes through one session in a fixed order: start, first map, orbiting, a still camera and,
 * for smaller sites, orbiting with outlines. Each step builds on the state before it, so they
 * can't be reordered freely. Frame rates are derived from answered requests, and processor time
 * and memory are read from the system.
 */
using System.Diagnostics;
using System.Globalization;
using MapViewer.SampleHost;

namespace MapViewer.Bench;

/// <summary>What a host notices of the published program, in a new process and over the pipes.</summary>
internal static class ProgramBench
{
    public static void Run(string viewer, Site site)
    {
        var launched = Stopwatch.StartNew();
        using var host = PipeConnection.Start(new ViewerLaunch(viewer));
        host.WaitFor("onLoadStart");
        Report.Line("launch to its start report", launched.Elapsed.TotalMilliseconds, "ms");

        host.Send("setInitCameraParam", 60, 0, Site.ZoomFor(site.Distance), 1, 20_000);
        host.OpenProject(site.DataFolder, Site.Project);
        host.CatchUp();

        // The viewer takes one packet a frame, so an answer means that the frame before it has been presented.
        Report.Line("first loadMap to its first full frame", Report.Milliseconds(() =>
        {
            host.Send("loadMap", Site.Map);
            host.WaitFor("loadMap");
            host.CatchUp();
        }), "ms");

        host.Send("directionPressDown", 2);
        // These 60 frames aren't reported; they let the orbit get going before the 90 that are.
        FramesPerSecond(host, 60);
        Report.Line("orbiting", FramesPerSecond(host, 90), "frames a second");
        host.Send("directionPressUp", 2);
        // Gives the camera time to come to rest before the still one is measured.
        FramesPerSecond(host, 60);

        using var process = Process.GetProcessById(host.Viewer.Id);
        TimeSpan before = process.TotalProcessorTime, rest = TimeSpan.FromSeconds(3);
        Thread.Sleep(rest);
        // Drops what the Process object has cached, so that the second reading is a new one.
        process.Refresh();
        // Processor time over elapsed time: 0.3 s used in the 3 s of rest is 0.1 cores.
        Report.Line("still camera", (process.TotalProcessorTime - before) / rest, "cores");
        Report.Line("memory", Kilobytes(process) / 1024.0, "MB");
        if (!site.IsSmallEnoughForOutlines)
            return;

        host.Send("setOutlineVisible", true);
        host.Send("directionPressDown", 2);
        FramesPerSecond(host, 30);
        Report.Line("orbiting with outlines", FramesPerSecond(host, 60), "frames a second");
    }

    /// <summary>
    /// One packet is taken a frame, so as many answers mean as many frames: 90 in 1,500 ms are 60 a
    /// second. The requests are all sent before the first wait, so that the viewer needn't idle for
    /// a round trip between frames.
    /// </summary>
    private static double FramesPerSecond(ViewerConnection host, int frames) => frames * 1000 / Report.Milliseconds(() =>
    {
        for (int i = 0; i < frames; i++)
            host.Send("getCameraState");
        for (int i = 0; i < frames; i++)
            host.WaitFor("getCameraState");
    });

    /// <summary>The proportional set size, where the system tells it; else the working set.</summary>
    private static long Kilobytes(Process process)
    {
        string totals = $"/proc/{process.Id}/smaps_rollup";
        if (!File.Exists(totals))
            return process.WorkingSet64 / 1024;

        // The colon matters, as lines such as "Pss_Anon:" begin with the same letters.
        string line = File.ReadLines(totals).First(line => line.StartsWith("Pss:", StringComparison.Ordinal));
        return long.Parse(line["Pss:".Length..^"kB".Length], CultureInfo.InvariantCulture);
    }
}
