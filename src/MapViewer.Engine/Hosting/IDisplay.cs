namespace MapViewer.Engine;

/// <summary>Shows one world. It is called only in frames in which something visible changed.</summary>
public interface IDisplay
{
    /// <summary>Draws the scene as the main camera sees it, then <see cref="World.Immediate"/> over it.</summary>
    /// <param name="changed">The renderers that appeared, vanished, moved or changed their look since the last call.</param>
    void Draw(World world, ReadOnlySpan<Renderer> changed);

    void Present();
}
