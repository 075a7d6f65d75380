using System.Diagnostics;
using System.Globalization;
using Xunit.Sdk;

namespace MapViewer.Stress.Tests;

/// <summary>
/// Tells the runner, as a test goes, how far it has come. The runner shows a test's own output only at its end, and a long
/// run would be silent for most of an hour.
/// </summary>
public sealed class Progress(IMessageSink runner)
{
    private static readonly TimeSpan Interval = TimeSpan.FromSeconds(30);

    private readonly Stopwatch sinceStart = new(), sinceReport = new();
    private string test = "";

    private string Minutes => $"{sinceStart.Elapsed.TotalMinutes.ToString("F1", CultureInfo.InvariantCulture)} min";

    public void Begin(string name)
    {
        test = name;
        sinceStart.Restart();
        sinceReport.Restart();
        if (RunLength.IsLong)
            Say("begins");
    }

    /// <summary>Says how much is done, if half a minute has passed since it last did.</summary>
    public void Step(int done, int whole, string unit)
    {
        if (sinceReport.Elapsed < Interval)
            return;
        sinceReport.Restart();
        Say($"{done} of {whole} {unit} in {Minutes}");
    }

    public void End()
    {
        if (RunLength.IsLong)
            Say($"done in {Minutes}");
    }

    private void Say(string what) => runner.OnMessage(new DiagnosticMessage($"{test}: {what}"));
}
