/*
 * Writes text into the world through `Write`, draws it, and measures the bright pixels instead of
 * comparing with stored pictures. The checks cover the orientation of letters, the sharpness of
 * large text, the steadiness of small text and the reuse of a full glyph atlas.
 */
namespace MapViewer.OpenGL.Tests;

public class TextTests : DrawingTest
{
    /// <summary>Each letter has most of its ink in one corner or on one side, so a mirrored or upturned one shows.</summary>
    [Theory]
    [InlineData("L", -1, -1)]
    [InlineData("ㄱ", 1, 1)]
    [InlineData("„", 0, -1)]
    [InlineData("フ", 1, 1)]
    [InlineData("厂", -1, 1)]
    [InlineData("Ê", -1, 0)]
    public void Text_is_upright_and_unmirrored_in_all_six_languages(string letter, int heavyX, int heavyY)
    {
        Write(letter, em: 8);
        Picture picture = Stage.Frames();

        // An index becomes a column by remainder and a row by whole division; rows count from the
        // bottom, so a larger Y is higher.
        Vector2[] ink = [.. Enumerable.Range(0, 200 * 200)
            .Where(i => picture.Pixels[i].R > 128).Select(i => new Vector2(i % 200, i / 200))];
        Vector2 middle = (ink.Aggregate(Vector2.Min) + ink.Aggregate(Vector2.Max)) / 2;
        // The mean of the ink is held against the middle of its bounds. For "L" it falls left of
        // and below the middle, and mirroring or upturning the letter would move it across.
        Vector2 weight = ink.Aggregate(Vector2.Add) / ink.Length;
        // The low quotation mark is judged by its place below the picture's centre at 100, not by
        // its shape. For the others, multiplying by the expected signs makes a right lean
        // positive; a `heavyY` of 0 gives 0, which passes.
        if (heavyX == 0)
            Assert.True(weight.Y < 80, "A low quotation mark stands low.");
        else
            Assert.True((weight - middle) * new Vector2(heavyX, heavyY) is { X: > 3, Y: >= 0 }, $"{weight} around {middle}");
        Assert.Empty(Stage.Log.ToString());
    }

    [Fact]
    public void Magnified_text_has_sharp_edges()
    {
        Write("I", em: 60);
        Picture picture = Stage.Frames();

        byte[] row = [.. Enumerable.Range(0, 200).Select(x => picture[x, 100].R)];
        Assert.True(row.Count(value => value == 255) > 50);
        // The row crosses one stem with two edges, which leaves each edge about two partly lit
        // pixels.
        Assert.InRange(row.Count(value => value is > 0 and < 255), 0, 4);
    }

    [Fact]
    public void Small_text_keeps_its_brightness_as_it_moves()
    {
        SceneObject label = Write("Shop 1234", em: 0.35f).Owner;

        int[] brightness = [.. Enumerable.Range(0, 8).Select(step =>
        {
            // Eight places 0.007 apart shift the text by 0.049 in all, a fraction of its em of
            // 0.35, so its strokes fall differently on the pixel grid.
            label.Position = new(step * 0.007f, step * 0.007f, 0);
            return Stage.Frames().Pixels.Sum(pixel => pixel.R);
        })];

        Assert.True(brightness.Min() > brightness.Max() * 0.85, string.Join(' ', brightness));
    }

    [Fact]
    public void A_glyph_atlas_that_is_full_of_texts_long_gone_makes_room()
    {
        TextMesh passing = Write("x", em: 3);
        Stage.Frames();
        Write("I", em: 8).Owner.Position = new(3, 0, 0);
        Stage.Frames();
        // The first log message ends the loop. Each pass asks for 100 further characters from
        // U+4E00 on, so that new glyphs keep coming.
        for (int first = 0x4E00; Stage.Log.GetStringBuilder().Length == 0; first += 100)
        {
            passing.Text = string.Concat(Enumerable.Range(first, 100).Select(code => (char)code));
            // No frame is drawn in this loop; asking for the bounds is what requires the text to
            // be laid out.
            _ = passing.Bounds;
        }

        (passing.Text, passing.Owner.Position) = ("■", new(-3, 0, 0));

        Assert.Contains("the glyph atlas is full", Stage.Log.ToString(), StringComparison.Ordinal);
        // The "I" was on show before the atlas filled up and the square came after, so both old
        // and new glyphs have to be right.
        Assert.Equal((White, White), (Seen(x: -3), Seen(x: 3)));
    }

    private static TextMesh Write(string words, float em)
    {
        TextMesh text = new SceneObject().Add<TextMesh>();
        (text.Text, text.FontSize, text.CharacterSize, text.Anchor) = (words, 10, em, TextAnchor.MiddleCenter);
        return text;
    }
}
