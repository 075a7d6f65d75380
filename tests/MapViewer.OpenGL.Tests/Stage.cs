using MapViewer.Desktop;

// SDL and its one window belong to the whole process.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace MapViewer.OpenGL.Tests;

/// <summary>A world on a manual clock that is drawn through real GL, with no display.</summary>
public sealed class Stage : IDisplay, IDisposable
{
    private readonly ViewerWindow window;

    public Stage(int width = 200, int height = 200, GlOptions? options = null, WorldOptions? world = null)
    {
        // Only Linux has GL without a window.
        string? driver = OperatingSystem.IsLinux() ? "offscreen" : null;
        window = new ViewerWindow(width, height, driver, options ?? new(Multisample: false));
        World = new World((world ?? new()) with { Display = this, Clock = Clock, Log = Log });
        World.Screen.Resize(width, height);
        Picture = new(width, height, []);
    }

    public World World { get; }
    public ManualClock Clock { get; } = new();
    public StringWriter Log { get; } = new();
    public GlRenderer Renderer => window.Renderer;

    /// <summary>What the window shows: the frame that was drawn last.</summary>
    public Picture Picture { get; private set; }

    public Picture Frames(int count = 1)
    {
        for (int i = 0; i < count; i++)
        {
            Clock.Advance(1 / 30.0);
            World.RunFrame();
        }
        return Picture;
    }

    public void Draw(World world, ReadOnlySpan<Renderer> changed) => window.Draw(world, changed);

    public void Present() => Picture = Picture with { Pixels = Renderer.ReadPixels(Picture.Width, Picture.Height) };

    public void Dispose()
    {
        World.Dispose();
        window.Dispose();
    }
}
