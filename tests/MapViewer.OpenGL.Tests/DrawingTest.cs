namespace MapViewer.OpenGL.Tests;

/// <summary>A black stage seen from 10 units before the origin, looking along +z.</summary>
public abstract class DrawingTest : IDisposable
{
    protected const string Unlit = "Unlit/Transparent_Depth1", Blended = "Legacy Shaders/Transparent/Diffuse";

    protected static readonly Color32 Black = new(0, 0, 0), White = new(255, 255, 255);
    protected static readonly Color32 Red = new(255, 0, 0), Green = new(0, 255, 0), Blue = new(0, 0, 255);

    protected DrawingTest(GlOptions? options = null)
    {
        Stage = new Stage(options: options);
        Camera = new SceneObject { Position = new(0, 0, -10) }.Add<Camera>();
    }

    protected Stage Stage { get; }
    protected Camera Camera { get; }

    public void Dispose()
    {
        Stage.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>A square of side 2 that faces -z.</summary>
    protected static MeshRenderer Quad(
        Color color, string shader = "Custom/Vertex Colored", Vector3 at = default, Texture? image = null)
    {
        var mesh = new Mesh(
            [new(-1, -1, 0), new(1, -1, 0), new(-1, 1, 0), new(1, 1, 0)], [0, 2, 1, 1, 2, 3],
            [new(0, 0), new(1, 0), new(0, 1), new(1, 1)]);
        var material = new Material(Shader.Find(shader)) { Color = color, Texture = image };
        return new SceneObject { Position = at }.AddMesh(mesh, material);
    }

    /// <summary>An image of 64 pixels a side with four coloured quarters.</summary>
    protected static Texture Quarters(Color32 topLeft, Color32 topRight, Color32 bottomLeft, Color32 bottomRight) =>
        new(64, 64, [.. Enumerable.Range(0, 64 * 64)
            .Select(i => new[] { topLeft, topRight, bottomLeft, bottomRight }[i / 2048 * 2 + i % 64 / 32])]);

    protected static void AssertNear(Color32 expected, Color32 actual) =>
        Assert.True(Picture.Difference(expected, actual) <= 2, $"Expected about {expected}, but saw {actual}.");

    /// <summary>Runs a frame and gives the pixel at which a point of the world is seen.</summary>
    protected Color32 Seen(float x = 0, float y = 0, float z = 0)
    {
        Vector3 point = Camera.WorldToScreen(new(x, y, z));
        return Stage.Frames()[(int)point.X, (int)point.Y];
    }
}
