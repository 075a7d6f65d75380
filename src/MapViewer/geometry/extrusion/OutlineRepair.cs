using System.Buffers;

namespace MapViewer;

/// <summary>
/// Mends a ring of corners that ear clipping cannot finish. The ring is cut wherever it crosses or touches itself, and
/// each face of the plane graph that this gives is walked round: the faces round which the ring winds a non-zero number
/// of times are roofed, and pockets that it winds round zero times are left open. Sums are taken in double precision.
/// </summary>
internal static partial class OutlineRepair
{
    // A scribble's walk finds a few hundred crossings for each corner; one that finds many more, or more than a million
    // in all, would take seconds and much memory, and keeps what ear clipping gave it.
    private const int CrossingsPerCorner = 256, FewestCrossings = 65_536, MostCrossings = 1_000_000;

    /// <summary>The signed area, positive when the points run anticlockwise.</summary>
    public static double Area(ReadOnlySpan<Vector2> points)
    {
        double sum = 0;
        for (int p = points.Length - 1, q = 0; q < points.Length; p = q++)
            sum += (double)points[p].X * points[q].Y - (double)points[q].X * points[p].Y;
        return sum / 2;
    }

    /// <summary>The faces of what the ring winds round a non-zero number of times, each as the walk round it.</summary>
    /// <returns>
    /// The corners, moved onto a common grid, followed by the points where edges cross, and each face as places in them,
    /// running anticlockwise; a face that surrounds a pocket of winding zero reaches round it as by a slit. None for a
    /// scribble that crosses itself too often.
    /// </returns>
    public static (Vector2[] Points, List<int[]> Loops)? Split(ReadOnlySpan<Vector2> outline)
    {
        foreach (Vector2 corner in outline)
        {
            if (!float.IsFinite(corner.X) || !float.IsFinite(corner.Y))
                return (outline.ToArray(), []);
        }
        (Vector2[] corners, (double X, double Y) step) = OnGrid(outline);
        var arrangement = new Arrangement(corners, step);
        if (arrangement.Faces() is not { } faces)
            return null;

        // Of the crossings, only those on the faces are kept, after the corners.
        List<Vector2> points = [.. corners];
        int cornerCount = corners.Length;
        Dictionary<int, int> kept = [];
        List<int[]> loops = [];

        // Crossings rounded onto one grid point, or onto a corner, are that point.
        Dictionary<Vector2, int> crossingAt = [];
        foreach (List<int> face in faces)
        {
            List<int> places = [.. face.Select(place => place < cornerCount ? place : Same(place))];
            List<int> simple = WithoutSpikes(places, arrangement.Points);
            if (simple.Count < 3 || Area([.. simple.Select(place => arrangement.Points[place])]) == 0)
                continue;
            loops.Add([.. simple.Select(place => place < cornerCount ? place : Keep(place))]);
        }
        return ([.. points], loops);

        int Same(int crossing)
        {
            Vector2 point = arrangement.Points[crossing];
            return arrangement.CornerAt(point) ?? (crossingAt.TryAdd(point, crossing) ? crossing : crossingAt[point]);
        }

        int Keep(int crossing)
        {
            if (!kept.TryGetValue(crossing, out int place))
            {
                kept[crossing] = place = points.Count;
                points.Add(arrangement.Points[crossing]);
            }
            return place;
        }
    }

