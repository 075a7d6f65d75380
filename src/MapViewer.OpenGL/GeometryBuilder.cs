namespace MapViewer.OpenGL;

/// <summary>Gathers meshes in world space, with their tint and shading worked into the vertex colours.</summary>
internal sealed class GeometryBuilder
{
    // A face this close to level counts as looking up. The light is only there to tell walls apart.
    private const float LevelEnough = 0.9f, DeepestShade = 0.25f;
    private static readonly Vector3 AwayFromLight = new(0.6f, 0, 0.8f);

    private Vertex[] vertices = new Vertex[1024];
    private int[] indices = new int[1024];
    private Corner[] corners = [];
    private int vertexCount, indexCount;

    public ReadOnlySpan<Vertex> Vertices => vertices.AsSpan(0, vertexCount);
    public ReadOnlySpan<int> Indices => indices.AsSpan(0, indexCount);

    public void Clear() => (vertexCount, indexCount) = (0, 0);

    public void Add(in Vertex vertex)
    {
        Reserve(1, 1);
        indices[indexCount++] = vertexCount;
        vertices[vertexCount++] = vertex;
    }

    public void Add(in FlatShape shape, Source source)
    {
        ReadOnlySpan<int> triangles = shape.Triangles.Span;
        Reserve(shape.Vertices.Length, triangles.Length);

        int first = vertexCount;
        Span<int> newIndices = indices.AsSpan(indexCount, triangles.Length);
        for (int i = 0; i < triangles.Length; i++)
            newIndices[i] = first + triangles[i];

        Span<Vertex> newVertices = vertices.AsSpan(first, shape.Vertices.Length);
        shape.Vertices.CopyTo(newVertices);
        if (source != shape.Vertices[0].Source)
        {
            foreach (ref Vertex vertex in newVertices)
                vertex = vertex with { Source = source };
        }

        vertexCount += newVertices.Length;
        indexCount += triangles.Length;
    }

    /// <summary>
    /// Adds a mesh face by face: shaded, clockwise also under a mirroring scale, and less the faces of no area.
    /// </summary>
    /// <param name="seenFrom">If given, faces that turn their back on this view are left out as well.</param>
    public void Add(Mesh mesh, in Matrix4x4 toWorld, in Look look, Source source, View? seenFrom = null)
    {
        ReadOnlySpan<Vector3> points = mesh.Vertices;
        ReadOnlySpan<int> triangles = mesh.Triangles;
        ReadOnlySpan<Color> colors = look.Shader.UsesVertexColors ? mesh.Colors : [];
        Reserve(triangles.Length, triangles.Length);
        Grow(ref corners, points.Length);
        for (int i = 0; i < points.Length; i++)
            corners[i] = new() { Position = Vector3.Transform(points[i], toWorld), Shade = float.NaN };

        var (second, third) = Matrices.Mirrors(toWorld) ? (2, 1) : (1, 2);
        for (int face = 0; face + 2 < triangles.Length; face += 3)
        {
            ReadOnlySpan<int> three = [triangles[face], triangles[face + second], triangles[face + third]];
            Vector3 a = corners[three[0]].Position;
            Vector3 normal = Vectors.Cross(corners[three[1]].Position - a, corners[three[2]].Position - a);
            if (normal == Vector3.Zero || seenFrom?.SeesFront(a, normal) == false)
                continue;

            float shade = look.Shader.IsShaded ? ShadeOf(normal) : 1;
            foreach (int index in three)
            {
                // Faces share a vertex as long as they are shaded alike.
                ref Corner corner = ref corners[index];
                if (corner.Shade != shade)
                {
                    Vector4 color = look.Tint.ToVector() * (index < colors.Length ? colors[index].ToVector() : Vector4.One);
                    var shaded = new Color(color.X * shade, color.Y * shade, color.Z * shade, look.IgnoresAlpha ? 1 : color.W);
                    (corner.Shade, corner.Vertex) = (shade, vertexCount);
                    vertices[vertexCount++] = new(corner.Position, (Color32)shaded, Vertex.UVOf(mesh, index, source), source);
                }
                indices[indexCount++] = corner.Vertex;
            }
        }
    }

    private static float ShadeOf(Vector3 normal)
    {
        Vector3 facing = normal / normal.Length();
        if (!(facing.Y < LevelEnough))
            return 1;

        float steepness = Math.Min(1 - facing.Y / LevelEnough, 1);
        float depth = steepness * (0.6f + 0.4f * Vector3.Dot(facing, AwayFromLight));

        // In whole steps, or rounding alone would keep the two halves of a wall from sharing their vertices.
        return 1 - DeepestShade * MathF.Round(depth * 64) / 64;
    }

    private static void Grow<T>(ref T[] array, int length)
    {
        if (length > array.Length)
            Array.Resize(ref array, Math.Max(length, array.Length * 2));
    }

    private void Reserve(int moreVertices, int moreIndices)
    {
        Grow(ref vertices, vertexCount + moreVertices);
        Grow(ref indices, indexCount + moreIndices);
    }

    private struct Corner
    {
        public Vector3 Position;
        public float Shade;
        public int Vertex;
    }
}
