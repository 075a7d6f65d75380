namespace MapViewer.Engine;

/// <summary>
/// Triangles whose front is the side from which they run clockwise. The mesh keeps the arrays that it is given and never
/// writes to them, so they may be shared between meshes but must not be changed afterwards.
/// </summary>
public sealed class Mesh : Asset
{
    private static readonly int[] BoxFaces =
        [0, 2, 1, 1, 2, 3, 5, 7, 4, 4, 7, 6, 4, 6, 0, 0, 6, 2, 1, 3, 5, 5, 3, 7, 2, 6, 3, 3, 6, 7, 4, 0, 5, 5, 0, 1];

    private Vector3[] vertices = [], normals = [];
    private Vector2[] uvs = [];
    private Color[] colors = [];
    private int[] triangles = [];
    private uint verticesNeeded;
    private BoxTree? triangleTree;

    public Mesh() { }

    public Mesh(Vector3[] vertices, int[] triangles, Vector2[]? uvs = null)
    {
        SetVertices(vertices);
        SetTriangles(triangles);
        SetUVs(uvs ?? []);
    }

    public ReadOnlySpan<Vector3> Vertices => vertices;

    /// <summary>Three vertex indices for each triangle.</summary>
    public ReadOnlySpan<int> Triangles => triangles;

    /// <summary>The same without the indices that are left over at the end, in a form that can be kept.</summary>
    public ReadOnlyMemory<int> WholeTriangles => triangles.AsMemory(0, triangles.Length / 3 * 3);

    /// <summary>Texture coordinates from the image's bottom left. Vertices without one have (0, 0).</summary>
    public ReadOnlySpan<Vector2> UVs => uvs;

    /// <summary>Vertices without a colour are white.</summary>
    public ReadOnlySpan<Color> Colors => colors;

    /// <summary>For the mesh's makers alone: drawing and casts go by the triangles themselves.</summary>
    public ReadOnlySpan<Vector3> Normals => normals;

    /// <summary>The box around the vertices, always up to date.</summary>
    public Bounds Bounds { get; private set; }

    public bool HasTranslucentColors { get; private set; }

    /// <summary>Whether the texture coordinates reach beyond the image, so that it must repeat.</summary>
    public bool TilesTexture { get; private set; }

    /// <summary>Whether there is something to draw or hit: finite vertices, and triangles that name only those.</summary>
    public bool IsUsable => triangles.Length >= 3 && verticesNeeded <= vertices.Length && Bounds.IsFinite;

    internal BoxTree TriangleTree => triangleTree ??= BoxTree.OfTriangles(vertices, triangles);

    /// <summary>A box of twelve triangles that face outwards.</summary>
    public static Mesh Box(Bounds box)
    {
        var corners = new Vector3[8];
        for (int i = 0; i < corners.Length; i++)
            corners[i] = box.Min + box.Size * new Vector3(i & 1, i >> 1 & 1, i >> 2);
        return new(corners, BoxFaces);
    }

    public void SetVertices(Vector3[] value)
    {
        vertices = value;
        Bounds = Bounds.Around(value);
        triangleTree = null;
        TellUsers();
    }

    public void SetTriangles(int[] value)
    {
        triangles = value;
        verticesNeeded = 0;
        foreach (int index in value)
            verticesNeeded = Math.Max(verticesNeeded, index < 0 ? uint.MaxValue : (uint)index + 1);
        triangleTree = null;
        TellUsers();
    }

    public void SetUVs(Vector2[] value)
    {
        uvs = value;
        TilesTexture = Array.Exists(value, uv => uv.X is < -0.001f or > 1.001f || uv.Y is < -0.001f or > 1.001f);
        TellUsers();
    }

    public void SetColors(Color[] value)
    {
        if (Colors.SequenceEqual(value))
            return;

        colors = value;
        HasTranslucentColors = Array.Exists(value, color => color.A < 1);
        TellUsers();
    }

    public void SetNormals(Vector3[] value) => normals = value;

    /// <summary>Gives each vertex the mean direction of its triangles, by area; zero for a vertex that none uses.</summary>
    public void RecalculateNormals()
    {
        normals = new Vector3[vertices.Length];
        for (int i = 0; i + 2 < triangles.Length; i += 3)
        {
            var (a, b, c) = (triangles[i], triangles[i + 1], triangles[i + 2]);
            Vector3 face = Vectors.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            normals[a] += face;
            normals[b] += face;
            normals[c] += face;
        }
        foreach (ref Vector3 normal in normals.AsSpan())
            normal = normal.Length() is > 0 and var length ? normal / length : Vector3.Zero;
    }

    public void Clear()
    {
        Release();
        TellUsers();
    }

    private protected override void OnUseChanged(bool inUse) => World.MeshesInUse += inUse ? 1 : -1;

    private protected override void Release()
    {
        (vertices, normals, uvs, colors, triangles) = ([], [], [], [], []);
        (Bounds, verticesNeeded, triangleTree, HasTranslucentColors, TilesTexture) = (default, 0, null, false, false);
    }
}
