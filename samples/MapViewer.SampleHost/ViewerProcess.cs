using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;

namespace MapViewer.SampleHost;

/// <summary>The running viewer and what it writes to standard error.</summary>
public sealed class ViewerProcess : IDisposable
{
    internal static readonly Encoding Utf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);

    private const int SigTerm = 15;
    private static readonly TimeSpan TimeToClose = TimeSpan.FromSeconds(20);

    private readonly Process process = new();
    private readonly ConcurrentQueue<string> log = [];

    public ViewerProcess(ViewerLaunch launch, params string[] roadArguments)
    {
        process.StartInfo = new ProcessStartInfo(launch.Program, [.. launch.Arguments, .. roadArguments])
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            StandardInputEncoding = Utf8,
            StandardOutputEncoding = Utf8,
            StandardErrorEncoding = Utf8,
        };
        foreach (var (name, value) in launch.Environment)
            process.StartInfo.Environment[name] = value;
        process.ErrorDataReceived += (_, received) =>
        {
            if (received.Data is not { } line)
                return;
            log.Enqueue(line);
            launch.OnLog?.Invoke(line);
        };
        process.Start();
        process.BeginErrorReadLine();
        Exited = WaitForExitCode();
    }

    public int Id => process.Id;

    public StreamWriter Input => process.StandardInput;

    /// <summary>Gives the exit code once the viewer has ended and its log is complete.</summary>
    public Task<int> Exited { get; }

    public IReadOnlyCollection<string> Log => log;

    /// <summary>The log's lines about dropped commands and failed loads, which the viewer writes in debug mode.</summary>
    public IEnumerable<string> Errors => log.Where(IsError);

    internal StreamReader Output => process.StandardOutput;

    public static bool IsError(string line) => line.StartsWith("error:", StringComparison.Ordinal);

    /// <summary>Asks the viewer to end, ends it by force if it does not, and returns its exit code.</summary>
    public int Close()
    {
        if (!process.HasExited)
        {
            var asked = OperatingSystem.IsWindows() ? process.CloseMainWindow() : Kill(process.Id, SigTerm) == 0;
            if (!asked || !process.WaitForExit(TimeToClose))
                process.Kill();
        }

        return Exited.Result;
    }

    public void Dispose()
    {
        Close();
        process.Dispose();
    }

    [DllImport("libc", EntryPoint = "kill")]
    private static extern int Kill(int processId, int signal);

    private async Task<int> WaitForExitCode()
    {
        await process.WaitForExitAsync().ConfigureAwait(false);
        return process.ExitCode;
    }
}
