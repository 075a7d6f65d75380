using System.Text;

namespace MapViewer;

public static partial class QVUtilAPI
{
    /// <summary>Reads a text such as "(1.5, 0, -2)".</summary>
    public static Vector3 Convert_StringToVector3(string input)
    {
        Span<float> numbers = stackalloc float[3];
        NumberList.ReadFirst(input.Replace("(", "").Replace(")", "").Replace(" ", ""), numbers);
        return new Vector3(numbers);
    }

    /// <summary>Whether the character is a Hangul syllable or compatibility letter.</summary>
    public static bool isHangle(char c) => c is (>= '\uAC00' and <= '\uD7AF') or (>= '\u3130' and <= '\u318F');

    public static bool isHangle(string text) => text.Any(isHangle);

    /// <summary>Wraps each line of a text mesh, and ends each with a line feed.</summary>
    public static void FitToWidth(Renderer renderer, TextMesh textMesh, float wantedWidth) => textMesh.Text =
        string.Concat(textMesh.Text.Split('\n').Select(line => wrapLine(renderer, textMesh, line, wantedWidth) + '\n'));

    /// <summary>Breaks a line at blanks so that it stays below the width w, measuring with the text mesh.</summary>
    public static string wrapLine(Renderer renderer, TextMesh textMesh, string s, float w)
    {
        if (w == 0 || s.Length == 0)
            return s;

        var widths = MeasureCharacters(renderer, textMesh, s);
        var wrapped = new StringBuilder();
        var lineWidth = 0f;
        for (int start = 0, end; start < s.Length; start = end)
        {
            // A word takes the blank before it along, and the last one also a blank that ends the line.
            end = s.IndexOf(' ', start + 1);
            if (end < 0 || end == s.Length - 1)
                end = s.Length;

            var word = s[start..end];
            var wordWidth = word.EnumerateRunes().Sum(character => widths[character]);
            var fits = lineWidth + wordWidth < w;
            wrapped.Append(fits ? word : word.Replace(' ', '\n'));
            lineWidth = fits ? lineWidth + wordWidth : wordWidth;
        }
        return wrapped.ToString();
    }

    private static Dictionary<Rune, float> MeasureCharacters(Renderer renderer, TextMesh textMesh, string text)
    {
        var shown = textMesh.Text;
        Dictionary<Rune, float> widths = [];
        foreach (var character in text.EnumerateRunes().Distinct())
        {
            textMesh.Text = character.ToString();
            widths[character] = renderer.Bounds.Size.X;
        }
        textMesh.Text = shown;
        return widths;
    }
}
