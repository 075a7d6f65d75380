namespace MapViewer.OpenGL;

/// <summary>A two-sided mesh of one tint in world space, which a frame only has to copy.</summary>
internal readonly record struct FlatShape(Vertex[] Vertices, ReadOnlyMemory<int> Triangles)
{
    public static FlatShape Of(Mesh mesh, in Matrix4x4 toWorld, in Look look, FlatShape? spare)
    {
        ReadOnlySpan<Vector3> points = mesh.Vertices;
        Vertex[] vertices = spare?.Vertices is { } old && old.Length == points.Length ? old : new Vertex[points.Length];
        var (color, source) = ((Color32)look.Tint, look.IsText ? Source.Glyphs : Source.Image0);
        for (int i = 0; i < points.Length; i++)
            vertices[i] = new(Vector3.Transform(points[i], toWorld), color, Vertex.UVOf(mesh, i, source), source);
        return new(vertices, mesh.WholeTriangles);
    }
}
