namespace MapViewer;

/// <summary>Cuts a simple polygon into triangles by ear clipping.</summary>
public sealed class QVTriangulator(ReadOnlySpan<Vector2> points)
{
    // Below this many corners every remaining corner is tried against each ear, as a room's few are.
    private const int GridFrom = 32;

    private readonly Vector2[] m_points = points.ToArray();

    // A repaired face may touch itself, as round a pocket through a slit, but crosses nowhere, and its corners lie on a
    // grid on which sides are exact.
    private bool touching;

    /// <summary>
    /// Three point indices for each triangle, running clockwise. A polygon that cannot be clipped to the end gives the
    /// triangles found until then, and those run anticlockwise.
    /// </summary>
    public int[] Triangulate() => Clip(out _);

    /// <summary>Whether the last <see cref="Cover"/> found the ring crossing itself too often to be repaired, so that it
    /// kept what plain ear clipping gave.</summary>
    public bool Tangled { get; private set; }

    /// <summary>
    /// The triangles of <see cref="Triangulate"/> where it clips the polygon to the end. Otherwise what the ring encloses
    /// is found, as loops that no edge crosses, and those are clipped one by one, so that every triangle runs clockwise.
    /// A polygon without area gives none.
    /// </summary>
    /// <param name="points">The corners, with the points where the ring crosses itself after them.</param>
    /// <param name="repaired">Whether the ring had to be repaired, and that gave triangles.</param>
    public int[] Cover(out Vector2[] points, out bool repaired)
    {
        (points, repaired, Tangled) = (m_points, false, false);

        // Corners so far apart that their differences overflow leave no sum of the clipping finite.
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (Vector2 corner in m_points)
            (min, max) = (Vector2.Min(min, corner), Vector2.Max(max, corner));
        Vector2 extent = max - min;
        if (m_points.Length < 3 || !float.IsFinite(extent.X) || !float.IsFinite(extent.Y))
            return [];

        // Where only their products overflow, the corners are clipped scaled down by a power of two, which keeps their
        // places exactly.
        if (!float.IsFinite(extent.X * extent.Y))
        {
            int shift = Math.ILogB(Math.Max(extent.X, extent.Y));
            var scaled = new QVTriangulator(Array.ConvertAll(m_points, p => new Vector2(MathF.ScaleB(p.X, -shift), MathF.ScaleB(p.Y, -shift))));
            int[] found = scaled.Cover(out Vector2[] near, out repaired);
            Tangled = scaled.Tangled;
            if (repaired)
                points = Array.ConvertAll(near, p => new Vector2(MathF.ScaleB(p.X, shift), MathF.ScaleB(p.Y, shift)));
            return found;
        }

        int[] triangles = Clip(out bool complete);
        if (complete)
            return triangles;

        // A ring that crosses nowhere and touches itself only where corners meet, and winds round nothing twice nor
        // the wrong way, as round a courtyard through a slit, is clipped on from where plain clipping stopped.
        if (OutlineRepair.TouchingOnly(m_points) is { } touched)
        {
            (points, repaired) = (touched, true);
            return ClipOn(touched, triangles);
        }

        // A scribble that crosses itself beyond counting keeps what was clipped of it where it winds, turned to face up.
        if (OutlineRepair.Split(m_points) is not { } split)
        {
            Tangled = true;
            return [.. OutlineRepair.WoundRound(m_points, triangles)];
        }

        // A face whose crossings were rounded out of order may cross itself by a hair; it is clipped to the end all the
        // same, so that at worst a sliver is roofed twice. Only a face that passes a point twice, as round a pocket
        // through a slit, needs the ears that touch it told apart.
        List<int> covered = [];
        var passed = new bool[split.Points.Length];
        foreach (int[] loop in split.Loops)
        {
            Vector2[] corners = Array.ConvertAll(loop, corner => split.Points[corner]);
            bool twice = false;
            foreach (int corner in loop)
                (twice, passed[corner]) = (twice || passed[corner], true);
            foreach (int corner in loop)
                passed[corner] = false;
            foreach (int corner in new QVTriangulator(corners) { touching = twice }.ClipToEnd())
                covered.Add(loop[corner]);
        }
        if (covered.Count == 0)
            return [];

        OutlineRepair.TurnClockwise(split.Points, covered);
        (points, repaired) = (split.Points, true);
        return [.. covered];
    }

    /// <summary>The signed area, positive when the points run anticlockwise. It is summed in double precision, since
    /// the products of coordinates far from the origin dwarf the area of a small polygon.</summary>
    public float Area() => (float)OutlineRepair.Area(m_points);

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

