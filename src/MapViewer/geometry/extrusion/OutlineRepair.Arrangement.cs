using System.Runtime.InteropServices;

namespace MapViewer;

internal static partial class OutlineRepair
{
    /// <summary>
    /// The ring as a plane graph whose edges meet only at their ends: each edge of the ring is cut where others cross or
    /// touch it. An edge that the ring passes as often one way as the other bounds nothing, but is kept as a way between
    /// the faces on its sides, which the ring winds round equally often.
    /// </summary>
    /// <remarks>
    /// Which side of a line a corner lies on is decided exactly, and each crossing is found once, for the pair of edges,
    /// with its place along both taken from those exact sides; the way out of a point is the direction of the edge that
    /// leaves it, never that of rounded points. So the walk cannot slip between two edges that cross at a narrow angle.
    /// Crossings that lie as one along an edge, as where three edges pass through one point, are one point.
    /// </remarks>
    private sealed class Arrangement
    {
        // Places along an edge closer than this are one point: far below what single precision can tell apart.
        private const double Together = 1e-13;

        private readonly Dictionary<(int, int), int> crossingOf = [];
        private readonly List<(int First, int Second)> crossed = [];
        private readonly List<int> parent = [];
        private readonly List<List<int>?> members = [];
        private readonly List<List<int>?> edgesOf = [];
        private readonly List<(int Joins, List<(int Point, Direction Way, int Sense)> Around)?> aroundOf = [];
        private readonly Dictionary<int, List<int>> touching = [];
        private readonly int[] ring;
        private readonly int[]?[] positions;
        private readonly (double Along, int Point)[]?[] cuts;
        private readonly EdgeGrid grid;
        private readonly List<int> near = [];
        private readonly List<(double Along, int Point)> found = [];
        private readonly List<(int Point, int Sense, Direction Way)> passes = [];
        private readonly int corners;
        private readonly (double X, double Y) step;
        private readonly int mostCrossings;
        private readonly Dictionary<Vector2, int> placeOf = [];
        private int joins;

        public Arrangement(ReadOnlySpan<Vector2> outline, (double X, double Y) step)
        {
            this.step = step;
            Points = [.. outline];
            corners = outline.Length;

            List<int> places = new(outline.Length);
            for (int i = 0; i < outline.Length; i++)
            {
                ref int first = ref CollectionsMarshal.GetValueRefOrAddDefault(placeOf, outline[i], out bool seen);
                places.Add(seen ? first : first = i);
                parent.Add(i);
                members.Add(null);
                edgesOf.Add(null);
                aroundOf.Add(null);
            }

            // A tip that goes straight back would lie along its neighbour, which is not tried against it.
            ring = [.. WithoutSpikes(places, Points)];
            positions = new int[corners][];
            for (int k = 0; k < ring.Length; k++)
                positions[ring[k]] = [.. positions[ring[k]] ?? [], k];
            cuts = new (double, int)[ring.Length][];
            mostCrossings = (int)Math.Clamp((long)CrossingsPerCorner * ring.Length, FewestCrossings, MostCrossings);
            grid = new EdgeGrid(ring, Points, mostPairs: 64.0 * mostCrossings);
        }

        /// <summary>The first corner at the point, if any.</summary>
        public int? CornerAt(Vector2 point) => placeOf.TryGetValue(point, out int corner) ? corner : null;

        /// <summary>The corners, then the crossings that were found. A place that the ring passes twice is one point.</summary>
        public List<Vector2> Points { get; }

        /// <summary>The point that stands for a place: crossings that lie as one are the lowest of them.</summary>
        public int Find(int place)
        {
            while (parent[place] != place)
                place = parent[place] = parent[parent[place]];
            return place;
        }

