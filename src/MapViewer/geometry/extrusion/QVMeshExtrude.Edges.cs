namespace MapViewer;

public static partial class QVMeshExtrude
{
    private const int NoEdge = -1;

    /// <summary>An edge as the triangle that produced it runs along it, and the triangles on its two sides.</summary>
    public readonly record struct Edge((int Start, int End) vertexIndex, (int First, int Second) faceIndex)
    {
        public bool IsBoundary => faceIndex.First == faceIndex.Second;
    }

    /// <summary>The edges that only one triangle uses.</summary>
    public static Edge[] BuildManifoldEdges(Mesh mesh) =>
        Array.FindAll(BuildEdges(mesh.Vertices.Length, mesh.Triangles), edge => edge.IsBoundary);

    /// <summary>Every distinct edge of the triangles.</summary>
    public static Edge[] BuildEdges(int vertexCount, ReadOnlySpan<int> triangleArray)
    {
        int sides = triangleArray.Length / 3 * 3, count = 0;
        var edges = new Edge[sides];

        // The rising edges of each vertex form a chain: links[vertex] is its head, links[vertexCount + edge] the next.
        var links = new int[vertexCount + sides];
        Array.Fill(links, NoEdge);

        for (int side = 0; side < sides; side++)
        {
            Edge edge = Side(triangleArray, side);
            if (edge.vertexIndex.Start >= edge.vertexIndex.End)
                continue;

            int link = edge.vertexIndex.Start;
            while (links[link] != NoEdge)
                link = vertexCount + links[link];
            links[link] = count;
            edges[count++] = edge;
        }

        // A falling edge is either the other side of a rising one, or an edge of its own.
        for (int side = 0; side < sides; side++)
        {
            Edge edge = Side(triangleArray, side);
            var (start, end) = edge.vertexIndex;
            if (start <= end)
                continue;

            int twin = links[end];
            while (twin != NoEdge && !(edges[twin].vertexIndex.End == start && edges[twin].IsBoundary))
                twin = links[vertexCount + twin];
            if (twin == NoEdge)
                edges[count++] = edge;
            else
                edges[twin] = edges[twin] with { faceIndex = (edges[twin].faceIndex.First, edge.faceIndex.First) };
        }
        return edges[..count];
    }

    /// <summary>The side of a triangle that ends at an entry of the index list.</summary>
    private static Edge Side(ReadOnlySpan<int> triangles, int entry)
    {
        var (face, corner) = Math.DivRem(entry, 3);
        return new((triangles[corner == 0 ? entry + 2 : entry - 1], triangles[entry]), (face, face));
    }
}