    /// <summary>Whether P lies inside the anticlockwise triangle or on its border, by exact sides.</summary>
    internal static bool WithinExactly(Vector2 A, Vector2 B, Vector2 C, Vector2 P) =>
        OutlineRepair.Side(B, C, P) >= 0 && OutlineRepair.Side(C, A, P) >= 0 && OutlineRepair.Side(A, B, P) >= 0;

    /// <summary>Whether the ring, at a corner P that lies on a corner of the anticlockwise triangle, comes from or goes on
    /// into the triangle, so that the triangle is no ear.</summary>
    internal static bool LeavesInto(Vector2 A, Vector2 B, Vector2 C, Vector2 P, Vector2 before, Vector2 after)
    {
        (Vector2 next, Vector2 other) = P == A ? (B, C) : P == B ? (C, A) : (A, B);
        return Into(before) || Into(after);

        bool Into(Vector2 q) => OutlineRepair.Side(P, next, q) > 0 && OutlineRepair.Side(P, other, q) < 0;
    }

    /// <summary>Positive when the point lies to the left of the line.</summary>
    internal static float Turn(Vector2 from, Vector2 to, Vector2 point) =>
        (to.X - from.X) * (point.Y - from.Y) - (to.Y - from.Y) * (point.X - from.X);

    private int[] Clip(out bool complete)
    {
        int remaining = m_points.Length;
        complete = false;
        if (remaining < 3)
            return [];

        bool anticlockwise = Area() > 0;
        var order = new int[remaining];
        for (int i = 0; i < remaining; i++)
            order[i] = anticlockwise ? i : remaining - 1 - i;

        // A large polygon asks a grid of its corners which of them may lie in an ear; the answer is the same. A ring that
        // touches itself always does, since its ears are told apart there.
        PointGrid? grid = remaining >= GridFrom || touching ? PointGrid.Of(m_points) : null;
        var triangles = new int[3 * (remaining - 2)];
        int found = 0, failures = 0, v = remaining - 1;

        // There the working order is a ring of links, so that cutting an ear moves no entries; the candidates come in
        // the same order.
        if (grid is not null)
        {
            var next = new int[remaining];
            var previous = new int[remaining];
            for (int i = 0; i < remaining; i++)
                (next[order[i]], previous[order[(i + 1) % remaining]]) = (order[(i + 1) % remaining], order[i]);
            int first = order[^1];
            Stack<int> pending = [];
            if (touching)
            {
                foreach (int corner in order)
                    pending.Push(corner);
                RemoveSpikes(m_points, next, previous, grid, pending, ref remaining, ref first);
            }
            for (; remaining > 2;)
            {
                if (failures == 2 * remaining)
                    return triangles[..found];

                (int a, int b, int c) = (first, next[first], next[next[first]]);
                if (!(touching ? grid.SnipTouching(a, b, c, previous, next) : grid.Snip(a, b, c)))
                {
                    (first, failures) = (b, failures + 1);
                    continue;
                }
                (triangles[found], triangles[found + 1], triangles[found + 2]) = (a, b, c);
                found += 3;
                grid.Remove(b);
                (next[a], previous[c], first, remaining, failures) = (c, a, c, remaining - 1, 0);
                if (touching && (IsSpikeAt(m_points, next, previous, a) || IsSpikeAt(m_points, next, previous, c)))
                {
                    pending.Push(a);
                    pending.Push(c);
                    RemoveSpikes(m_points, next, previous, grid, pending, ref remaining, ref first);
                }
            }
            if (touching)
                triangles = triangles[..found];
            Array.Reverse(triangles);
            complete = true;
            return triangles;
        }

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
        complete = true;
        return triangles;

        int Wrap(int position) => position < remaining ? position : 0;
    }

    // A ring that touches itself may be left running out and straight back, where nothing is enclosed: the tip goes, and
    // then perhaps the corner before or after it.
    private static void RemoveSpikes(Vector2[] points, int[] next, int[] previous, PointGrid grid, Stack<int> pending, ref int remaining, ref int first)
    {
        while (remaining > 2 && pending.TryPop(out int k))
        {
            if (!IsSpikeAt(points, next, previous, k))
                continue;
            (int p, int q) = (previous[k], next[k]);
            grid.Remove(k);
            (next[p], previous[q], next[k], remaining) = (q, p, k, remaining - 1);
            first = first == k ? q : first;
            pending.Push(p);
            pending.Push(q);
        }
        pending.Clear();
    }

    private static bool IsSpikeAt(Vector2[] points, int[] next, int[] previous, int k) =>
        next[previous[k]] == k && (points[previous[k]] == points[k] || OutlineRepair.IsSpike(points[previous[k]], points[k], points[next[k]]));

