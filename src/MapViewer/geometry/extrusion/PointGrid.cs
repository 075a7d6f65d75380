namespace MapViewer;

/// <summary>
/// The corners of a large polygon by the cells of a grid, so that a candidate ear is tried only against the corners near
/// it. It answers as <see cref="QVTriangulator.Snip"/> does.
/// </summary>
internal sealed class PointGrid
{
    private readonly Vector2[] points;
    private readonly bool[] clipped;

    // The corner that last kept each corner from being an ear, and that ear's other two: while that corner remains, the
    // answer stands.
    private readonly (int Blocker, int From, int To)[] blocked;
    private readonly int[] firsts, members;
    private readonly Vector2 origin, cell;
    private readonly int columns, rows;

    // A corner that rounding puts on an ear's border may lie a hair outside the ear's box.
    private readonly float margin;

    private PointGrid(Vector2[] points, Vector2 min, Vector2 max)
    {
        this.points = points;
        clipped = new bool[points.Length];
        blocked = new (int, int, int)[points.Length];
        Array.Fill(blocked, (-1, -1, -1));
        columns = rows = (int)Math.Ceiling(Math.Sqrt(points.Length));
        Vector2 extent = max - min;
        (origin, cell) = (min, new(extent.X > 0 ? extent.X / columns : 1, extent.Y > 0 ? extent.Y / rows : 1));
        margin = 1e-4f * MathF.Max(extent.X, extent.Y) + 1e-6f * Vector2.Max(Vector2.Abs(min), Vector2.Abs(max)).Length();

        // Each cell's corners lie together in one array, in the order of the cells.
        firsts = new int[columns * rows + 1];
        var cells = new int[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            cells[i] = CellOf(points[i]);
            firsts[cells[i] + 1]++;
        }
        for (int c = 1; c < firsts.Length; c++)
            firsts[c] += firsts[c - 1];
        members = new int[points.Length];
        var filled = new int[columns * rows];
        for (int i = 0; i < points.Length; i++)
        {
            int c = cells[i];
            members[firsts[c] + filled[c]++] = i;
        }
    }

    /// <summary>A grid of the points, or none where they are not all finite.</summary>
    public static PointGrid? Of(Vector2[] points)
    {
        Vector2 min = new(float.PositiveInfinity), max = new(float.NegativeInfinity);
        foreach (Vector2 point in points)
            (min, max) = (Vector2.Min(min, point), Vector2.Max(max, point));
        return float.IsFinite(min.X) && float.IsFinite(min.Y) && float.IsFinite(max.X) && float.IsFinite(max.Y)
            && float.IsFinite((max - min).Length())
            ? new PointGrid(points, min, max)
            : null;
    }

    /// <summary>Whether the corner b, between a and c, is an ear of what is left of the polygon.</summary>
    public bool Snip(int a, int b, int c) =>
        !(QVTriangulator.Turn(points[a], points[b], points[c]) < float.Epsilon) && IsEar(a, b, c, new Inside(points, a, b, c));

    /// <summary>
    /// Whether the corner b, between a and c, is an ear of what is left of a ring that touches itself but crosses
    /// nowhere, as round a pocket through a slit: a corner on one of the ear's blocks it only where the ring leaves it
    /// into the ear. Sides are taken exactly.
    /// </summary>
    public bool SnipTouching(int a, int b, int c, int[] previous, int[] next) =>
        !(OutlineRepair.Side(points[a], points[b], points[c]) <= 0) && IsEar(a, b, c, new Touching(points, a, b, c, previous, next));

    /// <summary>Takes a corner that was cut off out of the polygon.</summary>
    public void Remove(int corner) => clipped[corner] = true;

    /// <summary>Whether no corner left in the cells about the ear a, b, c stops it; one that blocks it is remembered.</summary>
    private bool IsEar<T>(int a, int b, int c, T test)
        where T : struct, ICornerTest
    {
        if (blocked[b] is var (blocker, from, to) && blocker >= 0 && !clipped[blocker] && (from, to) == (a, c))
            return false;

        Vector2 A = points[a], B = points[b], C = points[c];
        (int left, int bottom) = Cell(Vector2.Min(Vector2.Min(A, B), C) - new Vector2(margin));
        (int right, int top) = Cell(Vector2.Max(Vector2.Max(A, B), C) + new Vector2(margin));
        for (int row = bottom; row <= top; row++)
        {
            for (int column = left; column <= right; column++)
            {
                int index = row * columns + column;
                foreach (int p in members.AsSpan(firsts[index]..firsts[index + 1]))
                {
                    if (clipped[p] || p == a || p == b || p == c)
                        continue;
                    switch (test.Judge(p))
                    {
                        case Verdict.Blocks:
                            blocked[b] = (p, a, c);
                            return false;
                        case Verdict.Refuses:
                            return false;
                    }
                }
            }
        }
        return true;
    }

    private int CellOf(Vector2 point)
    {
        (int column, int row) = Cell(point);
        return row * columns + column;
    }

    private (int Column, int Row) Cell(Vector2 point) => (
        Math.Clamp((int)MathF.Floor((point.X - origin.X) / cell.X), 0, columns - 1),
        Math.Clamp((int)MathF.Floor((point.Y - origin.Y) / cell.Y), 0, rows - 1));

    /// <summary>What a corner does to an ear: nothing, blocks it until it is cut off itself, or only makes it no ear now.</summary>
    private enum Verdict
    {
        Passes,
        Blocks,
        Refuses,
    }

    private interface ICornerTest
    {
        Verdict Judge(int p);
    }

    private readonly struct Inside(Vector2[] points, int a, int b, int c) : ICornerTest
    {
        public Verdict Judge(int p) =>
            QVTriangulator.InsideTriangle(points[a], points[b], points[c], points[p]) ? Verdict.Blocks : Verdict.Passes;
    }

    private readonly struct Touching(Vector2[] points, int a, int b, int c, int[] previous, int[] next) : ICornerTest
    {
        public Verdict Judge(int p)
        {
            (Vector2 A, Vector2 B, Vector2 C, Vector2 P) = (points[a], points[b], points[c], points[p]);
            if (P == A || P == B || P == C)
                return QVTriangulator.LeavesInto(A, B, C, P, points[previous[p]], points[next[p]]) ? Verdict.Refuses : Verdict.Passes;
            return QVTriangulator.WithinExactly(A, B, C, P) ? Verdict.Blocks : Verdict.Passes;
        }
    }
}
