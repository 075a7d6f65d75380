namespace MapViewer;

// When its way is blocked the rig waits where it is. Once the way is free again, the target, pitch and yaw go back to what
// they were, so whatever the user did meanwhile is undone. Only a rig that stood in the open waits: a point that the host
// named may lie under, within or on the map, where every line cast from it meets the surface it is at.
public sealed partial class ZPTouchControl
{
    private const float ProbeLength = 0.2f, ProbeSetBack = 1.2f * ProbeLength, ObstacleClearance = 0.5f;

    // The smoothed zoom, the target and the rig's rotation when the rig last moved freely.
    private float m_prev_distance;
    private Vector3 m_prev_Orbit;
    private Quaternion m_back_rotation = Quaternion.Identity;

    // A point just before the obstacle, the pitch and yaw when it was met, and whether the rig is above it.
    private Vector3 m_CurPos;
    private float m_back_rotationYAxis, m_back_rotationXAxis_Cur;
    private bool m_bDirDistance;

    // The rig stands where it was placed at its view, by the host's view or by the panning probe; not at the host's point.
    private bool standsFree = true;

    /// <summary>Whether the rig is held up by something in its way.</summary>
    public bool g_Collider { get; private set; }

    /// <summary>The panning probe: stops the camera short of a wall that a pan is about to drive it into.</summary>
    /// <returns>Whether it moved the camera.</returns>
    public bool CalcColliderTest(Vector3 vCameraPos)
    {
        if (!m_bPanning || !GetCollisionPos_Revise(m_vPanningVector, vCameraPos, out Vector3 clear, out _))
            return false;

        MoveCameraPos(clear.X, clear.Y, clear.Z);
        standsFree = true;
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
        if (g_Collider)
            WaitForWay(position);
        else if (!standsFree)
            MoveFreely(position, rotation);
        else if (!CalcColliderTest(Owner.Position))
            MoveUnlessBlocked(position, rotation);
    }

    private void MoveUnlessBlocked(Vector3 position, Quaternion rotation)
    {
        if (World.Physics.Linecast(Owner.Position, position) is { } hit)
        {
            Vector3 away = (Owner.Position - hit.Point).Normalized();
            (g_Collider, m_CurPos, m_bDirDistance) = (true, hit.Point + away * ObstacleClearance, away.Y >= 0);
            (m_back_rotationYAxis, m_back_rotationXAxis_Cur) = (rotationYAxis, rotationXAxis_Cur);
            return;
        }

        MoveFreely(position, rotation);
    }

    private void MoveFreely(Vector3 position, Quaternion rotation)
    {
        (Owner.Position, Owner.Rotation, standsFree) = (position, rotation, true);
        (m_prev_distance, m_prev_Orbit, m_back_rotation) = (m_distance_Cur, Target, rotation);
    }

    private void WaitForWay(Vector3 position)
    {
        Target = m_prev_Orbit;
        Owner.Rotation = m_back_rotation;
        if (World.Physics.Linecast(m_CurPos, position) is not null)
            return;

        g_Collider = false;
        rotationXAxis = rotationXAxis_Cur = m_back_rotationXAxis_Cur;
        rotationYAxis = m_back_rotationYAxis;
        ClampPitch();
    }

    private void RefuseZoomIntoObstacle()
    {
        if (g_Collider && (m_bDirDistance ? m_distance < m_prev_distance : m_distance > m_prev_distance))
            JumpToZoom(m_prev_distance);
    }

    // Should the very next move be blocked, the rig waits with the rotation that it has just been given.
    private void ForgetCollision() => (g_Collider, m_back_rotation) = (false, Owner.Rotation);
}
