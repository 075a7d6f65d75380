namespace MapViewer.Engine;

/// <summary>
/// Looks along its object's forward axis and fills the screen. Screen points are pixels and viewport points 0 to 1, both
/// from the bottom left; their z is the depth along the view axis. Ambient light is plain white, and blended things are
/// always sorted by that depth.
/// </summary>
public sealed class Camera : Component
{
    private Color background = Color.Black;
    private float fieldOfView = 60, orthographicSize = 5, nearPlane = 0.3f, farPlane = 20_000;
    private bool orthographic;

    /// <summary>The main camera of the current world.</summary>
    public static Camera Main => World.Current.MainCamera ?? throw new InvalidOperationException("The scene has no camera.");

    public Color Background { get => background; set => Change(ref background, value); }

    /// <summary>From the bottom of the view to its top, in degrees.</summary>
    public float FieldOfView { get => fieldOfView; set => Change(ref fieldOfView, value); }

    public bool IsOrthographic { get => orthographic; set => Change(ref orthographic, value); }

    /// <summary>Half the height of the orthographic view.</summary>
    public float OrthographicSize { get => orthographicSize; set => Change(ref orthographicSize, value); }

    public float NearPlane { get => nearPlane; set => Change(ref nearPlane, value); }
    public float FarPlane { get => farPlane; set => Change(ref farPlane, value); }

    public float Aspect => (float)World.Screen.Width / World.Screen.Height;

    /// <summary>How far in front of the camera a point lies, along the view axis.</summary>
    public float DepthOf(Vector3 point) => Vector3.Dot(point - Owner.Position, Owner.Forward);

    /// <summary>Half the width and height of what is seen at a depth.</summary>
    public Vector2 HalfViewAt(float depth) =>
        new Vector2(Aspect, 1) * (orthographic ? orthographicSize : depth * MathF.Tan(float.DegreesToRadians(fieldOfView) / 2));

    public Vector3 ViewportToWorld(Vector2 point, float depth) => Owner.Position + Offset(point, depth);

    public Vector3 ScreenToWorld(Vector2 point, float depth) => ViewportToWorld(ScreenToViewport(point), depth);

    public Vector2 ScreenToViewport(Vector2 point) => point / World.Screen.Size;

    /// <summary>The way in the world that a way across the screen covers at a depth, wherever the camera stands.</summary>
    public Vector3 ScreenSpanToWorld(Vector2 span, float depth) =>
        Owner.Rotation.Rotate(new(ScreenToViewport(span) * 2 * HalfViewAt(depth), 0));

    public Vector3 WorldToScreen(Vector3 point)
    {
        Vector3 seen = Quaternion.Conjugate(Owner.Rotation).Rotate(point - Owner.Position);
        return new((seen.AsVector2() / HalfViewAt(seen.Z) + Vector2.One) / 2 * World.Screen.Size, seen.Z);
    }

    /// <summary>The ray through a viewport point, starting on the near plane.</summary>
    public Ray ViewportRay(Vector2 point) =>
        new(ViewportToWorld(point, nearPlane), orthographic ? Owner.Forward : Offset(point, 1));

    public Ray ScreenRay(Vector2 point) => ViewportRay(ScreenToViewport(point));

    internal override void OnAttached() => World.MainCamera ??= this;

    internal override void OnOwnerChanged() => World.Invalidate();

    internal override void OnRunningChanged() => World.Invalidate();

    internal override void OnTornDown()
    {
        if (World.MainCamera == this)
            World.MainCamera = null;
    }

    /// <summary>Brings the placement up to date, so that the next move is noticed.</summary>
    internal void Settle() => _ = Owner.LocalToWorld;

    private Vector3 Offset(Vector2 viewportPoint, float depth) =>
        Owner.Rotation.Rotate(new((viewportPoint * 2 - Vector2.One) * HalfViewAt(depth), depth));

    private void Change<T>(ref T setting, T value)
    {
        if (EqualityComparer<T>.Default.Equals(setting, value))
            return;

        setting = value;
        World.Invalidate();
    }
}
