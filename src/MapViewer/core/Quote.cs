using System.Globalization;
using System.Text;

namespace MapViewer;

/// <summary>
/// How an error line shows what a host or a file gave: whole enough to be found, short enough to be read, and with every
/// character that cannot be seen written as an escape, so that "12\u00A0" does not pass for "12". A backslash stays as it
/// is, so that Windows paths read as they were written.
/// </summary>
internal static class Quote
{
    private const int Longest = 80;

    /// <summary>A value in quotes, cut after 80 characters.</summary>
    public static string Of(ReadOnlySpan<char> value) => $"\"{Bare(value)}\"";

    /// <summary>A name that the line shows without quotes, cut as a value is.</summary>
    public static string Bare(ReadOnlySpan<char> name) => Visible(name, Longest);

    /// <summary>A path in quotes, whole, since its end names the file.</summary>
    public static string Path(ReadOnlySpan<char> path) => $"\"{Visible(path)}\"";

    /// <summary>The text with escapes for what cannot be seen, cut after <paramref name="longest"/> characters.</summary>
    public static string Visible(ReadOnlySpan<char> text, int longest = int.MaxValue)
    {
        var cut = text.Length > longest;
        if (cut)
            text = text[..(char.IsHighSurrogate(text[longest - 1]) ? longest - 1 : longest)];

        var shown = new StringBuilder(text.Length + 8);
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (i + 1 < text.Length && char.IsSurrogatePair(c, text[i + 1]))
            {
                var rune = new Rune(c, text[++i]);
                _ = IsUnseen(Rune.GetUnicodeCategory(rune))
                    ? shown.Append(CultureInfo.InvariantCulture, $"\\U{rune.Value:X8}")
                    : shown.Append(c).Append(text[i]);
                continue;
            }

            _ = c switch
            {
                '\n' => shown.Append("\\n"),
                '\r' => shown.Append("\\r"),
                '\t' => shown.Append("\\t"),
                not ' ' when IsUnseen(char.GetUnicodeCategory(c)) => shown.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:X4}"),
                _ => shown.Append(c),
            };
        }
        return cut ? shown.Append("...").ToString() : shown.ToString();
    }

    // Controls, marks of format and direction, blanks other than the plain one, line breaks and half surrogate pairs.
    private static bool IsUnseen(UnicodeCategory category) => category is UnicodeCategory.Control or UnicodeCategory.Format
        or UnicodeCategory.SpaceSeparator or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator
        or UnicodeCategory.Surrogate;
}
