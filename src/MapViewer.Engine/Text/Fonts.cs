using System.Text;
using SkiaSharp;

namespace MapViewer.Engine;

/// <summary>Which tradition a text's ideographs are drawn in: the same character looks different in each.</summary>
internal enum Script
{
    Chinese,
    Japanese,
    Korean,
}

internal readonly record struct FontChoice(Script Script, FontStyle Style);

/// <summary>The system's fonts. Faces are shared by all worlds and kept, as the system itself keeps them.</summary>
internal static class Fonts
{
    private static readonly Lock Gate = new();
    private static readonly Dictionary<FontChoice, List<SKTypeface>> Faces = [];

    public static Script ScriptOf(ReadOnlySpan<char> text) =>
        text.ContainsAnyInRange('\u3040', '\u30FF') ? Script.Japanese
        : text.ContainsAnyInRange('\uAC00', '\uD7AF') ? Script.Korean
        : Script.Chinese;

    /// <summary>A face that has the character, or null.</summary>
    public static SKTypeface? Find(Rune character, FontChoice choice)
    {
        // Plain "zh" would be answered with the Japanese face.
        var (family, language) = choice.Script switch
        {
            Script.Japanese => ("Noto Sans CJK JP", "ja"),
            Script.Korean => ("Noto Sans CJK KR", "ko"),
            _ => ("Noto Sans CJK SC", "zh-CN"),
        };
        SKFontStyle style = choice.Style == FontStyle.Bold ? SKFontStyle.Bold : SKFontStyle.Normal;

        lock (Gate)
        {
            SKFontManager manager = SKFontManager.Default;
            if (!Faces.TryGetValue(choice, out List<SKTypeface>? faces))
            {
                SKTypeface? first = manager.MatchFamily(family, style) ?? manager.MatchFamily("Segoe UI", style);
                Faces[choice] = faces = first is null ? [] : [first];
            }

            // Asking the system takes milliseconds, so the faces that it named before are tried first.
            foreach (SKTypeface face in faces)
            {
                using var font = new SKFont(face);
                if (font.ContainsGlyph(character.Value))
                    return face;
            }

            SKTypeface? fallback = manager.MatchCharacter("sans-serif", style, [language], character.Value);
            if (fallback is not null && !faces.Contains(fallback))
                faces.Add(fallback);
            return fallback;
        }
    }
}
