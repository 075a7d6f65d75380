namespace MapViewer;

// One finger and the left button are the same press: it pans, and it is a tap if it never left the square where it began.
public sealed partial class ZPTouchControl
{
    private const float TapSquarePerScreenWidth = 30 / 720f;
    private const float DegreesPerMousePixel = 0.2f, ZoomPerWheelAxis = 100;

    private Vector2 pressStart, previousMousePoint;
    private Rect tapSquare;
    private bool mayBeTap, mouseIsDown;

    private bool HasMouse => World.Platform.IsWindows;
    private bool HasTouch => World.Platform.IsWindows || World.Platform.IsMobile;

    private static bool Lifts(Touch touch) => touch.Phase is TouchPhase.Ended or TouchPhase.Canceled;

    private void FollowGestures(Input input)
    {
        FollowHeldDirection();
        if (HasTouch && input.Touches is [var only])
            FollowOneFinger(only);
        if (HasTouch && input.Touches is [var first, var second])
            FollowTwoFingers(first, second);
        if (HasMouse)
            FollowMouse(input);
    }

    private void FollowOneFinger(Touch touch)
    {
        if (touch.Phase == TouchPhase.Began)
        {
            m_bZoomTouch = false;
            Press(touch.Position);
        }
        else if (Lifts(touch))
        {
            mayBeTap &= m_bPanning && touch.Phase == TouchPhase.Ended;
            m_bZoomTouch &= !m_bPanning;
            Release(touch.Position);
        }
        else if (m_bPanning)
        {
            Drag(touch.Position);
        }
    }

    private void FollowMouse(Input input)
    {
        Vector2 point = input.MousePosition;
        if (input.WasPressed(MouseButton.Left))
        {
            mouseIsDown = true;
            Press(point);
        }
        if (mouseIsDown && input.IsHeld(MouseButton.Left))
        {
            Drag(point);
        }
        else if (input.WasReleased(MouseButton.Left))
        {
            mayBeTap &= mouseIsDown;
            mouseIsDown = false;
            Release(point);
        }

        if (QVUtilAPI.s_bPinchAngle && input.IsHeld(MouseButton.Right) && !input.WasPressed(MouseButton.Right))
        {
            Vector2 turn = (point - previousMousePoint) * DegreesPerMousePixel;
            rotationYAxis -= turn.Y;
            rotationXAxis += turn.X;
        }

        if (QVUtilAPI.s_bActivated)
            m_distance += input.WheelAxis * ZoomPerWheelAxis * zoom_speed * World.FrameTime;
    }

    private void Press(Vector2 point)
    {
        StartPanAt(point);
        float side = World.Screen.Width * TapSquarePerScreenWidth;
        tapSquare = new(point.X - side / 2, point.Y - side / 2, side, side);
        mayBeTap = true;
        QVProject.Instance.PickTouchEventDown(point);
    }

    private void StartPanAt(Vector2 point)
    {
        pressStart = point;
        m_vPanningVector = Vector3.Zero;
        Panning_Begin(point);
    }

    private void Drag(Vector2 point)
    {
        Panning_Move_New(pressStart, point);
        mayBeTap &= tapSquare.Contains(point);
    }

    private void Release(Vector2 point)
    {
        m_bPanning = false;
        ReportLift(point, mayBeTap && tapSquare.Contains(point));
    }

    private static void ReportLift(Vector2 point, bool isTap)
    {
        if (isTap)
            QVProject.Instance.PickTouchEvent(point);
        else
            QVProject.Instance.PickTouchEventUp(point);
    }

    /// <summary>While the camera is locked nothing pans, so every press is a tap however far it moved.</summary>
    private void FollowTapsOnly(Input input)
    {
        if (HasTouch && input.Touches is [var touch])
        {
            if (touch.Phase == TouchPhase.Began)
                QVProject.Instance.PickTouchEventDown(touch.Position);
            else if (Lifts(touch))
                ReportLift(touch.Position, isTap: touch.Phase == TouchPhase.Ended);
        }

        if (HasMouse && input.WasPressed(MouseButton.Left))
            QVProject.Instance.PickTouchEventDown(input.MousePosition);
        else if (HasMouse && input.WasReleased(MouseButton.Left))
            ReportLift(input.MousePosition, isTap: true);
    }

    /// <summary>For frames without gestures: a pan that outlived its press would make the map jump at the next one.</summary>
    private void DropLiftedPress(Input input)
    {
        mouseIsDown &= input.IsHeld(MouseButton.Left);
        m_bPanning &= mouseIsDown || (input.Touches is [var touch] && !Lifts(touch));
    }
}
