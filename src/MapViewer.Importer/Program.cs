using System.Collections.Concurrent;
using System.Runtime;
using System.Runtime.InteropServices;
using System.Text;
using MapViewer.Importer;

// The importer's side: one request after another on standard input, each answered on standard output, until the viewer
// closes the stream or ends the process. Standard error is the viewer's to drop.
Stream input = Console.OpenStandardInput(), output = Console.OpenStandardOutput();
if (args is [var viewer] && int.TryParse(viewer, out int viewerId))
    Importer.EndWith(viewerId);

// Files are read on a thread whose stack is large enough for most, so that a file costs no thread of its own. This
// thread goes on reading the input meanwhile, so that the importer ends as soon as the viewer's end closes it.
using var requests = new BlockingCollection<(byte[] Data, long Stack, long MemoryCap, TimeSpan TimeBound, bool TestFaults)>();
var reader = new Thread(() =>
{
    // The first file would otherwise wait for the library to load and its code to run for the first time.
    _ = FbxImport.Read("; FBX 7.4.0 project file\n"u8.ToArray(), 0);
    foreach (var (data, stack, memoryCap, timeBound, testFaults) in requests.GetConsumingEnumerable())
    {
        using (Guard.Start(memoryCap, timeBound))
        {
            if (testFaults)
                Importer.ActOnTestFault(data);

            (ImportedModel? model, string? refusal) = FbxImport.Read(data, stack);
            if (model is not null)
                ImportWire.WriteModel(output, model);
            else if (refusal is not null)
                ImportWire.WriteRefusal(output, refusal);
            else
                ImportWire.WriteUnreadable(output);
        }
        ImportWire.WriteReady(output, Importer.GiveBackMemory());
    }
}, (int)FbxImport.OwnStack)
{ Name = "FBX import", IsBackground = true };
reader.Start();
try
{
    while (ImportWire.ReadRequest(input) is { } request)
        requests.Add(request);
}
catch (EndOfStreamException)
{
    // The viewer ended within a request.
}
Environment.Exit(0);

internal static partial class Importer
{
    private const long SmallWorkingSet = 64L << 20;

    private static ReadOnlySpan<byte> Marker => "; importer-test: "u8;

    /// <summary>
    /// Crashes, hangs, swamps, or waits until a file exists, as a comment in the data asks; while it waits, the file's
    /// name followed by ".held" exists and holds the importer's process ID.
    /// </summary>
    public static void ActOnTestFault(byte[] data)
    {
        int at = data.AsSpan().IndexOf(Marker);
        if (at < 0)
            return;

        ReadOnlySpan<byte> rest = data.AsSpan(at + Marker.Length);
        int end = rest.IndexOfAny("\r\n"u8);
        string[] words = Encoding.UTF8.GetString(end < 0 ? rest : rest[..end]).Split(' ', 2);
        switch (words[0])
        {
            case "crash":
                Environment.FailFast("a crash that the tests asked for");
                break;
            case "hang":
                Thread.Sleep(Timeout.Infinite);
                break;
            case "swamp":
                var held = new List<byte[]>();
                while (true)
                {
                    var block = GC.AllocateUninitializedArray<byte>(8 << 20);
                    Array.Fill(block, (byte)1);
                    held.Add(block);
                }
            case "hold" when words.Length > 1:
                // Says that it holds, and which process does, so that a test acts meanwhile and knows that it does.
                File.WriteAllText(words[1] + ".held", Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture));
                while (!File.Exists(words[1]))
                    Thread.Sleep(10);
                break;
        }
    }

    /// <summary>Ends the importer once the viewer has ended, even while it is still reading a file.</summary>
    public static void EndWith(int viewerId) => new Thread(() =>
    {
        while (true)
        {
            try
            {
                using var viewer = System.Diagnostics.Process.GetProcessById(viewerId);
                if (viewer.HasExited)
                    break;
            }
            catch (ArgumentException)
            {
                break;
            }
            Thread.Sleep(500);
        }
        Environment.Exit(0);
    })
    { IsBackground = true, Name = "viewer watch" }.Start();

    /// <summary>
    /// Hands the memory of the last import back to the system, so that an idle importer holds little: the bytes that it
    /// holds then.
    /// </summary>
    public static long GiveBackMemory()
    {
        // A small file leaves little behind, and the next one should not wait for a collection.
        if (Environment.WorkingSet is < SmallWorkingSet and var held)
            return held;

        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        if (OperatingSystem.IsLinux())
            _ = MallocTrim(0);
        return Environment.WorkingSet;
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}

/// <summary>
/// Ends the importer when it holds more than it may or takes longer than the file's bound, as soon as it can tell; the
/// viewer's watch does the same, and this one holds even when the viewer can no longer watch.
/// </summary>
internal sealed class Guard : IDisposable
{
    private static readonly TimeSpan Interval = TimeSpan.FromMilliseconds(5);

    private readonly Timer timer;

    private Guard(long cap, TimeSpan bound)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        timer = new Timer(_ =>
        {
            if (Environment.WorkingSet > cap)
                Environment.Exit(ImportWire.OutOfMemoryExit);
            if (clock.Elapsed > bound)
                Environment.Exit(ImportWire.OutOfTimeExit);
        }, null, TimeSpan.Zero, Interval);
    }

    public static Guard Start(long cap, TimeSpan bound) => new(cap, bound);

    public void Dispose() => timer.Dispose();
}
