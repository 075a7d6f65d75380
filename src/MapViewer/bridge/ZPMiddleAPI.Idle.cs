/*
 * Keeps these requests callable for a host, so that asking for one is not an error. Some are
 * handed on to the project and the others end here in an empty body; no method returns a value or
 * raises a host event itself.
 */
namespace MapViewer;

// Operations that hosts may ask for, and that have no effect and no answer.
public sealed partial class ZPMiddleAPI
{
    /// <summary>
    /// Null is accepted and handed on unchanged, as with the other nullable strings here.
    /// </summary>
    public void LoadUX(string? ux_id) => Project.LoadUX(ux_id);
    public void LoadMapWithPOIID(string? poi_id) => Project.LoadMapWithPOIID(poi_id);
    public void SetPanningDelta(float x, float y, float z) => Project.SetPanningDelta(x, y, z);
    /// <summary>
    /// Any mode is accepted and dropped; neither the orbit nor the project hears of it.
    /// </summary>
    public void SetCameraMode(int camera_mode) { }

    /// <summary>
    /// The six marker methods from here on share no state in this class; each call goes to the
    /// project on its own.
    /// </summary>
    public void ShowMyPosition(bool visibility) => Project.ShowMyPosition(visibility);
    public void ShowMyPositionBallon(bool visibility, string? message) => Project.ShowMyPositionBallon(visibility, message);
    public void SetMyPosition(float x, float y, float z) => Project.SetMyPosition(x, y, z);
    public void setMyPositionAnchor(string? anchor) => Project.setMyPositionAnchor(anchor);
    public void setMyPositionType(string? type) => Project.setMyPositionType(type);
    public void SetMyPositionIcon(int icon_type) => Project.SetMyPositionIcon(icon_type);

    public void CreateMyIconImage(int uvStartPosX, int uvStartPosY, int uvEndPosX, int uvEndPosY, string? texName) =>
        Project.CreateMyIconImage(uvStartPosX, uvStartPosY, uvEndPosX, uvEndPosY, texName);

    public void ShowMapUI(bool visibility) => Project.ShowMapUI(visibility);
    public void SetShowUX(string? ux_id, bool visibility) => Project.SetShowUX(ux_id, visibility);
    public void setUXTest(string? ux_id, string? ux_text) { }
    /// <summary>
    /// Takes the flag first and the ID second, the reverse of SetShowUX.
    /// </summary>
    public void showUXByID(bool visibility, string? ux_id) { }

    /// <summary>
    /// The project's method is called ShowPoi; the flag and both filters keep their order.
    /// </summary>
    public void showPoiByCategory(bool visibility, string? filter_category, string? filter_map_id) =>
        Project.ShowPoi(visibility, filter_category, filter_map_id);

    public void ShowCategory(bool visibility, string? filter_category) { }
    public void ShowAllPoi(bool visibility) => Project.ShowAllPoi(visibility);
    public void setPoiAnchor(string? poi_ids, string? anchor) => Project.setPoiAnchor(poi_ids, anchor);
    public void setColorTextPOI(string? text_color) => Project.setColorTextPOI(text_color);
    public void ShowBeacon(bool visibility) => Project.ShowBeacon(visibility);
    /// <summary>
    /// HostBridge.getPoiInfo_Event takes the same two filters, but it is not called from here.
    /// </summary>
    public void GetPoiInfo(string? filter_category, string? filter_map_id) => Project.GetPoiInfo(filter_category, filter_map_id);
    public void GetCategoryInfo() => Project.GetCategoryInfo();
    public void getPoiList() => Project.getPoiList();
    public void AddUserObject() => Project.AddUserObject();
    public void SetPoiInfo() => Project.SetPoiInfo();
    public void SetPoiEffect(int effect_type) => Project.SetPoiEffect(effect_type);
    public void ShowPoiProperty() => Project.ShowPoiProperty();
    public void AddDynamicPOI() => Project.AddDynamicPOI();

    public void SetRouteinfo(string? route_info) => Project.SetRouteinfo(route_info);
    public void SetRouteStyle(int route_style) => Project.SetRouteStyle(route_style);
}
