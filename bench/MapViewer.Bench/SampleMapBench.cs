/*
 * Times the first load of the sample map in several new viewer processes, then looks at the
 * importers that the last one keeps. Run writes the map once to a temporary folder and starts one
 * viewer a round. ReportImporters finds the importers by walking /proc for children of that
 * viewer, so this part needs Linux.
 */
using System.Globalization;
using MapViewer.SampleHost;
using MapViewer.SampleMap;

namespace MapViewer.Bench;

/// <summary>What the sample map's models cost the published program: its first map, and what the importers hold after.</summary>
internal static class SampleMapBench
{
    private const int Rounds = 5;

    public static void Run(string viewer)
    {
        string folder = Directory.CreateTempSubdirectory("mapviewer-bench-").FullName;
        try
        {
            SampleMall.Build().Write(folder);
            var loads = new List<double>();
            for (int round = 0; round < Rounds; round++)
            {
                // A new process each round makes each load a first one, with nothing kept from the
                // round before.
                using var host = PipeConnection.Start(new ViewerLaunch(viewer));
                host.WaitFor("onLoadStart");
                host.OpenProject(folder, "Mall");
                host.CatchUp();
                loads.Add(Report.Milliseconds(() =>
                {
                    host.Send("loadMap", "F1");
                    host.WaitFor("loadMap");
                }));
                // Only the last round goes on to report, while its viewer is still running,
                // because the importers are found as children of a live process.
                if (round < Rounds - 1)
                    continue;

                host.CatchUp();
                Report.Line($"sample map's first loadMap to its event, median of {Rounds}", loads.Median(), "ms");
                Report.Line("  the quickest", loads.Min(), "ms");
                Report.Line("  the slowest", loads.Max(), "ms");
                ReportImporters(host.Viewer.Id);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The importers that the viewer keeps while no model is read, and what each holds.</summary>
    private static void ReportImporters(int viewer)
    {
        int count = 0;
        foreach (string process in Directory.GetDirectories("/proc"))
        {
            // Entries of /proc that aren't numbers are no processes and are skipped. A process
            // that has gone gives -1, which matches no viewer's id.
            if (!int.TryParse(Path.GetFileName(process), out int id) || Status(id, "PPid:") != viewer)
                continue;

            count++;
            Report.Line($"  an idle importer, pid {id}, holds", Status(id, "VmRSS:") / 1024.0, "MB");
        }
        Report.Line("importers running while no model is read", count, "");
    }

    private static long Status(int process, string field)
    {
        // A process can end between the listing and this read, so a failed read counts as -1, like
        // a missing field.
        try
        {
            string? line = File.ReadLines($"/proc/{process}/status").FirstOrDefault(line => line.StartsWith(field, StringComparison.Ordinal));
            // Takes the first word after the name, so it reads fields with a unit and without:
            // "VmRSS:  2048 kB" gives 2048 and "PPid:  17" gives 17.
            return line is null ? -1 : long.Parse(line[field.Length..].Trim().Split(' ')[0], CultureInfo.InvariantCulture);
        }
        catch (IOException)
        {
            return -1;
        }
    }
}
