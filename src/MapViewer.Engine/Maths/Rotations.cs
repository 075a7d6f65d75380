namespace MapViewer.Engine;

/// <summary>Rotations in degrees. In <c>a * b</c> the rotation b is applied first.</summary>
public static class Rotations
{
    /// <summary>A turn about z, then x, then y.</summary>
    public static Quaternion Euler(float x, float y, float z) =>
        Quaternion.CreateFromYawPitchRoll(Radians(y), Radians(x), Radians(z));

    public static Quaternion Euler(Vector3 angles) => Euler(angles.X, angles.Y, angles.Z);

    public static Quaternion About(Vector3 axis, float degrees) =>
        Quaternion.CreateFromAxisAngle(axis.Normalized(), Radians(degrees));

    /// <summary>The rotation whose z axis is <paramref name="forward"/>, or null when that has no length.</summary>
    public static Quaternion? Looking(Vector3 forward, Vector3 up)
    {
        Vector3 z = forward.Normalized();
        if (z == Vector3.Zero || !z.IsFinite())
            return null;

        // Looking along the up direction leaves the roll open: keep x where it is, if that can be.
        Vector3 x = Vectors.Cross(up.Normalized(), z).Normalized();
        if (x == Vector3.Zero)
            x = (Vectors.Right - z * z.X).Normalized();
        if (x == Vector3.Zero)
            x = Vectors.Cross(Vectors.Up, z);

        Vector3 y = Vectors.Cross(z, x);
        var axes = new Matrix4x4(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, z.X, z.Y, z.Z, 0, 0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(axes));
    }

    public static Vector3 Rotate(this Quaternion rotation, Vector3 v) => Vector3.Transform(v, rotation);

    /// <summary>Whether two rotations count as equal: a dot product above 0.999999.</summary>
    public static bool IsCloseTo(this Quaternion a, Quaternion b) => Quaternion.Dot(a, b) > 0.999999f;

    // Whole turns go first, so that a huge angle keeps its precision and stays finite.
    private static float Radians(float degrees) => float.DegreesToRadians(degrees % 720);
}
