/*
 * Lets a host send these commands without any effect: the bodies are empty, so arguments are
 * neither read nor checked, and null or out-of-range values pass without an exception. No state
 * changes and no event goes to the host. The one method with a result answers null.
 */
namespace MapViewer;

// Commands that hosts may send, and that have no effect and no reply.
public sealed partial class QVProject
{
    public void LoadUX(string? ux_id) { }
    /// <summary>
    /// Does not touch m_CurrentSceneID or start a load, unlike LoadMap and LoadMapWithCoordinate.
    /// </summary>
    public void LoadMapWithPOIID(string? poi_id) { }
    public void SetPanningDelta(float x, float y, float z) { }
    public void SetShowGrid(bool bShow) { }

    public void ShowMyPosition(bool visibility) { }
    public void ShowMyPositionBallon(bool visibility, string? message) { }
    public void SetMyPosition(float x, float y, float z) { }
    public void setMyPositionAnchor(string? anchor) { }
    public void setMyPositionType(string? type) { }
    public void SetMyPositionIcon(int icon_type) { }
    public void CreateMyIconImage(int uvStartPosX, int uvStartPosY, int uvEndPosX, int uvEndPosY, string? texName) { }

    public void ShowMapUI(bool visibility) { }
    public void SetShowUX(string? ux_id, bool visibility) { }

    public void GetPoiInfo(string? filter_category, string? filter_map_id) { }
    /// <summary>
    /// Callers must expect null here, not an empty list.
    /// </summary>
    public List<ZPPOIInfo>? GetPoiInfoList(string? filter_category, string? filter_map_id) => null;
    public void GetCategoryInfo() { }
    public void getPoiList() { }
    public void AddUserObject() { }
    public void SetPoiInfo() { }
    /// <summary>
    /// The commands that do change visibility are showPoiById and showPoiIconById, which take POI
    /// IDs and not a category.
    /// </summary>
    public void ShowPoi(bool visibility, string? filter_category, string? filter_map_id) { }
    public void showPoiByCategory(bool visibility, string? filter_category, string? filter_map_id) { }
    public void ShowCategory(bool visibility, string? filter_category) { }
    public void ShowAllPoi(bool visibility) { }
    public void setPoiAnchor(string? poi_ids, string? anchor) { }
    public void SetPoiEffect(int effect_type) { }
    public void ShowPoiProperty() { }
    public void setColorTextPOI(string? text_color) { }
    public void ShowBeacon(bool visibility) { }
    /// <summary>
    /// Differs only by case from addDynamicPoi, which does reach ZPDynamicPOI, so a bridge that
    /// matches names must respect case.
    /// </summary>
    public void AddDynamicPOI() { }

    public void SetRouteinfo(string? route_info) { }
    public void SetRouteStyle(int route_style) { }
}
