namespace MapViewer;

/// <summary>
/// The edges of a ring by the cells of a grid that they pass through, so that an edge is tried only against the edges
/// near it. Each edge is entered in every cell that it passes within a hair of, so that a point computed on two edges
/// lies in a cell that both are in.
/// </summary>
internal sealed class EdgeGrid
{
    private readonly int[] firsts, members;
    private readonly double originX, originY, cellX, cellY, marginX, marginY;
    private readonly int columns, rows;
    private readonly int[] ring, seen;
    private readonly List<Vector2> points;
    private int marks;

    /// <param name="ring">Places in the points; edge e runs from ring[e] to the next.</param>
    public EdgeGrid(int[] ring, List<Vector2> points)
    {
        (this.ring, this.points, seen) = (ring, points, new int[ring.Length]);
        (double minX, double minY, double maxX, double maxY) = (double.MaxValue, double.MaxValue, double.MinValue, double.MinValue);
        foreach (int place in ring)
        {
            (minX, minY) = (Math.Min(minX, points[place].X), Math.Min(minY, points[place].Y));
            (maxX, maxY) = (Math.Max(maxX, points[place].X), Math.Max(maxY, points[place].Y));
        }
        (double width, double height) = (maxX - minX, maxY - minY);

        // About one cell for each edge, in the shape of the bounds.
        int n = Math.Max(ring.Length, 1);
        double shape = width > 0 && height > 0 ? width / height : width > 0 ? n : 1.0 / n;
        columns = (int)Math.Clamp(Math.Ceiling(Math.Sqrt(n * shape)), 1, n);
        rows = (int)Math.Clamp(Math.Ceiling((double)n / columns), 1, n);
        (originX, originY) = (minX, minY);
        (cellX, cellY) = (width > 0 ? width / columns : 1, height > 0 ? height / rows : 1);
        double far = Math.Max(Math.Max(Math.Abs(minX), Math.Abs(maxX)), Math.Max(Math.Abs(minY), Math.Abs(maxY)));
        (marginX, marginY) = (1e-6 * cellX + 1e-12 * far, 1e-6 * cellY + 1e-12 * far);

        // Each cell's edges lie together in one array, in the order of the cells and, within one, of the edges.
        firsts = new int[columns * rows + 1];
        for (int e = 0; e < ring.Length; e++)
            Enter(Start(e), End(e), cell => firsts[cell + 1]++);
        for (int c = 1; c < firsts.Length; c++)
            firsts[c] += firsts[c - 1];
        members = new int[firsts[^1]];
        var filled = firsts[..^1];
        for (int e = 0; e < ring.Length; e++)
            Enter(Start(e), End(e), cell => members[filled[cell]++] = e);
    }

    private (double, double) Start(int e) => (points[ring[e]].X, points[ring[e]].Y);

    private (double, double) End(int e) => (points[ring[(e + 1) % ring.Length]].X, points[ring[(e + 1) % ring.Length]].Y);

    /// <summary>The edges other than itself that share a cell with the edge, each once.</summary>
    public void Near(int edge, List<int> found)
    {
        found.Clear();
        int mark = ++marks;
        seen[edge] = mark;
        Enter(Start(edge), End(edge), cell =>
        {
            foreach (int other in members.AsSpan(firsts[cell]..firsts[cell + 1]))
            {
                if (seen[other] != mark)
                {
                    seen[other] = mark;
                    found.Add(other);
                }
            }
        });
    }

    /// <summary>The edges that pass within a hair of the point.</summary>
    public ReadOnlySpan<int> At(Vector2 point)
    {
        int cell = CellOf(point.X, point.Y);
        return members.AsSpan(firsts[cell]..firsts[cell + 1]);
    }

    /// <summary>The cell that holds a point.</summary>
    public int CellOf(double x, double y) => Row(y) * columns + Column(x);

    private int Column(double x) => (int)Math.Clamp(Math.Floor((x - originX) / cellX), 0, columns - 1);

    private int Row(double y) => (int)Math.Clamp(Math.Floor((y - originY) / cellY), 0, rows - 1);

    /// <summary>Each cell that the edge passes within the margin of, row by row.</summary>
    private void Enter((double X, double Y) from, (double X, double Y) to, Action<int> enter)
    {
        for (int row = Row(Math.Min(from.Y, to.Y) - marginY), last = Row(Math.Max(from.Y, to.Y) + marginY); row <= last; row++)
        {
            // The stretch of the edge within the row and its margins.
            (double left, double right) = (Math.Min(from.X, to.X), Math.Max(from.X, to.X));
            if (from.Y != to.Y)
            {
                double low = originY + row * cellY - marginY, high = originY + (row + 1) * cellY + marginY;
                double s = Math.Clamp((low - from.Y) / (to.Y - from.Y), 0, 1), t = Math.Clamp((high - from.Y) / (to.Y - from.Y), 0, 1);
                (double sx, double tx) = (from.X + s * (to.X - from.X), from.X + t * (to.X - from.X));
                (left, right) = (Math.Min(sx, tx), Math.Max(sx, tx));
            }
            for (int column = Column(left - marginX), end = Column(right + marginX); column <= end; column++)
                enter(row * columns + column);
        }
    }
}
