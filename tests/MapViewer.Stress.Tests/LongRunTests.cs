using System.Globalization;
using MapViewer.Desktop.Tests;
using MapViewer.SampleHost;

namespace MapViewer.Stress.Tests;

/// <summary>A theory that is only worth running at its full size, and where the system tells a process's memory.</summary>
public sealed class LongTheoryAttribute : TheoryAttribute
{
    public LongTheoryAttribute() =>
        Skip = RunLength.IsLong && OperatingSystem.IsLinux() ? null : "Needs MAPVIEWER_LONG=1 and Linux.";
}

/// <summary>A viewer that runs for weeks must not grow.</summary>
public sealed class LongRunTests(ITestOutputHelper output, Progress progress) : IClassFixture<Progress>, IDisposable
{
    private readonly Mall mall = new();

    public static TheoryData<string> Routines => ["switches", "reloads", "overlays"];

    [Theory]
    [MemberData(nameof(Routines))]
    public void Objects_assets_and_buffers_return_to_their_numbers(string name)
    {
        var routine = Routine.Named(name);
        progress.Begin($"{nameof(Objects_assets_and_buffers_return_to_their_numbers)}({name})");
        using var findings = new Findings();
        using var viewer = new WatchedViewer(Platform.Android, findings);
        viewer.ShowAfresh(mall, Mall.Maps[0]);

        Stock before = StockAfter(0, routine.WarmUpTurns);
        long heapBefore = GC.GetTotalMemory(forceFullCollection: true);
        Stock after = StockAfter(routine.WarmUpTurns, routine.Turns);
        long heapAfter = GC.GetTotalMemory(forceFullCollection: true);

        output.WriteLine($"{before} then {after}; heap {heapBefore / 1e6:F2} MB then {heapAfter / 1e6:F2} MB");
        findings.AssertNone();
        Assert.Equal(0, findings.ErrorLines);
        Assert.Equal(before, after);
        Assert.InRange(heapAfter, 0, heapBefore * 1.1);
        progress.End();

        Stock StockAfter(int firstTurn, int endTurn)
        {
            viewer.Play(Enumerable.Range(firstTurn, endTurn - firstTurn).SelectMany(turn =>
            {
                progress.Step(turn, routine.Turns, "turns");
                return routine.Turn(turn);
            }));
            return viewer.Stock;
        }
    }

    [LongTheory]
    [MemberData(nameof(Routines))]
    public void The_programs_memory_stays_within_a_tenth(string name)
    {
        var routine = Routine.Named(name);
        progress.Begin($"{nameof(The_programs_memory_stays_within_a_tenth)}({name})");
        using var desk = new Desk();
        using var host = AndroidConnection.Start(desk.Launch);
        host.OpenProject(mall.DataFolder, Mall.Name);
        Send([new("setInitCameraParam", 60, 0, 520, 1, 1700), new("loadMap", Mall.Maps[0])]);

        var sizes = new double[routine.Turns];
        for (int turn = 0; turn < routine.Turns; turn++)
        {
            foreach (Command[] batch in routine.Turn(turn))
                Send(batch);
            sizes[turn] = Megabytes(host.Viewer.Id);
            progress.Step(turn + 1, routine.Turns, "turns");
        }

        // Memory rises and falls with each garbage collection, so peak is compared with peak. The first half is the
        // yardstick: methods that have run often are compiled again, and glibc's heap, which keeps what is freed, reaches
        // its extent, over two to five tenths. The last tenth must not outgrow that.
        double[] peaks = [.. sizes.Chunk(routine.WarmUpTurns).Select(tenth => tenth.Max())];
        output.WriteLine($"MB at the most in each tenth: {string.Join(' ', peaks.Select(peak => $"{peak:F0}"))}");
        Assert.Empty(host.Viewer.Log);
        Assert.InRange(peaks[^1], 0, peaks[..(peaks.Length / 2)].Max() * 1.1);
        progress.End();

        // A switch that follows another at once finds the screen still dark, and so takes no time to fade.
        void Send(Command[] batch)
        {
            foreach (var (command, values) in batch)
                host.Send(command, [.. values.OfType<object>()]);
            if (batch[^1].Name == "loadMap")
                host.WaitFor("loadMap");
            else
                host.CatchUp();
        }
    }

    public void Dispose() => mall.Dispose();

    /// <summary>
    /// The memory that the process got for itself: its heaps and its compiled code. The pages of shared libraries are left
    /// out. Their share of a process changes whenever another process maps the same libraries, as each display server and
    /// each other renderer on the machine does, and the files bound them.
    /// </summary>
    private static double Megabytes(int process)
    {
        Dictionary<string, long> kilobytes = File.ReadLines($"/proc/{process}/smaps_rollup").Skip(1)
            .Select(row => row.Split(':'))
            .ToDictionary(pair => pair[0], pair => long.Parse(pair[1].Replace("kB", ""), CultureInfo.InvariantCulture));
        return (kilobytes["Pss_Anon"] + kilobytes["Pss_Shmem"]) / 1024.0;
    }
}
