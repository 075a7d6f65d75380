namespace MapViewer;

/// <summary>Joins shapes into one mesh. The light is painted in, for a model that is never rotated.</summary>
internal sealed class SolidBuilder
{
    private const float DeepestShade = 0.55f;

    private static readonly Vector3 TowardsLight = new Vector3(-0.35f, 0.85f, -0.4f).Normalized();

    private readonly List<Vector3> vertices = [];
    private readonly List<Color> colors = [];

    /// <summary>The shape that a profile sweeps round the y axis. It faces outwards where the profile rises.</summary>
    public static Mesh Turned(int segments, params ReadOnlySpan<(float Radius, float Height)> profile)
    {
        var points = new Vector3[profile.Length * segments];
        List<int> triangles = [];
        for (int i = 0; i < points.Length; i++)
        {
            var (ring, step) = Math.DivRem(i, segments);
            var (sin, cos) = float.SinCosPi(2f * step / segments);
            points[i] = new(cos * profile[ring].Radius, profile[ring].Height, sin * profile[ring].Radius);
            if (ring == 0)
                continue;

            int next = ring * segments + (step + 1) % segments;
            if (profile[ring - 1].Radius > 0)
                triangles.AddRange(i - segments, i, next - segments);
            if (profile[ring].Radius > 0)
                triangles.AddRange(next - segments, i, next);
        }
        return new Mesh(points, [.. triangles]);
    }

    /// <summary>A closed cylinder that stands on the origin.</summary>
    public static Mesh Cylinder(int segments, float radius, float height) =>
        Turned(segments, (0, 0), (radius, 0), (radius, height), (0, height));

    /// <summary>Adds a shape, turned about its own origin and then moved.</summary>
    public SolidBuilder Add(Mesh shape, Color color, Vector3 position = default, Quaternion? rotation = null)
    {
        int first = vertices.Count;
        foreach (int index in shape.Triangles)
            vertices.Add(position + (rotation ?? Quaternion.Identity).Rotate(shape.Vertices[index]));
        for (int i = first; i < vertices.Count; i += 3)
        {
            Vector3 normal = Vectors.Cross(vertices[i + 1] - vertices[i], vertices[i + 2] - vertices[i]).Normalized();
            float light = float.Lerp(DeepestShade, 1, (Vector3.Dot(normal, TowardsLight) + 1) / 2);
            var lit = new Color(color.R * light, color.G * light, color.B * light);
            colors.AddRange(lit, lit, lit);
        }
        return this;
    }

    public Mesh ToMesh()
    {
        var mesh = new Mesh([.. vertices], [.. Enumerable.Range(0, vertices.Count)]);
        mesh.SetColors([.. colors]);
        return mesh;
    }
}
