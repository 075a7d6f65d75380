namespace MapViewer;

public sealed partial class ZPTouchControl
{
    // In a flat view the ground under the finger may be at the horizon, so the pan has a fixed reach there.
    private const float FlatViewPitch = 30, FlatViewReach = 40;

    // Where the rig and the target were when the pan began.
    private Vector3 camera_position, vOrig_OrbitVector;

    /// <summary>Whether one finger or the left button is panning.</summary>
    public bool m_bPanning { get; private set; }

    /// <summary>Whether a two-finger gesture is in progress.</summary>
    public bool m_bZoomTouch { get; private set; }

    /// <summary>The direction in which the pan has moved the target.</summary>
    public Vector3 m_vPanningVector { get; private set; }

    public void Panning_Begin(Vector2 vPos) => (m_bPanning, camera_position, vOrig_OrbitVector) = (true, Owner.Position, Target);

    /// <summary>Moves the target so that the ground follows a drag from its start to a screen point, within the map.</summary>
    public void Panning_Move_New(Vector2 vPos, Vector2 vTouchPos)
    {
        Vector3 offset = -GroundSpanOf(vTouchPos - vPos);
        m_vPanningVector = offset.Normalized();

        Bounds map = QVProject.Instance.GetWorldBound();
        Target = Vector3.Clamp(vOrig_OrbitVector + offset, map.Min, map.Max) with { Y = vOrig_OrbitVector.Y };
    }

    public void Panning_End(Vector2 vPos) => m_bPanning = false;

    private static Vector3 Level(Vector3 v) => v with { Y = 0 };

    private Vector3 GroundSpanOf(Vector2 drag)
    {
        Camera camera = Camera.Main;
        if (rotationYAxis < FlatViewPitch)
        {
            Vector2 reach = camera.ScreenToViewport(drag) * FlatViewReach;
            return Level(camera.Owner.Right).Normalized() * reach.X + Level(camera.Owner.Forward).Normalized() * reach.Y;
        }

        // The flatter the view, the farther away the ground is than the camera is high.
        float slant = (1 - (rotationYAxis - 5) / yMaxLimit) * 2 + 1;
        return Level(camera.ScreenSpanToWorld(drag, camera_position.Y)) * slant;
    }

    private void InterruptPan() => (m_bPanning, m_bZoomTouch) = (false, true);
}
