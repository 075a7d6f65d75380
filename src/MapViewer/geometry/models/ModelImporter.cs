using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;
using MapViewer.Importer;

namespace MapViewer;

/// <summary>
/// The viewer's side of the importer: a process beside the viewer's own program that reads one model file at a time,
/// watched for its time and memory, and ended at the first fault. Idle ones are kept for the next file, as long as they
/// hold little; they end by themselves with the viewer.
/// </summary>
internal sealed class ModelImporter : IDisposable
{
    /// <summary>The time that an import may take, the importer's start included: this much for any file...</summary>
    public static readonly TimeSpan BaseTime = TimeSpan.FromSeconds(5);

    /// <summary>...and this much more for each MiB of the file.</summary>
    public static readonly TimeSpan TimePerMiB = TimeSpan.FromSeconds(4);

    /// <summary>The memory that the importer may hold while it reads a file: this much for any file...</summary>
    public const long BaseMemory = 768L << 20;

    /// <summary>...and this much more for each MiB of the file.</summary>
    public const long MemoryPerMiB = 128L << 20;

    /// <summary>What an idle importer may hold and still be kept for the next file.</summary>
    public const long IdleMemory = 100L << 20;

    private const string Program = "MapViewer.Importer";
    private const int MostIdle = 2;

    private static readonly TimeSpan WatchInterval = TimeSpan.FromMilliseconds(5);
    private static readonly List<ModelImporter> idle = [];

    private readonly Process process;
    private readonly BufferedStream answers;

    // Whether the importer has given back the memory of its last file and holds little enough to read the next.
    private Task<bool> settled = Task.FromResult(true);

    private ModelImporter(Process process) =>
        (this.process, answers) = (process, new BufferedStream(process.StandardOutput.BaseStream, 1 << 16));

    /// <summary>The time bound for a file of so many bytes.</summary>
    public static TimeSpan TimeFor(long bytes) => BaseTime + TimePerMiB * (bytes / (double)(1 << 20));

    /// <summary>The memory cap for a file of so many bytes.</summary>
    public static long MemoryFor(long bytes) => BaseMemory + (long)(MemoryPerMiB * (bytes / (double)(1 << 20)));

