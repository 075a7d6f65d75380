/*
 * Starts the importer program that lies beside the viewer once a round and sends the same cube
 * through it twice. The first time counts from before the process starts, the second from a
 * process that has already answered once. Read carries out one exchange over the importer's
 * standard input and output, and the medians go to the report.
 */
using System.Diagnostics;
using MapViewer.Importer;
using MapViewer.SampleMap;

namespace MapViewer.Bench;

/// <summary>What a new importer costs before it has read its first file, beside what a warm one takes for the same.</summary>
internal static class ImporterStartBench
{
    private const int Rounds = 5;

    public static void Run(string viewer)
    {
        // The path is made absolute first, so that a viewer given as a bare file name still yields
        // a folder.
        string program = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(viewer))!, "MapViewer.Importer");
        byte[] cube = FbxModel.Cube().ToBytes();
        var first = new List<double>();
        var warm = new List<double>();
        for (int round = 0; round < Rounds; round++)
        {
            long start = Stopwatch.GetTimestamp();
            using var importer = Process.Start(new ProcessStartInfo(program)
            {
                RedirectStandardInput = true,
                RedirectStandardOutput = true,
                UseShellExecute = false,
            })!;
            Stream requests = importer.StandardInput.BaseStream, answers = importer.StandardOutput.BaseStream;
            first.Add(Read(requests, answers, cube, start));
            warm.Add(Read(requests, answers, cube, Stopwatch.GetTimestamp()));
            // Closing the input tells the importer that no more requests come, and the wait keeps
            // one round's process from running into the next round.
            importer.StandardInput.Close();
            importer.WaitForExit();
        }
        Report.Line($"a new importer's start to its first cube, median of {Rounds}", first.Median(), "ms");
        Report.Line("  the quickest", first.Min(), "ms");
        Report.Line("  the slowest", first.Max(), "ms");
        Report.Line("a warm importer's cube", warm.Median(), "ms");
    }

    private static double Read(Stream requests, Stream answers, byte[] file, long start)
    {
        ImportWire.WriteRequest(requests, file, 16 << 20, 1L << 30, TimeSpan.FromMinutes(1), testFaults: false);
        _ = ImportWire.ReadAnswer(answers);
        // The time is taken once the answer is in. The ready message after it isn't timed but must
        // still be read, or the next call would find it in place of its answer.
        double milliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        _ = ImportWire.ReadReady(answers);
        return milliseconds;
    }
}
