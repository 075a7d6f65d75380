namespace MapViewer.Engine;

/// <summary>
/// Finds the boxes that a ray crosses. It is a complete binary tree in one array: node n holds nodes 2n and 2n + 1, and
/// the leaves stand in the order of a space-filling curve, so that neighbours in the array are neighbours in space.
/// </summary>
internal sealed class BoxTree
{
    /// <summary>The box of a leaf that holds nothing. It adds nothing to a union.</summary>
    public static readonly Bounds Nothing = new(new(float.PositiveInfinity), new(float.NegativeInfinity));

    private readonly Bounds[] nodes;
    private readonly int[] items;

    /// <param name="spare">How many leaves to keep free behind those of the boxes.</param>
    public BoxTree(ReadOnlySpan<Bounds> boxes, int spare = 0)
    {
        Capacity = (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(boxes.Length + spare, 1));
        nodes = new Bounds[Capacity * 2];
        Array.Fill(nodes, Nothing);
        items = CurveOrder(boxes);
        for (int leaf = 0; leaf < items.Length; leaf++)
            Set(leaf, boxes[items[leaf]]);
        RefitAll();
    }

    public int Capacity { get; }

    public static BoxTree OfTriangles(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<int> triangles)
    {
        var boxes = new Bounds[triangles.Length / 3];
        for (int i = 0; i < boxes.Length; i++)
        {
            ReadOnlySpan<int> corners = triangles.Slice(3 * i, 3);
            boxes[i] = Bounds.Around([vertices[corners[0]], vertices[corners[1]], vertices[corners[2]]]);
        }
        return new BoxTree(boxes);
    }

    /// <summary>The index, among the boxes that the tree was built from, of the one in a leaf.</summary>
    public int ItemIn(int leaf) => items[leaf];

    /// <summary>Changes a leaf. The tree is right again after <see cref="RefitAbove"/> or <see cref="RefitAll"/>.</summary>
    public void Set(int leaf, Bounds box)
    {
        // A little larger, so that rounding never loses a hit on a flat box.
        Vector3 margin = (Vector3.Abs(box.Min) + Vector3.Abs(box.Max) + Vector3.One) * 1e-5f;
        nodes[Capacity + leaf] = box.IsFinite ? new(box.Min - margin, box.Max + margin) : Nothing;
    }

    public void RefitAbove(int leaf)
    {
        for (int node = (Capacity + leaf) / 2; node >= 1; node /= 2)
            Refit(node);
    }

    public void RefitAll()
    {
        for (int node = Capacity - 1; node >= 1; node--)
            Refit(node);
    }

    /// <summary>
    /// Adds the leaves whose boxes lie on origin + t * direction for some t from 0 to <paramref name="reach"/>.
    /// </summary>
    public void FindCrossed(Vector3 origin, Vector3 direction, float reach, List<int> leaves) =>
        Find(new Line(origin, Vector3.One / direction, reach), leaves);

    /// <summary>Adds the leaves whose boxes overlap the box.</summary>
    public void FindOverlapping(in Bounds box, List<int> leaves) => Find(new Overlap(box), leaves);

    private void Find<T>(in T test, List<int> leaves)
        where T : struct, INodeTest
    {
        Span<int> pending = stackalloc int[64];
        int count = 0;
        pending[count++] = 1;
        while (count > 0)
        {
            int node = pending[--count];
            if (!test.Meets(nodes[node]))
                continue;

            if (node >= Capacity)
            {
                leaves.Add(node - Capacity);
                continue;
            }
            pending[count++] = 2 * node + 1;
            pending[count++] = 2 * node;
        }
    }

    /// <summary>Where a line enters and leaves a box. It misses when the entry lies behind the exit.</summary>
    public static (float Entry, float Exit) Crossing(in Bounds box, Vector3 origin, Vector3 inverseDirection)
    {
        // A line within a face of the box gives NaN for that axis, which then does not count.
        Vector3 a = (box.Min - origin) * inverseDirection, b = (box.Max - origin) * inverseDirection;
        Vector3 near = Vector3.Min(a, b), far = Vector3.Max(a, b);
        return (float.MaxNumber(float.MaxNumber(near.X, near.Y), near.Z), float.MinNumber(float.MinNumber(far.X, far.Y), far.Z));
    }

    private void Refit(int node)
    {
        ref Bounds left = ref nodes[2 * node], right = ref nodes[2 * node + 1];
        nodes[node] = new(Vector3.MinNative(left.Min, right.Min), Vector3.MaxNative(left.Max, right.Max));
    }

    private static int[] CurveOrder(ReadOnlySpan<Bounds> boxes)
    {
        const int Bits = 16;
        Bounds centers = Nothing;
        foreach (Bounds box in boxes)
            centers = box.IsFinite ? centers.Union(box.Center) : centers;
        float scale = ((1 << Bits) - 1) / Math.Max(Math.Max(centers.Size.X, centers.Size.Y), Math.Max(centers.Size.Z, 1e-6f));

        var codes = new long[boxes.Length];
        var order = new int[boxes.Length];
        for (int i = 0; i < boxes.Length; i++)
        {
            Vector3 cell = (boxes[i].Center - centers.Min) * scale;
            var (x, y, z) = ((long)cell.X, (long)cell.Y, (long)cell.Z);
            for (int bit = 0; bit < Bits; bit++)
                codes[i] |= ((x >> bit & 1) | (y >> bit & 1) << 1 | (z >> bit & 1) << 2) << (3 * bit);
            order[i] = i;
        }
        Array.Sort(codes, order);
        return order;
    }

    private interface INodeTest
    {
        bool Meets(in Bounds box);
    }

    private readonly record struct Line(Vector3 Origin, Vector3 InverseDirection, float Reach) : INodeTest
    {
        public bool Meets(in Bounds box)
        {
            var (entry, exit) = Crossing(box, Origin, InverseDirection);
            return !(box.Min.X > box.Max.X || entry > exit || exit < 0 || entry > Reach);
        }
    }

    private readonly record struct Overlap(Bounds Box) : INodeTest
    {
        public bool Meets(in Bounds box) => !(Vector3.LessThanAny(box.Max, Box.Min) || Vector3.GreaterThanAny(box.Min, Box.Max));
    }
}
