using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace MapViewer;

/// <summary>
/// The parameters in an Android host's JSON object. A number or boolean counts as its text; other keys are ignored.
/// </summary>
/// <param name="isGeneric">Whether the keys are Param1 to Param4 and not the parameters' names.</param>
internal sealed partial class JsonValues(JsonElement record, bool isGeneric = false) : CommandValues
{
    private static readonly string[] GenericKeys = ["Param1", "Param2", "Param3", "Param4"];

    public override Roads Road => Roads.Android;

    /// <summary>Decodes a message's text as the command's record, and runs the command on it.</summary>
    public static void Run(HostCommand command, string text)
    {
        if (command.Record == MessageRecord.None)
        {
            command.Run(new JsonValues(default) { Command = command.Name });
            return;
        }

        using JsonDocument document = Parse(command.HoldsPaths ? PathText.Rewrite(text) : text);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
            throw new FormatException("the text is not a JSON object");
        command.Run(new JsonValues(document.RootElement, command.Record == MessageRecord.ZPCommandMessageExt)
        {
            Command = command.Name,
        });
    }

    public override CommandValues Group(string name) => AsGroup(name, Find(name) ?? throw Missing(name));

    public override IEnumerable<CommandValues> Items(string name) => Elements(name).ConvertAll(item => AsGroup(name, item));

    public override IEnumerable<string> Texts(string name) => Elements(name).ConvertAll(item => AsText(name, item));

    protected override string? Read(string name) =>
        Find(isGeneric ? GenericKeys[Taken - 1] : name) is { } value ? AsText(name, value) : null;

    protected override string Label(string name) => isGeneric ? $"{GenericKeys[Taken - 1]} ({name})" : name;

    private static JsonDocument Parse(string text)
    {
        try
        {
            // A Java host that shortens a text may cut a surrogate pair in two. As on the pipe, the half becomes U+FFFD.
            string whole = Escape().Replace(text, escape => escape.Groups["half"].Success ? @"\uFFFD" : escape.Value);
            return JsonDocument.Parse(Encoding.UTF8.GetBytes(whole));
        }
        catch (JsonException fault)
        {
            throw new FormatException($"the text is not a JSON object: {Cut(fault.Message)}", fault);
        }
    }

    // The parser quotes a bad literal whole, however long; it is cut as every other quoted value is.
    private static string Cut(string message) =>
        Quoted().Match(message) is { Success: true } quoted
            ? $"'{Quote.Bare(quoted.Groups["value"].ValueSpan)}'{quoted.Groups["rest"].Value}"
            : message;

    /// <summary>A parser's message that starts with a part of the text in single quotes.</summary>
    [GeneratedRegex(@"\A'(?<value>.*)'(?<rest> is .*)\z", RegexOptions.Singleline)]
    private static partial Regex Quoted();

    /// <summary>An escaped backslash, an escaped surrogate pair, or half of one.</summary>
    [GeneratedRegex(@"\\\\|\\u[dD][89abAB]\w\w\\u[dD][c-fC-F]\w\w|(?<half>\\u[dD][89a-fA-F]\w\w)")]
    private static partial Regex Escape();

    private JsonElement? Find(string key) =>
        record.TryGetProperty(key, out JsonElement value) && value.ValueKind != JsonValueKind.Null ? value : null;

    private List<JsonElement> Elements(string name) => Find(name) switch
    {
        null => [],
        { ValueKind: JsonValueKind.Array } list => [.. list.EnumerateArray()],
        { } other => throw Unfit(name, other.ToString(), "an array"),
    };

    private JsonValues AsGroup(string name, JsonElement value) =>
        value.ValueKind == JsonValueKind.Object
            ? new JsonValues(value) { Command = Command }
            : throw Unfit(name, value.ToString(), "an object");

    private string AsText(string name, JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => value.ToString(),
        JsonValueKind.Object or JsonValueKind.Array => throw Unfit(name, value.GetRawText(), "a text"),
        _ => value.GetRawText(),
    };
}
