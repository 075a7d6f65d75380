using System.Globalization;
using System.Text;

namespace MapViewer.Engine;

/// <summary>
/// Text for a log line with every character that cannot be seen written as an escape, so that a name or value that holds
/// one reads as what it is and cannot break the line. A backslash stays as it is, so that Windows paths read as written.
/// </summary>
public static class VisibleText
{
    /// <summary>The text with escapes for what cannot be seen, cut after <paramref name="longest"/> characters.</summary>
    public static string Of(ReadOnlySpan<char> text, int longest = int.MaxValue)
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
                not ' ' when IsUnseen(c) => shown.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:X4}"),
                _ => shown.Append(c),
            };
        }
        return cut ? shown.Append("...").ToString() : shown.ToString();
    }

    // Controls, marks of format and direction, blanks other than the plain one, line breaks, half surrogate pairs,
    // characters of private or no meaning, and the Hangul fillers, which are letters that draw nothing.
    private static bool IsUnseen(UnicodeCategory category) => category is UnicodeCategory.Control or UnicodeCategory.Format
        or UnicodeCategory.SpaceSeparator or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator
        or UnicodeCategory.Surrogate or UnicodeCategory.PrivateUse or UnicodeCategory.OtherNotAssigned;

    private static bool IsUnseen(char c) => c is '\u115F' or '\u1160' or '\u3164' or '\uFFA0' || IsUnseen(char.GetUnicodeCategory(c));
}
