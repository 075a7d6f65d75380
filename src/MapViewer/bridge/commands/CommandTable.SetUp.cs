/*
 * Maps the host's commands for paths, project settings and map loading to Api calls and static
 * settings. The gates let them run in stages: paths and settings are mostly Ungated, map loads
 * wait for DataFolder, and rows such as cleanResource wait for MapLoaded. LoadAppFiles stores the
 * sent file paths in Api.mPathWorkSpace and then sets a flag on QVProject.
 */
using static MapViewer.Gate;
using static MapViewer.MessageRecord;
using static MapViewer.Roads;

namespace MapViewer;

internal static partial class CommandTable
{
    /// <summary>
    /// HoldsPaths sends the Android text through PathText.Rewrite before it is parsed: C:\\maps and
    /// C:\maps both become C:/maps, where the single backslash would otherwise be an invalid JSON
    /// escape. On a row for other text it would turn wanted backslashes into slashes.
    /// </summary>
    private static HostCommand[] SetUp() =>
    [
        new("setMapDataPath", Both, Ungated, v => Api.SetMapDataPath(v.OptionalText("data_path"))) { HoldsPaths = true },
        new("setProjectId", Both, Ungated, v => Api.SetProjectId(v.OptionalText("project_id"))),
        new("setDebugMode", Both, Ungated, v => QVUtilAPI.s_bShowDebugMode = v.Flag("on")) { ReportsAlways = true },
        new("setBackgroundColor", Both, Ungated, v => Api.SetBackgroundColor(v.OptionalText("bg_color"))),
        new("loadAppFiles", Android, Ungated, ZPCommandLoadAppFiles, LoadAppFiles) { HoldsPaths = true, HasEntryMethod = false },
        new("activateView", Pipe, Ungated, v => QVUtilAPI.s_bActivated = v.Flag("on")),
        new("setLanguageCode", Both, MapLoaded, v => Api.setLanguageCode(v.OptionalText("language_code"))),
        new("getCurrentMapId", Both, MapLoaded, () => Api.GetCurrentMapID()) { LogsWaiting = () => false },
        new("cleanResource", Both, MapLoaded, () => Api.cleanResource()),
        new("setCulling", Both, MapLoaded, v => v.Flag("value")),
        new("showGrid", Both, MapLoaded, v => QVProject.Instance.SetShowGrid(v.Flag("bShow"))),
        new("initializeMap", Both, DataFolder, () => Api.InitializeMap()),
        new("loadMapWithPoiId", Android, DataFolder, v => Api.LoadMapWithPOIID(v.OptionalText("poi_id")))
        {
            HasEntryMethod = false,
        },
        new("loadMap", Both, DataFolder, v => Api.LoadMap(v.Text("map_id"), true)) { TakesCameraFirst = true },
        new("loadMapByPosition", Both, DataFolder, ZPLoadingMapByPositionInfo, v => Api.LoadMapWithCoordinate(
            v.Text("map_id"), v.Float("pos_x"), v.Float("pos_y"), v.Float("pos_z"), true))
        {
            TakesCameraFirst = true,
        },
    ];

    private static void LoadAppFiles(CommandValues v)
    {
        // All is read before anything is stored, so that a text of the wrong shape changes nothing.
        string[] scenes = Paths("scenes"), ux = Paths("ux");
        // The tuple reads the three texts before it assigns any, so one of the wrong shape throws
        // with the old paths intact. These paths are replaced, whereas the two lists below grow.
        PathWorkSpace files = Api.mPathWorkSpace;
        (files.POIPath, files.CategoryPath, files.BeaconPath) =
            (v.OptionalText("poi"), v.OptionalText("ctg"), v.OptionalText("beacon"));
        // A first message with two scenes and a second with one leave three in the list. A missing
        // array reads as empty and adds nothing.
        files.ListScenePath.AddRange(scenes);
        files.ListUXPath.AddRange(ux);
        // Set last, when the paths and lists are in place; a failure above leaves the flag as it
        // was.
        QVProject.Instance.SetIsLoadAppFiles(true);

        // A Java host that joins a folder with a missing file name writes "null" into the path.
        string[] Paths(string name) => [.. v.Texts(name).Where(path => !path.Contains("null", StringComparison.Ordinal))];
    }
}
