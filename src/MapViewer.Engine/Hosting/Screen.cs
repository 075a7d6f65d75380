namespace MapViewer.Engine;

/// <summary>The area that is drawn to, in pixels. A window with no area counts as one pixel, so its size can divide.</summary>
public sealed class Screen
{
    public int Width { get; private set; } = 1280;
    public int Height { get; private set; } = 720;
    public Vector2 Size => new(Width, Height);
    public bool FullScreen { get; set; }
    public bool VerticalSync { get; set; }

    public void Resize(int width, int height) => (Width, Height) = (Math.Max(width, 1), Math.Max(height, 1));
}
