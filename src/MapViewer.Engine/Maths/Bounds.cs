namespace MapViewer.Engine;

/// <summary>An axis-aligned box. The default is the box of no size at the origin.</summary>
public readonly record struct Bounds(Vector3 Min, Vector3 Max)
{
    public Vector3 Center => (Min + Max) * 0.5f;
    public Vector3 Size => Max - Min;

    /// <summary>Half the size.</summary>
    public Vector3 Extents => Size * 0.5f;

    public bool IsFinite => Size.IsFinite();

    public static Bounds FromCenter(Vector3 center, Vector3 size)
    {
        Vector3 extents = Vector3.Abs(size) * 0.5f;
        return new(center - extents, center + extents);
    }

    /// <summary>The smallest box around the points; not finite when one of them is not.</summary>
    public static Bounds Around(ReadOnlySpan<Vector3> points)
    {
        if (points.IsEmpty)
            return default;

        var bounds = new Bounds(points[0], points[0]);
        foreach (Vector3 point in points)
            bounds = bounds.Union(point);
        return bounds;
    }

    public Bounds Union(Vector3 point) => new(Vector3.Min(Min, point), Vector3.Max(Max, point));

    public Bounds Union(Bounds other) => new(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    public float DistanceTo(Vector3 point) => Vector3.Distance(point, Vector3.Clamp(point, Min, Max));

    /// <summary>The smallest axis-aligned box around this one after the transformation.</summary>
    public Bounds Transformed(in Matrix4x4 m)
    {
        Vector3 center = Vector3.Transform(Center, m), e = Extents;
        Vector3 reach = (Vector4.Abs(m.X) * e.X + Vector4.Abs(m.Y) * e.Y + Vector4.Abs(m.Z) * e.Z).AsVector3();
        return new(center - reach, center + reach);
    }
}
