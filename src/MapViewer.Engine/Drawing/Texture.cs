using SkiaSharp;

namespace MapViewer.Engine;

public enum Opacity
{
    Opaque,

    /// <summary>Some pixels are wholly opaque and some are not.</summary>
    Mixed,

    /// <summary>No pixel is wholly opaque.</summary>
    Translucent,
}

/// <summary>An image that never changes.</summary>
public sealed class Texture : Asset
{
    public const int MaxSide = 16384;

    // Neither format can pack more, so a file that claims to is damaged and is not worth the memory.
    private const long MaxPixelsPerByte = 8 * 1032;

    private Color32[] pixels;

    /// <param name="pixels">Row by row from the top, not premultiplied.</param>
    public Texture(int width, int height, Color32[] pixels)
    {
        ArgumentOutOfRangeException.ThrowIfNotEqual(pixels.Length, width * height);
        (Width, Height, this.pixels) = (width, height, pixels);

        int opaque = 0;
        foreach (Color32 pixel in pixels)
            opaque += pixel.A == byte.MaxValue ? 1 : 0;
        Opacity = opaque == pixels.Length ? Opacity.Opaque : opaque > 0 ? Opacity.Mixed : Opacity.Translucent;
    }

    public int Width { get; }
    public int Height { get; }
    public Opacity Opacity { get; }

    /// <summary>Whether smaller copies stand in where the image is drawn small. Read when it is first drawn.</summary>
    public bool Mipmapped { get; set; } = true;

    /// <summary>Row by row from the top, not premultiplied.</summary>
    public ReadOnlySpan<Color32> Pixels => pixels;

    /// <summary>Reads a PNG or JPEG image; null for anything else, a damaged one, or one above <see cref="MaxSide"/>.</summary>
    public static unsafe Texture? Decode(ReadOnlySpan<byte> bytes)
    {
        if (bytes.IsEmpty)
            return null;

        using var data = SKData.CreateCopy(bytes);
        using SKCodec? codec = SKCodec.Create(data);
        if (codec?.EncodedFormat is not (SKEncodedImageFormat.Png or SKEncodedImageFormat.Jpeg))
            return null;

        var (width, height) = (codec.Info.Width, codec.Info.Height);
        if (width is < 1 or > MaxSide || height is < 1 or > MaxSide || width * height > bytes.Length * MaxPixelsPerByte)
            return null;

        var pixels = new Color32[width * height];
        var layout = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        fixed (Color32* first = pixels)
            return codec.GetPixels(layout, (nint)first) == SKCodecResult.Success ? new Texture(width, height, pixels) : null;
    }

    private protected override void OnUseChanged(bool inUse) => World.TexturesInUse += inUse ? 1 : -1;

    private protected override void Release() => pixels = [];
}
