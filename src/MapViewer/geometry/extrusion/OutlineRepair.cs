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
        var corners = new Vector2[outline.Length];
        for (int i = 0; i < outline.Length; i++)
            corners[i] = new(Snap(outline[i].X, step.X), Snap(outline[i].Y, step.Y));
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
        const long MostTests = 50_000_000;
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

    private static bool IsSpike(Vector2 a, Vector2 b, Vector2 c)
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
