namespace MapViewer;

/// <summary>
/// Where both bridges reach the scene, and where the scene's reports reach the bridge that runs. This file holds the reports and
/// the answers to queries.
/// </summary>
public sealed partial class ZPMiddleAPI : Component
{
    public static ZPMiddleAPI Instance =>
        World.Current.Locate<ZPMiddleAPI>(QVMain.ObjectName)
        ?? throw new InvalidOperationException("The viewer has not been started.");

    public PathWorkSpace mPathWorkSpace { get; } = new();

    private static QVProject Project => QVProject.Instance;
    private static ZPTouchControl Orbit => ZPTouchControl.Instance;
    private static HostBridge Host => HostBridge.Current;

    public void OnLoadStart() => Host.OnLoadStart();
    public void OnTouchInfo(int iUp, TochInfo? info) => Host.OnTouchInfo(iUp, info);
    public void OnSelectPoi(QDPOIObjInfo info) => Host.OnSelectPoi_Event_New(info);
    public void onObjectTouched(string objType, string? objId) => Host.onObjectTouched(objType, objId);
    public void OnSelectMyPosition_Event() => Host.OnSelectMyPosition_Event();

    public void GetCurrentMapID() => Host.getCurrentMapId_Event(Project.m_CurrentSceneID);
    public void onCameraPosition_Event() => Host.onCameraPosition_Event();

    /// <summary>Answers with the values that the camera is heading for, not with the smoothed ones.</summary>
    public void getCameraState() => Host.getCameraState_Event(Orbit.rotationYAxis, Orbit.rotationXAxis, Orbit.m_distance);

    /// <summary>Takes the camera back to its home view, and says so.</summary>
    public void InitializeMap()
    {
        Project.InitializeMap();
        Orbit.SetInitCamera();
        Host.initializeMap_Event("1", "1");
    }

    // The bridge must exist before the host's first message, which may well come before any report.
    protected override void OnCreate() => _ = Host;
}
