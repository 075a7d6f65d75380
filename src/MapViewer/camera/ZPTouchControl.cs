namespace MapViewer;

/// <summary>
/// The orbit camera. It sits on the rig that carries the main camera and circles a target. Gestures and commands only
/// say where the view should be; the placement step at the end of each frame takes the rig there.
/// </summary>
public sealed partial class ZPTouchControl : Component
{
    // Far beyond any map, and small enough that no sum or product of camera values can overflow.
    private const float LargestValue = 1e9f;

    /// <summary>
    /// The largest zoom. A wheel notch moves the zoom by about 17, which here still moves the edge of a picture 720 pixels
    /// high by a pixel, and brings the camera back to the usual range within a few hundred notches.
    /// </summary>
    public const float MostZoom = 6000;

    private const float HalfTurn = 180, FullTurn = 360;

    public static ZPTouchControl Instance => World.Current.Locate<ZPTouchControl>("CameraRoot")
        ?? throw new InvalidOperationException("The scene has no orbit camera.");

    /// <summary>The pitch below the horizon, which the host calls "angle".</summary>
    public float rotationYAxis { get; private set => field = Bounded(value); }

    /// <summary>
    /// The yaw, which the host calls "rotation": above -180 and up to 180, so that turning never runs out of precision. The
    /// smoothed yaw is moved by the same whole turns, so that smoothing still goes the short way round.
    /// </summary>
    public float rotationXAxis
    {
        get;
        private set
        {
            float turned = WithinOneTurn(Bounded(value));
            rotationXAxis_Cur -= Bounded(value) - turned;
            field = turned;
        }
    }

    public float rotationXAxis_Cur { get; private set; }

    /// <summary>The zoom. It is no distance: <see cref="DistanceAt"/> turns it into one.</summary>
    public float m_distance { get; private set => field = ZoomBounded(value); } = 1000;

    public float m_distance_Cur { get; private set; } = 1000;
    public float m_curzoom_min { get; private set => field = ZoomBounded(value); }
    public float m_curzoom_max { get; private set => field = ZoomBounded(value); }
    public float yMinLimit { get; set; } = 10;
    public float yMaxLimit { get; set; } = 88;

    /// <summary>The zoom from which on zoom and distance are the same.</summary>
    public float m_defaultMaxZoom { get; set; } = 2000;

    /// <summary>The share of the remaining way that smoothing covers in a second.</summary>
    public float m_smoothSpeed { get; set; } = 22.5f;

    /// <summary>The orbit target.</summary>
    public SceneObject orbitVector { get; } = new("CameraTarget");

    /// <summary>Whether <see cref="setInitCameraParam"/> has run.</summary>
    public bool m_IsInitCameraParam { get; private set; }

    protected override CallOrder Order => CallOrder.CameraRig;

    // Gestures move the picture while a model is being read.
    protected override bool RunsWhileWaiting => true;

    private Vector3 Target
    {
        get => orbitVector.Position;
        set => orbitVector.Position = Bounded(value);
    }

    public Vector3 GetTargetCameraPos() => Target;
    public Vector3 GetRealCameraPos() => Owner.Position;
    public float GetPitchValue() => rotationYAxis;
    public float GetYawValue() => rotationXAxis;
    public float GetCameraZoom() => m_distance;
    public float GetCurZoomMin() => m_curzoom_min;
    public float GetCurZoomMax() => m_curzoom_max;
    public bool GetIsInitCameraParam() => m_IsInitCameraParam;

    public float ClampAngle(float angle, float min, float max) => QVMathUtil.ClampAngle(angle, min, max);
    public float ContAngle(Vector3 fwd, Vector3 targetDir) => QVMathUtil.ContAngle(fwd, targetDir);
    public float AngleDir(Vector3 fwd, Vector3 targetDir, Vector3 up) => QVMathUtil.AngleDir(fwd, targetDir, up);

    /// <summary>The discriminant of a quadratic equation.</summary>
    public float check_equation(float a, float b, float c) => b * b - 4 * a * c;

    protected override void OnFrame()
    {
        Input input = World.Input;
        if (input.WasPressed(Key.Escape))
        {
            DropLiftedPress(input);
            HostBridge.Current.OnGoBackPressed();
            return;
        }

        if (QVProject.Instance.blockCamera)
        {
            DropLiftedPress(input);
            FollowTapsOnly(input);
        }
        else
        {
            FollowGestures(input);
            UpdateRot();
        }
        m_vPrevRightMouse = input.MousePosition;
        ZPDynamicPOI.Instance.Update();
    }

    private static float Bounded(float value) => Math.Clamp(value, -LargestValue, LargestValue);

    private static Vector3 Bounded(Vector3 point) => Vector3.Clamp(point, new(-LargestValue), new(LargestValue));

    private static float ZoomBounded(float zoom) => Math.Clamp(zoom, 0, MostZoom);

    private static float WithinOneTurn(float degrees) => (degrees % FullTurn) switch
    {
        > HalfTurn and var rest => rest - FullTurn,
        <= -HalfTurn and var rest => rest + FullTurn,
        var rest => rest,
    };

    // Unlike Math.Clamp this does not throw for limits that the scene has set the wrong way round.
    private static float Clamp(float value, float min, float max) => value < min ? min : MathF.Min(value, max);
}
