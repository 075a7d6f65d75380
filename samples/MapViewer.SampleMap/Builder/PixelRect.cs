namespace MapViewer.SampleMap;

/// <summary>A rectangle of an image, in pixels from its top left corner.</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public string TopLeft => $"{X},{Y}";

    public string BottomRight => $"{X + Width},{Y + Height}";
}
