/*
 * Passes each request for a host-placed POI to the project method of the same name. Nothing is
 * checked, kept or answered here, so the project decides what a repeated or unknown ID means.
 */
namespace MapViewer;

// The POIs that the host places.
public sealed partial class ZPMiddleAPI
{
    public void addDynamicPoi(
        string id, float pos_x, float pos_y, float pos_z, int uvStartPosX, int uvStartPosY, int uvEndPosX, int uvEndPosY,
        string? texname, string? type, string? text) =>
        Project.addDynamicPoi(id, pos_x, pos_y, pos_z, uvStartPosX, uvStartPosY, uvEndPosX, uvEndPosY, texname, type, text);

    /// <summary>
    /// Here id names the POI being added, while poiID takes the place of the three coordinates.
    /// Both are strings side by side, so swapping them would still compile.
    /// </summary>
    public void addDynamicPoiByPoiID(
        string id, string? poiID, int uvStartPosX, int uvStartPosY, int uvEndPosX, int uvEndPosY, string? texname,
        string? type, string? text) =>
        Project.addDynamicPoiByPoiID(id, poiID, uvStartPosX, uvStartPosY, uvEndPosX, uvEndPosY, texname, type, text);

    /// <summary>
    /// The flag comes before the ID here, unlike in the setters below.
    /// </summary>
    public void showDynamicPoi(bool show, string poi_id) => Project.showDynamicPoi(show, poi_id);
    public void setDynamicPoiAnchor(string poi_ids, string? anchor) => Project.setDynamicPoiAnchor(poi_ids, anchor);

    public void setPositionDynamicPoi(string id, float pos_x, float pos_y, float pos_z) =>
        Project.setPositionDynamicPoi(id, pos_x, pos_y, pos_z);

    public void setTypeDynamicPoi(string id, string? type) => Project.setTypeDynamicPoi(id, type);
    public void setTextDynamicPOI(string id, string? text) => Project.setTextDynamicPOI(id, text);
    public void setColorTextDynamicPOI(string id, string? txcolor) => Project.setColorTextDynamicPOI(id, txcolor);
    public void releaseDynamicPoi(string id) => Project.releaseDynamicPoi(id);
}
