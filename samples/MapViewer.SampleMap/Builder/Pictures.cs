using SkiaSharp;

namespace MapViewer.SampleMap;

/// <summary>Makes image files. Colours are written as in the map files: RRGGBB or RRGGBBAA.</summary>
public static class Pictures
{
    internal const string ShadowColor = "20242C68";

    private const int ShadowSide = 256;

    // A shadow's plane is 1.4 times its body, which therefore covers the middle 182 pixels.
    private static readonly Lazy<byte[]> Square = new(() => Shadow("M37 37h182v182H37z"));
    private static readonly Lazy<byte[]> Round = new(() => Shadow(Brushes.Circle(128, 128, 91)));

    public static byte[] SquareShadow => Square.Value;

    public static byte[] RoundShadow => Round.Value;

    /// <summary>An image that starts transparent and is drawn on.</summary>
    public static byte[] Draw(int width, int height, Action<SKCanvas> draw, bool jpeg = false)
    {
        using var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        draw(canvas);
        using var file = bitmap.Encode(jpeg ? SKEncodedImageFormat.Jpeg : SKEncodedImageFormat.Png, quality: 100);
        return file.ToArray();
    }

    public static byte[] Solid(string color, int width = 64, int height = 64, bool jpeg = false) =>
        Draw(width, height, canvas => canvas.Clear(ParseColor(color)), jpeg);

    /// <summary>Red and green above blue and yellow: shows whether an image is drawn upright and unmirrored.</summary>
    public static byte[] Quadrants(int width = 64, int height = 64) => Draw(width, height, canvas =>
    {
        SKColor[] colors = [SKColors.Red, SKColors.Lime, SKColors.Blue, SKColors.Yellow];
        foreach (var (index, color) in colors.Index())
        {
            using var paint = new SKPaint { Color = color };
            canvas.DrawRect(index % 2 * width / 2f, index / 2 * height / 2f, width / 2f, height / 2f, paint);
        }
    });

    internal static SKColor ParseColor(string color)
    {
        var bytes = Convert.FromHexString(color.PadRight(8, 'F'));
        return new SKColor(bytes[0], bytes[1], bytes[2], bytes[3]);
    }

    private static byte[] Shadow(string bodyPath) =>
        Draw(ShadowSide, ShadowSide, canvas => canvas.Fill(bodyPath, ShadowColor, blur: 9));
}
