using System.Buffers;

namespace MapViewer;

/// <summary>
/// Hosts put Windows paths into JSON texts both escaped and unescaped. Either way they arrive with plain slashes.
/// </summary>
internal static class PathText
{
    private static readonly SearchValues<char> HexDigits = SearchValues.Create("0123456789ABCDEFabcdef");

    /// <summary>
    /// Turns every backslash into a slash, but for that of a Unicode escape, and then every two slashes into one.
    /// </summary>
    public static string Rewrite(string json)
    {
        char[] text = json.ToCharArray();
        bool isEscaped = false;
        for (int i = 0; i < text.Length; i++)
        {
            bool isBackslash = text[i] == '\\';
            if (isBackslash && (isEscaped || !StartsWithUnicodeEscape(json.AsSpan(i))))
                text[i] = '/';
            isEscaped = isBackslash && !isEscaped;
        }
        return new string(text).Replace("//", "/", StringComparison.Ordinal);
    }

    private static bool StartsWithUnicodeEscape(ReadOnlySpan<char> text) =>
        text is ['\\', 'u', _, _, _, _, ..] && !text[2..6].ContainsAnyExcept(HexDigits);
}
