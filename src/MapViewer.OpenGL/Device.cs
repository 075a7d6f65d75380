namespace MapViewer.OpenGL;

/// <summary>The GL context with what all passes share.</summary>
internal sealed class Device(GL gl, Images images) : IDisposable
{
    /// <summary>Above that of every solid shader.</summary>
    public const int BlendedLift = 3;

    public GL Gl => gl;
    public Images Images => images;
    public Programs Programs { get; } = new(gl);
    public GeometryBuilder Builder { get; } = new();

    /// <summary>For what is built anew in each frame.</summary>
    public GeometryBuffer Stream { get; } = new(gl, BufferUsageARB.StreamDraw);

    public void Switch(EnableCap capability, bool on)
    {
        if (on)
            gl.Enable(capability);
        else
            gl.Disable(capability);
    }

    /// <summary>Moves what is drawn next towards the eye, by more than two drawings of one plane can differ.</summary>
    public void Lift(int steps) => gl.PolygonOffset(-0.25f * steps, -4 * steps);

    /// <summary>Draws what the builder holds, and empties it.</summary>
    public void DrawBuilt(PrimitiveType primitive = PrimitiveType.Triangles)
    {
        Stream.Take(Builder);
        Stream.Draw(primitive);
    }

    public void Dispose()
    {
        Stream.Dispose();
        Programs.Dispose();
        images.Dispose();
    }
}