        /// <summary>
        /// The walk round each face of the graph that the ring winds round a non-zero number of times, with the face on
        /// its left; none once too many crossings were found. Stretches that the ring runs along both ways stay in the
        /// graph, so that it is all of a piece and a face that surrounds another is reached from it, as by a slit.
        /// </summary>
        public List<List<int>>? Faces()
        {
            if (ring.Length < 3)
                return [];
            if (grid.Crowded || SampledCrossings() > mostCrossings)
                return null;

            // Every point and the ways out of it, looked at again until cutting edges joins no more points.
            List<int> points = [], slot = [];
            List<List<(int Point, Direction Way, int Sense)>> arounds = [];
            int before;
            do
            {
                before = joins;
                (points, arounds) = ([Find(ring[0])], []);
                slot.Clear();
                for (int i = 0; i < points.Count; i++)
                {
                    List<(int Point, Direction Way, int Sense)> around = Around(points[i]);
                    if (crossed.Count > mostCrossings)
                        return null;
                    arounds.Add(around);
                    while (slot.Count < Points.Count)
                        slot.Add(-1);
                    slot[points[0]] = 0;
                    foreach ((int w, _, _) in around)
                    {
                        if (slot[w] < 0)
                        {
                            slot[w] = points.Count;
                            points.Add(w);
                        }
                    }
                }
            }
            while (joins != before);

            // A way out of a point is a half-edge; the face on its left goes on at the next point by the way next
            // clockwise from the one back.
            var firsts = new int[points.Count + 1];
            for (int i = 0; i < points.Count; i++)
                firsts[i + 1] = firsts[i] + arounds[i].Count;
            int halfEdges = firsts[^1];
            var from = new int[halfEdges];
            var twin = new int[halfEdges];
            var next = new int[halfEdges];
            var sense = new int[halfEdges];
            for (int i = 0; i < points.Count; i++)
            {
                for (int k = 0; k < arounds[i].Count; k++)
                {
                    int h = firsts[i] + k, j = slot[arounds[i][k].Point], back = 0;
                    List<(int Point, Direction Way, int Sense)> there = arounds[j];
                    while (back < there.Count && there[back].Point != points[i])
                        back++;
                    if (back == there.Count)
                        return null;
                    (from[h], twin[h], sense[h]) = (i, firsts[j] + back, arounds[i][k].Sense);
                    next[h] = firsts[j] + (back + there.Count - 1) % there.Count;
                }
            }

            // The half-edges of each face lie together, in the order of its walk.
            var face = new int[halfEdges];
            Array.Fill(face, -1);
            var walks = new int[halfEdges];
            List<int> starts = [];
            for (int h = 0, placed = 0; h < halfEdges; h++)
            {
                if (face[h] >= 0)
                    continue;
                starts.Add(placed);
                for (int e = h; face[e] < 0; e = next[e])
                    (face[e], walks[placed++]) = (starts.Count - 1, e);
            }
            starts.Add(halfEdges);
            int faces = starts.Count - 1;

            // The leftmost point lies on the outside, beyond the last of its ways out that leads upwards; outside the
            // ring winds zero times, and across a half-edge from right to left it winds as often more as the ring passes it.
            int leftmost = 0;
            for (int i = 1; i < points.Count; i++)
                leftmost = Before(Points[points[i]], Points[points[leftmost]]) ? i : leftmost;
            int upwards = arounds[leftmost].FindLastIndex(way => way.Way.Half == 0);
            int outside = face[firsts[leftmost] + (upwards >= 0 ? upwards : arounds[leftmost].Count - 1)];
            var winding = new int?[faces];
            winding[outside] = 0;
            var pending = new Stack<int>([outside]);
            while (pending.TryPop(out int f))
            {
                for (int k = starts[f]; k < starts[f + 1]; k++)
                {
                    int h = walks[k], beyond = face[twin[h]];
                    if (winding[beyond] is null)
                    {
                        winding[beyond] = winding[f] - sense[h];
                        pending.Push(beyond);
                    }
                }
            }

            // Points joined as one, though a hair apart, may leave ways out in an order that no plane drawing has, and
            // a face then reached from two sides with two windings. Such a face is roofed if either is non-zero: a hair
            // roofed twice is better than a room left open.
            var woundFromAnySide = new bool[faces];
            for (int h = 0; h < halfEdges; h++)
                woundFromAnySide[face[twin[h]]] |= winding[face[h]] - sense[h] is not (null or 0);
            List<List<int>> wound = [];
            for (int f = 0; f < faces; f++)
            {
                if (winding[f] is null or 0 && !woundFromAnySide[f])
                    continue;
                List<int> walk = new(starts[f + 1] - starts[f]);
                for (int k = starts[f]; k < starts[f + 1]; k++)
                    walk.Add(points[from[walks[k]]]);
                wound.Add(walk);
            }
            return wound;
        }