    /// <summary>
    /// The corners on their grid where the ring crosses nowhere, touches itself only where corners meet or where it runs
    /// back along itself, and each loop between such places winds the same way as the ring unless it lies within one
    /// other: then what the ring winds round is what lies on its left, once. None otherwise.
    /// </summary>
    public static Vector2[]? TouchingOnly(ReadOnlySpan<Vector2> outline)
    {
        const int MostLoops = 64;
        int n = outline.Length;
        foreach (Vector2 corner in outline)
        {
            if (!float.IsFinite(corner.X) || !float.IsFinite(corner.Y))
                return null;
        }
        (Vector2[] corners, _) = OnGrid(outline);
        double whole = Area(corners);
        HashSet<int> shared = [];
        if (whole == 0 || !MeetOnlyAtCorners(corners, shared))
            return null;

        // Loops between the places that the ring passes twice; those of two corners run along themselves.
        Dictionary<Vector2, int> firstAt = [];
        var place = new int[n];
        for (int i = 0; i < n; i++)
            place[i] = i;
        foreach (int i in shared.Order())
            place[i] = firstAt.TryAdd(corners[i], i) ? i : firstAt[corners[i]];
        List<List<int>> loops = [];
        foreach (List<int> loop in SplitAtRepeats(place))
        {
            if (loop.Count >= 3)
                loops.Add(loop);
            if (loops.Count > MostLoops)
                return null;
        }
        if (loops.Count == 1)
            return corners;

        // Loops that meet at a corner must only touch there: one that crossed another, into it and out again, would
        // wind round what lies in both twice, which no single middle of an edge shows.
        Dictionary<int, List<int>> passesAt = [];
        foreach (int i in shared)
        {
            if (!passesAt.TryGetValue(place[i], out List<int>? passes))
                passesAt[place[i]] = passes = [];
            passes.Add(i);
        }
        foreach (List<int> passes in passesAt.Values)
        {
            for (int p = 0; p < passes.Count; p++)
            {
                for (int q = p + 1; q < passes.Count; q++)
                {
                    if (PassesCross(corners, passes[p], passes[q]))
                        return null;
                }
            }
        }

        double[] senses = [.. loops.Select(loop => Math.Sign(AreaOf(loop, corners)) * (double)Math.Sign(whole))];
        for (int l = 0; l < loops.Count; l++)
        {
            // The middle of an edge lies on no other loop, and tells which of them surround this one.
            (Vector2 a, Vector2 b) = (corners[loops[l][0]], corners[loops[l][1]]);
            (double x, double y) = (((double)a.X + b.X) / 2, ((double)a.Y + b.Y) / 2);
            double around = 0;
            for (int m = 0; m < loops.Count; m++)
                around += m != l && WindsRound(loops[m], corners, x, y) ? senses[m] : 0;
            if (senses[l] == 0 || around != (senses[l] > 0 ? 0 : 1))
                return null;
        }
        return corners;
    }

    /// <summary>Whether the ring, passing one place at corners i and j, goes there from one side of the other pass to
    /// the other: into the angle that the other pass turns through, and out of it.</summary>
    private static bool PassesCross(Vector2[] corners, int i, int j)
    {
        int n = corners.Length;
        Vector2 at = corners[i];
        (Direction from, Direction to) = (Direction.Of(at, corners[(i + n - 1) % n]), Direction.Of(at, corners[(i + 1) % n]));
        int before = Within(Direction.Of(at, corners[(j + n - 1) % n])), after = Within(Direction.Of(at, corners[(j + 1) % n]));
        return before * after < 0;

        // 1 strictly within the angle anticlockwise from the way on to the way back, -1 strictly outside, 0 along either.
        int Within(Direction way)
        {
            int onward = Direction.Compare(to, way), back = Direction.Compare(way, from);
            if (Direction.Compare(way, to) == 0 || back == 0)
                return 0;
            bool inside = Direction.Compare(to, from) < 0 ? onward < 0 && back < 0 : onward < 0 || back < 0;
            return inside ? 1 : -1;
        }
    }

    private static double AreaOf(List<int> loop, Vector2[] corners)
    {
        double sum = 0;
        for (int p = loop.Count - 1, q = 0; q < loop.Count; p = q++)
            sum += (double)corners[loop[p]].X * corners[loop[q]].Y - (double)corners[loop[q]].X * corners[loop[p]].Y;
        return sum / 2;
    }

