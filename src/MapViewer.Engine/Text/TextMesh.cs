using System.Text;

namespace MapViewer.Engine;

/// <summary>
/// Draws a text in its object's x-y plane, to be read from -z, in its material's colour. One em is
/// <see cref="FontSize"/> times <see cref="CharacterSize"/> over 10. Fonts and the glyph texture are the engine's.
/// </summary>
public sealed class TextMesh : Renderer
{
    private string text = "";
    private int fontSize, defaultFontSize = 16;
    private float characterSize = 1, lineSpacing = 1;
    private TextAnchor anchor;
    private TextAlignment alignment;
    private FontStyle style;
    private TextLayout? layout;

    public string Text { get => text; set => Change(ref text, value); }

    /// <summary>0 stands for <see cref="DefaultFontSize"/>.</summary>
    public int FontSize { get => fontSize; set => Change(ref fontSize, value); }

    public int DefaultFontSize { get => defaultFontSize; set => Change(ref defaultFontSize, value); }
    public float CharacterSize { get => characterSize; set => Change(ref characterSize, value); }

    /// <summary>Lines are this times 1.7 em apart.</summary>
    public float LineSpacing { get => lineSpacing; set => Change(ref lineSpacing, value); }

    public TextAnchor Anchor { get => anchor; set => Change(ref anchor, value); }
    public TextAlignment Alignment { get => alignment; set => Change(ref alignment, value); }
    public FontStyle Style { get => style; set => Change(ref style, value); }

    /// <summary>One quad for each glyph, with texture coordinates in pixels of <see cref="World.Glyphs"/>.</summary>
    public override Mesh Shape => Layout.Mesh;

    /// <summary>The box of the lines, which is the same whatever letters they hold; of no size for an empty text.</summary>
    public override Bounds LocalBounds => Layout.Bounds;

    /// <summary>What the text needs of the glyph atlas.</summary>
    internal IEnumerable<(Rune, FontChoice)> Characters
    {
        get
        {
            var font = new FontChoice(Fonts.ScriptOf(text), style);
            return text.EnumerateRunes().Select(character => (character, font));
        }
    }

    private protected override Shader DefaultShader => Shader.Text;

    private TextLayout Layout => layout ??= TextLayout.Of(text, new(Em, lineSpacing, anchor, alignment, style), World.Glyphs);

    private float Em => (fontSize > 0 ? fontSize : defaultFontSize) * characterSize / 10;

    internal void ForgetLayout()
    {
        layout = null;
        NoteChange();
    }

    private void Change<T>(ref T setting, T value)
    {
        if (EqualityComparer<T>.Default.Equals(setting, value))
            return;

        setting = value;
        ForgetLayout();
    }
}
