namespace MapViewer;

/// <summary>Brings the viewer up: makes the main subsystem and puts one of the two cameras in charge.</summary>
public sealed partial class QVMain : Component
{
    /// <summary>The name of the object that carries this component.</summary>
    public const string ObjectName = "MainSystem";

    private const int FramesPerSecond = 30;
    private static readonly Color32 Background = new(104, 97, 91);

    private readonly List<SceneObject> m_ListObj = [];

    public static QVMain Instance =>
        World.Current.Locate<QVMain>(ObjectName) ?? throw new InvalidOperationException("The viewer has not been started.");

    // The reference screen of everything that keeps a constant size on the screen.
    public float camera_aspect { get; set; } = 0.5625f;
    public float camera_width { get; set; } = 720;

    public QVPerformanceCheck m_hPerformanceCheck { get; } = new();

    /// <summary>The load-time recorder while it is switched on, else null.</summary>
    public static QVPerformanceCheck? Recorder => QVUtilAPI.s_bPerformanceCheck ? Instance.m_hPerformanceCheck : null;

    /// <summary>Destroys the main subsystem.</summary>
    public void OnDestory() => m_ListObj.ForEach(obj => obj.Destroy());

    /// <summary>Sets the view of the standalone test at the end of this frame.</summary>
    public void EnumMove_Test() => StartRoutine(EnumMove());

    protected override void OnCreate()
    {
        World.Screen.VerticalSync = false;
        World.TargetFrameRate = FramesPerSecond;
        Camera.Main.Background = Background;
        if (World.Templates.Load(StoredTemplates.MainSubSystemPath) is { } subSystem)
            m_ListObj.Add(subSystem.Copy(MainSubSystem.Name, Owner));
    }

    protected override void OnStart()
    {
        if (World.Platform == Platform.Android)
            ForceStateBarShow.ShowStateBarInAndroid();
        ZPTouchControl.Instance.Enabled = !World.Platform.IsEditor;
        if (World.Platform.IsEditor)
            QVCamera.Instance.Enabled = true;
        if (QVUtilAPI.s_bStandalonetest)
            SetTestView();
    }

    private static void SetTestView() =>
        ZPTouchControl.Instance.setInitCameraParam(angle: 60, rot: 90, zoom: 700, curzoom_min: 1, curzoom_max: 1700);

    private static IEnumerator<Wait> EnumMove()
    {
        yield return Wait.EndOfFrame;
        SetTestView();
        yield return Wait.EndOfFrame;
    }
}
