/*
 * Parses the command table in commands.md into records that tests compare with the viewer's
 * behaviour. Row picks the table lines out of the text, the cells fill a record, and Parameter
 * splits the parameter cell into names and kinds when Values is read.
 */
using System.Text.RegularExpressions;

namespace MapViewer.Tests;

/// <summary>A row of docs/commands.md. The document is written by hand, which makes it a second opinion on the table.</summary>
public sealed partial record DocumentedCommand(string Name, string Roads, string Needs, string Parameters, string Effect)
{
    /// <summary>
    /// This must stay above All, since static initialisers run in textual order and All reads it.
    /// </summary>
    public static string Document { get; } = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "commands.md"));

    /// <summary>
    /// A row begins with a bar, so cell 0 is empty and the name is cell 1. A command listed twice
    /// makes ToDictionary throw.
    /// </summary>
    public static IReadOnlyDictionary<string, DocumentedCommand> All { get; } = Row().Matches(Document)
        .Select(row => row.Value.Split('|', StringSplitOptions.TrimEntries))
        .Select(cells => new DocumentedCommand(cells[1].Trim('`'), cells[2], cells[3], cells[4], cells[5]))
        .ToDictionary(command => command.Name);

    public bool HasEffect => Effect != "No effect.";
    public bool HasEntryMethod => Roads is "both" or "Android";
    public bool HasOwnKeys => Parameters.StartsWith('{');

    /// <summary>
    /// `x:number` gives ("x", "number"); a bare `id` gives an empty kind, which means text.
    /// </summary>
    public (string Name, string Kind)[] Values =>
        [.. Parameter().Matches(Parameters).Select(match => (match.Groups[1].Value, match.Groups[2].Value))];

    /// <summary>A value of the right kind for each parameter.</summary>
    public object?[] Sample => [.. Values.Select(value => value.Kind switch
    {
        "bool" or "word" => true,
        "view" => "3D",
        _ => (object)"1",
    })];

    public static IEnumerable<DocumentedCommand> On(Platform platform) => All.Values.Where(command => command.IsOn(platform));

    public bool IsOn(Platform platform) => Roads == "both" || Roads == "pipe" == (platform == Platform.WindowsPlayer);

    /// <summary>
    /// A need marked "(Android)" does not hold on the pipe: "map (Android)" gives "–" there and
    /// "map" on Android.
    /// </summary>
    public string NeedsOn(Platform platform) =>
        platform == Platform.WindowsPlayer && Needs.Contains("(Android)") ? "–" : Needs.Split(" (")[0];

    [GeneratedRegex(@"^\| `\w+` \|.*$", RegexOptions.Multiline)]
    private static partial Regex Row();

    [GeneratedRegex(@"`(\w+):?(\w*)`")]
    private static partial Regex Parameter();
}
