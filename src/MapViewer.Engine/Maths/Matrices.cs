namespace MapViewer.Engine;

/// <summary>Points are row vectors: in <c>a * b</c> the matrix a is applied first.</summary>
public static class Matrices
{
    /// <summary>Scales, then rotates, then moves.</summary>
    public static Matrix4x4 Compose(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        m.X *= scale.X;
        m.Y *= scale.Y;
        m.Z *= scale.Z;
        m.Translation = position;
        return m;
    }

    /// <summary>Whether the matrix mirrors, which turns clockwise faces into anticlockwise ones.</summary>
    public static bool Mirrors(in Matrix4x4 m) =>
        Vector3.Dot(Vector3.Cross(m.X.AsVector3(), m.Y.AsVector3()), m.Z.AsVector3()) < 0;

    /// <summary>One over each component, and 0 where that is 0: a flattened axis stays flat instead of becoming NaN.</summary>
    internal static Vector3 Reciprocal(Vector3 scale) => new(Reciprocal(scale.X), Reciprocal(scale.Y), Reciprocal(scale.Z));

    private static float Reciprocal(float value) => MathF.Abs(value) < 1e-30f ? 0 : 1 / value;
}
