namespace MapViewer.Engine;

/// <summary>Directions and vector rules of the engine's space: left-handed, x right, y up, z forward.</summary>
public static class Vectors
{
    public static Vector3 Right => Vector3.UnitX;
    public static Vector3 Up => Vector3.UnitY;
    public static Vector3 Forward => Vector3.UnitZ;

    /// <summary>The unit vector, or zero for a vector no longer than 1e-5.</summary>
    public static Vector3 Normalized(this Vector3 v)
    {
        float length = v.Length();
        return length > 1e-5f ? v / length : Vector3.Zero;
    }

    /// <summary>Whether two positions or scales count as equal: a squared distance below 1e-10.</summary>
    public static bool IsCloseTo(this Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < 1e-10f;

    public static bool IsFinite(this Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    /// <summary>
    /// The cross product with each product rounded on its own. <see cref="Vector3.Cross"/> may fuse them, and then equal
    /// terms no longer cancel: the normal of a vertical wall would lean.
    /// </summary>
    public static Vector3 Cross(Vector3 a, Vector3 b) =>
        new(a.Y * b.Z - a.Z * b.Y, a.Z * b.X - a.X * b.Z, a.X * b.Y - a.Y * b.X);

    /// <summary>The unsigned angle between two directions in degrees; 0 when either has no length.</summary>
    public static float Angle(Vector3 a, Vector3 b)
    {
        float sine = Cross(a, b).Length(), cosine = Vector3.Dot(a, b);
        return sine == 0 && cosine == 0 ? 0 : (float)double.RadiansToDegrees(Math.Atan2(sine, cosine));
    }
}
