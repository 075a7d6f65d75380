namespace MapViewer.OpenGL;

/// <summary>What the camera sees in one frame. It culls boxes, and learns from them how far out the near plane can go.</summary>
internal sealed class View
{
    private readonly Vector3[] inwards = new Vector3[4];
    private Quaternion rotation;
    private Vector2 halfView;
    private float nearPlane, farPlane, nearestSeen, depthPerDistance;
    private bool orthographic;

    public Vector3 Eye { get; private set; }
    public Vector3 Forward { get; private set; }

    public void Begin(Camera camera)
    {
        SceneObject pose = camera.Owner;
        (Eye, Forward, rotation) = (pose.Position, pose.Forward, pose.Rotation);
        (orthographic, halfView) = (camera.IsOrthographic, camera.HalfViewAt(1));
        (nearPlane, farPlane, nearestSeen) = (camera.NearPlane, camera.FarPlane, camera.FarPlane);
        depthPerDistance = 1 / MathF.Sqrt(1 + halfView.LengthSquared());

        Vector2 widening = orthographic ? Vector2.Zero : halfView;
        (inwards[0], inwards[1]) = (Forward * widening.X + pose.Right, Forward * widening.X - pose.Right);
        (inwards[2], inwards[3]) = (Forward * widening.Y + pose.Up, Forward * widening.Y - pose.Up);
    }

    public bool Sees(in Bounds box)
    {
        Vector3 center = box.Center - Eye, extents = box.Extents;
        for (int side = 0; side < inwards.Length; side++)
        {
            float slack = orthographic ? halfView[side / 2] : 0;
            if (Vector3.Dot(center, inwards[side]) + Vector3.Dot(extents, Vector3.Abs(inwards[side])) < -slack)
                return false;
        }

        float depth = Vector3.Dot(center, Forward), reach = Vector3.Dot(extents, Vector3.Abs(Forward));
        if (depth + reach < nearPlane || depth - reach > farPlane)
            return false;

        // A ground that runs on beneath the camera has depths below zero, but none of those is in view.
        if (depth - reach < nearestSeen)
            nearestSeen = Math.Min(nearestSeen, Math.Max(depth - reach, box.DistanceTo(Eye) * depthPerDistance));
        return true;
    }

    /// <summary>Something will be drawn whose box is not known.</summary>
    public void KeepNearPlane() => nearestSeen = 0;

    public bool SeesFront(Vector3 point, Vector3 normal) => Vector3.Dot(orthographic ? Forward : point - Eye, normal) < 0;

    /// <summary>Roughly which part of the view's height a length takes at a point.</summary>
    public float ApparentSize(float length, Vector3 point) =>
        length / (2 * halfView.Y * (orthographic ? 1 : Math.Max(Vector3.Dot(point - Eye, Forward), nearPlane)));

    /// <summary>
    /// The projection, once everything has been culled. Depth precision grows with the near plane's distance, so that goes
    /// out to just before the nearest thing seen: a floor a hair above another stays steady from a kilometre away.
    /// </summary>
    public Projection Finish()
    {
        float near = orthographic ? nearPlane : Math.Max(nearPlane, nearestSeen * 0.9f), span = farPlane - near;
        var lens = new Matrix4x4 { M11 = 1 / halfView.X, M22 = 1 / halfView.Y };
        if (orthographic)
            (lens.M33, lens.M43, lens.M44) = (2 / span, -(farPlane + near) / span, 1);
        else
            (lens.M33, lens.M43, lens.M34) = ((farPlane + near) / span, -2 * farPlane * near / span, 1);
        return new(Eye, Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(rotation)) * lens);
    }
}