        private static bool Before(Vector2 p, Vector2 q) => p.X < q.X || (p.X == q.X && p.Y < q.Y);

        /// <summary>About how often the ring crosses itself, from the crossings of a sample of its edges.</summary>
        private double SampledCrossings()
        {
            int samples = Math.Min(ring.Length, 512);
            long met = 0;
            for (int s = 0; s < samples; s++)
            {
                int edge = (int)((long)s * ring.Length / samples);
                grid.Near(edge, near);
                foreach (int other in near)
                    met += Crosses(edge, other) ? 1 : 0;
            }
            return (double)met * ring.Length / samples / 2;
        }

        private bool Crosses(int i, int j)
        {
            int n = ring.Length;
            if (Math.Abs(i - j) is 1 || Math.Abs(i - j) == n - 1)
                return false;
            (Vector2 A, Vector2 B) = (Points[ring[i]], Points[ring[(i + 1) % n]]);
            (Vector2 C, Vector2 D) = (Points[ring[j]], Points[ring[(j + 1) % n]]);
            return Side(A, B, C) * Side(A, B, D) < 0 && Side(C, D, A) * Side(C, D, B) < 0;
        }

        /// <summary>The points that share an edge with v, anticlockwise from the right, with the way to each. Cutting
        /// the edges through v and its neighbours may show that crossings lie as one; then it looks again.</summary>
        private List<(int Point, Direction Way, int Sense)> Around(int v)
        {
            // What was found stands while no point that it names, nor v itself, has been joined to another since.
            v = Find(v);
            if (aroundOf[v] is { Joins: var known, Around: var around }
                && (known == joins || (edgesOf[v] is not null && around.TrueForAll(way => parent[way.Point] == way.Point))))
            {
                aroundOf[v] = (joins, around);
                return around;
            }
            while (true)
            {
                int before = joins;
                (v, List<int> edges) = Settle(v);
                around = Passes(v, edges);
                foreach ((int w, _, _) in around)
                    Settle(w);
                if (joins == before)
                {
                    aroundOf[v] = (joins, around);
                    return around;
                }
            }
        }

        /// <summary>Cuts every edge through the point and through whatever lies as one with it, until no more join it.
        /// Gives the point that then stands for it, and those edges.</summary>
        private (int, List<int>) Settle(int v)
        {
            v = Find(v);
            if (edgesOf[v] is { } known)
                return (v, known);
            // Passing the same point again finds no edge that is not listed.
            List<int> edges = [];
            int passed = -1;
            for (int count = -1; count != Through(v, edges) + (v == passed ? 0 : Passing(passed = v, edges));)
            {
                count = edges.Count;
                for (int e = 0; e < count; e++)
                    CutsOf(edges[e]);
                v = Find(v);
            }
            edgesOf[v] = edges;
            return (v, edges);
        }

