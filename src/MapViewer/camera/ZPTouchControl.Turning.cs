namespace MapViewer;

// The speeds of the gestures, and the direction buttons that the host holds down for the user.
public sealed partial class ZPTouchControl
{
    private const int Up = 1, Right = 2, Down = 3, Left = 4;

    private bool m_bPressDir_Up, m_bPressDir_Right, m_bPressDir_Down, m_bPressDir_Left;

    /// <summary>The factor on pinch and wheel.</summary>
    public float zoom_speed { get; private set => field = Bounded(value); } = 50;

    /// <summary>Degrees of yaw for each degree of a two-finger twist.</summary>
    public float m_sensitive_ratio { get; private set => field = Bounded(value); } = 5.4f;

    /// <summary>Degrees a second while left or right is held.</summary>
    public float m_fSpeedPitchYaw { get; private set => field = Bounded(value); } = 50;

    /// <summary>Degrees a second while up or down is held.</summary>
    public float m_fSpeedPitchYawUpDown { get; private set => field = Bounded(value); } = 50;

    /// <summary>The factor on a two-finger vertical drag.</summary>
    public float m_fSpeedAngle { get; private set => field = Bounded(value); } = 10;

    public void SetSpeedZoom(float speed) => zoom_speed = speed;
    public void SetSensitiveRatio(float sensitive_ratio) => m_sensitive_ratio = sensitive_ratio;
    public void setTouchRotateSpeed(float speed) => m_sensitive_ratio = speed;
    public void SetSpeedPitchYaw(float speed) => m_fSpeedPitchYaw = speed;
    public void setPressRotateSpeed(float speed) => m_fSpeedPitchYaw = speed;
    public void SetSpeedPitchYawUpDown(float speed) => m_fSpeedPitchYawUpDown = speed;
    public void setPressAngleSpeed(float speed) => m_fSpeedPitchYawUpDown = speed;
    public void setSpeedAngle(float speed) => m_fSpeedAngle = speed;

    /// <summary>Starts to hold a direction: 1 up, 2 right, 3 down, 4 left.</summary>
    public void OnPressExt(int method) => Hold(method, true);

    public void OnReleaseExt(int method) => Hold(method, false);

    /// <summary>One frame of a held press, with x for the yaw and y for the pitch, both at the yaw speed.</summary>
    public void SetPitchYaw(float x, float y) => TurnFor(Bounded(x) * m_fSpeedPitchYaw, Bounded(y) * m_fSpeedPitchYaw);

    private void Hold(int direction, bool isHeld)
    {
        if (direction == Up)
            m_bPressDir_Up = isHeld;
        else if (direction == Right)
            m_bPressDir_Right = isHeld;
        else if (direction == Down)
            m_bPressDir_Down = isHeld;
        else if (direction == Left)
            m_bPressDir_Left = isHeld;
    }

    private void FollowHeldDirection()
    {
        if (m_bPressDir_Left)
            TurnFor(m_fSpeedPitchYaw, 0);
        else if (m_bPressDir_Right)
            TurnFor(-m_fSpeedPitchYaw, 0);
        else if (m_bPressDir_Up)
            TurnFor(0, m_fSpeedPitchYawUpDown);
        else if (m_bPressDir_Down)
            TurnFor(0, -m_fSpeedPitchYawUpDown);
    }

    private void TurnFor(float yawPerSecond, float pitchPerSecond)
    {
        InterruptPan();
        rotationXAxis += yawPerSecond * World.FrameTime;
        rotationYAxis += pitchPerSecond * World.FrameTime;
    }
}
