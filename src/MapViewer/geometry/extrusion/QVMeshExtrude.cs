namespace MapViewer;

/// <summary>
/// Turns a flat mesh into a solid: its boundary edges are swept through a series of matrices, one ring of wall vertices
/// for each, and copies of the mesh close the ends.
/// </summary>
public static partial class QVMeshExtrude
{
    private const float WallUnitsPerTile = 16;

    /// <summary>Which caps get triangles. The value is their number.</summary>
    private enum Caps { None = 0, First = 1, Both = 2 }

    public static void ExtrudeMesh(Mesh srcMesh, Mesh extrudedMesh, ReadOnlySpan<Matrix4x4> extrusion, bool invertFaces) =>
        ExtrudeMesh(srcMesh, extrudedMesh, extrusion, BuildManifoldEdges(srcMesh), invertFaces);

    /// <summary>Walls and both caps.</summary>
    public static void ExtrudeMesh(
        Mesh srcMesh, Mesh extrudedMesh, ReadOnlySpan<Matrix4x4> extrusion, Edge[] edges, bool invertFaces) =>
        Extrude(srcMesh, extrudedMesh, extrusion, edges, invertFaces, Caps.Both);

    /// <summary>The lowest slab of a stack, which is whole.</summary>
    public static void ExtrudeMesh_Bottom(
        Mesh srcMesh, Mesh extrudedMesh, ReadOnlySpan<Matrix4x4> extrusion, Edge[] edges, bool invertFaces) =>
        ExtrudeMesh(srcMesh, extrudedMesh, extrusion, edges, invertFaces);

    /// <summary>Walls only.</summary>
    public static void ExtrudeMesh_Middle(
        Mesh srcMesh, Mesh extrudedMesh, ReadOnlySpan<Matrix4x4> extrusion, Edge[] edges, bool invertFaces) =>
        Extrude(srcMesh, extrudedMesh, extrusion, edges, invertFaces, Caps.None);

    /// <summary>Walls and the cap of the first ring. The other cap has its vertices, but no triangles.</summary>
    public static void ExtrudeMesh_Top(
        Mesh srcMesh, Mesh extrudedMesh, ReadOnlySpan<Matrix4x4> extrusion, Edge[] edges, bool invertFaces) =>
        Extrude(srcMesh, extrudedMesh, extrusion, edges, invertFaces, Caps.First);

    private static void Extrude(Mesh source, Mesh target, ReadOnlySpan<Matrix4x4> rings, Edge[] edges, bool invert, Caps caps)
    {
        var (vertices, uvs) = PlaceVertices(source, rings, edges, caps);
        int[] triangles = Connect(source, rings.Length, edges.Length, caps);
        for (int i = 0; invert && i < triangles.Length; i += 3)
            (triangles[i], triangles[i + 1]) = (triangles[i + 1], triangles[i]);

        target.Clear();
        target.Name = "extruded";
        target.SetVertices(vertices);
        target.SetUVs(uvs);
        target.SetTriangles(triangles);
        target.RecalculateNormals();
    }

    /// <summary>Each wall has vertices of its own, so that it keeps its own normal and colour.</summary>
    private static (Vector3[], Vector2[]) PlaceVertices(Mesh source, ReadOnlySpan<Matrix4x4> rings, Edge[] edges, Caps caps)
    {
        int count = 2 * edges.Length * rings.Length + (caps == Caps.None ? 0 : 2 * source.Vertices.Length), next = 0;
        var vertices = new Vector3[count];
        var uvs = new Vector2[count];

        foreach (ref readonly Matrix4x4 ring in rings)
        {
            foreach (Edge edge in edges)
            {
                AddWallVertex(source.Vertices[edge.vertexIndex.Start], ring);
                AddWallVertex(source.Vertices[edge.vertexIndex.End], ring);
            }
        }
        if (caps != Caps.None)
        {
            AddCap(rings[0]);
            AddCap(rings[^1]);
        }
        return (vertices, uvs);

        void AddWallVertex(Vector3 point, in Matrix4x4 ring)
        {
            uvs[next] = point.AsVector2() / WallUnitsPerTile;
            vertices[next++] = Vector3.Transform(point, ring);
        }

        void AddCap(in Matrix4x4 ring)
        {
            source.UVs.CopyTo(uvs.AsSpan(next));
            foreach (Vector3 point in source.Vertices)
                vertices[next++] = Vector3.Transform(point, ring);
        }
    }

    private static int[] Connect(Mesh source, int ringCount, int edgeCount, Caps caps)
    {
        ReadOnlySpan<int> cap = source.Triangles;
        int ringSize = 2 * edgeCount, firstCap = ringSize * ringCount, secondCap = firstCap + source.Vertices.Length, next = 0;
        var triangles = new int[3 * ringSize * (ringCount - 1) + (int)caps * cap.Length];

        for (int start = 0; start < firstCap - ringSize; start += 2)
        {
            Add(start, 0, ringSize, 1);
            Add(start, ringSize, ringSize + 1, 1);
        }
        for (int i = 0; caps != Caps.None && i < cap.Length; i += 3)
            Add(firstCap, cap[i + 1], cap[i + 2], cap[i]);
        for (int i = 0; caps == Caps.Both && i < cap.Length; i += 3)
            Add(secondCap, cap[i], cap[i + 2], cap[i + 1]);
        return triangles;

        void Add(int offset, int a, int b, int c)
        {
            (triangles[next], triangles[next + 1], triangles[next + 2]) = (offset + a, offset + b, offset + c);
            next += 3;
        }
    }
}
