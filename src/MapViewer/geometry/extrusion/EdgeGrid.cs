namespace MapViewer;

/// <summary>
/// The edges of a ring by the cells of a grid that they pass through, so that an edge is tried only against the edges
/// near it. Each edge is entered in every cell that it passes within a hair of, so that a point computed on two edges
/// lies in a cell that both are in. Cells share a few buckets by a hash of their place, so that the grid takes room
/// only for what the edges enter; a bucket may thus also hold edges of another cell.
/// </summary>
internal sealed class EdgeGrid
{
    private readonly int[] firsts, members;
    private readonly double originX, originY, cell, margin;
    private readonly long columns, rows;
    private readonly int[] ring, seen;
    private readonly List<Vector2> points;
    private readonly List<long> cellsOf = [];
    private int marks;

    /// <param name="ring">Places in the points; edge e runs from ring[e] to the next.</param>
    /// <param name="mostPairs">Past about this many pairs of edges in one cell the grid is left empty, and crowded.</param>
    public EdgeGrid(int[] ring, List<Vector2> points, double mostPairs = double.PositiveInfinity)
    {
        (this.ring, this.points, seen) = (ring, points, new int[ring.Length]);
        (double minX, double minY, double maxX, double maxY) = (double.MaxValue, double.MaxValue, double.MinValue, double.MinValue);
        double length = 0;
        for (int e = 0; e < ring.Length; e++)
        {
            ((double x, double y), (double toX, double toY)) = (Start(e), End(e));
            (minX, minY, maxX, maxY) = (Math.Min(minX, x), Math.Min(minY, y), Math.Max(maxX, x), Math.Max(maxY, y));
            length += Math.Abs(toX - x) + Math.Abs(toY - y);
        }
        (double width, double height) = (Math.Max(maxX - minX, 0), Math.Max(maxY - minY, 0));

        // Square cells, about as many as edges over the bounds, but no larger than the mean edge, so that the edges of a
        // long thin outline, such as a ring of survey points, do not crowd into a few cells.
        int n = Math.Max(ring.Length, 1);
        double even = width * height > 0 ? Math.Sqrt(width * height / n) : double.PositiveInfinity;
        cell = Math.Min(even, length / n);
        cell = Math.Max(cell, Math.Max(width, height) / (1 << 20));
        if (!(cell > 0) || !double.IsFinite(cell))
            cell = 1;
        (originX, originY) = (minX, minY);
        (columns, rows) = ((long)(width / cell) + 1, (long)(height / cell) + 1);
        double far = Math.Max(Math.Max(Math.Abs(minX), Math.Abs(maxX)), Math.Max(Math.Abs(minY), Math.Abs(maxY)));
        margin = 2e-6 * (cell + far);

        // Long edges spread evenly, as a scribble's, share cells with about entries² / 2 cells others; so many pairs
        // would take long to enter and longer to try.
        double entries = length / cell + 2 * n;
        Crowded = entries * entries / (2.0 * columns * rows) > mostPairs;
        if (Crowded)
        {
            (firsts, members) = ([0, 0], []);
            return;
        }

        // Each bucket's edges lie together in one array, in the order of the buckets and, within one, of the edges.
        // An edge that enters two cells of one bucket is entered once.
        firsts = new int[2 * n + 1];
        var last = new int[2 * n];
        Array.Fill(last, -1);
        for (int e = 0; e < ring.Length; e++)
        {
            cellsOf.Clear();
            Enter(Start(e), End(e), cellsOf);
            foreach (long key in cellsOf)
            {
                int bucket = Bucket(key);
                if (last[bucket] != e)
                    (last[bucket], firsts[bucket + 1]) = (e, firsts[bucket + 1] + 1);
            }
        }
        for (int c = 1; c < firsts.Length; c++)
            firsts[c] += firsts[c - 1];
        members = new int[firsts[^1]];
        var filled = firsts[..^1];
        for (int e = 0; e < ring.Length; e++)
        {
            cellsOf.Clear();
            Enter(Start(e), End(e), cellsOf);
            foreach (long key in cellsOf)
            {
                int bucket = Bucket(key);
                if (filled[bucket] == firsts[bucket] || members[filled[bucket] - 1] != e)
                    members[filled[bucket]++] = e;
            }
        }
    }

    /// <summary>Whether the edges would crowd the cells too much to be entered.</summary>
    public bool Crowded { get; }

    private int Bucket(long key) => (int)((ulong)(key * unchecked((long)0x9E3779B97F4A7C15)) % (ulong)(firsts.Length - 1));

    private (double X, double Y) Start(int e) => (points[ring[e]].X, points[ring[e]].Y);

    private (double X, double Y) End(int e) => (points[ring[(e + 1) % ring.Length]].X, points[ring[(e + 1) % ring.Length]].Y);

    /// <summary>The edges other than itself that share a cell with the edge, each once.</summary>
    public void Near(int edge, List<int> found)
    {
        found.Clear();
        int mark = ++marks;
        seen[edge] = mark;
        cellsOf.Clear();
        Enter(Start(edge), End(edge), cellsOf);
        foreach (long key in cellsOf)
        {
            foreach (int other in In(key))
            {
                if (seen[other] != mark)
                {
                    seen[other] = mark;
                    found.Add(other);
                }
            }
        }
    }

    /// <summary>A distance well beyond what rounding a point to single precision moves it, and within the margin by
    /// which edges are entered in the cells next to theirs.</summary>
    public double Hair(Vector2 point) => 1e-6 * (cell + Math.Max(Math.Abs(point.X), Math.Abs(point.Y)));

    /// <summary>The edges that pass within a hair of the point.</summary>
    public ReadOnlySpan<int> At(Vector2 point) => In(Row(point.Y) * columns + Column(point.X));

    private ReadOnlySpan<int> In(long key)
    {
        int bucket = Bucket(key);
        return members.AsSpan(firsts[bucket]..firsts[bucket + 1]);
    }

    private long Column(double x) => (long)Math.Clamp(Math.Floor((x - originX) / cell), 0, columns - 1);

    private long Row(double y) => (long)Math.Clamp(Math.Floor((y - originY) / cell), 0, rows - 1);

    /// <summary>Each cell that the edge passes within the margin of, row by row.</summary>
    private void Enter((double X, double Y) from, (double X, double Y) to, List<long> cells)
    {
        for (long row = Row(Math.Min(from.Y, to.Y) - margin), last = Row(Math.Max(from.Y, to.Y) + margin); row <= last; row++)
        {
            // The stretch of the edge within the row and its margins.
            (double left, double right) = (Math.Min(from.X, to.X), Math.Max(from.X, to.X));
            if (from.Y != to.Y)
            {
                double low = originY + row * cell - margin, high = originY + (row + 1) * cell + margin;
                double s = Math.Clamp((low - from.Y) / (to.Y - from.Y), 0, 1), t = Math.Clamp((high - from.Y) / (to.Y - from.Y), 0, 1);
                (double sx, double tx) = (from.X + s * (to.X - from.X), from.X + t * (to.X - from.X));
                (left, right) = (Math.Min(sx, tx), Math.Max(sx, tx));
            }
            for (long column = Column(left - margin), end = Column(right + margin); column <= end; column++)
                cells.Add(row * columns + column);
        }
    }
}
