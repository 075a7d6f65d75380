/*
 * Feeds generated FBX models to a viewer process one at a time and reports the time, file size,
 * memory peak and logged errors of each. Run writes the files into the site's resources, opens the
 * map and then asks for each model as a 3D object. RunCheck is separate: it times the structure
 * check and the whole import of the sample models in this process. The memory figures come from
 * /proc, so Run needs Linux.
 */
using System.Diagnostics;
using System.Globalization;
using MapViewer.SampleHost;
using MapViewer.SampleMap;

namespace MapViewer.Bench;

/// <summary>
/// What hostile models cost the published program before it refuses them, what deep ones cost it to load, and what the
/// check costs a good one.
/// </summary>
internal static class ModelBench
{
    public static void Run(string viewer, Site site)
    {
        (string Name, byte[] File)[] models =
        [
            ("a chain of 1,000,000 nodes refused", FbxDocument.Chain(1_000_000).ToBinary()),
            ("a long loop refused", FbxDocument.Chain(1_000).Link(1, 1_000).ToBinary()),
            ("an array that claims 300,000,000 values refused", FbxDocument.Chain(1).WithPackedVertices(300_000_000, new byte[64]).ToBinary()),
            ("a chain of 5,000 nodes with pivots loaded", FbxDocument.Chain(5_000, pivots: true).ToBinary()),
            ("a chain of 19,999 nodes, the deepest allowed, with every step of a transform, loaded",
                FbxDocument.Chain(19_999, everyStep: true).ToBinary()),

            // What the importer would take long over, or swamp the viewer with: each costs its bound, once.
            ("20,000 triangles, a material each, packed", FbxDocument.Strip(20_000, packed: true, materialEach: true).ToBinary()),
            ("80,000 triangles, a material each, packed", FbxDocument.Strip(80_000, packed: true, materialEach: true).ToBinary()),
            ("40,000 triangles, a material each, text", FbxDocument.Strip(40_000, materialEach: true).ToText()),
            ("100,000 packed triangles under 1,000 nodes", FbxDocument.Strip(100_000, nodes: 1_000, packed: true).ToBinary()),
            ("1,000,000 packed triangles under 1,000 nodes", FbxDocument.Strip(1_000_000, nodes: 1_000, packed: true).ToBinary()),
            ("22,000,000 triangles over 256 corners, packed", FbxDocument.Fan(22_000_000, 256).ToBinary()),
            ("16 polygons of 32,000 corners, packed", FbxDocument.Rings(16, 32_000, packed: true).ToBinary()),
            ("16 polygons of 32,000 corners", FbxDocument.Rings(16, 32_000).ToBinary()),
        ];
        string resources = site.ProjectFolder + MapProject.ResourceFolder;
        Directory.CreateDirectory(resources);
        // Each file is named by its index, 0.fbx and so on, which is the name that create3dObject
        // asks for below. The order of the array therefore ties names, files and results together.
        for (int i = 0; i < models.Length; i++)
            File.WriteAllBytes($"{resources}{i}.fbx", models[i].File);

        var errors = new List<string>();
        using var host = PipeConnection.Start(new ViewerLaunch(viewer)
        {
            OnLog = line =>
            {
                // The log handler adds to the list while the loop below prints and clears it, so
                // both take the same lock.
                lock (errors)
                {
                    if (line.StartsWith("error: ", StringComparison.Ordinal))
                        errors.Add(line);
                }
            },
        });
        host.WaitFor("onLoadStart");
        host.Send("setDebugMode", true);
        host.OpenProject(site.DataFolder, Site.Project);
        host.Send("loadMap", Site.Map);
        host.WaitFor("loadMap");
        // Work still left from loading the map would otherwise count towards the first model.
        host.CatchUp();
        using var process = Process.GetProcessById(host.Viewer.Id);
        for (int i = 0; i < models.Length; i++)
        {
            // The level before is read first and the peak is reset next, so that the peak read
            // afterwards belongs to this model alone. Both describe the viewer's own process;
            // memory held by its child processes isn't in them.
            long before = Status(process, "VmRSS:");
            ResetPeak(process);
            double milliseconds = Report.Milliseconds(() =>
            {
                host.Send("create3dObject", $"model{i}", $"{i}.fbx", 1);
                // The query marks the end of the work: its answer follows the model's turn whether
                // the model was loaded or refused, so nothing here depends on an event from the
                // model itself.
                host.Send("getCurrentMapId");
                host.WaitFor("getCurrentMapId");
            });
            Report.Line(models[i].Name, milliseconds, "ms");
            Report.Line("  its size", models[i].File.Length / 1024.0, "KB");
            Report.Line($"  its peak above the viewer's own", (Status(process, "VmHWM:") - before) / 1024.0, "MB");
            lock (errors)
            {
                // Prints from "is refused: " on if the line has it, else the whole line: "error: x
                // is refused: y" comes out as "is refused: y".
                foreach (string error in errors)
                    Console.WriteLine($"  {error[(error.IndexOf("is refused: ", StringComparison.Ordinal) is >= 0 and var at ? at : 0)..]}");
                // Cleared for each model, so that its errors aren't listed again under the next.
                errors.Clear();
            }
        }
    }

