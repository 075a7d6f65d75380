/*
 * Measures frames and commands of a world that runs inside this process and is stepped by hand.
 * The constructor starts the viewer with this object as its display and loads the site's map
 * through posted messages, each followed by one frame. Frames are timed round Step, which polls
 * the window, advances the manual clock and runs the world once. The measurements share one world
 * and one camera, so each starts from the state that the one before it left.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using MapViewer.Desktop;
using static MapViewer.Bench.Report;

namespace MapViewer.Bench;

/// <summary>Single frames and commands of a viewer in this process: no frame cap, and GL finished in each frame.</summary>
internal sealed class FrameBench : IDisplay, IDisposable
{
    private const int Samples = 60;

    private readonly ViewerWindow window = new(1280, 720);
    private readonly ManualClock clock = new();
    /// <summary>
    /// The fixed seed gives the same sequence of pick positions in each run.
    /// </summary>
    private readonly Random random = new(1);
    private readonly World world;
    private readonly Site site;

    public FrameBench(Site site)
    {
        this.site = site;
        world = new(new() { Platform = Platform.Android, Clock = clock, Display = this, Java = new JavaStandIn(Stream.Null) });
        Viewer.Start(world);
        Command("setMapDataPath", site.ProjectFolder);
        Command("setProjectId", Site.Project);
        Command("loadMap", Site.Map);
        Command("setZoomRange", 1, 20_000);
        // For 200 rooms the site is 19 columns of 12 wide, so the distance is 228 and the zoom 1 +
        // sqrt(227 * 1999), about 675. That lies within the range set just before.
        Command("setCameraZoom", Site.ZoomFor(site.Distance));
    }

    public void Run()
    {
        MeasureOrbit();
        MeasureStillCamera();
        if (site.IsSmallEnoughForOutlines)
            MeasureOutlines();

        // A distance of 60 gives a zoom of 1 + sqrt(59 * 1999), about 344.
        Command("setCameraZoom", Site.ZoomFor(60));
        Line("frame while orbiting close up", Orbiting(() => Median(Frame)), "ms");
        Console.WriteLine($"  ({window.Renderer.Driver}, {Environment.ProcessorCount} cores)");
    }

    public void Draw(World drawn, ReadOnlySpan<Renderer> changed) => window.Draw(drawn, changed);

    public void Present() => window.Renderer.Finish();

    public void Dispose()
    {
        // The world goes first, because it draws through this display and so through the window.
        world.Dispose();
        window.Dispose();
    }

    private static double Median(Func<double> measure) => Enumerable.Range(0, Samples).Select(_ => measure()).Median();

    private void MeasureOrbit()
    {
        using var floor = new Floor(world);

        // In turns, so that both see the same view and the same load on the machine.
        var pairs = Orbiting(() =>
            Enumerable.Range(0, Samples).Select(_ => (Frame: Frame(), Floor: Milliseconds(floor.Draw))).ToList());
        // Each side gets its own median, so the two values may come from different pairs, and the
        // ratio below is one of medians, not a median of ratios.
        var (frame, least) = (pairs.Select(pair => pair.Frame).Median(), pairs.Select(pair => pair.Floor).Median());
        Line("frame while orbiting", frame, "ms");
        Line("the floor: the same triangles in three buffers", least, "ms");
        Line("frame over floor", frame / least, "times");
        Line("allocated in a frame while orbiting", Orbiting(AllocationPerFrame), "bytes");
    }

    private void MeasureStillCamera()
    {
        Command("setCameraRotation", 0);
        // These 60 frames are thrown away, so that the cost of the camera's last change isn't
        // counted as that of a still one.
        Median(Frame);
        Line("frame with a still camera", Median(Frame), "ms");
        Line("allocated in such a frame", AllocationPerFrame(), "bytes");

        Line("pick", Median(Pick), "ms");
        Line("pick in the frame in which the camera turned", Orbiting(() => Median(PickAfterFrame)), "ms");

        int room = 0;
        Line("a plain frame", Median(Redraw), "ms");
        // The left side runs first: the frame that carries out the command, then a plain frame to
        // take off it. The counter moves on by one room each time, so with 200 rooms the 60
        // samples colour shop0 to shop59 once each. A difference can come out negative when the
        // timings are noisy.
        double recolouring = Median(() => Command("setObjectColor", $"shop{room++ % site.Rooms}", "FF0000") - Redraw());
        Line("setObjectColor on one POI, above a plain frame", recolouring, "ms");
        // Hiding comes before showing, so that the POIs are visible again for what follows.
        foreach (bool show in (bool[])[false, true])
        {
            // This calls the project directly instead of posting a message, so the time holds no
            // frame; the next frame is timed by itself.
            double command = Milliseconds(() => QVProject.Instance.showPoiById(show, "-1"));
            Line($"showPoiById -1 to {(show ? "show" : "hide")}", command, "ms");
            Line("  and the frame after it", Frame(), "ms");
        }
        Line("setLanguageCode, with its frame", Command("setLanguageCode", "KO"), "ms");
        Command("setLanguageCode", "EN");
    }

    private void MeasureOutlines()
    {
        Line("switching outlines on, with its frame", Command("setOutlineVisible", 1), "ms");
        Line("frame while orbiting with outlines", Orbiting(() => Median(Frame)), "ms");
        Command("setOutlineVisible", 0);
    }

    private double AllocationPerFrame()
    {
        // The counter belongs to the current thread, so what other threads allocate isn't
        // included.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Samples; i++)
            Step();
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)Samples;
    }

    /// <summary>
    /// Holds direction 2 down while it measures, after 60 uncounted frames that get the movement
    /// under way. The function has to finish its work before it returns: a lazy sequence would be
    /// run only after the release, which is why MeasureOrbit ends its own with ToList.
    /// </summary>
    private T Orbiting<T>(Func<T> measure)
    {
        Command("directionPressDown", 2);
        Median(Frame);
        T result = measure();
        Command("directionPressUp", 2);
        return result;
    }

    /// <returns>The milliseconds of the frame that carries it out.</returns>
    private double Command(string name, params object[] values)
    {
        // Parameters are numbered from 1 and sent as strings, so setZoomRange with 1 and 20,000
        // becomes Param1 "1" and Param2 "20000". Building and posting the message stay outside the
        // time returned.
        var payload = new JsonObject();
        foreach (var (index, value) in values.Index())
            payload[$"Param{index + 1}"] = Convert.ToString(value, CultureInfo.CurrentCulture);
        world.Messages.Post("ZPAndroidPluginManager", $"SendMapViewerMessage_{name}", payload.ToJsonString());
        return Frame();
    }

    /// <summary>Picks near the middle of the window, where there is always something to hit.</summary>
    private double Pick() =>
        Milliseconds(() => QVProject.Instance.PickTouchEvent(new(random.Next(540, 740), random.Next(300, 420))));

    private double PickAfterFrame()
    {
        // The frame runs outside the timer, so only the pick that follows it is measured.
        Step();
        return Pick();
    }

    private double Redraw()
    {
        world.Invalidate();
        return Frame();
    }

    private double Frame() => Milliseconds(Step);

    private void Step()
    {
        window.PollEvents(world);
        // The world's clock moves a thirtieth of a second for each frame, however long the frame
        // really took, so 60 samples cover two seconds of its time on a fast or a slow machine.
        clock.Advance(1 / 30.0);
        world.RunFrame();
    }
}
