namespace MapViewer;

public sealed partial class ZPTouchControl
{
    // Nothing is close to a camera that looks down from afar, so the depth buffer can be spent on the map.
    private const float OverviewPitch = 35, OverviewZoom = 500, OverviewNearPlane = 50, CloseNearPlane = 0.8f;

    // Smoothing ends when less than a fraction of a pixel is left, so that a camera at rest causes no redraw.
    private const float NegligibleDegrees = 0.01f, NegligibleZoomShare = 1e-4f, NegligibleQuaternionGap = 1e-4f;

    private Quaternion WantedRotation => Rotations.Euler(rotationYAxis, rotationXAxis_Cur, 0);

    /// <summary>The placement step: clamps and smooths the view, and moves the rig unless something is in the way.</summary>
    public void UpdateRot()
    {
        float share = Math.Min(World.FrameTime * m_smoothSpeed, 1);
        ClampPitch();
        rotationXAxis_Cur = Approach(rotationXAxis_Cur, rotationXAxis, share, NegligibleDegrees);
        Quaternion rotation = Approach(Owner.Rotation, WantedRotation, share);

        RefuseZoomIntoObstacle();
        m_distance = ZoomWithinRange(m_distance, rotation);
        Camera.Main.NearPlane = rotationYAxis >= OverviewPitch && m_distance > OverviewZoom ? OverviewNearPlane : CloseNearPlane;
        m_distance_Cur = Approach(m_distance_Cur, m_distance, share, MathF.Abs(m_distance) * NegligibleZoomShare);

        MoveRig(PositionFor(rotation), rotation);
    }

    /// <summary>The distance to the target at a zoom: a parabola, so that zooming slows down near the ground.</summary>
    public float DistanceAt(float zoom) => zoom < m_defaultMaxZoom ? (zoom - 1) * (zoom - 1) / (m_defaultMaxZoom - 1) + 1 : zoom;

    /// <summary>
    /// Puts the rig at the present view with no smoothing, whatever is in the way. The next frame looks about it as after a
    /// change of the map, and takes it out of anything that it stands in or too near.
    /// </summary>
    internal void PlaceAtOnce()
    {
        ClampPitch();
        rotationXAxis_Cur = rotationXAxis;
        JumpToZoom(Clamp(m_distance, m_curzoom_min, m_curzoom_max));
        Owner.Rotation = WantedRotation;
        (Owner.Position, standsFree, solidsSeen) = (PositionFor(WantedRotation), true, -1);
        RememberFreeView();
    }

    private static float Approach(float value, float goal, float share, float negligible)
    {
        float next = value + (goal - value) * share;
        bool tooLargeToMove = next == value && share > 0;
        return tooLargeToMove || MathF.Abs(goal - next) <= negligible ? goal : next;
    }

    private static Quaternion Approach(Quaternion value, Quaternion goal, float share)
    {
        Quaternion next = Quaternion.Normalize(Quaternion.Slerp(value, goal, share));

        // A quaternion and its negative are the same rotation.
        return MathF.Min((goal - next).Length(), (goal + next).Length()) <= NegligibleQuaternionGap ? goal : next;
    }

    private float ZoomAt(float distance) =>
        distance < m_defaultMaxZoom ? 1 + MathF.Sqrt(MathF.Max(distance - 1, 0) * (m_defaultMaxZoom - 1)) : distance;

    private Vector3 PositionFor(Quaternion rotation) => Target + rotation.Rotate(new(0, 0, -DistanceAt(m_distance_Cur)));

    private void ClampPitch() => rotationYAxis = Clamp(rotationYAxis, yMinLimit, yMaxLimit);
}
