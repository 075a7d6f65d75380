/*
 * Maps the host's commands for the position marker and the map's UX to Api calls. Marker settings
 * wait for the Marker gate, loadUX for DataFolder, and changes to a UX for UXLoaded. Two Android
 * names do nothing, yet keep a row so that they are not logged as unknown.
 */
using static MapViewer.Gate;
using static MapViewer.MessageRecord;
using static MapViewer.Roads;

namespace MapViewer;

internal static partial class CommandTable
{
    /// <summary>
    /// On Android a new message under the Marker gate replaces the waiting ones of its type: of
    /// three setMyPosition texts only the third is kept, while a waiting showMyPosition is
    /// untouched. PipeGate lifts that gate from setMyPositionType on the pipe.
    /// </summary>
    private static HostCommand[] PositionMarker() =>
    [
        new("showMyPosition", Both, Marker, v => Api.ShowMyPosition(v.Flag("visibility"))),
        new("setMyPosition", Both, Marker, v => Api.SetMyPosition(v.Float("x"), v.Float("y"), v.Float("z"))),
        new("setMyPositionAnchor", Both, Marker, v => Api.setMyPositionAnchor(v.OptionalText("anchor"))),
        new("setMyPositionType", Both, Marker, v => Api.setMyPositionType(v.ViewType("type"))) { PipeGate = Ungated },
        new("loadMyPosition", Both, MapLoaded, ZPLoadMyPositionInfo, v => Api.CreateMyIconImage(
            v.Int("uvStartPosX"), v.Int("uvStartPosY"), v.Int("uvEndPosX"), v.Int("uvEndPosY"), v.OptionalText("texName"))),
        new("showMyPositionBalloon", Android, Ungated, _ => DoNothing()) { HasEntryMethod = false },
        new("setMyPositionIcon", Android, Ungated, _ => DoNothing()) { HasEntryMethod = false },
    ];

    /// <summary>
    /// Arguments are evaluated from left to right, and with generic keys that order picks the key:
    /// showUXById would take visibility from Param1 and ux_id from Param2, but setUXText takes
    /// ux_id from Param1. Swapping arguments would change what a host must send.
    /// </summary>
    private static HostCommand[] MapInterface() =>
    [
        new("showMapUI", Android, Ungated, v => Api.ShowMapUI(v.Flag("visibility"))) { HasEntryMethod = false },
        new("setShowUX", Android, Ungated, v => Api.SetShowUX(v.OptionalText("ux_id"), v.Flag("visibility")))
        {
            HasEntryMethod = false,
        },
        new("loadUX", Both, DataFolder, LoadUX),
        new("setUXText", Both, UXLoaded, v => Api.setUXTest(v.OptionalText("ux_id"), v.OptionalText("ux_text"))),
        new("showUXById", Both, UXLoaded, v => Api.showUXByID(v.Flag("visibility"), v.OptionalText("ux_id"))),
    ];

    private static void LoadUX(CommandValues v)
    {
        // Read once and kept for both uses: with generic keys the lookup goes by how many values
        // were taken, so a second read would look under another key.
        string? id = v.OptionalText("ux_id");
        // Logged before the load starts, so the figure is the clock's reading at that moment and
        // not the load's duration. F0 rounds to whole milliseconds: 1234.6 is written as 1235.
        if (v.Road == Android && QVUtilAPI.s_bStopwatch)
            QVUtilAPI.LogTime($"loadUX {id} : {World.Current.Clock.Elapsed.TotalMilliseconds:F0} ms");
        Api.LoadUX(id);
    }
}
