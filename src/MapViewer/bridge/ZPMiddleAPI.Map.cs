/*
 * Passes set-up, loading and appearance requests to the project. Only SetMapDataPath does work of
 * its own, writing two project fields directly. The loading methods return nothing, so a caller
 * cannot tell the outcome from the call.
 */
namespace MapViewer;

// Set-up, map loading and the objects of the map.
public sealed partial class ZPMiddleAPI
{
    /// <summary>
    /// Null is stored as an empty path, and the flag becomes true either way. A true flag therefore
    /// means that a path was announced, not that it can be used.
    /// </summary>
    public void SetMapDataPath(string? data_path) =>
        (Project.s_Path_MapDataPath, Project.m_IsMapDataPath) = (data_path ?? "", true);

    public void SetProjectId(string? project_id) => Project.SetProjectId(project_id);
    public void LoadMap(string map_id, bool bUse_Current_Cam) => Project.LoadMap(map_id, bUse_Current_Cam);

    public void LoadMapWithCoordinate(string map_id, float x, float y, float z, bool bUse_Current_Cam) =>
        Project.LoadMapWithCoordinate(map_id, x, y, z, bUse_Current_Cam);

    public void cleanResource() => Project.OnCleanResource();
    public void setLanguageCode(string? language_code) => Project.setLanguageCode(language_code);
    public void SetBackgroundColor(string? bg_color) => Project.SetBackgroundColor(bg_color);
    public void setControlLock(bool lockCamera, bool lockObjectTouch) => Project.setControlLock(lockCamera, lockObjectTouch);
    public void setOutlineVisible(bool bVisible) => Project.setOutlineVisible(bVisible);

    public void showPoiById(bool visibility, string filter_poi_id) => Project.showPoiById(visibility, filter_poi_id);
    public void showPoiIconById(bool visibility, string filter_poi_id) => Project.showPoiIconById(visibility, filter_poi_id);
    /// <summary>
    /// Visibility is a number here, unlike the bool of showPoiById, and is passed on as it came.
    /// </summary>
    public void setShowPoiColor(string id, int visibility, string? color) => Project.setShowPoiColor(id, visibility, color);
    public void setTypePoi(string id, string? type) => Project.setTypePoi(id, type);

    /// <summary>
    /// A list of IDs stays one string here and in the other object setters; it is not split before
    /// it reaches the project.
    /// </summary>
    public void setObjectColor(string ids, string? color) => Project.setObjectColor(ids, color);
    public void setObjectTransparency(string ids, int alpha) => Project.setObjectTransparency(ids, alpha);
    public void setObjectOutline(string ids, string? color, float width) => Project.setObjectOutline(ids, color, width);
    public void setObjectOriginalColor(string ids) => Project.setObjectOriginalColor(ids);
    public void setObjectOriginalOutline(string ids) => Project.setObjectOriginalOutline(ids);

    /// <summary>
    /// The present texture name comes before its replacement. Both are strings, so the compiler
    /// would not notice an exchange.
    /// </summary>
    public void changeTextureObject(string id, string orig_texname, string new_texname) =>
        Project.changeTextureObject(id, orig_texname, new_texname);

    public void setDeviceVisible(string deviceTypes, bool bVisible) => Project.setDeviceVisible(deviceTypes, bVisible);
}
