namespace MapViewer;

/// <summary>
/// The camera as billboards see it at one moment: the rotation that faces it, and the scale that keeps a constant size on a
/// reference screen. Two rules are equal while the camera stands still.
/// </summary>
public readonly record struct ScreenSizeRule
{
    private readonly Vector3 eye, forward;
    private readonly float pixelSizeAtUnitDepth;

    /// <param name="aspect">The width of the reference screen over its height.</param>
    /// <param name="width">The width of the reference screen in pixels.</param>
    public ScreenSizeRule(Camera camera, float aspect, float width)
    {
        (eye, forward, Facing) = (camera.Owner.Position, camera.Owner.Forward, camera.Owner.Rotation);
        pixelSizeAtUnitDepth = 2 * MathF.Tan(float.DegreesToRadians(camera.FieldOfView) / 2) * aspect / width;
    }

    /// <summary>The main camera as it stands now, with the viewer's reference screen.</summary>
    public static ScreenSizeRule Now => new(Camera.Main, QVMain.Instance.camera_aspect, QVMain.Instance.camera_width);

    /// <summary>The rotation of something that is read from its -z side.</summary>
    public Quaternion Facing { get; }

    /// <summary>The rotation of something whose +z side is turned to the camera: <see cref="Facing"/> and a half turn.</summary>
    public Quaternion FacingBack => new(-Facing.Z, Facing.W, Facing.X, -Facing.Y);

    /// <summary>The signed distance of a point from the camera's plane.</summary>
    public float DepthOf(Vector3 point) => Vector3.Dot(point - eye, forward);

    /// <summary>The local scale at which two units, at that depth, cover <paramref name="size"/> reference pixels.</summary>
    /// <param name="size">A negative size also turns the object half round within its plane.</param>
    public Vector3 ScaleAt(float depth, float size)
    {
        float scale = 0.5f * size * pixelSizeAtUnitDepth * depth;
        return new(scale, scale, 1);
    }

    /// <summary>Turns an object that is read from its -z side to the camera, and scales it by <see cref="ScaleAt"/>.</summary>
    public void Apply(SceneObject billboard, float depth, float size) =>
        (billboard.Rotation, billboard.LocalScale) = (Facing, ScaleAt(depth, size));
}
