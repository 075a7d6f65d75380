namespace MapViewer;

/// <summary>
/// Mends a ring of corners that ear clipping cannot finish: it drops spikes of no width and splits the ring into simple
/// loops where it crosses or touches itself. Sums are taken in double precision.
/// </summary>
internal static class OutlineRepair
{
    /// <summary>The signed area, positive when the points run anticlockwise.</summary>
    public static double Area(ReadOnlySpan<Vector2> points)
    {
        double sum = 0;
        for (int p = points.Length - 1, q = 0; q < points.Length; p = q++)
            sum += (double)points[p].X * points[q].Y - (double)points[q].X * points[p].Y;
        return sum / 2;
    }

    /// <summary>The simple loops that the ring is made of, each with some area.</summary>
    /// <returns>
    /// The corners followed by the points where edges cross, and each loop as places in them; none for a scribble that
    /// crosses itself more often than it has corners, whose loops would be beyond counting.
    /// </returns>
    public static (Vector2[] Points, List<int[]> Loops)? Split(ReadOnlySpan<Vector2> corners)
    {
        var cutter = new Cutter(corners);
        if (cutter.CutAtCrossings() is not { } ring)
            return null;

        List<int[]> loops = [];
        foreach (List<int> loop in SplitAtRepeats(WithoutSpikes(ring, cutter.Points)))
        {
            List<int> kept = WithoutSpikes(loop, cutter.Points);
            if (kept.Count >= 3 && Area([.. kept.Select(place => cutter.Points[place])]) != 0)
                loops.Add([.. kept]);
        }
        return ([.. cutter.Points], loops);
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

    /// <summary>Puts a point wherever two edges of the ring cross or one touches another.</summary>
    private sealed class Cutter
    {
        private readonly Dictionary<Vector2, int> placeOf = [];
        private readonly int[] ring;
        private readonly List<(double Along, int Point)>?[] cuts;
        private int cutCount;

        public Cutter(ReadOnlySpan<Vector2> corners)
        {
            Points = [.. corners];
            ring = new int[corners.Length];
            for (int i = 0; i < corners.Length; i++)
            {
                placeOf.TryAdd(corners[i], i);
                ring[i] = placeOf[corners[i]];
            }
            cuts = new List<(double, int)>?[ring.Length];
        }

        /// <summary>The corners, then the crossings. A place that the ring passes twice is one point.</summary>
        public List<Vector2> Points { get; }

        /// <summary>The ring with its crossings, or none when it has more of them than corners.</summary>
        public List<int>? CutAtCrossings()
        {
            int n = ring.Length;
            for (int i = 0; i < n; i++)
            {
                for (int j = i + 2; j < n; j++)
                {
                    if (i != 0 || j != n - 1)
                        Meet(i, j);
                }
                if (cutCount > 2 * n)
                    return null;
            }

            List<int> cut = [];
            for (int i = 0; i < n; i++)
            {
                cut.Add(ring[i]);
                if (cuts[i] is { } along)
                    cut.AddRange(along.OrderBy(place => place.Along).Select(place => place.Point));
            }
            return cut;
        }

        private int PlaceOf(Vector2 point)
        {
            if (!placeOf.TryGetValue(point, out int place))
            {
                placeOf[point] = place = Points.Count;
                Points.Add(point);
            }
            return place;
        }

        private void Meet(int i, int j)
        {
            int n = ring.Length;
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
                int point = t == 0 ? a : t == 1 ? b : u == 0 ? c : u == 1 ? d
                    : PlaceOf(new((float)(A.X + t * rX), (float)(A.Y + t * rY)));
                Cut(i, t, point);
                Cut(j, u, point);
            }
            else if (qX * rY - qY * rX == 0)
            {
                // Along one line: each end of either edge that lies inside the other.
                Cut(i, Along(C, A, rX, rY), c);
                Cut(i, Along(D, A, rX, rY), d);
                Cut(j, Along(A, C, sX, sY), a);
                Cut(j, Along(B, C, sX, sY), b);
            }
        }

        private static double Along(Vector2 point, Vector2 from, double dX, double dY)
        {
            double length = dX * dX + dY * dY;
            return length == 0 ? -1 : (((double)point.X - from.X) * dX + ((double)point.Y - from.Y) * dY) / length;
        }

        private void Cut(int edge, double along, int point)
        {
            if (along > 0 && along < 1 && point != ring[edge] && point != ring[(edge + 1) % ring.Length])
            {
                (cuts[edge] ??= []).Add((along, point));
                cutCount++;
            }
        }
    }
}
