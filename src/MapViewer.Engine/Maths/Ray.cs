namespace MapViewer.Engine;

/// <summary>A half-line. Its direction has unit length, or none when it was given none.</summary>
public readonly record struct Ray
{
    public Ray(Vector3 origin, Vector3 direction)
    {
        float length = direction.Length();
        Origin = origin;
        Direction = length > 0 ? direction / length : Vector3.Zero;
    }

    public Vector3 Origin { get; }
    public Vector3 Direction { get; }

    public Vector3 At(float distance) => Origin + Direction * distance;

    /// <summary>How far along its line the ray meets the plane: negative behind the origin, null when parallel.</summary>
    public float? DistanceTo(Plane plane)
    {
        float approach = Plane.DotNormal(plane, Direction);
        return MathF.Abs(approach) < 1e-6f ? null : -Plane.DotCoordinate(plane, Origin) / approach;
    }
}
