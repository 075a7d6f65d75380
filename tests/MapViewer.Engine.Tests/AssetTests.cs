/*
 * Checks how image bytes become a Texture and how a TextMesh measures its text and reports
 * characters it cannot show. Encode makes the images in memory, with one known pixel at the top
 * left and the rest transparent.
 */
using SkiaSharp;

namespace MapViewer.Engine.Tests;

public class AssetTests : WorldTest
{
    [Fact]
    public void An_image_decodes_from_its_top_row_with_straight_alpha()
    {
        Texture texture = Assert.IsType<Texture>(Texture.Decode(Encode(1, 2, SKEncodedImageFormat.Png)));

        // Straight alpha keeps red at 200; multiplied by 128/255 it would be about 100.
        Assert.Equal([new(200, 100, 0, 128), default(Color32)], texture.Pixels.ToArray());
        Assert.Equal(Opacity.Opaque, Texture.Decode(Encode(3, 2, SKEncodedImageFormat.Jpeg))?.Opacity);
    }

    [Fact]
    public void What_is_no_whole_image_of_a_sane_size_does_not_decode_and_takes_no_memory()
    {
        // The large PNG would take 16385 × 40 × 4 = 2,621,600 bytes once decoded, far over the
        // 200,000 allowed below.
        byte[][] bad =
        [
            [], "no image"u8.ToArray(), Encode(64, 64, SKEncodedImageFormat.Png)[..70],
            Encode(16385, 40, SKEncodedImageFormat.Png), Encode(2, 2, SKEncodedImageFormat.Webp),
        ];
        // Read after the inputs are made, so that encoding them does not count.
        long before = GC.GetAllocatedBytesForCurrentThread();

        Assert.All(bad, bytes => Assert.Null(Texture.Decode(bytes)));
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 200_000);
    }

    [Fact]
    public void A_text_has_its_bounds_at_once_and_a_new_box_collider_fits_them()
    {
        TextMesh text = new SceneObject().Add<TextMesh>();
        (text.FontSize, text.CharacterSize, text.Anchor, text.Text) = (300, 0.05f, TextAnchor.LowerRight, "商店");
        // The anchor at the lower right puts the text left of and above the origin: two
        // characters, 1.5 wide each, reach x = -3.
        AssertNear(new(-3, 0, 0), text.Bounds.Min);
        float oneLine = text.Bounds.Size.Y;

        (text.Text, text.LineSpacing) = ("商店\n店", 0.6f);

        // The second line is shorter, so the width stays 3 and just the height grows, by 1.53. No
        // frame runs between the change and the measuring.
        AssertNear(new(3, oneLine + 1.5f * 0.6f * 1.7f, 0), text.Owner.Add<BoxCollider>().Size);
    }

    [Fact]
    public void A_character_that_no_font_has_is_reported_once()
    {
        TextMesh text = new SceneObject().Add<TextMesh>();
        // The character stands here twice and is met again in bold, yet one line is expected, and
        // none for the carriage return.
        text.Text = "a\r\U0010FFF0\U0010FFF0";
        Frames();
        text.Style = FontStyle.Bold;
        Frames();

        Assert.Contains("U+10FFF0", Assert.Single(LogLines), StringComparison.Ordinal);
    }

    private static byte[] Encode(int width, int height, SKEncodedImageFormat format)
    {
        using var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        bitmap.Erase(SKColors.Empty);
        new byte[] { 200, 100, 0, 128 }.CopyTo(bitmap.GetPixelSpan());
        using SKData data = bitmap.Encode(format, 100);
        return data.ToArray();
    }
}
