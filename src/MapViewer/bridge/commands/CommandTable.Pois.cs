/*
 * Maps the host's commands for POIs, categories and beacons to Api calls, and writes the touch
 * ratio straight to QVPoiProp. Most rows that concern POIs wait for MapLoaded, while the category,
 * beacon and touch ratio rows are Ungated. Several rows do nothing, but they keep their names from
 * being logged as unknown.
 */
using static MapViewer.Gate;
using static MapViewer.Roads;

namespace MapViewer;

internal static partial class CommandTable
{
    /// <summary>
    /// getPoiList does nothing on either road, yet on Android it stays queued until the map is
    /// loaded, a wait that PipeGate spares the pipe. showAllPoi and showAllPOI make the same call,
    /// but the queue groups messages by exact name: if showAllPoi, showAllPOI and showAllPoi are
    /// waiting, they run as first, third, second.
    /// </summary>
    private static HostCommand[] Pois() =>
    [
        new("showPoiById", Both, MapLoaded, v => Api.showPoiById(v.Flag("visibility"), v.Text("filter_poi_id"))),
        new("showPoiIconById", Both, MapLoaded, v => Api.showPoiIconById(v.Flag("visibility"), v.Text("filter_poi_id"))),
        new("setTypePoi", Both, MapLoaded, v => Api.setTypePoi(v.Text("id"), v.ViewType("type"))),
        new("setShowPoiColor", Both, MapLoaded, v => Api.setShowPoiColor(
            v.Text("id"), v.Int("visibility"), v.OptionalText("color"))),
        new("setPoiTouchRatio", Both, Ungated, v => QVPoiProp.s_fTouchRatio = v.Float("ratio")),
        new("getPoiInfo", Both, MapLoaded, v => Api.GetPoiInfo(
            v.OptionalText("filter_category"), v.OptionalText("filter_map_id"))),
        new("getPoiList", Both, MapLoaded, DoNothing) { PipeGate = Ungated },
        new("showPoiByCategory", Both, MapLoaded, v => Api.showPoiByCategory(
            v.Flag("visibility"), v.OptionalText("filter_category"), v.OptionalText("filter_map_id"))),
        new("setColorTextPoi", Both, MapLoaded, v => Api.setColorTextPOI(v.OptionalText("text_color")))
        {
            // The message still waits for MapLoaded; this only leaves out the line that
            // CheckMessage would log for it on each walk while the gate is closed.
            LogsWaiting = () => false,
        },
        new("showAllPoi", Android, MapLoaded, v => Api.ShowAllPoi(v.Flag("visibility"))) { HasEntryMethod = false },
        new("showAllPOI", Android, MapLoaded, v => Api.ShowAllPoi(v.Flag("visibility"))) { HasEntryMethod = false },
        new("setPoiInfo", Android, MapLoaded, DoNothing) { HasEntryMethod = false, LogsWaiting = () => false },
        new("setPoiAnchor", Android, MapLoaded, v => Api.setPoiAnchor(v.OptionalText("poi_ids"), v.OptionalText("anchor")))
        {
            HasEntryMethod = false,
            LogsWaiting = () => false,
        },
        new("getCategoryInfo", Both, Ungated, _ => Api.GetCategoryInfo()),
        new("showBeacon", Both, Ungated, v => Api.ShowBeacon(v.Flag("visibility"))),
        new("showCategory", Android, Ungated, v => Api.ShowCategory(v.Flag("visibility"), v.OptionalText("filter_category")))
        {
            HasEntryMethod = false,
        },
        new("addUserObject", Android, Ungated, DoNothing) { HasEntryMethod = false },
        new("setPoiEffect", Android, Ungated, DoNothing) { HasEntryMethod = false },
        new("showPoiProperty", Android, Ungated, DoNothing) { HasEntryMethod = false },
    ];
}