        /// <summary>The ways out of v, each with how many more times the ring passes it outwards than back.</summary>
        private List<(int Point, Direction Way, int Sense)> Passes(int v, List<int> edges)
        {
            // Each pass of the ring through v, the way it comes and the way it goes on.
            passes.Clear();
            foreach (int edge in edges)
            {
                (double Along, int Point)[] along = CutsOf(edge);
                int count = along.Length + 2;
                var way = Direction.Of(Points[ring[edge]], Points[ring[(edge + 1) % ring.Length]]);
                for (int k = 0; k < count; k++)
                {
                    if (PlaceOn(edge, along, k) != v || (k > 0 && PlaceOn(edge, along, k - 1) == v))
                        continue;
                    int end = k;
                    while (end + 1 < count && PlaceOn(edge, along, end + 1) == v)
                        end++;
                    if (k > 0)
                        passes.Add((PlaceOn(edge, along, k - 1), -1, way.Reversed));
                    if (end + 1 < count)
                        passes.Add((PlaceOn(edge, along, end + 1), 1, way));
                }
            }

            // Most points are passed once, coming from one and going on to another.
            if (passes.Count == 2 && passes[0].Point != passes[1].Point)
            {
                (int Point, Direction Way, int Sense) a = (passes[0].Point, passes[0].Way, passes[0].Sense);
                (int Point, Direction Way, int Sense) b = (passes[1].Point, passes[1].Way, passes[1].Sense);
                return Direction.Compare(a.Way, b.Way) <= 0 ? [a, b] : [b, a];
            }

            // Passes along one edge add up; those that cancel bound nothing, but keep the graph in one piece.
            passes.Sort((p, q) => p.Point.CompareTo(q.Point));
            List<(int Point, Direction Way, int Sense)> sorted = [];
            for (int p = 0; p < passes.Count;)
            {
                int q = p, sum = 0;
                for (; q < passes.Count && passes[q].Point == passes[p].Point; q++)
                    sum += passes[q].Sense;
                sorted.Add((passes[p].Point, passes[p].Way, sum));
                p = q;
            }
            sorted.Sort((p, q) => Direction.Compare(p.Way, q.Way) is var order and not 0 ? order : p.Point.CompareTo(q.Point));
            return sorted;
        }

        /// <summary>The kth point along the edge: its start, the cuts, its end.</summary>
        private int PlaceOn(int edge, (double Along, int Point)[] along, int k) =>
            Find(k == 0 ? ring[edge] : k == along.Length + 1 ? ring[(edge + 1) % ring.Length] : along[k - 1].Point);

        /// <summary>Adds the edges through the point and its like that are not yet listed; gives how many are listed.</summary>
        private int Through(int v, List<int> edges)
        {
            if (members[v] is { } joined)
            {
                foreach (int member in joined)
                    EdgesOf(member, edges);
            }
            else
            {
                EdgesOf(v, edges);
            }
            return edges.Count;
        }

        private void EdgesOf(int place, List<int> edges)
        {
            if (place < corners)
            {
                foreach (int k in positions[place] ?? [])
                {
                    Add(k, edges);
                    Add((k + ring.Length - 1) % ring.Length, edges);
                }
                if (touching.TryGetValue(place, out List<int>? through))
                {
                    foreach (int edge in through)
                        Add(edge, edges);
                }
            }
            else
            {
                (int first, int second) = crossed[place - corners];
                Add(first, edges);
                Add(second, edges);
            }

            static void Add(int edge, List<int> edges)
            {
                if (!edges.Contains(edge))
                    edges.Add(edge);
            }
        }

        /// <summary>Adds the edges that pass within a hair of the point, which a crossing rounded to it may lie on.</summary>
        private int Passing(int v, List<int> edges)
        {
            Vector2 point = Points[v];
            double hair = grid.Hair(point);
            foreach (int edge in grid.At(point))
            {
                if (edges.Contains(edge))
                    continue;
                Vector2 a = Points[ring[edge]], b = Points[ring[(edge + 1) % ring.Length]];
                Vector2 low = Vector2.Min(a, b) - new Vector2((float)hair), high = Vector2.Max(a, b) + new Vector2((float)hair);
                if (Vector2.Clamp(point, low, high) == point && Math.Abs(Side(a, b, point)) <= hair * Vector2.Distance(a, b))
                    edges.Add(edge);
            }
            return 0;
        }

