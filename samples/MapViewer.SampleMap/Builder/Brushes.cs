using SkiaSharp;

namespace MapViewer.SampleMap;

/// <summary>Draws shapes that are given as SVG path data.</summary>
internal static class Brushes
{
    public static string Circle(float x, float y, float radius) => FormattableString.Invariant(
        $"M{x - radius} {y}a{radius} {radius} 0 1 0 {2 * radius} 0a{radius} {radius} 0 1 0 {-2 * radius} 0z");

    public static void Fill(this SKCanvas canvas, string path, string color, float blur = 0)
    {
        using var filter = blur > 0 ? SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur) : null;
        using var paint = new SKPaint { MaskFilter = filter };
        canvas.Draw(path, color, paint);
    }

    public static void Stroke(this SKCanvas canvas, string path, string color, float width)
    {
        using var paint = new SKPaint
        {
            IsStroke = true,
            StrokeWidth = width,
            StrokeCap = SKStrokeCap.Round,
            StrokeJoin = SKStrokeJoin.Round,
        };
        canvas.Draw(path, color, paint);
    }

    private static void Draw(this SKCanvas canvas, string pathData, string color, SKPaint paint)
    {
        using var path = SKPath.ParseSvgPathData(pathData) ?? throw new FormatException($"Bad path data: {pathData}");
        paint.Color = Pictures.ParseColor(color);
        paint.IsAntialias = true;
        canvas.DrawPath(path, paint);
    }
}
