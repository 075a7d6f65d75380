namespace MapViewer;

// When its way is blocked the rig stands for a frame, and then takes the view of the place where it last moved freely:
// that is known to be free, so no input means no new block. Only the direction of zoom that leads away from the obstacle
// survives. Only a rig that stood in the open is tested on its way: a point that the host named may lie under, within or
// on the map, where every line cast from it meets the surface it is at.
public sealed partial class ZPTouchControl
{
    // The probe looks a little beyond the clearance, and stops the rig that far short of what it meets.
    private const float ProbeLength = ObstacleClearance + 0.2f, ProbeSetBack = ObstacleClearance;

    // What two casts of one wall from two places may differ by.
    private const float DepthRounding = 1e-4f;

    // The smoothed zoom, the target and the rig's rotation when the rig last moved freely.
    private float m_prev_distance;
    private Vector3 m_prev_Orbit;
    private Quaternion m_back_rotation = Quaternion.Identity;

    // Whether the rig was above the obstacle when it met it.
    private bool m_bDirDistance;

    // The rig stands where it was placed at its view, by the host's view or by the panning probe; not at the host's point.
    private bool standsFree = true;

    // What the map could hit when the rig last looked. A map change, a room shown again or anything new may have come
    // about the rig or too near it, and from within a thing no cast meets it.
    private int solidsSeen = -1;
    private float aspectSeen;

    /// <summary>Whether the rig is held up by something in its way.</summary>
    public bool g_Collider { get; private set; }

    /// <summary>The panning probe: stops the camera short of a wall that a pan is about to drive it into.</summary>
    /// <returns>Whether it moved the camera.</returns>
    public bool CalcColliderTest(Vector3 vCameraPos)
    {
        if (!m_bPanning || !GetCollisionPos_Revise(m_vPanningVector, vCameraPos, out Vector3 clear, out _))
            return false;

        // Stepping back from the wall ahead must not take the camera through one behind it, as in a narrow passage: then
        // it stands.
        if (World.Physics.Linecast(vCameraPos, clear) is null)
        {
            MoveCameraPos(clear.X, clear.Y, clear.Z);
            standsFree = true;
        }
        return true;
    }

    /// <summary>Looks a short way along a direction, and on a hit gives a point that is clear of it.</summary>
    public bool GetCollisionPos_Revise(Vector3 vDirection, Vector3 vCameraPos, out Vector3 out_vResPos, out float out_length)
    {
        RayHit? hit = World.Physics.Linecast(vCameraPos, vCameraPos + vDirection * ProbeLength);
        out_vResPos = hit?.Point - vDirection * ProbeSetBack ?? vCameraPos;
        out_length = hit?.Distance ?? 0;
        return hit is not null;
    }

    private void MoveRig(Vector3 position, Quaternion rotation)
    {
        // A wider picture may take in what stood just beside it.
        bool mapChanged = solidsSeen != World.Physics.SolidChanges || aspectSeen != Camera.Main.Aspect;
        (solidsSeen, aspectSeen) = (World.Physics.SolidChanges, Camera.Main.Aspect);
        if (g_Collider)
            GiveBackFreeView();
        else if (!standsFree || mapChanged && (IsCovered(Owner.Position) || NearestInView(Owner.Position, Owner.Rotation) is not null))
            MoveIntoTheOpen(rotation);
        else if (!CalcColliderTest(Owner.Position))
            MoveUnlessBlocked(position, rotation);
    }

    private void MoveUnlessBlocked(Vector3 position, Quaternion rotation)
    {
        if (BlockerOnTheWay(position, rotation) is { } point)
        {
            (g_Collider, m_bDirDistance) = (true, Owner.Position.Y >= point.Y);
            return;
        }

        MoveFreely(position, rotation);
    }

