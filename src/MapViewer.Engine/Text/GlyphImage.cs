/*
 * Turns one character of a typeface into the pixels that the atlas copies into a cell. Render
 * measures the ink, draws it at twice the atlas size and hands the coverage bytes to Reduce.
 * Reduce has SignedDistances work out a distance for each sample, then averages every two by two
 * samples into one pixel. Nothing is kept between calls.
 */
using System.Text;
using SkiaSharp;

namespace MapViewer.Engine;

/// <summary>One glyph as the atlas stores it. Advance and offset (of its bottom left corner from the pen) are in ems.</summary>
internal readonly record struct GlyphImage(float Advance, Vector2 Offset, int Width, int Height, GlyphPixel[] Pixels)
{
    // Distances are measured on a larger drawing, which keeps slanted edges straight when they are magnified.
    private const int Oversampling = 2;
    private const int Reach = GlyphAtlas.Spread * Oversampling;
    /// <summary>
    /// Larger than any distance that can arise in a glyph, so the first real one always wins the
    /// minimum.
    /// </summary>
    private const float Far = 1e6f;

    public static GlyphImage Render(SKTypeface face, Rune character)
    {
        using var font = new SKFont(face, GlyphAtlas.PixelsPerEm * Oversampling)
        {
            Hinting = SKFontHinting.None,
            Subpixel = true,
            LinearMetrics = true,
        };
        string text = character.ToString();
        float advance = font.MeasureText(text, out SKRect ink) / font.Size;
        // A blank such as a space still moves the pen; its zero width tells the atlas to reserve
        // no cell.
        if (ink.IsEmpty)
            return new(advance, default, 0, 0, []);

        // Bounds are in atlas pixels, rounded outwards, plus a margin for distances to fade in.
        // Ink from 3 to 61 samples gives left 1 - 4 = -3 and width 31 + 4 + 3 = 38.
        int left = (int)MathF.Floor(ink.Left / Oversampling) - GlyphAtlas.Spread;
        int top = (int)MathF.Floor(ink.Top / Oversampling) - GlyphAtlas.Spread;
        int width = (int)MathF.Ceiling(ink.Right / Oversampling) + GlyphAtlas.Spread - left;
        int height = (int)MathF.Ceiling(ink.Bottom / Oversampling) + GlyphAtlas.Spread - top;

        using var bitmap = new SKBitmap(width * Oversampling, height * Oversampling, SKColorType.Alpha8, SKAlphaType.Premul);
        using (var canvas = new SKCanvas(bitmap))
        using (var paint = new SKPaint { IsAntialias = true })
        {
            canvas.Clear();
            canvas.DrawText(text, -left * Oversampling, -top * Oversampling, SKTextAlign.Left, font, paint);
        }

        // Skia's y grows downwards, so the bottom edge, top + height, is negated to point up from
        // the pen.
        Vector2 offset = new Vector2(left, -(top + height)) / GlyphAtlas.PixelsPerEm;
        return new(advance, offset, width, height, Reduce(bitmap.GetPixelSpan(), bitmap.RowBytes, width, height));
    }

    private static GlyphPixel[] Reduce(ReadOnlySpan<byte> coverage, int stride, int width, int height)
    {
        float[] distances = SignedDistances(coverage, stride);
        var pixels = new GlyphPixel[width * height];
        for (int i = 0; i < pixels.Length; i++)
        {
            // The top left sample of the pixel's block. With width 38, pixel 40 is row 1, column
            // 2, hence 2 * stride + 4.
            int first = (i / width * stride + i % width) * Oversampling;
            float distance = 0, covered = 0;
            for (int sample = 0; sample < Oversampling * Oversampling; sample++)
            {
                int at = first + sample / Oversampling * stride + sample % Oversampling;
                distance += distances[at] / (Oversampling * Oversampling);
                covered += coverage[at] / (float)(Oversampling * Oversampling);
            }
            // An edge gives 128, and 8 samples inside or outside reach 255 or 0.
            pixels[i] = new((byte)Math.Clamp(128 + distance * 127.5f / Reach, 0, 255), (byte)(covered + 0.5f));
        }
        return pixels;
    }

    /// <summary>
    /// Each pixel's distance to the edge, positive inside. A pixel on the edge knows it from its coverage; the others take
    /// it from their neighbours, in one sweep down and one back up.
    /// </summary>
    private static float[] SignedDistances(ReadOnlySpan<byte> coverage, int stride)
    {
        var distances = new float[coverage.Length];
        Array.Fill(distances, Far);
        // Leaves out the outermost rows, so that all eight neighbours of an index lie within the
        // array.
        int first = stride + 1, last = coverage.Length - stride - 2;
        for (int i = first; i <= last; i++)
        {
            int own = coverage[i];
            // The sums catch a hard edge, where 0 meets 255 with no partial coverage; both samples
            // then get 0.5.
            bool onEdge = own is > 0 and < 255
                || own + coverage[i - 1] == 255 || own + coverage[i + 1] == 255
                || own + coverage[i - stride] == 255 || own + coverage[i + stride] == 255;
            if (onEdge)
                distances[i] = Math.Abs(own / 255f - 0.5f);
        }

        // Each sweep reads values it has just updated, which carries distances across the whole
        // image.
        for (int i = first; i <= last; i++)
            TakeFromNeighbours(distances, i, -1, -stride);
        for (int i = last; i >= first; i--)
            TakeFromNeighbours(distances, i, 1, stride);
        for (int i = 0; i < distances.Length; i++)
            distances[i] = Math.Min(distances[i], Reach) * (coverage[i] < 128 ? -1 : 1);
        return distances;
    }

    private static void TakeFromNeighbours(float[] distances, int i, int step, int row)
    {
        float straight = float.MinNative(distances[i + step], distances[i + row]) + 1;
        float diagonal = float.MinNative(distances[i + row - 1], distances[i + row + 1]) + 1.4142f;
        distances[i] = float.MinNative(distances[i], float.MinNative(straight, diagonal));
    }
}
