/*
 * Counts frames in OnFrame until more than a second of world time has passed, then publishes the
 * count for OnPostRender to draw.
 */
using System.Globalization;

namespace MapViewer;

/// <summary>Shows the number of frames of the last second. It draws only from the main camera's object.</summary>
public sealed class FPSDisplay : Component
{
    private static readonly Rect Area = new(450, 5, 30, 30);

    private double countedSince;
    private int frames;
    private string label = "0";

    public LabelStyle textStyle { get; set; } = new(PixelSize: 20, Color.White);

    public int lastFPS { get; private set; }

    protected override void OnStart() => countedSince = World.Time;

    protected override void OnFrame()
    {
        frames++;
        if (World.Time - countedSince <= 1)
            return;

        // The text is rebuilt only when the count changes; "0" and a lastFPS of 0 agree from the
        // start, so skipping is right even then.
        if (frames != lastFPS)
            label = frames.ToString(CultureInfo.InvariantCulture);
        (lastFPS, frames, countedSince) = (frames, 0, World.Time);
    }

    protected override void OnPostRender() => World.Immediate.Label(Area, label, textStyle);
}
