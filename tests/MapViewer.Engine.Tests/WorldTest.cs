/*
 * Gives each test its own world, with a clock moved by hand, a log kept in memory and this class
 * as the display. A test changes the world, calls Frames and reads the result; xUnit disposes the
 * instance afterwards.
 */
namespace MapViewer.Engine.Tests;

/// <summary>An empty world on a manual clock that counts the frames it is asked to draw.</summary>
public abstract class WorldTest : IDisplay, IDisposable
{
    protected WorldTest() => World = new(new() { Clock = Clock, Log = Log, Display = this });

    protected World World { get; }
    protected ManualClock Clock { get; } = new();
    protected StringWriter Log { get; } = new();
    protected string[] LogLines => Log.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
    protected int FramesDrawn { get; private set; }

    void IDisplay.Draw(World world, ReadOnlySpan<Renderer> changed) { }

    void IDisplay.Present() => FramesDrawn++;

    public void Dispose()
    {
        World.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// A NaN distance fails too, because its comparison is false.
    /// </summary>
    protected static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"Expected {expected}, but got {actual}.");

    protected static Mesh UnitCube() => Mesh.Box(Bounds.FromCenter(Vector3.Zero, Vector3.One));

    protected void Frames(int count = 1)
    {
        for (int i = 0; i < count; i++)
        {
            // The clock moves first, so that the frame finds a thirtieth of a second gone by.
            Clock.Advance(1 / 30.0);
            World.RunFrame();
        }
    }
}
