namespace MapViewer;

public sealed partial class ZPTouchControl
{
    // A pinch over the same share of the screen zooms alike on every screen, down to the narrowest width.
    private const float PinchZoomPerScreenWidth = 1920 * 1.3f, NarrowestPinchScreen = 600;

    private void FollowTwoFingers(Touch first, Touch second)
    {
        if (first.Phase == TouchPhase.Began && second.Phase == TouchPhase.Began)
            QVProject.Instance.PickTouchEventDown(first.Position);
        else if (Lifts(first) && Lifts(second))
            QVProject.Instance.PickTouchEventUp(first.Position);

        if (!m_bZoomTouch)
        {
            if (second.Phase != TouchPhase.Began)
                return;

            // One finger has replaced the other: that is still a pan, from where the new one is.
            if (Lifts(first))
                StartPanAt(second.Position);
            else
                InterruptPan();
        }
        else if (Lifts(first) || Lifts(second))
        {
            m_bPanning = m_bZoomTouch = false;
        }
        else if (first.Phase != TouchPhase.Began && second.Phase != TouchPhase.Began)
        {
            if (QVUtilAPI.s_bPinchAngle)
                TiltOrTwist(first, second);
            if (QVUtilAPI.s_bPinchZoom)
                Pinch(first, second);
        }
    }

    private void TiltOrTwist(Touch first, Touch second)
    {
        if (first.Delta.Y * second.Delta.Y > 0)
            rotationYAxis -= first.Delta.Y * m_fSpeedAngle * World.FrameTime;
        else
            rotationXAxis += (Sweep(first, second.Position) + Sweep(second, first.Position)) * m_sensitive_ratio;
    }

    /// <summary>The degrees by which a finger has circled a point in this frame, counter-clockwise.</summary>
    private float Sweep(Touch touch, Vector2 pivot)
    {
        Vector3 before = new(touch.Position - touch.Delta - pivot, 0), now = new(touch.Position - pivot, 0);
        return Vectors.Angle(before, now) * AngleDir(before, now, Vectors.Forward);
    }

    private void Pinch(Touch first, Touch second)
    {
        float spanBefore = Vector2.Distance(first.Position - first.Delta, second.Position - second.Delta);
        float closing = spanBefore - Vector2.Distance(first.Position, second.Position);
        float zoomPerPixel = PinchZoomPerScreenWidth / MathF.Max(World.Screen.Width, NarrowestPinchScreen);
        m_distance += closing * zoomPerPixel * zoom_speed * World.FrameTime;
    }
}
