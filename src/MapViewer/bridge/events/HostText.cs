using System.Globalization;
using System.Text;

namespace MapViewer;

/// <summary>The exact forms in which numbers and JSON go to the host.</summary>
internal static class HostText
{
    /// <summary>At most seven significant digits, in the current culture. Zero never has a sign.</summary>
    public static string Number(float value) => value == 0 ? "0" : value.ToString("G7", CultureInfo.CurrentCulture);

    /// <summary>A compact JSON object of texts, with its keys in the order given.</summary>
    public static string Object(params (string Key, string? Value)[] fields) =>
        $"{{{string.Join(',', fields.Select(field => $"\"{field.Key}\":{Quote(field.Value)}"))}}}";

    /// <summary>The envelope of both lists: {"body":{"key":[...]}}.</summary>
    public static string ListBody(string key, IEnumerable<string> objects) =>
        $"{{\"body\":{{\"{key}\":[{string.Join(',', objects)}]}}}}";

    // No encoder of the class library escapes exactly this set of characters.
    private static string Quote(string? text)
    {
        if (text is null)
            return "null";

        var json = new StringBuilder("\"");
        foreach (char c in text)
        {
            if (Escape(c) is { } escape)
                json.Append(escape);
            else
                json.Append(c);
        }
        return json.Append('"').ToString();
    }

    private static string? Escape(char c) => c switch
    {
        '"' => "\\\"",
        '\\' => @"\\",
        '\b' => @"\b",
        '\f' => @"\f",
        '\n' => @"\n",
        '\r' => @"\r",
        '\t' => @"\t",
        < ' ' or > '~' or '<' => $@"\u{(int)c:X4}",
        _ => null,
    };
}