    /// <summary>
    /// Whether no two edges of the ring meet but at corners of both, or by running along each other exactly the other
    /// way, and no edge is a point or goes straight back. The corners at a place that another corner shares are added.
    /// </summary>
    private static bool MeetOnlyAtCorners(Vector2[] corners, HashSet<int> shared)
    {
        int n = corners.Length;
        Vector2 min = corners[0], max = corners[0];
        double length = 0;
        Vector2 from = corners[n - 1], at = corners[0];
        for (int e = 0; e < n; e++)
        {
            Vector2 to = corners[e + 1 < n ? e + 1 : 0];
            if (from == at || IsSpike(from, at, to))
                return false;
            (min, max) = (Vector2.Min(min, at), Vector2.Max(max, at));
            length += Math.Abs((double)to.X - at.X) + Math.Abs((double)to.Y - at.Y);
            (from, at) = (at, to);
        }

        // Edges by the cells of a grid that their boxes cover, cells about one mean edge wide, hashed into at least twice
        // as many buckets as edges; two edges that meet share the cell of where they meet. Edges so long that they fill
        // many cells each are left to the full repair.
        (double width, double height) = ((double)max.X - min.X, (double)max.Y - min.Y);
        double cell = Math.Max(Math.Min(Math.Sqrt(width * height / n), length / n), Math.Max(width, height) / (1 << 20));
        int shift = 64 - Math.Max(1, BitOperations.Log2((uint)n) + 2), buckets = 1 << (64 - shift);
        int most = Math.Max(4 * n, 4096);
        int[] columnOf = ArrayPool<int>.Shared.Rent(n), rowOf = ArrayPool<int>.Shared.Rent(n);
        int[] latest = ArrayPool<int>.Shared.Rent(buckets);
        var entries = ArrayPool<(int Edge, int Before, int Row, int Column)>.Shared.Rent(most);
        try
        {
            // A box's cells run between those of its ends, so each corner's cell is found once.
            for (int i = 0; i < n; i++)
                (columnOf[i], rowOf[i]) = (Cell(corners[i].X - min.X, cell), Cell(corners[i].Y - min.Y, cell));

            // Each bucket is a chain of its entries, latest first, each with its cell, since other cells share the
            // bucket; an edge is tried against those already in its cells as it joins them.
            Array.Fill(latest, -1, 0, buckets);
            int count = 0;
            for (int e = 0; e < n; e++)
            {
                int next = e + 1 == n ? 0 : e + 1;
                (int left, int right) = (Math.Min(columnOf[e], columnOf[next]), Math.Max(columnOf[e], columnOf[next]));
                (int bottom, int top) = (Math.Min(rowOf[e], rowOf[next]), Math.Max(rowOf[e], rowOf[next]));
                if ((long)(right - left + 1) * (top - bottom + 1) + count > most)
                    return false;
                (Vector2 a, Vector2 b) = (corners[e], corners[next]);
                (Vector2 low, Vector2 high) = (Vector2.Min(a, b), Vector2.Max(a, b));
                for (int row = bottom; row <= top; row++)
                {
                    for (int column = left; column <= right; column++)
                    {
                        int bucket = Bucket(row, column, shift);
                        for (int k = latest[bucket]; k >= 0; k = entries[k].Before)
                        {
                            (int f, _, int atRow, int atColumn) = entries[k];
                            if (atRow != row || atColumn != column || e - f <= 1 || (f == 0 && e == n - 1))
                                continue;
                            (Vector2 c, Vector2 d) = (corners[f], corners[f + 1]);
                            if (Vector2.LessThanAny(high, Vector2.Min(c, d)) || Vector2.LessThanAny(Vector2.Max(c, d), low))
                                continue;

                            // Two edges that share many cells, as the sides of a slit, are tried once: in the cell where
                            // the overlap of their boxes begins, which both cover.
                            Vector2 overlap = Vector2.Max(low, Vector2.Min(c, d));
                            if (Cell(overlap.X - min.X, cell) != column || Cell(overlap.Y - min.Y, cell) != row)
                                continue;
                            if (!MeetAtCornersOnly(c, d, a, b))
                                return false;
                            Share(c, f, a, e);
                            Share(c, f, b, next);
                            Share(d, f + 1, a, e);
                            Share(d, f + 1, b, next);
                        }
                        (entries[count], latest[bucket]) = ((e, latest[bucket], row, column), count);
                        count++;
                    }
                }
            }
            return true;
        }
        finally
        {
            foreach (int[] array in (int[][])[columnOf, rowOf, latest])
                ArrayPool<int>.Shared.Return(array);
            ArrayPool<(int Edge, int Before, int Row, int Column)>.Shared.Return(entries);
        }

        void Share(Vector2 p, int i, Vector2 q, int j)
        {
            if (p == q && i != j)
                (_, _) = (shared.Add(i), shared.Add(j));
        }

        static int Cell(float offset, double cell) => (int)Math.Floor(offset / cell);

        static int Bucket(long row, long column, int shift) => (int)((ulong)((row << 21 ^ column) * unchecked((long)0x9E3779B97F4A7C15)) >> shift);
    }

