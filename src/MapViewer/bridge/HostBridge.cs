/*
 * Turns reports from the scene into host events, each a HostEvent with a flat list of arguments.
 * Methods that call Send have their event dropped in the stand-alone test and in the editor;
 * OnSelectPoi_Event_New, getPoiInfo_Event and loadUX_Event make their own checks and call Deliver
 * directly. POIs and categories travel as JSON text, built in two holders that are cleared and
 * refilled for each list.
 */
namespace MapViewer;

/// <summary>
/// The viewer's end of the connection to its host. Every event is put together here; the two bridges deliver it.
/// </summary>
public abstract class HostBridge : Component
{
    /// <summary>
    /// Reused for each POI event, so its content counts only until ToJson has run. PoiList does the
    /// clearing, filling and conversion in one go.
    /// </summary>
    private readonly ZPJSONPOIList jsonPOIListVal = new();
    private readonly ZPCommonCategoryList jsonCategoryVal = new();

    /// <summary>The platform's bridge, made on first use: pipes in the Windows desktop player, Android everywhere else.</summary>
    public static HostBridge Current => World.Current.Platform == Platform.WindowsPlayer
        ? YWWindowsPluginManager.GetInstance()
        : ZPAndroidPluginManager.GetInstance();

    protected override CallOrder Order => CallOrder.HostBridge;

    /// <summary>
    /// Carries one argument, an empty string, whereas events such as cleanResource_Event carry
    /// none.
    /// </summary>
    public void OnLoadStart() => Send(HostEvent.Started, "");

    public void loadMap_Event(string result_code, string result_msg)
    {
        // Logged before Send decides, so the line appears even when the event is dropped.
        QVUtilAPI.Log($"loadMap_Event = {result_code}");
        Send(HostEvent.MapLoaded, result_code, result_msg);
    }

    public void loadMapByPoiID_Event(string result_code, string result_msg) =>
        Send(HostEvent.MapLoadedByPoi, result_code, result_msg);

    public void loadMapByCoordinate_Event(string result_code, string result_msg) =>
        Send(HostEvent.MapLoadedByCoordinate, result_code, result_msg);

    /// <summary>
    /// A null ID still goes out as one argument that is null, not as an empty argument list.
    /// </summary>
    public void getCurrentMapId_Event(string? map_id) => Send(HostEvent.CurrentMap, map_id);

    public void initializeMap_Event(string result_code, string result_msg) =>
        Send(HostEvent.MapInitialised, result_code, result_msg);

    public void cleanResource_Event() => Send(HostEvent.ResourcesReleased);

    /// <summary>A touch began (0) or ended (1). The target comes before the camera here, unlike in the position event.</summary>
    public void OnTouchInfo(int iUp, TochInfo? info)
    {
        ZPTouchControl orbit = ZPTouchControl.Instance;
        (Vector3 target, Vector3 camera) = (orbit.GetTargetCameraPos(), orbit.GetRealCameraPos());
        // Ten arguments in a fixed order: the touch phase, two angles, the distance, then two
        // points of three coordinates.
        Send(HostEvent.Touch, iUp, orbit.rotationYAxis, orbit.rotationXAxis, orbit.m_distance,
            target.X, target.Y, target.Z, camera.X, camera.Y, camera.Z);
    }

    public void getCameraState_Event(float angle, float rotation, float zoom) =>
        Send(HostEvent.CameraState, angle, rotation, zoom);

    public void onCameraPosition_Event()
    {
        ZPTouchControl orbit = ZPTouchControl.Instance;
        (Vector3 camera, Vector3 target) = (orbit.GetRealCameraPos(), orbit.GetTargetCameraPos());
        Send(HostEvent.CameraPosition, camera.X, camera.Y, camera.Z, target.X, target.Y, target.Z);
    }

    public void onObjectTouched(string objType, string? objId) => Send(HostEvent.ObjectTouched, objType, objId);

    public void OnSelectPoi_Event_New(QDPOIObjInfo info)
    {
        // Tests for the Windows editor by name and calls Deliver directly, so the IsEditor test in
        // Send does not apply.
        if (!QVUtilAPI.s_bStandalonetest && World.Platform != Platform.WindowsEditor)
            Deliver(HostEvent.PoiSelected, PoiList(ZPJSONPOIInfo.Of(info)));
    }

    public void OnSelectPoi_Event(ZPPOIInfo info) => Send(HostEvent.PoiSelected, PoiList(ZPJSONPOIInfo.Of(info)));

    public void getPoiInfo_Event(string? filter_category, string? filter_map_id)
    {
        // Leaves before the project is queried. The editor is not tested here, so the list is
        // delivered there too.
        if (QVUtilAPI.s_bStandalonetest)
            return;

        // A missing list throws, while an empty one is still delivered, as JSON without entries.
        var pois = QVProject.Instance.GetPoiInfoList(filter_category, filter_map_id)
            ?? throw new InvalidOperationException("The project keeps no list of POIs.");
        Deliver(HostEvent.PoiList, PoiList(pois.Select(ZPJSONPOIInfo.Of)));
    }

    public void getCategoryInfo_Event(ZPCategory[] info)
    {
        // Without this, the categories of the previous call would be sent again in front of the
        // new ones.
        jsonCategoryVal.Clear();
        jsonCategoryVal.body.CategoryList.AddRange(info.Select(ZPCommonCategoryInfo.Of));
        Send(HostEvent.CategoryList, jsonCategoryVal.ToJson());
    }

    public void OnSelectMyPosition_Event() => Send(HostEvent.MarkerSelected);

    public void OnGoBackPressed() => Send(HostEvent.BackPressed);

    public void onPressEvent(string UxID) => Send(HostEvent.ButtonPressed, UxID);

    public void onReleaseEvent(string UxID) => Send(HostEvent.ButtonReleased, UxID);

    public void loadUX_Event(string result_code, string result_msg)
    {
        // Only the editor is excluded, so this event also goes out in the stand-alone test.
        if (!World.Platform.IsEditor)
            Deliver(HostEvent.UXLoaded, result_code, result_msg);
    }

    // No host listens for these two.
    public void OnSelectMap_Event(string map_id) { }
    public void onItemChanged(string UxID, int curIdx) { }

    /// <summary>The one component of a class, on an object of the class's name, which is how a host addresses it.</summary>
    private protected static T Obtain<T>() where T : Component, new() =>
        World.Current.Locate<T>(typeof(T).Name) ?? new SceneObject(typeof(T).Name).Add<T>();

    /// <param name="arguments">Each is a string, null, an int or a float.</param>
    private protected abstract void Deliver(HostEvent hostEvent, params ReadOnlySpan<object?> arguments);

    /// <summary>
    /// The common gate: both conditions must hold, or the event is dropped without a word to the
    /// caller. Arguments are already built by then, JSON included.
    /// </summary>
    private void Send(HostEvent hostEvent, params ReadOnlySpan<object?> arguments)
    {
        if (!QVUtilAPI.s_bStandalonetest && !World.Platform.IsEditor)
            Deliver(hostEvent, arguments);
    }

    /// <summary>
    /// Accepts one POI or a whole sequence, so a selection is sent as a list of one. The result is
    /// text, which leaves the holder free for the next call.
    /// </summary>
    private string PoiList(params IEnumerable<ZPJSONPOIInfo> pois)
    {
        jsonPOIListVal.Clear();
        jsonPOIListVal.body.PoiList.AddRange(pois);
        return jsonPOIListVal.ToJson();
    }
}