    /// <summary>What stands between the rig and a view, or what the view would bring too near.</summary>
    private Vector3? BlockerOnTheWay(Vector3 position, Quaternion rotation)
    {
        if (World.Physics.Linecast(Owner.Position, position) is { } hit)
            return hit.Point;

        // A move that brings a wall in view nearer than the clearance, and nearer than it was, is held back as if the
        // wall stood in the way: the near plane would cut it. A move along walls that keeps them as near, as in a passage
        // that the zoom range keeps the camera in, finds them nearer by rounding alone, and is free.
        float was = NearestInView(Owner.Position, Owner.Rotation)?.Depth ?? float.PositiveInfinity;
        if (NearestInView(position, rotation) is { } near && near.Depth < was * (1 - DepthRounding) - DepthRounding)
            return near.Point;
        return null;
    }

    /// <summary>
    /// The nearest surface that a camera at the place would see within the clearance, with its depth along the line of
    /// sight: anything in the whole picture, however thin, that the near plane might cut. The ground the target stands on
    /// is no wall: of a floor or underlay only what lies above the target counts. A room's roof is a body's face like its
    /// walls, and counts wherever it is.
    /// </summary>
    private ViewHit? NearestInView(Vector3 position, Quaternion rotation)
    {
        Camera camera = Camera.Main;
        float up = MathF.Tan(float.DegreesToRadians(camera.FieldOfView) / 2);
        var view = new ViewPyramid(position, rotation, up * camera.Aspect, up, ObstacleClearance);
        ViewHit? body = World.Physics.NearestInView(view, Layers.All & ~Layers.Underlay);
        ViewHit? ground = World.Physics.NearestInView(view with { Depth = body?.Depth ?? view.Depth }, Layers.Underlay,
            Target.Y + SurfaceTolerance);
        return ground ?? body;
    }

    private void MoveFreely(Vector3 position, Quaternion rotation)
    {
        (Owner.Position, Owner.Rotation, standsFree) = (position, rotation, true);
        (m_prev_distance, m_prev_Orbit, m_back_rotation) = (m_distance_Cur, Target, rotation);
    }

    /// <summary>Ends the episode at the last free view; a zoom that the zoom rule let stand is kept if its way is free.</summary>
    private void GiveBackFreeView()
    {
        g_Collider = false;
        Target = m_prev_Orbit;
        Vector3 sight = m_back_rotation.Rotate(Vectors.Forward);
        rotationYAxis = float.RadiansToDegrees(MathF.Asin(Math.Clamp(-sight.Y, -1, 1)));
        rotationXAxis = float.RadiansToDegrees(MathF.Atan2(sight.X, sight.Z));
        SettleAt(m_distance);

        // A zoom away from the obstacle came with no test of its own.
        if (m_distance_Cur != m_prev_distance && BlockerOnTheWay(PositionFor(WantedRotation), WantedRotation) is not null)
            SettleAt(m_prev_distance);
        MoveIntoTheOpen(WantedRotation);
    }

    /// <summary>Puts the view within its ranges with nothing left to smooth, and turns the rig to it.</summary>
    private void SettleAt(float zoom)
    {
        ClampPitch();
        rotationXAxis_Cur = rotationXAxis;
        JumpToZoom(ZoomWithinRange(zoom, WantedRotation));
        Owner.Rotation = WantedRotation;
    }

    /// <summary>
    /// The zoom brought within its range, unless something stands between the rig and that zoom: then the zoom that a new
    /// range forces waits, as any other zoom would be held back.
    /// </summary>
    private float ZoomWithinRange(float zoom, Quaternion rotation)
    {
        float within = Clamp(zoom, m_curzoom_min, m_curzoom_max);
        if (within == zoom || !standsFree)
            return within;

        Vector3 there = Target + rotation.Rotate(new(0, 0, -DistanceAt(within)));
        return World.Physics.Linecast(Owner.Position, there) is null ? within : zoom;
    }

    // The zoom rule: while the rig waits, a zoom toward the obstacle is undone at once.
    private void RefuseZoomIntoObstacle()
    {
        if (g_Collider && (m_bDirDistance ? m_distance < m_prev_distance : m_distance > m_prev_distance))
            JumpToZoom(m_prev_distance);
    }

    private void ForgetCollision()
    {
        g_Collider = false;
        RememberFreeView();
    }

    // Should the very next move be blocked, the rig gives back the view that it has just been given.
    private void RememberFreeView() =>
        (m_prev_Orbit, m_prev_distance, m_back_rotation) = (Target, m_distance_Cur, Owner.Rotation);
}
