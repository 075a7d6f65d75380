namespace MapViewer;

/// <summary>
/// Meshes of bands along a line of points, for outlines and routes. Each segment is a quad of four vertices (start left,
/// start right, end left, end right), and neighbouring quads meet edge to edge.
/// </summary>
public static class Ribbon
{
    private const int QuadVertices = 4;

    private static ReadOnlySpan<int> QuadTriangles => [0, 2, 1, 1, 2, 3];

    /// <summary>A band that lies level across the line.</summary>
    /// <param name="closed">Adds a quad from the first edge to the last, which fills the joint of a ring.</param>
    public static Mesh Flat(ReadOnlySpan<Vector3> points, float width, bool closed) =>
        Build(points, width, closed, static direction => RightOf(direction));

    /// <summary>A band that stands upright on the line. It has no height where the line runs exactly along z.</summary>
    /// <param name="closed">Adds a quad from the first edge to the last, which fills the joint of a ring.</param>
    public static Mesh Standing(ReadOnlySpan<Vector3> points, float width, bool closed) =>
        Build(points, width, closed, static direction => new Vector3(-direction.Y, MathF.Abs(direction.X), 0).Normalized());

    /// <summary>Moves each point to the right of the segment that leaves it, and the last point with the one before.</summary>
    public static void ShiftRight(Span<Vector3> points, float distance)
    {
        Vector3 shift = Vector3.Zero;
        for (int i = 0; i < points.Length; i++)
        {
            if (i + 1 < points.Length)
                shift = RightOf((points[i + 1] - points[i]).Normalized()) * distance;
            points[i] += shift;
        }
    }

    /// <summary>Draws the quads of a ribbon's segments for this frame alone.</summary>
    public static void DrawImmediately(Mesh ribbon, bool closed, Color color)
    {
        ReadOnlySpan<Vector3> vertices = ribbon.Vertices;
        ReadOnlySpan<int> triangles = closed ? ribbon.Triangles[..^QuadTriangles.Length] : ribbon.Triangles;
        ImmediateDrawing drawing = ribbon.World.Immediate;
        for (int i = 0; i < triangles.Length; i += 3)
            drawing.Triangle(vertices[triangles[i]], vertices[triangles[i + 1]], vertices[triangles[i + 2]], color);
    }

    private static Vector3 RightOf(Vector3 direction) => new Vector3(direction.Z, 0, -direction.X).Normalized();

    private static Mesh Build(ReadOnlySpan<Vector3> points, float width, bool closed, Func<Vector3, Vector3> across)
    {
        if (points.Length < 2)
            throw new ArgumentOutOfRangeException(nameof(points), "A ribbon needs at least two points.");

        int segments = points.Length - 1, quads = closed ? segments + 1 : segments;
        var vertices = new Vector3[QuadVertices * quads];
        Vector3 side = across((points[1] - points[0]).Normalized());
        var quad = new OutLineBoundUnit { lineWidth = width, vEndRight = side };
        for (int i = 0; i < segments; i++)
        {
            Vector3 nextSide = i + 1 < segments ? across((points[i + 2] - points[i + 1]).Normalized()) : side;
            quad.vStartRight = quad.vEndRight;
            quad.vEndRight = ((side + nextSide) / 2).Normalized();
            quad.Set(points[i], points[i + 1]);
            side = nextSide;

            ReadOnlySpan<Vector3> corners = quad.m_ListVector;
            Span<Vector3> placed = vertices.AsSpan(QuadVertices * i);
            (placed[0], placed[1], placed[2], placed[3]) = (corners[1], corners[0], corners[2], corners[3]);
        }
        if (closed)
            (vertices[^4], vertices[^3], vertices[^2], vertices[^1]) = (vertices[0], vertices[1], vertices[^6], vertices[^5]);
        return new Mesh(vertices, World.Current.State<SharedTriangles>().For(quads));
    }

    /// <summary>The strips of an outline are built in a row and are equally long, so one index list serves all.</summary>
    private sealed class SharedTriangles
    {
        private int[] latest = [];

        public int[] For(int quads)
        {
            if (latest.Length == quads * QuadTriangles.Length)
                return latest;

            latest = new int[quads * QuadTriangles.Length];
            for (int i = 0; i < latest.Length; i++)
                latest[i] = i / QuadTriangles.Length * QuadVertices + QuadTriangles[i % QuadTriangles.Length];
            return latest;
        }
    }
}