    /// <summary>How much the structure check adds to the import of the sample map's models, in process.</summary>
    public static void RunCheck()
    {
        using var world = new World();
        using var folder = new TempFolder();
        // The files are read into memory up front, which keeps the disk out of the timings.
        byte[][] models = [.. Directory.GetFiles(SampleMall.Build().Write(folder.Path), "*.fbx", SearchOption.AllDirectories)
            .Select(File.ReadAllBytes)];
        // Three untimed rounds let the code be compiled and the caches fill before anything is
        // measured.
        for (int warm = 0; warm < 3; warm++)
            Import(models);
        // With 15 samples the median is the eighth smallest, so a few slow outliers don't move it.
        double check = Enumerable.Range(0, 15).Select(_ => Report.Milliseconds(() => Check(models))).Median();
        double import = Enumerable.Range(0, 15).Select(_ => Report.Milliseconds(() => Import(models))).Median();
        Report.Line($"structure check of the sample map's {models.Length} models", check, "ms");
        Report.Line("their import, the check included", import, "ms");
        // A check of 2 ms within an import of 40 ms gives 5%.
        Report.Line("the check's share of it", 100 * check / import, "%");
    }

    private static void Check(byte[][] models)
    {
        foreach (byte[] model in models)
            _ = FbxStructure.Read(model);
    }

    private static void Import(byte[][] models)
    {
        foreach (byte[] model in models)
            _ = FbxReader.Read(model);
    }

    /// <summary>
    /// Reads a field in kilobytes. From "VmRSS:    2048 kB" it cuts the name and the unit, and the
    /// parse accepts the blanks that remain, giving 2048. A field that isn't there makes First
    /// throw.
    /// </summary>
    private static long Status(Process process, string field)
    {
        string line = File.ReadLines($"/proc/{process.Id}/status").First(line => line.StartsWith(field, StringComparison.Ordinal));
        return long.Parse(line[field.Length..^"kB".Length], CultureInfo.InvariantCulture);
    }

    // Writing 5 to clear_refs starts the peak afresh.
    private static void ResetPeak(Process process) => File.WriteAllText($"/proc/{process.Id}/clear_refs", "5");

    /// <summary>
    /// The folder is made on construction and deleted with its contents on disposal, so a using
    /// declaration bounds its life.
    /// </summary>
    private sealed class TempFolder : IDisposable
    {
        public string Path { get; } = Directory.CreateTempSubdirectory("mapviewer-bench-").FullName + "/";

        public void Dispose() => Directory.Delete(Path, recursive: true);
    }
}