        /// <summary>The points inside the edge where others cross or touch it, in order along it. Those that lie as one
        /// are joined, and one that lies on an end is that end.</summary>
        private (double Along, int Point)[] CutsOf(int edge)
        {
            if (cuts[edge] is { } known)
                return known;

            found.Clear();
            grid.Near(edge, near);
            foreach (int other in near)
                Meet(Math.Min(edge, other), Math.Max(edge, other), edge, found);
            if (found.Count == 0)
                return cuts[edge] = [];
            found.Sort();
            (int from, int to) = (ring[edge], ring[(edge + 1) % ring.Length]);
            List<(double, int)> kept = [];
            foreach ((double along, int point) in found)
            {
                if (along <= Together)
                    Join(point, from);
                else if (along >= 1 - Together)
                    Join(point, to);
                else if (kept.Count > 0 && along - kept[^1].Item1 <= Together)
                    Join(point, kept[^1].Item2);
                if (point != from && point != to)
                    kept.Add((along, point));
            }
            return cuts[edge] = [.. kept];
        }

        private void Join(int p, int q)
        {
            (p, q) = (Find(p), Find(q));
            if (p == q)
                return;
            (p, q) = (Math.Min(p, q), Math.Max(p, q));
            parent[q] = p;
            joins++;
            (edgesOf[p], edgesOf[q]) = (null, null);
            List<int> joined = members[p] ??= [p];
            joined.AddRange((IEnumerable<int>?)members[q] ?? [q]);
            members[q] = null;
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

            double sideC = Side(A, B, C), sideD = Side(A, B, D);
            if (sideC == 0 && sideD == 0)
            {
                // Along one line: each end of either edge that lies inside the other.
                Touch(C, c, A, B, i);
                Touch(D, d, A, B, i);
                Touch(A, a, C, D, j);
                Touch(B, b, C, D, j);
                return;
            }
            double sideA = Side(C, D, A), sideB = Side(C, D, B);
            if (sideC == 0)
                Touch(C, c, A, B, i);
            if (sideD == 0)
                Touch(D, d, A, B, i);
            if (sideA == 0)
                Touch(A, a, C, D, j);
            if (sideB == 0)
                Touch(B, b, C, D, j);
            if (sideC * sideD < 0 && sideA * sideB < 0)
            {
                double t = sideA / (sideA - sideB), u = sideC / (sideC - sideD);
                int point = CrossingOf(i, j, A, B, t);
                found.Add((asked == i ? t : u, point));
            }

            // A corner on the other edge, which that edge is cut at; the corner learns which edges pass through it.
            void Touch(Vector2 P, int p, Vector2 from, Vector2 to, int edge)
            {
                if (Vector2.Clamp(P, Vector2.Min(from, to), Vector2.Max(from, to)) != P || P == from || P == to)
                    return;
                List<int> through = touching.TryGetValue(p, out List<int>? known) ? known : touching[p] = [];
                if (!through.Contains(edge))
                    through.Add(edge);
                if (edge == asked)
                    found.Add((Along(P, from, to), p));
            }
        }

        private int CrossingOf(int i, int j, Vector2 A, Vector2 B, double t)
        {
            if (!crossingOf.TryGetValue((i, j), out int place))
            {
                crossingOf[(i, j)] = place = Points.Count;
                // On the corners' grid, so that sides taken from crossings are exact too.
                Points.Add(new(Snap(A.X + t * ((double)B.X - A.X), step.X), Snap(A.Y + t * ((double)B.Y - A.Y), step.Y)));
                crossed.Add((i, j));
                parent.Add(place);
                members.Add(null);
                edgesOf.Add(null);
                aroundOf.Add(null);
            }
            return place;
        }

        private static double Along(Vector2 point, Vector2 from, Vector2 to)
        {
            (double dX, double dY) = ((double)to.X - from.X, (double)to.Y - from.Y);
            return (((double)point.X - from.X) * dX + ((double)point.Y - from.Y) * dY) / (dX * dX + dY * dY);
        }
    }
}
