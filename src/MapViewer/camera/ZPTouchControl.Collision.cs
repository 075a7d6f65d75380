namespace MapViewer;

// When its way is blocked the rig waits where it is. Once the way is free again, the target, pitch and yaw go back to what
// they were, so whatever the user did meanwhile is undone.
public sealed partial class ZPTouchControl
{
    private const float ProbeLength = 0.2f, ProbeSetBack = 1.2f * ProbeLength, ObstacleClearance = 0.5f;

    private Placement lastFree = new(0, Vector3.Zero, Quaternion.Identity);
    private Collision? collision;

    /// <summary>Whether the rig is held up by something in its way.</summary>
    public bool g_Collider => collision is not null;

    /// <summary>The panning probe: stops the camera short of a wall that a pan is about to drive it into.</summary>
    /// <returns>Whether it moved the camera.</returns>
    public bool CalcColliderTest(Vector3 vCameraPos)
    {
        if (!m_bPanning || !GetCollisionPos_Revise(m_vPanningVector, vCameraPos, out Vector3 clear, out _))
            return false;

        MoveCameraPos(clear.X, clear.Y, clear.Z);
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
        if (collision is { } present)
            WaitForWay(present, position);
        else if (!CalcColliderTest(Owner.Position))
            MoveUnlessBlocked(position, rotation);
    }

    private void MoveUnlessBlocked(Vector3 position, Quaternion rotation)
    {
        if (World.Physics.Linecast(Owner.Position, position) is { } hit)
        {
            Vector3 away = (Owner.Position - hit.Point).Normalized();
            collision = new(hit.Point + away * ObstacleClearance, rotationYAxis, rotationXAxis_Cur, IsAboveObstacle: away.Y >= 0);
            return;
        }

        (Owner.Position, Owner.Rotation) = (position, rotation);
        lastFree = new(m_distance_Cur, Target, rotation);
    }

    private void WaitForWay(Collision present, Vector3 position)
    {
        Target = lastFree.Target;
        Owner.Rotation = lastFree.Rotation;
        if (World.Physics.Linecast(present.ClearPoint, position) is not null)
            return;

        collision = null;
        rotationXAxis = rotationXAxis_Cur = present.Yaw;
        rotationYAxis = present.Pitch;
        ClampPitch();
    }

    private void RefuseZoomIntoObstacle()
    {
        if (collision is { } present && (present.IsAboveObstacle ? m_distance < lastFree.Zoom : m_distance > lastFree.Zoom))
            JumpToZoom(lastFree.Zoom);
    }

    // Should the very next move be blocked, the rig waits with the rotation that it has just been given.
    private void ForgetCollision() => (collision, lastFree) = (null, lastFree with { Rotation = Owner.Rotation });

    private readonly record struct Placement(float Zoom, Vector3 Target, Quaternion Rotation);

    /// <summary>A point just before the obstacle, and the view when it was met.</summary>
    private readonly record struct Collision(Vector3 ClearPoint, float Pitch, float Yaw, bool IsAboveObstacle);
}
