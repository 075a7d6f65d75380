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

    /// <summary>...and this much more for each MiB of the file...</summary>
    public static readonly TimeSpan TimePerMiB = TimeSpan.FromSeconds(4);

    /// <summary>...but never more than this.</summary>
    public static readonly TimeSpan MostTime = TimeSpan.FromSeconds(60);

    /// <summary>The memory that the importer may hold while it reads a file: this much for any file...</summary>
    public const long BaseMemory = 768L << 20;

    /// <summary>...and this much more for each MiB of the file...</summary>
    public const long MemoryPerMiB = 128L << 20;

    /// <summary>...but never more than this.</summary>
    public const long MostMemory = 4L << 30;

    /// <summary>What an idle importer may hold and still be kept for the next file.</summary>
    public const long IdleMemory = 100L << 20;

    private const string Program = "MapViewer.Importer";
    private const string Unreadable = "its importer answered what cannot be read";

    // The exit codes of a process ended by SIGHUP, SIGINT, SIGKILL or SIGTERM, which come from outside and never from
    // the file; a crash of the importer's own (SIGSEGV, SIGABRT) does.
    private static readonly int[] OutsideSignals = [128 + 1, 128 + 2, 128 + 9, 128 + 15];
    private const int MostIdle = 2;

    private static readonly TimeSpan WatchInterval = TimeSpan.FromMilliseconds(5);

    // A new file waits this long for an importer that is still giving back the memory of its last file, which is
    // quicker than starting another.
    private static readonly TimeSpan SettleWait = TimeSpan.FromMilliseconds(250);

    // The importers that are ready for the next file, the last used last, so that one of them is kept busy and warm.
    private static readonly List<ModelImporter> idle = [];
    private static int settling;

    private readonly Process process;
    private readonly BufferedStream answers;

    // The watch of the present file, which its timer names, and what it ended the importer for; guarded by the importer.
    private object? watch;
    private string? fault;

    private ModelImporter(Process process) =>
        (this.process, answers) = (process, new BufferedStream(process.StandardOutput.BaseStream, 1 << 16));

    /// <summary>The time bound for a file of so many bytes.</summary>
    public static TimeSpan TimeFor(long bytes)
    {
        TimeSpan grown = BaseTime + TimePerMiB * (bytes / (double)(1 << 20));
        return grown < MostTime ? grown : MostTime;
    }

    /// <summary>The memory cap for a file of so many bytes.</summary>
    public static long MemoryFor(long bytes) =>
        Math.Min(BaseMemory + (long)(MemoryPerMiB * (bytes / (double)(1 << 20))), MostMemory);

    /// <summary>
    /// Reads the file in an importer: its model; null when the importer finds no scene in it; or why it is refused,
    /// by the importer or for what the importer did.
    /// </summary>
    public static Task<(ImportedModel? Model, string? Refusal)> Import(byte[] data, long stack, CancellationToken cancel)
    {
        // One thread of the pool talks to the importer and a timer watches it, so that an import starts no thread.
        var answer = new TaskCompletionSource<(ImportedModel?, string?)>();
        _ = Task.Run(() =>
        {
            try
            {
                Run(data, stack, answer, cancel);
            }
            catch (Exception cause)
            {
                // The viewer waits for the answer, so that it must come, whatever went wrong.
                answer.TrySetException(cause);
            }
        }, CancellationToken.None);
        return answer.Task;
    }

    /// <summary>Starts an importer in the background, which the next file takes once it has started.</summary>
    public static void Prepare()
    {
        lock (idle)
            settling++;
        _ = Task.Run(() =>
        {
            ModelImporter? started = null;
            try
            {
                started = Start();
            }
            catch (Exception cause) when (cause is Win32Exception or IOException or InvalidOperationException)
            {
                // The first file tries again, and says why it could not.
            }
            lock (idle)
            {
                settling--;
                if (started is not null && idle.Count < MostIdle)
                    idle.Add(started);
                else
                    started?.Dispose();
                Monitor.PulseAll(idle);
            }
        });
    }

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

    private static void Run(
        byte[] data, long stack, TaskCompletionSource<(ImportedModel?, string?)> answer, CancellationToken cancel)
    {
        TimeSpan bound = TimeFor(data.Length);
        long cap = MemoryFor(data.Length);

        // The bound counts from here, the start of a new importer included.
        var clock = Stopwatch.StartNew();
        ModelImporter importer;
        try
        {
            importer = TakeIdle() ?? Start();
        }
        catch (Exception cause) when (cause is Win32Exception or IOException or InvalidOperationException)
        {
            answer.SetResult((null, $"its importer could not be started: {cause.Message}"));
            return;
        }

        object watch = new();
        lock (importer)
            importer.watch = watch;
        using var timer = new Timer(_ => importer.Check(watch, clock, bound, cap, cancel), null, WatchInterval, WatchInterval);
        (ImportedModel?, string?) read;
        try
        {
            ImportWire.WriteRequest(importer.process.StandardInput.BaseStream, data, stack, cap, bound, TestFaults);
            read = ImportWire.ReadAnswer(importer.answers);
        }
        catch (Exception broken)
        {
            // The importer has ended, or is about to, or answered what cannot be read; its exit says which. One ended
            // from outside says nothing of the file, which later uses read again.
            (string reason, bool kept) = importer.Ended(cap, bound, broken is InvalidDataException);
            if (kept)
                answer.SetResult((null, reason));
            else
                answer.SetException(new MapDataException(reason) { IsKept = false });
            importer.Dispose();
            return;
        }

        // The answer is whole; the watch still ends an importer that takes too long to give back its memory. The next
        // file waits for this one to settle rather than start another.
        lock (idle)
            settling++;
        answer.SetResult(read);
        importer.Settle();
    }

    /// <summary>
    /// The idle importer that was used last, once it is ready for the next file; null when there is none, nor one that
    /// gives back the memory of its last file soon enough.
    /// </summary>
    private static ModelImporter? TakeIdle()
    {
        var waited = Stopwatch.StartNew();
        lock (idle)
        {
            while (idle.Count == 0 && settling > 0 && waited.Elapsed < SettleWait)
                Monitor.Wait(idle, SettleWait - waited.Elapsed);
            while (idle.Count > 0)
            {
                ModelImporter importer = idle[^1];
                idle.RemoveAt(idle.Count - 1);
                if (!importer.process.HasExited)
                    return importer;
                importer.Dispose();
            }
            return null;
        }
    }

    /// <summary>
    /// Keeps the importer for the next file once it says that it has given back the memory of this one, unless it
    /// still holds too much then; ends it otherwise.
    /// </summary>
    private void Settle()
    {
        bool ready;
        try
        {
            // What it says that it holds is what its watch would read, at a fraction of the cost.
            ready = ImportWire.ReadReady(answers) <= IdleMemory;
        }
        catch (Exception)
        {
            // Whatever broke, the importer is not kept, and the next file is not kept waiting for it.
            ready = false;
        }
        lock (this)
        {
            watch = null;
            ready &= fault is null;
        }
        lock (idle)
        {
            settling--;
            ready &= idle.Count < MostIdle;
            if (ready)
                idle.Add(this);
            Monitor.PulseAll(idle);
        }
        if (!ready)
            Dispose();
    }

    private static bool TestFaults => Environment.GetEnvironmentVariable(ImportWire.TestFaultsVariable) == "1";

    private static ModelImporter Start()
    {
        string folder = AppContext.BaseDirectory;
        string host = Path.Combine(folder, OperatingSystem.IsWindows() ? Program + ".exe" : Program);
        string library = Path.Combine(folder, Program + ".dll");
        var start = File.Exists(host) ? new ProcessStartInfo(host)
            : File.Exists(library) ? new ProcessStartInfo(DotnetHost(), ["exec", library])
            : throw new FileNotFoundException($"{Program} is not in {folder}");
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

    /// <summary>Ends the importer when the file has taken too long or too much, or the viewer is closing.</summary>
    private void Check(object of, Stopwatch clock, TimeSpan bound, long cap, CancellationToken cancel)
    {
        lock (this)
        {
            if (watch != of || fault is not null)
                return;

            if (clock.Elapsed > bound)
                fault = TookLonger(bound);
            else if (cancel.IsCancellationRequested)
                fault = "the viewer is closing";
            else if (MemoryHeld() > cap)
                fault = NeededMore(cap);
            if (fault is not null)
                End();
        }
    }

    /// <summary>What went wrong with an importer whose answer broke off, and whether that is the file's doing.</summary>
    private (string Reason, bool Kept) Ended(long cap, TimeSpan bound, bool misread)
    {
        lock (this)
        {
            watch = null;
            if (fault is not null)
                return (fault, true);
        }
        process.WaitForExit(TimeSpan.FromSeconds(1));
        if (misread || !process.HasExited)
        {
            End();
            return (Unreadable, true);
        }
        int code = process.ExitCode;
        return code switch
        {
            ImportWire.OutOfMemoryExit => (NeededMore(cap), true),
            ImportWire.OutOfTimeExit => (TookLonger(bound), true),

            // The importer ends well only at the end of its input, which the viewer has not closed.
            0 => (Unreadable, true),
            _ => ($"its importer ended with exit code {code} before it answered", !OutsideSignals.Contains(code)),
        };
    }

    private void End()
    {
        try
        {
            process.Kill(entireProcessTree: true);
        }
        catch (InvalidOperationException)
        {
            // It has ended already.
        }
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

    private static string TookLonger(TimeSpan bound) =>
        $"it took longer than {Seconds(bound)} to import, the bound for a file of its size";

    private static string NeededMore(long cap) =>
        $"its importer needed more than {ImportWire.Count(cap >> 20)} MiB, the cap for a file of its size";

    private static string Seconds(TimeSpan time) => $"{time.TotalSeconds.ToString("0.#", CultureInfo.InvariantCulture)} s";
}
