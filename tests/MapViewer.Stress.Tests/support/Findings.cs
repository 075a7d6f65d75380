using System.Runtime.ExceptionServices;
using System.Text.Json;
using System.Xml;

namespace MapViewer.Stress.Tests;

/// <summary>What went wrong in a run. Each kind of fault is kept once, so that one run shows them all.</summary>
internal sealed class Findings : IDisposable
{
    private readonly Dictionary<string, string> firstOfKind = [];
    private readonly List<Exception> thrown = [];
    private readonly int thread = Environment.CurrentManagedThreadId;

    public Findings() => AppDomain.CurrentDomain.FirstChanceException += OnThrow;

    /// <summary>What is being tried, so that a finding can be repeated.</summary>
    public string Case { get; set; } = "";

    public int ErrorLines { get; private set; }

    public static string Shorten(string text, int length) => text.Length > length ? text[..length] + "..." : text;

    public void Add(string kind, string detail = "") => firstOfKind.TryAdd(kind, $"{kind}\n  in {Case}\n  {detail}");

    /// <summary>Reads what one frame logged.</summary>
    public void Review(string log)
    {
        foreach (string line in log.Split(Environment.NewLine))
        {
            if (line.StartsWith("exception in ", StringComparison.Ordinal))
                Add(Shorten(line, 80), Shorten(line, 2000));
            if (!line.StartsWith("error: ", StringComparison.Ordinal))
                continue;

            ErrorLines++;
            if (thrown.Where(IsVague).FirstOrDefault(fault => line.EndsWith(fault.Message, StringComparison.Ordinal)) is { } bare)
                Add($"an error line does not name its cause: {bare.GetType().Name} in {bare.TargetSite}", $"{bare}");
        }

        // Caught or not, these are never the input's fault.
        foreach (Exception bug in thrown.Where(IsBug))
            Add($"{bug.GetType().Name} in {bug.TargetSite}", $"{bug}");
        thrown.Clear();
    }

    public void AssertNone() => Assert.True(firstOfKind.Count == 0, string.Join("\n\n", firstOfKind.Values));

    public void Dispose() => AppDomain.CurrentDomain.FirstChanceException -= OnThrow;

    private static bool IsBug(Exception fault) => fault
        is NullReferenceException or IndexOutOfRangeException or ArgumentOutOfRangeException or KeyNotFoundException
        or InvalidCastException or ArithmeticException or OutOfMemoryException;

    // These kinds say where the fault lies, and so does any message that quotes a value.
    private static bool IsVague(Exception fault) =>
        fault is not (MapDataException or FormatException or XmlException or JsonException or UnauthorizedAccessException)
        && !fault.Message.Contains('"');

    private void OnThrow(object? sender, FirstChanceExceptionEventArgs args)
    {
        if (Environment.CurrentManagedThreadId == thread)
            thrown.Add(args.Exception);
    }
}