    /// <summary>What an unfinished plain clipping found, facing up, and what is left of the ring clipped to its end as one
    /// that touches itself.</summary>
    private static int[] ClipOn(Vector2[] corners, int[] found)
    {
        // An unfinished clipping runs anticlockwise and cut the middle corner of each triangle.
        var cut = new bool[corners.Length];
        for (int t = 1; t < found.Length; t += 3)
            cut[found[t]] = true;
        List<int> left = new(corners.Length - found.Length / 3);
        for (int i = 0; i < corners.Length; i++)
        {
            if (!cut[i])
                left.Add(i);
        }
        List<int> rest = [];
        foreach (int corner in new QVTriangulator([.. left.Select(i => corners[i])]) { touching = true }.ClipToEnd())
            rest.Add(left[corner]);
        OutlineRepair.TurnClockwise(corners, rest);

        var all = new int[found.Length + rest.Count];
        for (int t = 0; t < found.Length; t += 3)
            (all[t], all[t + 1], all[t + 2]) = (found[t], found[t + 2], found[t + 1]);
        rest.CopyTo(all, found.Length);
        return all;
    }

    /// <summary>The triangles of <see cref="Clip"/>, and where no ear is left, the corner that <see cref="Forced"/> gives
    /// is clipped and the rest clipped again, until none is left.</summary>
    private int[] ClipToEnd()
    {
        int[] first = Clip(out bool finished);
        if (finished)
            return first;

        List<int> all = new(3 * m_points.Length);
        int[] current = [.. Enumerable.Range(0, m_points.Length)];
        bool anticlockwise = Area() > 0;
        for (var part = this; current.Length >= 3; part = new QVTriangulator(Array.ConvertAll(current, i => m_points[i])) { touching = touching })
        {
            int[] found = part == this ? first : part.Clip(out finished);
            foreach (int i in found)
                all.Add(current[i]);
            if (finished)
                break;

            // An unfinished clipping cut the middle corner of each triangle; the rest run as the ring did.
            var cut = new bool[current.Length];
            for (int t = 1; t < found.Length; t += 3)
                cut[found[t]] = true;
            List<int> left = new(current.Length - found.Length / 3);
            for (int i = 0; i < current.Length; i++)
            {
                if (!cut[i])
                    left.Add(i);
            }
            if (!anticlockwise)
                left.Reverse();
            int n = left.Count, forced = part.Forced([.. left]);
            all.AddRange([current[left[(forced + n - 1) % n]], current[left[forced]], current[left[(forced + 1) % n]]]);
            left.RemoveAt(forced);
            if (!anticlockwise)
                left.Reverse();
            int[] kept = new int[left.Count];
            for (int k = 0; k < kept.Length; k++)
                kept[k] = current[left[k]];
            current = kept;
        }
        return [.. all];
    }

    /// <summary>The place in the ring of the corner to clip where none is an ear: one that lies within rounding of the
    /// line through its neighbours, as where rounded crossings fell out of order; else, of the corners that turn left,
    /// the one whose triangle holds the fewest other corners, then the widest; a long ring takes the widest.</summary>
    private int Forced(ReadOnlySpan<int> ring)
    {
        int n = ring.Length, best = 0, fewest = int.MaxValue, flattest = -1;
        double widest = double.NegativeInfinity, lowest = double.PositiveInfinity, largest = 0;
        foreach (int corner in ring)
            largest = Math.Max(largest, Math.Max(Math.Abs(m_points[corner].X), Math.Abs(m_points[corner].Y)));
        for (int k = 0; k < n; k++)
        {
            Vector2 a = m_points[ring[(k + n - 1) % n]], b = m_points[ring[k]], c = m_points[ring[(k + 1) % n]];
            double turn = OutlineRepair.Side(a, b, c), height = Math.Abs(turn) / Math.Max(Vector2.Distance(a, c), float.Epsilon);
            if (height < lowest)
                (lowest, flattest) = (height, k);
            int inside = 0;
            if (turn > 0 && n <= 256)
            {
                foreach (int corner in ring)
                {
                    Vector2 p = m_points[corner];
                    bool within = OutlineRepair.Side(a, b, p) > 0 && OutlineRepair.Side(b, c, p) > 0 && OutlineRepair.Side(c, a, p) > 0;
                    inside += within ? 1 : 0;
                }
            }
            if (turn > 0 ? inside < fewest || (inside == fewest && turn > widest) : fewest == int.MaxValue && turn > widest)
                (best, fewest, widest) = (k, turn > 0 ? inside : int.MaxValue, turn);
        }
        return lowest <= 8 * Math.ScaleB(largest, -24) ? flattest : best;
    }
}
