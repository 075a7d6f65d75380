/*
 * Reads a list of models one after another in this process and prints the size, the time and the
 * rise of the memory peak for each. Models supplies them lazily, first the sample map's files and
 * then generated ones, and Run measures each before it asks for the next. The peak is read from
 * /proc/self, so this needs Linux.
 */
using System.Diagnostics;
using System.Globalization;
using MapViewer.SampleMap;

namespace MapViewer.Bench;

/// <summary>What each model that loads takes to read, in time and at its peak in memory: the ground for the bounds.</summary>
internal static class ModelBounds
{
    /// <summary>
    /// As an iterator it does nothing until it is enumerated, and it builds each file only when the
    /// caller asks for it.
    /// </summary>
    public static IEnumerable<(string Name, byte[] File)> Models()
    {
        string folder = Directory.CreateTempSubdirectory("mapviewer-bench-").FullName + "/";
        // The folder has to outlive the yields that read from it. The finally block runs after the
        // last sample file, or when the caller's foreach ends early and disposes the iterator.
        try
        {
            foreach (string path in Directory.GetFiles(SampleMall.Build().Write(folder), "*.fbx", SearchOption.AllDirectories))
                yield return ($"sample {Path.GetFileName(path)}", File.ReadAllBytes(path));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
        yield return ("cube", FbxModel.Cube().ToBytes());
        yield return ("theme POI", FbxModel.ThemePoi().ToBytes());
        yield return ("chain of 10,000", FbxModel.Chain(10_000).ToBytes());
        yield return ("5,000 with pivots", FbxDocument.Chain(5_000, pivots: true).ToBinary());
        yield return ("5,000 with pivots, text", FbxDocument.Chain(5_000, pivots: true).ToText());
        yield return ("every step, 7.5 text", FbxDocument.Chain(3, pivots: true, everyStep: true).ToText(version: 7500));
        yield return ("every step, 7.5", FbxDocument.Chain(3, pivots: true, everyStep: true).ToBinary(version: 7500));
        yield return ("19,999 with every step", FbxDocument.Chain(19_999, everyStep: true).ToBinary());
        yield return ("600,000 triangles", FbxDocument.Strip(600_000, packed: true).ToBinary());
    }

    /// <param name="dump">Where the files are written too, if anywhere.</param>
    public static void Run(string? dump)
    {
        using var world = new World();
        foreach ((string name, byte[] file) in Models())
        {
            // Blanks become underscores, so "theme POI" is written as theme_POI.fbx. The folder
            // must already exist, as writing a file doesn't create it.
            if (dump is not null)
                File.WriteAllBytes(Path.Combine(dump, name.Replace(' ', '_') + ".fbx"), file);
            // Garbage from the model before would otherwise blur this one's baseline. The peak is
            // then reset and the level read, in that order, just before the import.
            GC.Collect();
            File.WriteAllText("/proc/self/clear_refs", "5");
            long before = Status("VmRSS:");
            var clock = Stopwatch.StartNew();
            _ = FbxReader.Read(file);
            // Taken before the peak is read and the line formatted, so neither counts as import
            // time.
            double ms = clock.Elapsed.TotalMilliseconds;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {name,-40} {file.Length,12:N0} bytes {ms,10:F1} ms  peak +{(Status("VmHWM:") - before) / 1024.0,8:F1} MB"));
        }
    }

    private static long Status(string field)
    {
        string line = File.ReadLines("/proc/self/status").First(line => line.StartsWith(field, StringComparison.Ordinal));
        return long.Parse(line[field.Length..^"kB".Length], CultureInfo.InvariantCulture);
    }
}
