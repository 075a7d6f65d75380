/*
 * Maps the host's tooltip and air tag commands to Api calls. Every row waits for MapLoaded, so
 * Android messages that arrive earlier stay queued and then run type by type: createAirTag 1,
 * setAirTagText 1, createAirTag 2 run as both creations and then the text. No state is kept here;
 * the ids in a message tell Api which tooltip or tag is meant.
 */
using static MapViewer.Gate;
using static MapViewer.MessageRecord;
using static MapViewer.Roads;

namespace MapViewer;

internal static partial class CommandTable
{
    /// <summary>
    /// The plain and the icon rows share their leading values, eight by object id and nine by
    /// position, and the icon rows append four layout texts, which makes twelve and thirteen. The
    /// four generic keys cannot carry that many, so these rows name records of their own and the
    /// values are found by name. Here visibility is read with Int and not with Flag, so Api
    /// receives a number.
    /// </summary>
    private static HostCommand[] Tooltips() =>
    [
        new("setToolTipById", Android, MapLoaded, ZPToolTipByIDInfo, v => Api.setToolTipById(
            v.Text("id"), v.OptionalText("objectId"), v.Int("objectType"), v.Int("visibility"),
            v.OptionalText("fontColor"), v.Float("fontSize"), v.OptionalText("texFileName"), v.OptionalText("text")))
        {
            // The method name SendMapViewerMessage_setToolTipById is refused because of this; the
            // command is reached by naming it through SendMapViewerMessageType first.
            HasEntryMethod = false,
        },
        new("setToolTipByPosition", Android, MapLoaded, ZPToolTipByPositionInfo, v => Api.setToolTipByPosition(
            v.Text("id"), v.Float("pos_x"), v.Float("pos_y"), v.Float("pos_z"), v.Int("visibility"),
            v.OptionalText("fontColor"), v.Float("fontSize"), v.OptionalText("texFileName"), v.OptionalText("text")))
        {
            HasEntryMethod = false,
        },
        new("setIconToolTipById", Both, MapLoaded, ZPIconToolTipByIDInfo, v => Api.setIconToolTipById(
            v.Text("id"), v.OptionalText("objectId"), v.Int("objectType"), v.Int("visibility"),
            v.OptionalText("fontColor"), v.Float("fontSize"), v.OptionalText("texFileName"), v.OptionalText("text"),
            v.OptionalText("lefttop"), v.OptionalText("rightbottom"), v.OptionalText("textpos"), v.OptionalText("anchorpos"))),
        new("setIconToolTipByPosition", Both, MapLoaded, ZPIconToolTipByPositionInfo, v => Api.setIconToolTipByPosition(
            v.Text("id"), v.Float("pos_x"), v.Float("pos_y"), v.Float("pos_z"), v.Int("visibility"),
            v.OptionalText("fontColor"), v.Float("fontSize"), v.OptionalText("texFileName"), v.OptionalText("text"),
            v.OptionalText("lefttop"), v.OptionalText("rightbottom"), v.OptionalText("textpos"), v.OptionalText("anchorpos"))),
        new("releaseIconToolTip", Both, MapLoaded, v => Api.releaseIconToolTip(v.Text("id"))),
    ];

    /// <summary>
    /// The key names are part of what hosts send and are not uniform: createAirTag reads ids, the
    /// rows after it airTagIds. The four values of setAirTagPosition just fill Param1 to Param4; a
    /// fifth would call for a record of its own, as the image and text rows have for their six or
    /// eight values. In setAirTagBgImage only bgImgLeftPos goes through Truncated and the other
    /// numbers through Int, so making them alike could change how that value converts.
    /// </summary>
    private static HostCommand[] AirTags() =>
    [
        new("createAirTag", Both, MapLoaded, v => Api.createAirTag(v.Text("ids"))),
        new("setAirTagPosition", Both, MapLoaded, v => Api.setAirTagPosition(
            v.Text("airTagIds"), v.Float("pos_x"), v.Float("pos_y"), v.Float("pos_z"))),
        new("setAirTagPositionByPoiId", Both, MapLoaded, v => Api.setAirTagPositionByPoiId(
            v.Text("airTagIds"), v.OptionalText("poiId"))),
        new("setAirTagBgImage", Both, MapLoaded, ZPAirTagBgImageInfo, v => Api.setAirTagBgImage(
            v.Text("airTagIds"), v.OptionalText("bgImgName"),
            v.Truncated("bgImgLeftPos"), v.Int("bgImgTopPos"), v.Int("bgImgWidth"), v.Int("bgImgHeight"))),
        new("setAirTagIconImage", Both, MapLoaded, ZPAirTagIconImageInfo, v => Api.setAirTagIconImage(
            v.Text("airTagIds"), v.OptionalText("iconImgName"),
            v.Int("iconImgLeftPos"), v.Int("iconImgTopPos"), v.Int("iconImgWidth"), v.Int("iconImgHeight"),
            v.Int("iconMarginLeft"), v.Int("iconMarginTop"))),
        new("setAirTagText", Both, MapLoaded, ZPAirTagTextInfo, v => Api.setAirTagText(
            v.Text("airTagIds"), v.OptionalText("text"), v.Int("textMarginLeft"), v.Int("textMarginTop"),
            v.OptionalText("fontColor"), v.Int("fontSize"))),
        new("setAirTagAnchorType", Both, MapLoaded, v => Api.setAirTagAnchorType(
            v.Text("airTagIds"), v.OptionalText("anchorType"))),
        new("setAirTagViewType", Both, MapLoaded, v => Api.setAirTagViewType(v.Text("airTagIds"), v.ViewType("viewType"))),
        new("setAirTagVisible", Both, MapLoaded, v => Api.setAirTagVisible(v.Text("airTagIds"), v.Flag("visible"))),
        new("deleteAirTag", Both, MapLoaded, v => Api.deleteAirTag(v.Text("airTagIds"))),
    ];
}
