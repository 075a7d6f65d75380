namespace MapViewer.OpenGL;

/// <summary>A two-sided mesh of one tint in world space, which a frame only has to copy.</summary>
internal readonly record struct FlatShape(Vertex[] Vertices, ReadOnlyMemory<int> Triangles)
{
    public static FlatShape Of(DrawItem item, in Matrix4x4 toWorld)
    {
        Mesh mesh = item.Mesh;
        ReadOnlySpan<Vector3> points = mesh.Vertices;
        if (item.FlatVertices.Length != points.Length)
            item.FlatVertices = new Vertex[points.Length];

        Vertex[] vertices = item.FlatVertices;
        var (color, source) = ((Color32)item.Look.Tint, item.Look.IsText ? Source.Glyphs : Source.Image0);
        for (int i = 0; i < points.Length; i++)
            vertices[i] = new(Vector3.Transform(points[i], toWorld), color, Vertex.UVOf(mesh, i, source), source);
        return new(vertices, mesh.WholeTriangles);
    }
}
