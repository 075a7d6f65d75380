/*
 * Hands requests for tooltips and air tags to the project, argument for argument. A tooltip is
 * described in a single call, attached either to an object or to coordinates, with or without the
 * icon layout. An air tag is created from its ID alone, and its position, images, text and
 * visibility follow in calls of their own. Nothing here checks that order.
 */
namespace MapViewer;

// Tooltips and air tags.
public sealed partial class ZPMiddleAPI
{
    /// <summary>
    /// Visibility is a number here, not a bool as for air tags. It is passed on unconverted, so
    /// values other than 0 and 1 reach the project intact.
    /// </summary>
    public void setToolTipById(
        string id, string? objectId, int objectType, int visibility, string? fontColor, float fontSize, string? texFileName,
        string? text) =>
        Project.setToolTipById(id, objectId, objectType, visibility, fontColor, fontSize, texFileName, text);

    public void setToolTipByPosition(
        string id, float pos_x, float pos_y, float pos_z, int visibility, string? fontColor, float fontSize,
        string? texFileName, string? text) =>
        Project.setToolTipByPosition(id, pos_x, pos_y, pos_z, visibility, fontColor, fontSize, texFileName, text);

    /// <summary>
    /// The last four arguments are layout values in text form, and they are not parsed here. They
    /// are all nullable strings, so a swapped pair compiles without complaint.
    /// </summary>
    public void setIconToolTipById(
        string id, string? objectId, int objectType, int visibility, string? fontColor, float fontSize, string? texFileName,
        string? text, string? lefttop, string? rightbottom, string? textpos, string? anchorpos) =>
        Project.setIconToolTipById(
            id, objectId, objectType, visibility, fontColor, fontSize, texFileName, text, lefttop, rightbottom, textpos,
            anchorpos);

    /// <summary>
    /// Three coordinates replace objectId and objectType; the arguments from visibility onwards
    /// match those of setIconToolTipById.
    /// </summary>
    public void setIconToolTipByPosition(
        string id, float pos_x, float pos_y, float pos_z, int visibility, string? fontColor, float fontSize,
        string? texFileName, string? text, string? lefttop, string? rightbottom, string? textpos, string? anchorpos) =>
        Project.setIconToolTipByPosition(
            id, pos_x, pos_y, pos_z, visibility, fontColor, fontSize, texFileName, text, lefttop, rightbottom, textpos,
            anchorpos);

    /// <summary>
    /// Needs only the ID, not whether the tooltip was set by object or by position.
    /// </summary>
    public void releaseIconToolTip(string id) => Project.releaseIconToolTip(id);

    /// <summary>
    /// The string goes on whole; if it names several tags, it is not split here.
    /// </summary>
    public void createAirTag(string ids) => Project.createAirTag(ids);

    public void setAirTagPosition(string airTagIds, float pos_x, float pos_y, float pos_z) =>
        Project.setAirTagPosition(airTagIds, pos_x, pos_y, pos_z);

    public void setAirTagPositionByPoiId(string airTagIds, string? poiId) => Project.setAirTagPositionByPoiId(airTagIds, poiId);

    /// <summary>
    /// The four numbers run left, top, width, height: an area 40 wide and 30 high that starts at
    /// 10, 20 is passed as 10, 20, 40, 30.
    /// </summary>
    public void setAirTagBgImage(
        string airTagIds, string? bgImgName, int bgImgLeftPos, int bgImgTopPos, int bgImgWidth, int bgImgHeight) =>
        Project.setAirTagBgImage(airTagIds, bgImgName, bgImgLeftPos, bgImgTopPos, bgImgWidth, bgImgHeight);

    public void setAirTagIconImage(
        string airTagIds, string? iconImgName, int iconImgLeftPos, int iconImgTopPos, int iconImgWidth, int iconImgHeight,
        int iconMarginLeft, int iconMarginTop) =>
        Project.setAirTagIconImage(
            airTagIds, iconImgName, iconImgLeftPos, iconImgTopPos, iconImgWidth, iconImgHeight, iconMarginLeft,
            iconMarginTop);

    /// <summary>
    /// The font size is a whole number here, whereas tooltips take a float.
    /// </summary>
    public void setAirTagText(
        string airTagIds, string? text, int textMarginLeft, int textMarginTop, string? fontColor, int fontSize) =>
        Project.setAirTagText(airTagIds, text, textMarginLeft, textMarginTop, fontColor, fontSize);

    public void setAirTagAnchorType(string airTagIds, string? anchorType) => Project.setAirTagAnchorType(airTagIds, anchorType);
    public void setAirTagViewType(string airTagIds, string? viewType) => Project.setAirTagViewType(airTagIds, viewType);
    public void setAirTagVisible(string airTagIds, bool visible) => Project.setAirTagVisible(airTagIds, visible);
    public void deleteAirTag(string airTagIds) => Project.deleteAirTag(airTagIds);
}
