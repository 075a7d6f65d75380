using SkiaSharp;
using static MapViewer.SampleMap.Brushes;

namespace MapViewer.SampleMap;

/// <summary>The mall's images other than its icons.</summary>
internal static class Artwork
{
    private const string Ink = "2B3440";
    private const string Accent = "1F6FEB";

    /// <summary>A text balloon's frame. The viewer squeezes its bottom 70 rows to half, so they are drawn tall.</summary>
    public static byte[] Balloon() => Pictures.Draw(283, 229, canvas => canvas.Card(
        "M35 15H247a12 12 0 0 1 12 12V159a12 24 0 0 1-12 24H157L141 226L125 183H35a12 24 0 0 1-12-24V27a12 12 0 0 1 12-12z"));

    /// <summary>An icon tooltip: the text goes at 84,22 and the tip is at 150,100.</summary>
    public static byte[] Tooltip() => Pictures.Draw(300, 100, canvas =>
    {
        canvas.Card(
            "M22 4H278a18 18 0 0 1 18 18V60a18 18 0 0 1-18 18H165L150 97L135 78H22A18 18 0 0 1 4 60V22A18 18 0 0 1 22 4z");
        canvas.DrawBadge(Pictograms.Gift, Category.Food.Color, 43, 41, radius: 27);
    });

    /// <summary>An air tag's background: the icon goes at 12,10 and the text at 76,16.</summary>
    public static byte[] AirTag() => Pictures.Draw(200, 84, canvas =>
        canvas.Fill("M36 2H164a32 32 0 0 1 0 64H113L100 83L87 66H36A32 32 0 0 1 36 2z", Ink));

    public static byte[] Visitor() => Pictures.Draw(48, 48, canvas => canvas.DrawBadge(Pictograms.Person, Accent, 24, 24, 23));

    public static byte[] Pin() => Pictures.Draw(72, 72, canvas =>
    {
        const string Outline = "M36 69C28 55 13 44 13 27a23 23 0 0 1 46 0C59 44 44 55 36 69z";
        canvas.Stroke(Outline, "FFFFFF", width: 5);
        canvas.Fill(Outline, "E0443E");
        canvas.Fill(Circle(36, 27, 9), "FFFFFF");
    });

    /// <summary>The compass rose that is laid into the atrium's floor.</summary>
    public static byte[] CompassRose() => Pictures.Draw(512, 512, canvas =>
    {
        canvas.Translate(256, 256);
        canvas.Stroke(Circle(0, 0, 246), "CDBD9C", width: 6);
        canvas.Stroke(Circle(0, 0, 228), "CDBD9C", width: 2);
        foreach (var (turn, length) in new[] { (45, 160), (45, 220) })
        {
            canvas.RotateDegrees(turn);
            for (var point = 0; point < 4; point++)
            {
                canvas.Fill($"M0 0L-42-42L0-{length}z", "CDBD9C");
                canvas.Fill($"M0 0L42-42L0-{length}z", "FBF7EE");
                canvas.RotateDegrees(90);
            }
        }
    });

    /// <summary>Two rows of parking bays on either side of a lane.</summary>
    public static byte[] ParkingBays(int bays) => Pictures.Draw(bays * 48, 288, jpeg: true, draw: canvas =>
    {
        canvas.Clear(Pictures.ParseColor(Site.Asphalt));
        for (var line = 0; line <= bays; line++)
            canvas.Stroke($"M{line * 48} 0v84M{line * 48} 204v84", "FFFFFF", width: 4);
    });

    /// <summary>A road from west to east with a zebra crossing in its middle.</summary>
    public static byte[] Road() => Pictures.Draw(2048, 96, jpeg: true, draw: canvas =>
    {
        canvas.Clear(Pictures.ParseColor(Site.Asphalt));
        for (var x = 16; x < 960; x += 64)
            canvas.Stroke($"M{x} 48h32M{2048 - x} 48h-32", "FFFFFF", width: 3);
        for (var y = 6; y < 96; y += 15)
            canvas.Fill($"M996 {y}h56v9h-56z", "FFFFFF");
    });

    /// <summary>The patch of shade below a tree or a piece of furniture.</summary>
    public static byte[] Shade() => Pictures.Draw(64, 64, canvas => canvas.Fill(Circle(32, 32, 17), "20302850", blur: 5));

    /// <summary>The soft shadow of a footprint, on an image that is larger than it by a margin on each side.</summary>
    public static byte[] Shadow(Footprint footprint, float margin) => Plan(footprint, margin, (canvas, outline) =>
        canvas.Fill(outline, Pictures.ShadowColor, blur: margin / 3.5f));

    /// <summary>A line drawing of a footprint, one pixel to a quarter of a unit.</summary>
    public static byte[] Drawing(Footprint footprint) =>
        Plan(footprint, margin: 0, (canvas, outline) => canvas.Stroke(outline, Ink, width: 0.5f));

    private static byte[] Plan(Footprint footprint, float margin, Action<SKCanvas, string> draw)
    {
        const int PixelsPerUnit = 4;
        var size = (footprint.Size + new Vector2(2 * margin)) * PixelsPerUnit;
        return Pictures.Draw((int)size.X, (int)size.Y, canvas =>
        {
            canvas.Translate(size.X / 2, size.Y / 2);
            canvas.Scale(PixelsPerUnit, -PixelsPerUnit);
            canvas.Translate(-footprint.Center.X, -footprint.Center.Y);
            draw(canvas, $"M{footprint}z");
        });
    }

    private static void Card(this SKCanvas canvas, string outline)
    {
        canvas.Fill(outline, "FFFFFF");
        canvas.Stroke(outline, "8793A1", width: 2);
    }
}
