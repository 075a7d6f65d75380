namespace MapViewer;

/// <summary>Angle and rotation arithmetic. Angles are in degrees.</summary>
public static partial class QVMathUtil
{
    private const float FullTurn = 360;
    private const float AlmostFullTurn = 359.9999f;
    private const float DegreesPerRadian = 57.29578f;

    // Beyond this the rotation looks straight up or down, where yaw and roll cannot be told apart.
    private const float PoleThreshold = 0.4995f;

    /// <summary>The Euler angles of a rotation (x pitch, y yaw, z roll), each from 0 to 360.</summary>
    public static Vector3 FromQ2(Quaternion q1)
    {
        var (x, y, z, w) = (q1.X, q1.Y, q1.Z, q1.W);
        var test = x * w - y * z;
        var radians = MathF.Abs(test) > PoleThreshold * q1.LengthSquared()
            ? MathF.Sign(test) * new Vector3(MathF.PI / 2, 2 * MathF.Atan2(y, x), 0)
            : new Vector3(
                MathF.Asin(Math.Clamp(2 * test, -1, 1)),
                MathF.Atan2(2 * w * y + 2 * z * x, 1 - 2 * (x * x + y * y)),
                MathF.Atan2(2 * w * z + 2 * x * y, 1 - 2 * (z * z + x * x)));
        return NormalizeAngles(radians * DegreesPerRadian);
    }

    public static Quaternion ToQ(Vector3 v) => ToQ(v.Y, v.X, v.Z);

    public static Quaternion ToQ(float yaw, float pitch, float roll) => Rotations.Euler(pitch, yaw, roll);

    public static Vector3 NormalizeAngles(Vector3 angles) =>
        new(NormalizeAngle(angles.X), NormalizeAngle(angles.Y), NormalizeAngle(angles.Z));

    /// <summary>Brings an angle into 0 to 360. Whole turns forward give 360, and an infinite angle gives 0.</summary>
    public static float NormalizeAngle(float angle) => float.IsInfinity(angle) ? 0 : (angle % FullTurn) switch
    {
        0 => angle > 0 ? FullTurn : 0,
        < 0 and var rest => rest + FullTurn,
        var rest => rest,
    };

    /// <summary>Takes at most one whole turn off the angle, then clamps it.</summary>
    public static float ClampAngle(float angle, float min, float max)
    {
        if (MathF.Abs(angle) > FullTurn)
            angle -= MathF.CopySign(FullTurn, angle);
        return angle < min ? min : MathF.Min(angle, max);
    }

    /// <summary>The way from one direction to another about an axis: 1, -1, or 0 when they are in line.</summary>
    public static float AngleDir(Vector3 fwd, Vector3 targetDir, Vector3 up) =>
        Vector3.Dot(Vectors.Cross(fwd, targetDir), up) switch { > 0 => 1, < 0 => -1, _ => 0 };

    /// <summary>The angle from one direction to another about the up axis, over the full circle.</summary>
    public static float ContAngle(Vector3 fwd, Vector3 targetDir)
    {
        var angle = Vectors.Angle(fwd, targetDir);
        if (AngleDir(fwd, targetDir, Vectors.Up) >= 0)
            return angle;

        angle = FullTurn - angle;
        return angle > AlmostFullTurn ? angle - FullTurn : angle;
    }

    /// <summary>The angle from a to b about the axis n, from -180 to 180.</summary>
    public static float SignedAngleBetween(Vector3 a, Vector3 b, Vector3 n) =>
        AngleDir(a, b, n) < 0 ? -Vectors.Angle(a, b) : Vectors.Angle(a, b);

    /// <summary>Whether two vectors are the same to two decimals.</summary>
    public static bool IsVectorEqual(Vector3 v0, Vector3 v1) => RoundToHundredths(v0) == RoundToHundredths(v1);

    public static bool IsInfinityVector3(Vector3 v) => v == Vector3.PositiveInfinity;

    internal static Vector3 RoundToHundredths(Vector3 v) =>
        new((float)Math.Round(v.X, 2), (float)Math.Round(v.Y, 2), (float)Math.Round(v.Z, 2));
}
