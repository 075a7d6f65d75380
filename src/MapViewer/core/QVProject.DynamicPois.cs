/*
 * Hands the host's dynamic POI commands to the ZPDynamicPOI singleton, and keeps no state of its
 * own. LoadMapData calls Begin on that same object once the first scene has been prepared, and
 * ClearProject calls End on it. Most arguments pass through as they came. Only a text colour is
 * converted here, and only a type change is split into single IDs.
 */
namespace MapViewer;

// The host's commands for its dynamic POIs.
public sealed partial class QVProject
{
    private static ZPDynamicPOI DynamicPois => ZPDynamicPOI.Instance;

    public void addDynamicPoi(
        string id, float pos_x, float pos_y, float pos_z, int uvStartPosX, int uvStartPosY, int uvEndPosX, int uvEndPosY,
        string? texname, string? type, string? text) =>
        DynamicPois.addDynamicPoi(id, pos_x, pos_y, pos_z, uvStartPosX, uvStartPosY, uvEndPosX, uvEndPosY, texname, type, text);

    public void addDynamicPoiByPoiID(
        string id, string? poiID, int uvStartPosX, int uvStartPosY, int uvEndPosX, int uvEndPosY,
        string? texname, string? type, string? text) =>
        DynamicPois.addDynamicPoiByPoiID(id, poiID, uvStartPosX, uvStartPosY, uvEndPosX, uvEndPosY, texname, type, text);

    public void setTextDynamicPOI(string id, string? text) => DynamicPois.setTextDynamicPOI(id, text);

    /// <summary>
    /// The hex text becomes a Color here, through the helper that SetBackgroundColor also uses, so
    /// ZPDynamicPOI is given no colour text to parse.
    /// </summary>
    public void setColorTextDynamicPOI(string id, string? txcolor) =>
        DynamicPois.setColorTextDynamicPOI(id, QVUtilAPI.HexToColor(txcolor));

    public void showDynamicPoi(bool show, string poi_id) => DynamicPois.showDynamicPoi(show, poi_id);

    /// <summary>
    /// Unlike the ID list of setTypeDynamicPoi, this one goes on whole, in a single call.
    /// </summary>
    public void setDynamicPoiAnchor(string poi_ids, string? anchor) => DynamicPois.setDynamicPoiAnchor(poi_ids, anchor);

    public void setPositionDynamicPoi(string id, float pos_x, float pos_y, float pos_z) =>
        DynamicPois.setPositionDynamicPoi(id, pos_x, pos_y, pos_z);

    /// <param name="id">A comma-separated list.</param>
    public void setTypeDynamicPoi(string id, string? type)
    {
        // Entries are not trimmed: "a,b" makes calls for "a" and "b", but "a, b" makes the second
        // for " b". An empty string still makes one call, with an empty ID. If a call throws, the
        // IDs after it are not reached.
        foreach (string each in id.Split(','))
            DynamicPois.setTypeDynamicPoi(each, type);
    }

    public void releaseDynamicPoi(string id) => DynamicPois.releaseDynamicPoi(id);
}