    /// <summary>Whether two edges that do not follow one another meet, if at all, only at corners of both, or run along
    /// each other exactly the other way.</summary>
    private static bool MeetAtCornersOnly(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        if (a == d && b == c)
            return true;
        double sideC = Side(a, b, c), sideD = Side(a, b, d);
        if (sideC == 0 && sideD == 0)
        {
            // Along one line they share at most an end.
            bool byX = Math.Abs((double)b.X - a.X) >= Math.Abs((double)b.Y - a.Y);
            (double p, double q, double r, double s) = byX ? (a.X, b.X, c.X, d.X) : (a.Y, b.Y, c.Y, d.Y);
            return Math.Min(Math.Max(p, q), Math.Max(r, s)) <= Math.Max(Math.Min(p, q), Math.Min(r, s));
        }
        double sideA = Side(c, d, a), sideB = Side(c, d, b);
        if (sideC * sideD < 0 && sideA * sideB < 0)
            return false;
        return !(sideC == 0 && Inside(c, a, b) || sideD == 0 && Inside(d, a, b) || sideA == 0 && Inside(a, c, d) || sideB == 0 && Inside(b, c, d));

        // A point on the line of an edge, within it and at neither end.
        static bool Inside(Vector2 point, Vector2 from, Vector2 to) =>
            point != from && point != to && Vector2.Clamp(point, Vector2.Min(from, to), Vector2.Max(from, to)) == point;
    }

    private static bool WindsRound(List<int> loop, Vector2[] corners, double x, double y)
    {
        int winding = 0;
        for (int k = 0; k < loop.Count; k++)
        {
            Vector2 p = corners[loop[k]], q = corners[loop[(k + 1) % loop.Count]];
            if ((p.Y <= y) == (q.Y <= y))
                continue;
            double side = DifferenceOfProducts((double)q.X - p.X, y - p.Y, (double)q.Y - p.Y, x - p.X);
            if (p.Y <= y && side > 0)
                winding++;
            else if (p.Y > y && side < 0)
                winding--;
        }
        return winding != 0;
    }

    /// <summary>A loop for each stretch that comes back to a place that the walk has passed; places count from 0 to
    /// below the ring's length.</summary>
    private static List<List<int>> SplitAtRepeats(int[] ring)
    {
        List<List<int>> loops = [];
        List<int> path = [];
        var placeInPath = new int[ring.Length];
        Array.Fill(placeInPath, -1);
        foreach (int point in ring)
        {
            if (placeInPath[point] is var start and >= 0)
            {
                loops.Add(path[start..]);
                for (int k = start + 1; k < path.Count; k++)
                    placeInPath[path[k]] = -1;
                path.RemoveRange(start + 1, path.Count - start - 1);
            }
            else
            {
                placeInPath[point] = path.Count;
                path.Add(point);
            }
        }
        loops.Add(path);
        return loops;
    }

