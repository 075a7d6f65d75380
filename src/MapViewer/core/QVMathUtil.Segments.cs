namespace MapViewer;

// Points and segments in the ground plane: y is ignored.
public static partial class QVMathUtil
{
    /// <summary>Positive when the point (x, z) lies left of the line from A to B, negative right of it, 0 on it.</summary>
    public static float f_AB(float x, float z, Vector3 A, Vector3 B) => (z - A.Z) * (B.X - A.X) - (x - A.X) * (B.Z - A.Z);

    public static float f_CD(float x, float z, Vector3 C, Vector3 D) => f_AB(x, z, C, D);

    /// <summary>0 for three points in line, 1 for a right turn, 2 for a left turn.</summary>
    public static int orientation(Vector3 p, Vector3 q, Vector3 r) => Side(p, q, r) switch { < 0 => 1, > 0 => 2, _ => 0 };

    /// <summary>Whether q lies in the box that p and r span.</summary>
    public static bool onSegment(Vector3 p, Vector3 q, Vector3 r) => IsCrossBB(p, r, q, q);

    /// <summary>Whether the boxes of two segments overlap or touch.</summary>
    public static bool IsCrossBB(Vector3 p1, Vector3 p2, Vector3 p3, Vector3 p4)
    {
        var low = Vector3.Max(Vector3.Min(p1, p2), Vector3.Min(p3, p4));
        var high = Vector3.Min(Vector3.Max(p1, p2), Vector3.Max(p3, p4));
        return low.X <= high.X && low.Z <= high.Z;
    }

    /// <summary>1 when C is left of A-B or in line beyond B, -1 when it is right of it or in line before A, 0 on it.</summary>
    public static int Direction(Vector3 A, Vector3 B, Vector3 C)
    {
        if (Side(A, B, C) is not 0 and var side)
            return side;
        if (onSegment(A, C, B))
            return 0;
        return onSegment(A, B, C) ? 1 : -1;
    }

    /// <summary>Whether two segments share a point: their boxes overlap, and each straddles the other's line.</summary>
    public static bool IntersectSegment_0(Vector3 A, Vector3 B, Vector3 C, Vector3 D) =>
        IsCrossBB(A, B, C, D) && Side(A, B, C) * Side(A, B, D) <= 0 && Side(C, D, A) * Side(C, D, B) <= 0;

    public static bool IntersectSegment_2(Vector3 A, Vector3 B, Vector3 C, Vector3 D) => IntersectSegment_0(A, B, C, D);

    public static bool IntersectSegment_4(Vector3 p1, Vector3 p2, Vector3 p3, Vector3 p4) => IntersectSegment_0(p1, p2, p3, p4);

    public static bool IntersectSegment_5(Vector3 p1, Vector3 p2, Vector3 p3, Vector3 p4) => IntersectSegment_0(p1, p2, p3, p4);

    /// <summary>Whether two segments cross or touch; parallel ones never do.</summary>
    public static bool IntersectSegment_6(Vector3 p1, Vector3 p2, Vector3 p3, Vector3 p4) =>
        Crossing(new(p1.X, p1.Z), new(p2.X, p2.Z), new(p3.X, p3.Z), new(p4.X, p4.Z)) is not null;

    /// <summary>Where two segments cross, cut to whole numbers. Segments that only start together do not count.</summary>
    public static bool IntersectSegment_1(Vector2 ap1, Vector2 ap2, Vector2 bp1, Vector2 bp2, out Vector2 out0)
    {
        if (ap1 == bp1 || Crossing(ap1, ap2, bp1, bp2) is not { } point)
        {
            out0 = Vector2.Zero;
            return false;
        }
        out0 = Vector2.Truncate(point);
        return true;
    }

    private static int Side(Vector3 from, Vector3 to, Vector3 point) =>
        f_AB(point.X, point.Z, from, to) switch { > 0 => 1, < 0 => -1, _ => 0 };

    private static Vector2? Crossing(Vector2 a1, Vector2 a2, Vector2 b1, Vector2 b2)
    {
        Vector2 a = a2 - a1, b = b2 - b1, gap = b1 - a1;
        // Parallel segments divide by zero, and neither infinity nor NaN is in range.
        var alongA = Cross(gap, b) / Cross(a, b);
        var alongB = Cross(gap, a) / Cross(a, b);
        return alongA is >= 0 and <= 1 && alongB is >= 0 and <= 1 ? a1 + alongA * a : null;

        static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;
    }
}