    /// <summary>
    /// Reads the file in an importer: its model; null when the importer finds no scene in it; or why it is refused,
    /// by the importer or for what the importer did.
    /// </summary>
    public static Task<(ImportedModel? Model, string? Refusal)> Import(byte[] data, long stack, CancellationToken cancel) =>
        Task.Factory.StartNew(() => Run(data, stack, cancel), cancel, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    public void Dispose()
    {
        try
        {
            process.Kill(entireProcessTree: true);
        }
        catch (InvalidOperationException)
        {
            // It has ended already.
        }
        process.Dispose();
    }

    private static (ImportedModel?, string?) Run(byte[] data, long stack, CancellationToken cancel)
    {
        TimeSpan bound = TimeFor(data.Length);
        long cap = MemoryFor(data.Length);
        ModelImporter? importer = TakeIdle();
        if (importer?.process.HasExited == true)
        {
            importer.Dispose();
            importer = null;
        }

        // The bound counts from here, the start of a new importer included.
        var clock = Stopwatch.StartNew();
        try
        {
            importer ??= Start();
        }
        catch (Exception cause) when (cause is Win32Exception or IOException or InvalidOperationException)
        {
            return (null, $"its importer could not be started: {cause.Message}");
        }

        bool keep = false;
        try
        {
            Task<(ImportedModel?, string?)> answer = Task.Run(() =>
            {
                ImportWire.WriteRequest(importer.process.StandardInput.BaseStream, data, stack, cap, TestFaults);
                return ImportWire.ReadAnswer(importer.answers);
            }, CancellationToken.None);
            string? fault = importer.Watch(answer, clock, bound, cap, cancel);
            if (fault is not null)
                return (null, fault);

            keep = true;
            return answer.Result;
        }
        finally
        {
            if (keep)
                importer.Settle();
            else
                importer.Dispose();
        }
    }

    /// <summary>
    /// An idle importer that is ready for the next file; null when there is none. One that is still giving back the memory
    /// of its last file is left to it.
    /// </summary>
    private static ModelImporter? TakeIdle()
    {
        lock (idle)
        {
            int ready = idle.FindIndex(importer => importer.settled is { IsCompletedSuccessfully: true, Result: true });
            if (ready < 0)
                return null;

            ModelImporter importer = idle[ready];
            idle.RemoveAt(ready);
            return importer;
        }
    }

    /// <summary>
    /// Keeps the importer for the next file once it says that it has given back the memory of this one, unless it
    /// still holds too much then; ends it otherwise.
    /// </summary>
    private void Settle()
    {
        lock (idle)
        {
            if (idle.Count >= MostIdle)
            {
                Dispose();
                return;
            }
            settled = Task.Run(() =>
            {
                if (answers.ReadByte() == ImportWire.Ready && HoldsLittle())
                    return true;

                lock (idle)
                    idle.Remove(this);
                Dispose();
                return false;
            });
            idle.Add(this);
        }
    }

    private static bool TestFaults => Environment.GetEnvironmentVariable(ImportWire.TestFaultsVariable) == "1";

    private static ModelImporter Start()
    {
        string folder = AppContext.BaseDirectory;
        string host = Path.Combine(folder, OperatingSystem.IsWindows() ? Program + ".exe" : Program);
        var start = File.Exists(host)
            ? new ProcessStartInfo(host)
            : new ProcessStartInfo(DotnetHost(), ["exec", Path.Combine(folder, Program + ".dll")]);
        start.ArgumentList.Add(Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        (start.RedirectStandardInput, start.RedirectStandardOutput, start.RedirectStandardError) = (true, true, true);
        (start.UseShellExecute, start.CreateNoWindow) = (false, true);
        var process = Process.Start(start) ?? throw new InvalidOperationException("no process was started");

        // What it writes there, such as the report of a crash, is no business of the viewer's log.
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        return new ModelImporter(process);
    }

    // A program run by the shared host, as the tests are, finds that host in its environment.
    private static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } path ? path
        : Environment.ProcessPath is { } own && Path.GetFileNameWithoutExtension(own) == "dotnet" ? own
        : "dotnet";

    /// <summary>Waits for the answer; what went wrong, after the importer is ended, or null.</summary>
    private string? Watch(Task answer, Stopwatch clock, TimeSpan bound, long cap, CancellationToken cancel)
    {
        while (!((IAsyncResult)answer).AsyncWaitHandle.WaitOne(WatchInterval))
        {
            if (clock.Elapsed > bound)
                return End($"it took longer than {Seconds(bound)} to import, the bound for a file of its size");
            if (MemoryHeld() > cap)
                return End(NeededMore(cap));
            if (cancel.IsCancellationRequested)
                return End("the viewer is closing");
        }
        if (!answer.IsFaulted)
            return null;

        // The answer broke off: the importer has ended, or is about to.
        process.WaitForExit(TimeSpan.FromSeconds(1));
        if (!process.HasExited)
            return End("its importer answered what cannot be read");
        return process.ExitCode == ImportWire.OutOfMemoryExit ? NeededMore(cap)
            : $"its importer ended with exit code {process.ExitCode} before it answered";
    }

    private string End(string fault)
    {
        try
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }
        catch (InvalidOperationException)
        {
            // It has ended already.
        }
        return fault;
    }

    private long MemoryHeld()
    {
        try
        {
            process.Refresh();
            return process.HasExited ? 0 : process.WorkingSet64;
        }
        catch (InvalidOperationException)
        {
            return 0;
        }
    }

    private bool HoldsLittle() => !process.HasExited && MemoryHeld() <= IdleMemory;

    private static string NeededMore(long cap) =>
        $"its importer needed more than {ImportWire.Count(cap >> 20)} MiB, the cap for a file of its size";

    private static string Seconds(TimeSpan time) => $"{time.TotalSeconds.ToString("0.#", CultureInfo.InvariantCulture)} s";
}