    /// <summary>
    /// The corners rounded to whole steps of the single-precision spacing at the largest coordinate on each axis, and
    /// those steps. A difference of two such coordinates, and a product of two differences, is then exact in double
    /// precision, which the side of a line needs even where tiny and large coordinates meet, as 1e-15 next to 10.
    /// </summary>
    private static (Vector2[] Corners, (double X, double Y) Step) OnGrid(ReadOnlySpan<Vector2> outline)
    {
        Vector2 largest = Vector2.Zero;
        foreach (Vector2 corner in outline)
            largest = Vector2.Max(largest, Vector2.Abs(corner));
        (double X, double Y) step = (StepAt(largest.X), StepAt(largest.Y));

        // The steps are powers of two, so that multiplying by their inverses divides exactly.
        (double x, double y) = (1 / step.X, 1 / step.Y);
        var corners = new Vector2[outline.Length];
        for (int i = 0; i < outline.Length; i++)
            corners[i] = new((float)(Math.Round(outline[i].X * x) * step.X), (float)(Math.Round(outline[i].Y * y) * step.Y));
        return (corners, step);

        // 2^(e - 24) for the least power 2^e at or above the largest: the spacing there, and the largest is a whole step.
        static double StepAt(float largest)
        {
            int e = Math.ILogB(Math.Max(largest, float.Epsilon));
            e += largest > Math.ScaleB(1.0, e) ? 1 : 0;
            return Math.Max(Math.ScaleB(1.0, e - 24), Math.ScaleB(1.0, -149));
        }
    }

    /// <summary>The coordinate in whole steps; within the outline's extent that is a single-precision number.</summary>
    private static float Snap(double coordinate, double step) => (float)(Math.Round(coordinate / step) * step);

    /// <summary>
    /// Of the triangles, those that lie wholly where the ring winds round, each running clockwise: no edge passes into
    /// one, no corner but its own lies in or on it, and the ring winds round its middle. Past so many tests of an edge
    /// the rest are left out.
    /// </summary>
    public static List<int> WoundRound(Vector2[] ring, int[] triangles)
    {
        const long MostTests = 10_000_000;
        List<int> kept = [];
        for (int t = 0; t + 2 < triangles.Length && (long)(t / 3 + 1) * ring.Length <= MostTests; t += 3)
        {
            (int a, int b, int c) = (triangles[t], triangles[t + 1], triangles[t + 2]);
            double area = Area([ring[a], ring[b], ring[c]]);
            if (area > 0)
                (b, c) = (c, b);
            if (area != 0 && Clear(ring, ring[a], ring[c], ring[b]))
                kept.AddRange([a, b, c]);
        }
        return kept;
    }

    /// <summary>Whether no edge of the ring enters the anticlockwise triangle, and the ring winds round it.</summary>
    private static bool Clear(Vector2[] ring, Vector2 a, Vector2 b, Vector2 c)
    {
        (double x, double y) = (((double)a.X + b.X + c.X) / 3, ((double)a.Y + b.Y + c.Y) / 3);
        int winding = 0;
        for (int k = 0; k < ring.Length; k++)
        {
            Vector2 p = ring[k], q = ring[(k + 1) % ring.Length];
            bool corner = p == a || p == b || p == c;
            if (!corner && Side(a, b, p) >= 0 && Side(b, c, p) >= 0 && Side(c, a, p) >= 0)
                return false;
            if (Across(a, b, p, q) || Across(b, c, p, q) || Across(c, a, p, q))
                return false;

            double side = ((double)q.X - p.X) * (y - p.Y) - ((double)q.Y - p.Y) * (x - p.X);
            if (p.Y <= y && q.Y > y && side > 0)
                winding++;
            else if (p.Y > y && q.Y <= y && side < 0)
                winding--;
        }
        return winding != 0;

        static bool Across(Vector2 s, Vector2 t, Vector2 p, Vector2 q) =>
            Side(s, t, p) * Side(s, t, q) < 0 && Side(p, q, s) * Side(p, q, t) < 0;
    }

