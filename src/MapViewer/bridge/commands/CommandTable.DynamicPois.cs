/*
 * Maps the host's commands for dynamic POIs to Api calls. The rows that add one wait for
 * MapLoaded, and those that show, move, restyle or release one wait for DynamicPois. The Android
 * queue lets one type pass another, so an update that was sent first stays queued while a later
 * add runs.
 */
using static MapViewer.Gate;
using static MapViewer.MessageRecord;
using static MapViewer.Roads;

namespace MapViewer;

internal static partial class CommandTable
{
    /// <summary>
    /// addDynamicPoi and AddDynamicPoi differ only in case but call different Api methods, so a
    /// lookup that ignored case would confuse them. The keys differ as well: the adding rows read
    /// ID, the later ones poi_id, poi_ids or id, and JSON property names are matched with their
    /// case.
    /// </summary>
    private static HostCommand[] DynamicPoiControl() =>
    [
        new("addDynamicPoi", Both, MapLoaded, ZPDynamicPoiInfo, v => Api.addDynamicPoi(
            v.Text("ID"), v.Float("pos_x"), v.Float("pos_y"), v.Float("pos_z"),
            v.Int("uvStartPosX"), v.Int("uvStartPosY"), v.Int("uvEndPosX"), v.Int("uvEndPosY"),
            v.OptionalText("texName"), v.ViewType("type"), v.OptionalText("text"))),
        new("addDynamicPoiByPoiID", Both, MapLoaded, ZPDynamicPoiByPoiIDInfo, v => Api.addDynamicPoiByPoiID(
            v.Text("ID"), v.OptionalText("poiID"),
            v.Int("uvStartPosX"), v.Int("uvStartPosY"), v.Int("uvEndPosX"), v.Int("uvEndPosY"),
            v.OptionalText("texName"), v.ViewType("type"), v.OptionalText("text"))),
        new("AddDynamicPoi", Pipe, MapLoaded, () => Api.AddDynamicPOI()),
        new("showDynamicPoi", Both, DynamicPois, v => Api.showDynamicPoi(v.Flag("show"), v.Text("poi_id"))),
        new("setDynamicPoiAnchor", Both, DynamicPois, v => Api.setDynamicPoiAnchor(v.Text("poi_ids"), v.OptionalText("anchor"))),
        new("setPositionDynamicPoi", Both, DynamicPois, v => Api.setPositionDynamicPoi(
            v.Text("id"), v.Float("pos_x"), v.Float("pos_y"), v.Float("pos_z"))),
        new("setTypeDynamicPoi", Both, DynamicPois, v => Api.setTypeDynamicPoi(v.Text("id"), v.ViewType("type")))
        {
            // Until the map is loaded this row waits without its own log line; once MapLoaded is
            // open and DynamicPois still closed, CheckMessage logs the wait. The message stays
            // queued in both cases.
            LogsWaiting = () => MapLoaded.IsOpen,
        },
        new("setTextDynamicPoi", Both, DynamicPois, v => Api.setTextDynamicPOI(v.Text("id"), v.OptionalText("text"))),
        new("setColorTextDynamicPoi", Both, DynamicPois, v => Api.setColorTextDynamicPOI(
            v.Text("id"), v.OptionalText("txcolor"))),
        new("releaseDynamicPoi", Both, DynamicPois, v => Api.releaseDynamicPoi(v.Text("id"))),
    ];
}
