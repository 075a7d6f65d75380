/*
 * Builds three families of command rows that the table's other half merges into its lookup by
 * name, where a name used twice would throw as the table is built. A dispatched row runs its
 * lambda, which takes the values from left to right and then calls the API, so a value that does
 * not convert stops the command before that call. On the pipe values are matched by position, so
 * the order of the reads is part of the protocol. Every row here waits for a loaded map.
 */
using static MapViewer.Gate;
using static MapViewer.MessageRecord;
using static MapViewer.Roads;

namespace MapViewer;

internal static partial class CommandTable
{
    /// <summary>
    /// Rows without a record of their own are keyed Param1 to Param4 on Android, so they can hold
    /// four values at the most; the position takes seven and therefore names its record. Visibility
    /// is a Flag: an Android host sends 1 for true, and 2 counts as false, while the pipe sends a
    /// word.
    /// </summary>
    private static HostCommand[] Objects3D() =>
    [
        new("create3dObject", Both, MapLoaded, v => Api.create3dObject(v.Text("id"), v.Text("modelName"), v.Float("scale"))),
        new("set3dObjectPosition", Both, MapLoaded, ZP3dObjectPositionInfo, v => Api.set3dObjectPosition(
            v.Text("objId"), v.Float("pos_x"), v.Float("pos_y"), v.Float("pos_z"),
            v.Float("dir_vector_x"), v.Float("dir_vector_y"), v.Float("dir_vector_z"))),
        new("set3dObjectViewType", Both, MapLoaded, v => Api.set3dObjectViewType(v.Text("objId"), v.ViewType("viewType"))),
        new("set3dObjectVisible", Both, MapLoaded, v => Api.set3dObjectVisible(v.Text("objId"), v.Flag("visible"))),
        new("delete3dObject", Both, MapLoaded, v => Api.delete3dObject(v.Text("objId"))),
    ];

    /// <summary>
    /// Find gives null for these names on the pipe, and the log then says that they exist only on
    /// Android. Visibility is read as a word even there, so "True" converts but "1" is a
    /// FormatException. Setting a position just fits the four generic keys; placing by POI takes
    /// five values and needs a record.
    /// </summary>
    private static HostCommand[] ViewAreas() =>
    [
        new("createViewArea", Android, MapLoaded, ZPViewAreaInfo, v => Api.createViewArea(
            v.Text("id"), v.OptionalText("color"), v.Float("radius"), v.Float("height"), v.Float("angle"),
            v.Float("angle_icon_height"), v.Float("angle_icon_size"), v.TrueOrFalse("angle_icon_visible"),
            v.ViewType("viewtype"))),
        new("setViewAreaColor", Android, MapLoaded, v => Api.setViewAreaColor(v.Text("objId"), v.OptionalText("color"))),
        new("setViewAreaPosition", Android, MapLoaded, v => Api.setViewAreaPosition(
            v.Text("objId"), v.Float("pos_x"), v.Float("pos_y"), v.Float("pos_z"))),
        new("setViewAreaPositionByPoiId", Android, MapLoaded, ZPViewAreaPositionInfo, v => Api.setViewAreaPositionByPoiId(
            v.Text("id"), v.OptionalText("poiId"), v.Float("offset_x"), v.Float("offset_y"), v.Float("offset_z"))),
        new("setViewAreaVisible", Android, MapLoaded, v => Api.setViewAreaVisible(v.Text("objId"), v.TrueOrFalse("visible"))),
        new("setViewAreaViewType", Android, MapLoaded, v => Api.setViewAreaViewType(v.Text("objId"), v.ViewType("viewType"))),
        new("deleteViewArea", Android, MapLoaded, v => Api.deleteViewArea(v.Text("objId"))),
    ];

    /// <summary>
    /// Creation takes sixteen values. A number whose key is left out arrives as 0 and a colour as
    /// null, but a missing id throws. Visibility is a whole number here, unlike that of the view
    /// areas.
    /// </summary>
    private static HostCommand[] TowerCranes() =>
    [
        new("createTowercrane", Android, MapLoaded, ZPTowercraneInfo, v => Api.createTowercrane(
            v.Text("id"), v.Float("pos_x"), v.Float("pos_y"), v.Float("pos_z"),
            v.Float("radiusIn"), v.Float("radiusOut"), v.Float("heightIn"), v.Float("heightOut"),
            v.OptionalText("colorIn"), v.OptionalText("colorOut"),
            v.Float("barAngle"), v.Float("barRadius"), v.Float("barThickness"), v.Float("barHeight"), v.OptionalText("barColor"),
            v.Int("render_queue"))),
        new("setRadiusInTowercrane", Android, MapLoaded, v => Api.setRadiusInTowercrane(v.Text("id"), v.Float("radius"))),
        new("setRadiusOutTowercrane", Android, MapLoaded, v => Api.setRadiusOutTowercrane(v.Text("id"), v.Float("radius"))),
        new("setColorInTowercrane", Android, MapLoaded, v => Api.setColorInTowercrane(v.Text("id"), v.OptionalText("color"))),
        new("setColorOutTowercrane", Android, MapLoaded, v => Api.setColorOutTowercrane(v.Text("id"), v.OptionalText("color"))),
        new("setBarAngleTowercrane", Android, MapLoaded, v => Api.setBarAngleTowercrane(v.Text("id"), v.Float("angle"))),
        new("setBarRadiusTowercrane", Android, MapLoaded, v => Api.setBarRadiusTowercrane(v.Text("id"), v.Float("radius"))),
        new("setBarColorTowercrane", Android, MapLoaded, v => Api.setBarColorTowercrane(v.Text("id"), v.OptionalText("color"))),
        new("setVisibleTowercrane", Android, MapLoaded, v => Api.setVisibleTowercrane(v.Text("id"), v.Flag("visible"))),
        new("setViewTypeTowercrane", Android, MapLoaded, v => Api.setViewTypeTowercrane(
            v.Text("id"), v.ViewType("viewType"))),
        new("deleteTowercrane", Android, MapLoaded, v => Api.deleteTowercrane(v.Text("id"))),
    ];
}
