namespace MapViewer;

/// <summary>
/// The free mouse camera of the editors. The middle button pans, the right one looks around, the left one picks and with
/// Alt orbits, and the wheel moves forward.
/// </summary>
public sealed partial class QVCamera : Component
{
    private const float OrbitDegreesPerAxis = 4, LookSpeedScale = 0.01f;

    // Nearer than this the camera pushes its target along, so that it never reaches it.
    private const float NearestTarget = 30;

    private Camera? m_hMainSubCamera;

    // The mouse point and the camera's position when the pan began.
    private Vector2 hit_position;
    private Vector3 camera_position;

    public static QVCamera Instance =>
        World.Current.Locate<QVCamera>("Main Camera") ?? throw new InvalidOperationException("The scene has no editing camera.");

    public float xSpeed { get; set; } = 200;
    public float ySpeed { get; set; } = 200;
    public int yMinLimit { get; set; } = -80;
    public int yMaxLimit { get; set; } = 80;
    public float currentZoomSpeed { get; set; } = 20;

    /// <summary>The yaw from which looking around goes on.</summary>
    public float xDeg { get; private set; }

    /// <summary>The pitch from which looking around goes on.</summary>
    public float yDeg { get; private set; }

    /// <summary>The orbit target, which is kept in front of the camera and turns with it.</summary>
    public SceneObject orbitVector { get; } = new("Orbit");

    /// <summary>What was last under the mouse while the left button was held.</summary>
    public SceneObject? m_oHitObject { get; private set; }

    public float m_fDistOrbit => Vector3.Distance(Owner.Position, orbitVector.Position);

    public Vector3 GetTargetCameraPos() => orbitVector.Position;

    protected override void OnCreate()
    {
        m_hMainSubCamera = World.Find("MainSubCamera")?.Get<Camera>();
        ReadAnglesFromAxes();
    }

    protected override void OnLateFrame()
    {
        Input input = World.Input;
        bool alt = input.IsHeld(Key.LeftAlt), left = input.IsHeld(MouseButton.Left);

        UpdateZoomToUX();
        if (!alt && input.IsHeld(MouseButton.Middle))
            Pan(input);
        if (left)
        {
            m_oHitObject = World.Physics.Raycast(Camera.Main.ScreenRay(input.MousePosition))?.Collider.Owner ?? m_oHitObject;
            QVProject.Instance.PickTouchEvent(input.MousePosition);
        }
        if (left && alt && !m_bOrtho)
            Orbit(input.MouseAxes);
        if (!alt && input.WheelAxis != 0 && QVUtilAPI.s_bActivated)
            Zoom(input.WheelAxis * currentZoomSpeed);
        if (!m_bOrtho)
        {
            if (input.IsHeld(MouseButton.Right))
                Look(input.MouseAxes);
            KeepTargetAhead();
        }
        if (!alt && input.WasPressed(MouseButton.Left))
            QVProject.Instance.PickTouchEvent(input.MousePosition);
    }

    private void Pan(Input input)
    {
        if (input.WasPressed(MouseButton.Middle))
            (hit_position, camera_position) = (input.MousePosition, Owner.Position);
        MoveTo(camera_position - Camera.Main.ScreenSpanToWorld(input.MousePosition - hit_position, camera_position.Y));
    }

    private void Orbit(Vector2 axes)
    {
        Vector2 degrees = axes * OrbitDegreesPerAxis;
        TurnAbout(orbitVector.Position, Rotations.About(Vectors.Up, degrees.X) * Rotations.About(orbitVector.Right, degrees.Y));
        Vector3 angles = QVMathUtil.FromQ2(Owner.Rotation);
        (xDeg, yDeg) = (angles.Y, angles.X);
    }

    private void Look(Vector2 axes)
    {
        xDeg += axes.X * xSpeed * LookSpeedScale;
        yDeg = QVMathUtil.ClampAngle(yDeg - axes.Y * ySpeed * LookSpeedScale, yMinLimit, yMaxLimit);
        TurnAbout(Owner.Position, Rotations.Euler(yDeg, xDeg, 0) * Quaternion.Conjugate(Owner.Rotation));
    }

    private void Zoom(float step)
    {
        if (m_bOrtho)
            SetOrthographicSize(Camera.Main.OrthographicSize - step);
        else
            Advance(step);
    }

    private void Advance(float step)
    {
        MoveTo(Owner.Position + Owner.Forward * step);
        if (m_fDistOrbit < NearestTarget)
            orbitVector.Position += Owner.Forward;
    }

    private void KeepTargetAhead()
    {
        Vector3 ahead = Owner.Position + Owner.Forward * m_fDistOrbit;
        ahead.Y = MathF.Max(ahead.Y, 0);

        // Rounding alone must not move the target, or the icons that are sized by it would never come to rest.
        if (Vector3.Distance(ahead, orbitVector.Position) > (m_fDistOrbit + ahead.Length()) * 1e-5f)
            orbitVector.Position = ahead;
    }

    /// <summary>Turns the camera and its target together, as one rigid body.</summary>
    private void TurnAbout(Vector3 pivot, Quaternion turn)
    {
        if (turn.AsVector4().AsVector3().IsCloseTo(Vector3.Zero))
            return;

        orbitVector.Position = pivot + turn.Rotate(orbitVector.Position - pivot);
        orbitVector.Rotation = Quaternion.Normalize(turn * orbitVector.Rotation);
        Place(pivot + turn.Rotate(Owner.Position - pivot), Quaternion.Normalize(turn * Owner.Rotation));
    }

    private void MoveTo(Vector3 position) => Place(position, Owner.Rotation);

    private void Place(Vector3 position, Quaternion rotation)
    {
        (Owner.Position, Owner.Rotation) = (position, rotation);
        if (m_hMainSubCamera.IsAlive())
            (m_hMainSubCamera.Owner.Position, m_hMainSubCamera.Owner.Rotation) = (position, rotation);
    }

    private void ReadAnglesFromAxes() =>
        (xDeg, yDeg) = (Vectors.Angle(Vectors.Right, Owner.Right), Vectors.Angle(Vectors.Up, Owner.Up));
}
