namespace MapViewer.Tests;

/// <summary>Draws nothing, but counts the frames in which something visible changed.</summary>
public sealed class CountingDisplay : IDisplay
{
    public int FramesDrawn { get; private set; }

    public void Draw(World world, ReadOnlySpan<Renderer> changed) => FramesDrawn++;

    public void Present() { }
}
