namespace MapViewer;

/// <summary>Cuts a simple polygon into triangles by ear clipping.</summary>
public sealed class QVTriangulator(ReadOnlySpan<Vector2> points)
{
    private readonly Vector2[] m_points = points.ToArray();

    /// <summary>
    /// Three point indices for each triangle, running clockwise. A polygon that cannot be clipped to the end gives the
    /// triangles found until then, and those run anticlockwise.
    /// </summary>
    public int[] Triangulate()
    {
        int remaining = m_points.Length;
        if (remaining < 3)
            return [];

        bool anticlockwise = Area() > 0;
        var order = new int[remaining];
        for (int i = 0; i < remaining; i++)
            order[i] = anticlockwise ? i : remaining - 1 - i;

        var triangles = new int[3 * (remaining - 2)];
        int found = 0, failures = 0, v = remaining - 1;
        while (remaining > 2)
        {
            // Twice round without an ear: the polygon crosses itself, or what is left of it is a line.
            if (failures == 2 * remaining)
                return triangles[..found];

            int u = Wrap(v);
            v = Wrap(u + 1);
            int w = Wrap(v + 1);
            if (!Snip(u, v, w, remaining, order))
            {
                failures++;
                continue;
            }

            (triangles[found], triangles[found + 1], triangles[found + 2]) = (order[u], order[v], order[w]);
            found += 3;
            order.AsSpan((v + 1)..remaining).CopyTo(order.AsSpan(v));
            remaining--;
            failures = 0;
        }
        Array.Reverse(triangles);
        return triangles;

        int Wrap(int position) => position < remaining ? position : 0;
    }

    /// <summary>The signed area, positive when the points run anticlockwise.</summary>
    public float Area()
    {
        float sum = 0;
        for (int p = m_points.Length - 1, q = 0; q < m_points.Length; p = q++)
            sum += m_points[p].X * m_points[q].Y - m_points[q].X * m_points[p].Y;
        return sum / 2;
    }

    /// <summary>Whether position v, between u and w, is an ear of the polygon that the first n entries of V form.</summary>
    public bool Snip(int u, int v, int w, int n, ReadOnlySpan<int> V)
    {
        Vector2 a = m_points[V[u]], b = m_points[V[v]], c = m_points[V[w]];
        if (Turn(a, b, c) < float.Epsilon)
            return false;

        for (int p = 0; p < n; p++)
        {
            if (p != u && p != v && p != w && InsideTriangle(a, b, c, m_points[V[p]]))
                return false;
        }
        return true;
    }

    /// <summary>Whether P lies inside the anticlockwise triangle or on its border.</summary>
    public static bool InsideTriangle(Vector2 A, Vector2 B, Vector2 C, Vector2 P) =>
        Turn(B, C, P) >= 0 && Turn(C, A, P) >= 0 && Turn(A, B, P) >= 0;

    /// <summary>Positive when the point lies to the left of the line.</summary>
    private static float Turn(Vector2 from, Vector2 to, Vector2 point) =>
        (to.X - from.X) * (point.Y - from.Y) - (to.Y - from.Y) * (point.X - from.X);
}
