/*
 * Turns a frame's touches, mouse state and held directions into a new pan target, yaw, pitch or
 * zoom, and tells QVProject of presses, taps and lifts. FollowGestures is the full path, in which
 * finger and left button share Press, Drag and Release and the tap state these keep.
 * FollowTapsOnly reports presses and lifts without moving the view, and DropLiftedPress only
 * clears press state.
 */
namespace MapViewer;

// One finger and the left button are the same press: it pans, and it is a tap if it never left the square where it began.
public sealed partial class ZPTouchControl
{
    /// <summary>
    /// On a screen 1440 wide the square's side is 60, so a tap may stray 30 from its start each
    /// way.
    /// </summary>
    private const float TapSquarePerScreenWidth = 30 / 720f;
    private const float DegreesPerMousePixel = 0.2f, ZoomPerWheelAxis = 100;

    // Where the press began, the square around that point, and whether it can still become a tap.
    private Vector2 hit_position;
    private Rect m_rtPickBound;
    private bool m_bPickUp;

    private bool bMouseDown;
    private Vector2 m_vPrevRightMouse;

    private bool HasMouse => World.Platform.IsWindows;
    private bool HasTouch => World.Platform.IsWindows || World.Platform.IsMobile;

    private static bool Lifts(Touch touch) => touch.Phase is TouchPhase.Ended or TouchPhase.Canceled;

    private void FollowGestures(Input input)
    {
        // Goes first because a held direction calls InterruptPan: a finger already down then finds
        // m_bPanning false and drags nothing until it is pressed anew.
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
            // Reads m_bPanning before Release clears it. An interrupted pan or a cancelled touch
            // thus ends as a plain lift, not a tap.
            m_bPickUp &= m_bPanning && touch.Phase == TouchPhase.Ended;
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
            bMouseDown = true;
            Press(point);
        }
        if (bMouseDown && input.IsHeld(MouseButton.Left))
        {
            Drag(point);
        }
        else if (input.WasReleased(MouseButton.Left))
        {
            // A release whose press was not seen here must not pass for a tap.
            m_bPickUp &= bMouseDown;
            bMouseDown = false;
            Release(point);
        }

        if (QVUtilAPI.s_bPinchAngle && input.IsHeld(MouseButton.Right) && !input.WasPressed(MouseButton.Right))
        {
            // Despite the names, rotationYAxis is the pitch and rotationXAxis the yaw: 50 pixels
            // along X add 10 degrees of yaw. UpdateRot clamps the pitch later.
            Vector2 turn = (point - m_vPrevRightMouse) * DegreesPerMousePixel;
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
        m_rtPickBound = new(point.X - side / 2, point.Y - side / 2, side, side);
        m_bPickUp = true;
        QVProject.Instance.PickTouchEventDown(point);
    }

    /// <summary>
    /// The screen point and the rig's place must be stored together, since Panning_Move_New
    /// measures each drag from both.
    /// </summary>
    private void StartPanAt(Vector2 point)
    {
        hit_position = point;
        m_vPanningVector = Vector3.Zero;
        Panning_Begin(point);
    }

    private void Drag(Vector2 point)
    {
        Panning_Move_New(hit_position, point);
        // Once outside, the press stays disqualified, even if it comes back before the lift.
        m_bPickUp &= m_rtPickBound.Contains(point);
    }

    private void Release(Vector2 point)
    {
        m_bPanning = false;
        // The lift point is tested too, as it may differ from the last one dragged to.
        ReportLift(point, m_bPickUp && m_rtPickBound.Contains(point));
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
        bMouseDown &= input.IsHeld(MouseButton.Left);
        // Needs bMouseDown as just updated. The pan lives on only under a held button or a single
        // touch that is not lifting.
        m_bPanning &= bMouseDown || (input.Touches is [var touch] && !Lifts(touch));
    }
}