    /// <summary>Turns each triangle that runs anticlockwise the other way round.</summary>
    public static void TurnClockwise(Vector2[] points, List<int> triangles)
    {
        for (int t = 0; t + 2 < triangles.Count; t += 3)
        {
            if (Area([points[triangles[t]], points[triangles[t + 1]], points[triangles[t + 2]]]) > 0)
                (triangles[t + 1], triangles[t + 2]) = (triangles[t + 2], triangles[t + 1]);
        }
    }

    /// <summary>The ring without corners that repeat the one before, nor tips where it goes straight back.</summary>
    private static List<int> WithoutSpikes(List<int> ring, List<Vector2> points)
    {
        int count = ring.Count;
        var next = new int[count];
        var previous = new int[count];
        var dropped = new bool[count];
        for (int k = 0; k < count; k++)
            (next[k], previous[k]) = ((k + 1) % count, (k + count - 1) % count);

        // Dropping a corner may make a spike of either neighbour.
        var pending = new Stack<int>(Enumerable.Range(0, count));
        while (count >= 3 && pending.TryPop(out int k))
        {
            int a = previous[k], c = next[k];
            if (dropped[k] || !(ring[a] == ring[k] || IsSpike(points[ring[a]], points[ring[k]], points[ring[c]])))
                continue;

            (dropped[k], next[a], previous[c]) = (true, c, a);
            count--;
            pending.Push(a);
            pending.Push(c);
        }
        if (count < 3)
            return [];

        List<int> kept = [];
        int start = Array.IndexOf(dropped, false);
        for (int k = start; kept.Count < count; k = next[k])
            kept.Add(ring[k]);
        return kept;
    }

    internal static bool IsSpike(Vector2 a, Vector2 b, Vector2 c)
    {
        (double inX, double inY, double outX, double outY) = ((double)b.X - a.X, (double)b.Y - a.Y, (double)c.X - b.X, (double)c.Y - b.Y);
        return inX * outY - inY * outX == 0 && inX * outX + inY * outY < 0;
    }

    /// <summary>
    /// Which side of the line from a through b the point lies on: positive to the left, and exactly zero only on it.
    /// Differences of coordinates on one grid per axis are exact in double precision, and the two products are subtracted with
    /// their rounding errors kept, which leaves the sign right.
    /// </summary>
    internal static double Side(Vector2 a, Vector2 b, Vector2 point) =>
        DifferenceOfProducts((double)b.X - a.X, (double)point.Y - a.Y, (double)b.Y - a.Y, (double)point.X - a.X);

    /// <summary>p·q − r·s to within a few units in its last place, whatever the cancellation.</summary>
    private static double DifferenceOfProducts(double p, double q, double r, double s)
    {
        double rs = r * s;
        return Math.FusedMultiplyAdd(p, q, -rs) + Math.FusedMultiplyAdd(-r, s, rs);
    }

    /// <summary>The way along an edge, exact, as the half-plane it points into and its differences.</summary>
    private readonly struct Direction(double x, double y)
    {
        public double X { get; } = x;

        public double Y { get; } = y;

        public static Direction Of(Vector2 from, Vector2 to) => new((double)to.X - from.X, (double)to.Y - from.Y);

        public Direction Reversed => new(-X, -Y);

        /// <summary>0 for the upper half, from the right up to but not including the left; 1 for the lower.</summary>
        public int Half => Y > 0 || (Y == 0 && X > 0) ? 0 : 1;

        /// <summary>Orders ways anticlockwise from the right.</summary>
        public static int Compare(Direction p, Direction q)
        {
            int halves = p.Half.CompareTo(q.Half);
            if (halves != 0)
                return halves;
            double turn = DifferenceOfProducts(p.X, q.Y, p.Y, q.X);
            return turn > 0 ? -1 : turn < 0 ? 1 : 0;
        }
    }
}
