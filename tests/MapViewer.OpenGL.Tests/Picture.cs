/*
 * Holds a frame with its bottom row first and exchanges it with image files, whose rows run from
 * the top, by reversing the rows on the way in and out.
 */
using System.Runtime.InteropServices;
using SkiaSharp;

namespace MapViewer.OpenGL.Tests;

/// <summary>The pixels of a frame, addressed like screen points: from the bottom left.</summary>
public sealed record Picture(int Width, int Height, Color32[] Pixels)
{
    /// <summary>
    /// Alpha is forced to 255, so that a comparison with an opaque colour does not depend on what
    /// blending left in the frame's alpha.
    /// </summary>
    public Color32 this[int x, int y] => Pixels[y * Width + x] with { A = 255 };

    /// <summary>
    /// The largest gap in one channel counts, not the sum, and alpha is ignored: (10, 20, 30) and
    /// (12, 15, 30) differ by 5.
    /// </summary>
    public static int Difference(Color32 a, Color32 b) =>
        Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B)));

    public static Picture Load(string path)
    {
        using var bitmap = SKBitmap.Decode(path);
        Color32[] fromTop = Array.ConvertAll(bitmap.Pixels, pixel => new Color32(pixel.Red, pixel.Green, pixel.Blue));
        return new(bitmap.Width, bitmap.Height, Flipped(fromTop, bitmap.Width));
    }

    public void Save(string path)
    {
        var layout = new SKImageInfo(Width, Height, SKColorType.Rgb888x, SKAlphaType.Opaque);
        using var image = SKImage.FromPixelCopy(layout, MemoryMarshal.AsBytes(Flipped(Pixels, Width).AsSpan()));
        using SKData png = image.Encode();
        File.WriteAllBytes(path, png.Span);
    }

    /// <summary>
    /// Reverses whole rows and leaves the order within a row alone, so applying it twice gives the
    /// input back.
    /// </summary>
    private static Color32[] Flipped(Color32[] pixels, int width) => [.. pixels.Chunk(width).Reverse().SelectMany(row => row)];
}
