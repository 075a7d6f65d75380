namespace MapViewer;

/// <summary>
/// Mends a ring of corners that ear clipping cannot finish. The ring is cut wherever it crosses or touches itself, and
/// the edges of what it encloses are walked round from outside: the loops of that walk hold every point round which the
/// ring winds, and pockets that it winds round zero times as well, with no crossing left. Sums are taken in double
/// precision.
/// </summary>
internal static class OutlineRepair
{
    // Past this many crossings a scribble's cut ring would not fit in memory; it keeps what ear clipping gave it.
    private const int MostCrossings = 4_000_000;

    /// <summary>The signed area, positive when the points run anticlockwise.</summary>
    public static double Area(ReadOnlySpan<Vector2> points)
    {
        double sum = 0;
        for (int p = points.Length - 1, q = 0; q < points.Length; p = q++)
            sum += (double)points[p].X * points[q].Y - (double)points[q].X * points[p].Y;
        return sum / 2;
    }

    /// <summary>The simple loops that bound what the ring encloses, each running anticlockwise.</summary>
    /// <returns>
    /// The corners followed by the points where edges cross, and each loop as places in them; none for a scribble that
    /// crosses itself too often.
    /// </returns>
    public static (Vector2[] Points, List<int[]> Loops)? Split(ReadOnlySpan<Vector2> corners)
    {
        foreach (Vector2 corner in corners)
        {
            if (!float.IsFinite(corner.X) || !float.IsFinite(corner.Y))
                return (corners.ToArray(), []);
        }
        var arrangement = new Arrangement(corners);
        if (arrangement.OuterBoundaries() is not { } boundaries)
            return null;

        // Of the crossings, only those on the loops are kept, after the corners.
        List<Vector2> points = [.. corners];
        int cornerCount = corners.Length;
        Dictionary<int, int> kept = [];
        List<int[]> loops = [];
        foreach (List<int> boundary in boundaries)
        {
            foreach (List<int> loop in SplitAtRepeats(boundary))
            {
                List<int> simple = WithoutSpikes(loop, arrangement.Points);
                if (simple.Count < 3 || Area([.. simple.Select(place => arrangement.Points[place])]) == 0)
                    continue;
                loops.Add([.. simple.Select(place => place < cornerCount ? place : Keep(place))]);
            }
        }
        return ([.. points], loops);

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

    /// <summary>A loop for each stretch that comes back to a point that the walk has passed.</summary>
    private static List<List<int>> SplitAtRepeats(List<int> ring)
    {
        List<List<int>> loops = [];
        List<int> path = [];
        Dictionary<int, int> placeInPath = [];
        foreach (int point in ring)
        {
            if (placeInPath.TryGetValue(point, out int start))
            {
                loops.Add(path[start..]);
                foreach (int left in path[(start + 1)..])
                    placeInPath.Remove(left);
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
    /// The ring as a plane graph whose edges meet only at their ends: each edge of the ring is cut where others cross or
    /// touch it. Edges are cut only once a walk comes to them, so a scribble's crossings deep inside are never sought.
    /// An edge that the ring passes as often one way as the other bounds nothing, and is left out.
    /// </summary>
    private sealed class Arrangement
    {
        private readonly Dictionary<Vector2, int> placeOf = [];
        private readonly Dictionary<(int, int), int> crossingOf = [];
        private readonly List<(int First, int Second)> crossed = [];
        private readonly Dictionary<int, int[]> around = [];
        private readonly int[] ring;
        private readonly int[]?[] positions;
        private readonly (double Along, int Point)[]?[] cuts;
        private readonly EdgeGrid grid;
        private readonly List<int> near = [];
        private readonly int corners;
        private bool shared;

        public Arrangement(ReadOnlySpan<Vector2> outline)
        {
            Points = [.. outline];
            corners = outline.Length;
            List<int> places = new(outline.Length);
            for (int i = 0; i < outline.Length; i++)
            {
                shared |= !placeOf.TryAdd(outline[i], i);
                places.Add(placeOf[outline[i]]);
            }

            // A tip that goes straight back would lie along its neighbour, which is not tried against it.
            ring = [.. WithoutSpikes(places, Points)];
            positions = new int[corners][];
            for (int k = 0; k < ring.Length; k++)
                positions[ring[k]] = [.. positions[ring[k]] ?? [], k];
            cuts = new (double, int)[ring.Length][];
            grid = new EdgeGrid(ring, Points);
        }

        /// <summary>The corners, then the crossings that were found. A place that the ring passes twice is one point.</summary>
        public List<Vector2> Points { get; }

        /// <summary>For each part of the graph that no other encloses, the walk round it that keeps it on the left;
        /// none once too many crossings were found.</summary>
        public List<List<int>>? OuterBoundaries()
        {
            if (ring.Length < 3)
                return [];

            // The leftmost corner lies on the outside. Only a ring that retraces an edge can fall apart into parts, each
            // of which starts at its own leftmost corner.
            int[] starts = [.. ring.Distinct()];
            Array.Sort(starts, (v, w) => Before(Points[v], Points[w]) ? -1 : v == w ? 0 : 1);
            List<List<int>> boundaries = [];
            var passed = new HashSet<int>();
            foreach (int start in starts)
            {
                if (passed.Contains(start) || Around(start).Length == 0 || boundaries.Any(walk => Winds(walk, Points[start])))
                    continue;
                if (Walk(start) is not { } walk)
                    return null;
                boundaries.Add(walk);
                if (!shared)
                    break;
                passed.UnionWith(walk);
            }
            return boundaries;
        }

        private static bool Before(Vector2 p, Vector2 q) => p.X < q.X || (p.X == q.X && p.Y < q.Y);

        /// <summary>The walk round the outside of the part whose leftmost point is start, with the outside on its right:
        /// at each point it takes the edge that turns furthest right.</summary>
        private List<int>? Walk(int start)
        {
            int[] first = Around(start);
            int next = first[0];
            foreach (int w in first)
            {
                if (Cross(Points[start], Points[next], Points[w]) < 0)
                    next = w;
            }

            List<int> walk = [];
            (int u, int v) = (start, next);
            do
            {
                walk.Add(u);
                int[] there = Around(v);
                int back = Array.IndexOf(there, u);

                // Each edge is passed at most once each way; a walk that goes on past that has lost its way.
                if (back < 0 || crossed.Count > MostCrossings || walk.Count > 2 * (ring.Length + 2 * crossed.Count))
                    return null;
                (u, v) = (v, there[(back + 1) % there.Length]);
            }
            while (u != start || v != next);
            return walk;
        }

        /// <summary>The points that share an edge with v, anticlockwise from the right.</summary>
        private int[] Around(int v)
        {
            if (around.TryGetValue(v, out int[]? known))
                return known;

            // Each pass of the ring through v, the way it comes and the way it goes on.
            List<(int Point, int Sense)> passes = [];
            if (v >= corners)
            {
                (int first, int second) = crossed[v - corners];
                Pass(first);
                Pass(second);
            }
            else
            {
                foreach (int k in positions[v]!)
                {
                    (double, int)[] after = CutsOf(k), before = CutsOf((k + ring.Length - 1) % ring.Length);
                    passes.Add((after.Length > 0 ? after[0].Item2 : ring[(k + 1) % ring.Length], 1));
                    passes.Add((before.Length > 0 ? before[^1].Item2 : ring[(k + ring.Length - 1) % ring.Length], -1));
                }

                // Edges that run through the corner.
                foreach (int edge in grid.At(Points[v]).ToArray())
                {
                    if (ring[edge] != v && ring[(edge + 1) % ring.Length] != v && Lies(Points[v], edge))
                        Pass(edge);
                }
            }

            // Passes along one edge add up; those that cancel leave no edge.
            passes.Sort();
            List<int> sorted = [];
            for (int p = 0; p < passes.Count;)
            {
                int q = p, sum = 0;
                for (; q < passes.Count && passes[q].Point == passes[p].Point; q++)
                    sum += passes[q].Sense;
                if (sum != 0 && passes[p].Point != v)
                    sorted.Add(passes[p].Point);
                p = q;
            }
            Vector2 at = Points[v];
            sorted.Sort((p, q) => Compare(Points[p] - at, Points[q] - at, p, q));
            return around[v] = [.. sorted];

            void Pass(int edge)
            {
                (double Along, int Point)[] along = CutsOf(edge);
                int place = Array.FindIndex(along, cut => cut.Point == v);
                if (place < 0)
                    return;
                passes.Add((place + 1 < along.Length ? along[place + 1].Point : ring[(edge + 1) % ring.Length], 1));
                passes.Add((place > 0 ? along[place - 1].Point : ring[edge], -1));
            }
        }

        private bool Lies(Vector2 point, int edge)
        {
            Vector2 a = Points[ring[edge]], b = Points[ring[(edge + 1) % ring.Length]];
            return Cross(a, b, point) == 0 && Vector2.Clamp(point, Vector2.Min(a, b), Vector2.Max(a, b)) == point;
        }

        private static int Compare(Vector2 p, Vector2 q, int tieP, int tieQ)
        {
            int halves = Half(p).CompareTo(Half(q));
            if (halves != 0)
                return halves;
            double turn = (double)p.X * q.Y - (double)p.Y * q.X;
            return turn > 0 ? -1 : turn < 0 ? 1 : tieP.CompareTo(tieQ);
        }

        private static int Half(Vector2 d) => d.Y > 0 || (d.Y == 0 && d.X > 0) ? 0 : 1;

        private static double Cross(Vector2 from, Vector2 p, Vector2 q) =>
            ((double)p.X - from.X) * ((double)q.Y - from.Y) - ((double)p.Y - from.Y) * ((double)q.X - from.X);

        /// <summary>Whether the closed walk winds round the point.</summary>
        private bool Winds(List<int> walk, Vector2 point)
        {
            int winding = 0;
            for (int k = 0; k < walk.Count; k++)
            {
                Vector2 a = Points[walk[k]], b = Points[walk[(k + 1) % walk.Count]];
                if (a.Y <= point.Y && b.Y > point.Y && Cross(a, b, point) > 0)
                    winding++;
                else if (a.Y > point.Y && b.Y <= point.Y && Cross(a, b, point) < 0)
                    winding--;
            }
            return winding != 0;
        }

        /// <summary>The points inside the edge where others cross or touch it, in order along it.</summary>
        private (double Along, int Point)[] CutsOf(int edge)
        {
            if (cuts[edge] is { } known)
                return known;

            List<(double Along, int Point)> found = [];
            grid.Near(edge, near);
            foreach (int other in near)
                Meet(Math.Min(edge, other), Math.Max(edge, other), edge, found);
            found.Sort();
            List<(double, int)> kept = [];
            foreach ((double along, int point) in found)
            {
                bool inside = along > 0 && along < 1 && point != ring[edge] && point != ring[(edge + 1) % ring.Length];
                if (inside && (kept.Count == 0 || kept[^1].Item2 != point))
                    kept.Add((along, point));
            }
            return cuts[edge] = [.. kept];
        }

        /// <summary>Where edges i and j meet, as places along the edge asked for. Both edges give the same points, since
        /// the lower always comes first.</summary>
        private void Meet(int i, int j, int asked, List<(double, int)> found)
        {
            int n = ring.Length;
            if (j == i + 1 || (i == 0 && j == n - 1))
                return;

            (int a, int b, int c, int d) = (ring[i], ring[(i + 1) % n], ring[j], ring[(j + 1) % n]);
            (Vector2 A, Vector2 B, Vector2 C, Vector2 D) = (Points[a], Points[b], Points[c], Points[d]);
            bool apart = Vector2.LessThanAny(Vector2.Max(A, B), Vector2.Min(C, D))
                || Vector2.LessThanAny(Vector2.Max(C, D), Vector2.Min(A, B));
            if (apart)
                return;

            (double rX, double rY, double sX, double sY) = ((double)B.X - A.X, (double)B.Y - A.Y, (double)D.X - C.X, (double)D.Y - C.Y);
            (double qX, double qY) = ((double)C.X - A.X, (double)C.Y - A.Y);
            double across = rX * sY - rY * sX;
            if (across != 0)
            {
                double t = (qX * sY - qY * sX) / across, u = (qX * rY - qY * rX) / across;
                if (t < 0 || t > 1 || u < 0 || u > 1)
                    return;

                // An end of one edge on the other is that end; elsewhere the crossing is a new point.
                int point = t == 0 ? a : t == 1 ? b : u == 0 ? c : u == 1 ? d : CrossingOf(i, j, new((float)(A.X + t * rX), (float)(A.Y + t * rY)));
                found.Add((asked == i ? t : u, point));
            }
            else if (qX * rY - qY * rX == 0)
            {
                // Along one line: each end of either edge that lies inside the other.
                shared = true;
                if (asked == i)
                {
                    found.Add((Along(C, A, rX, rY), c));
                    found.Add((Along(D, A, rX, rY), d));
                }
                else
                {
                    found.Add((Along(A, C, sX, sY), a));
                    found.Add((Along(B, C, sX, sY), b));
                }
            }
        }

        private int CrossingOf(int i, int j, Vector2 at)
        {
            if (!crossingOf.TryGetValue((i, j), out int place))
            {
                crossingOf[(i, j)] = place = Points.Count;
                Points.Add(at);
                crossed.Add((i, j));
            }
            return place;
        }

        private static double Along(Vector2 point, Vector2 from, double dX, double dY)
        {
            double length = dX * dX + dY * dY;
            return length == 0 ? -1 : (((double)point.X - from.X) * dX + ((double)point.Y - from.Y) * dY) / length;
        }
    }
}
