namespace MapViewer.SampleMap;

/// <summary>A polygon on the ground, as x and z of each corner. Those of rooms and underlays span -0.5 to 0.5.</summary>
public sealed class Footprint(IEnumerable<Vector2> corners)
{
    public static Footprint Square { get; } = Of(-0.5f, -0.5f, 0.5f, -0.5f, 0.5f, 0.5f, -0.5f, 0.5f);

    public static Footprint Circle { get; } = new(Arc(Vector2.Zero, 0.5f, 0, 360, steps: 48).SkipLast(1));

    public IReadOnlyList<Vector2> Corners { get; } = [.. corners];

    public Vector2 Center => (Min + Max) / 2;

    public Vector2 Size => Max - Min;

    private Vector2 Min => Corners.Aggregate(Vector2.Min);

    private Vector2 Max => Corners.Aggregate(Vector2.Max);

    /// <summary>A polygon from x, z, x, z and so on.</summary>
    public static Footprint Of(params float[] coordinates) =>
        new(coordinates.Chunk(2).Select(pair => new Vector2(pair[0], pair[1])));

    /// <summary>A rectangle between its west, south, east and north edge, with rounded corners if it has a radius.</summary>
    public static Footprint Rectangle(float west, float south, float east, float north, float radius = 0)
    {
        if (radius == 0)
            return Of(west, south, east, south, east, north, west, north);
        var inner = Rectangle(west + radius, south + radius, east - radius, north - radius);
        return new(inner.Corners.Zip([180, 270, 0, 90], (center, from) => Arc(center, radius, from, from + 90, steps: 8))
            .SelectMany(arc => arc));
    }

    public static Footprint Disc(float x, float z, float radius) =>
        Circle.Select(corner => corner * 2 * radius + new Vector2(x, z));

    /// <summary>The points of an arc, both ends included. Angles are degrees from +x towards +z.</summary>
    public static IEnumerable<Vector2> Arc(Vector2 center, float radius, float from, float to, int steps) =>
        Enumerable.Range(0, steps + 1)
            .Select(step => float.SinCosPi(float.Lerp(from, to, (float)step / steps) / 180))
            .Select(angle => center + radius * new Vector2(angle.CosPi, angle.SinPi));

    /// <summary>The same shape, moved and stretched to span -0.5 to 0.5.</summary>
    public Footprint Normalized()
    {
        var (center, size) = (Center, Size);
        return Select(corner => (corner - center) / size);
    }

    public Footprint Select(Func<Vector2, Vector2> change) => new(Corners.Select(change));

    /// <summary>The polygon as the map files carry it.</summary>
    public override string ToString() =>
        string.Join(',', Corners.Select(corner => FormattableString.Invariant($"{corner.X:0.#####},{corner.Y:0.#####}")));
}
