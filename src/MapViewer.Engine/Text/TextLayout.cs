/*
 * Turns a string into a mesh of glyph quads and the box of its lines. Of goes over the lines
 * twice: first Measure finds the widest line and counts the quads, then the anchor and alignment
 * place the pen and the arrays of that exact size are filled. Lengths stay in ems until they are
 * multiplied by format.Em on output. Texture coordinates come from the atlas cells, so a layout
 * holds only while the atlas keeps its glyphs in place.
 */
using System.Text;

namespace MapViewer.Engine;

/// <summary>A text set in lines: a quad for each glyph, and the box of the lines.</summary>
internal readonly record struct TextLayout(Mesh Mesh, Bounds Bounds)
{
    // In ems. A line's middle is that of its capitals and ideographs, so that a centred text looks centred.
    private const float Ascent = 0.98f, Descent = 0.22f, LinePitch = 1.7f;

    // No label is this long, and a stray megabyte of text must not take a gigabyte of quads.
    private const int MaxLength = 10_000;

    public static TextLayout Of(string whole, TextFormat format, GlyphAtlas atlas)
    {
        // A surrogate pair cut in two by the limit is enumerated as the replacement character, not
        // thrown on.
        ReadOnlySpan<char> text = whole.AsSpan(0, Math.Min(whole.Length, MaxLength));
        if (text.IsEmpty)
            return new(new Mesh(), default);

        var font = new FontChoice(Fonts.ScriptOf(text), format.Style);
        float width = 0, pitch = format.LineSpacing * LinePitch, height = Ascent + Descent + text.Count('\n') * pitch;
        int quads = 0;
        foreach (Range line in text.Split('\n'))
            width = Math.Max(width, Measure(text[line], font, atlas, ref quads));

        // The anchor's number gives column and row, so the enum's order matters: LowerCenter is 7,
        // column 1 and row 2, which puts the top left at (-width / 2, height).
        var topLeft = new Vector2(-width * ((int)format.Anchor % 3) / 2, height * ((int)format.Anchor / 3) / 2);
        var vertices = new Vector3[quads * 4];
        var uvs = new Vector2[quads * 4];
        var pen = new Vector2(0, topLeft.Y - Ascent);
        int next = 0;
        foreach (Range line in text.Split('\n'))
        {
            // Left, Center and Right shift a line by none, half or all of its spare width. The
            // quads counted again here are no longer read.
            pen.X = topLeft.X + (width - Measure(text[line], font, atlas, ref quads)) * (int)format.Alignment / 2;
            foreach (Rune character in text[line].EnumerateRunes())
            {
                Glyph glyph = atlas.Get(character, font);
                for (int corner = 0; corner < 4 && glyph.HasInk; corner++, next++)
                {
                    var (right, up) = (corner % 2, corner / 2);
                    vertices[next] = new((pen + glyph.Offset + glyph.Size * new Vector2(right, up)) * format.Em, 0);
                    uvs[next] = new(glyph.Cell.X + glyph.Cell.Width * right, glyph.Cell.Y + glyph.Cell.Height * (1 - up));
                }
                pen.X += glyph.Advance;
            }
            pen.Y -= pitch;
        }

        Bounds box = Bounds.Around([new(topLeft * format.Em, 0), new((topLeft + new Vector2(width, -height)) * format.Em, 0)]);
        return new(new Mesh(vertices, QuadTriangles(next / 4), uvs), box);
    }

    private static float Measure(ReadOnlySpan<char> line, FontChoice font, GlyphAtlas atlas, ref int quads)
    {
        float width = 0;
        foreach (Rune character in line.EnumerateRunes())
        {
            Glyph glyph = atlas.Get(character, font);
            width += glyph.Advance;
            // Must agree with the HasInk test in Of, or the arrays would not fit; a glyph without
            // ink only advances the pen.
            quads += glyph.HasInk ? 1 : 0;
        }
        return width;
    }

    private static int[] QuadTriangles(int quads)
    {
        // Corners run lower left, lower right, upper left, upper right, so both triangles are
        // clockwise seen from -z. Quad 1 gives 4, 6, 5, 5, 6, 7.
        ReadOnlySpan<int> corners = [0, 2, 1, 1, 2, 3];
        var triangles = new int[quads * 6];
        for (int i = 0; i < triangles.Length; i++)
            triangles[i] = i / 6 * 4 + corners[i % 6];
        return triangles;
    }
}
