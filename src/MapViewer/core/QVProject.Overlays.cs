/*
 * Passes the host's commands for tooltips, air tags, 3D objects, view areas, tower cranes and
 * device visibility to the scene manager, which Scenes looks up at each call. Nothing is split,
 * parsed, range-checked or remembered here, so the meaning of a null, a list or an unknown ID is
 * settled by the scene manager. No command waits for a load to complete. Arguments go on by
 * position, so the order must match the scene manager's signatures.
 */
namespace MapViewer;

// The host's overlay commands, which go on to the scene manager as they are.
public sealed partial class QVProject
{
    public void setDeviceVisible(string deviceTypes, bool bVisible) => Scenes.setDeviceVisible(deviceTypes, bVisible);

    /// <summary>
    /// The visibility is an int, as in setShowPoiColor, and goes on as a number, while most other
    /// overlay commands take a bool.
    /// </summary>
    public void setToolTipById(
        string id, string? objectId, int objectType, int visibility, string? fontColor, float fontSize, string? texFileName,
        string? text) =>
        Scenes.setToolTipById(id, objectId, objectType, visibility, fontColor, fontSize, texFileName, text);

    /// <summary>
    /// Three coordinates stand where setToolTipById has an object ID and type; the arguments from
    /// visibility onwards are the same.
    /// </summary>
    public void setToolTipByPosition(
        string id, float pos_x, float pos_y, float pos_z, int visibility, string? fontColor, float fontSize, string? texFileName,
        string? text) =>
        Scenes.setToolTipByPosition(id, pos_x, pos_y, pos_z, visibility, fontColor, fontSize, texFileName, text);

    /// <summary>
    /// Extends the arguments of setToolTipById by four layout strings. They are adjacent and of one
    /// type, so two swapped by mistake would still compile.
    /// </summary>
    public void setIconToolTipById(
        string id, string? objectId, int objectType, int visibility, string? fontColor, float fontSize, string? texFileName,
        string? text, string? lefttop, string? rightbottom, string? textpos, string? anchorpos) =>
        Scenes.setIconToolTipById(
            id, objectId, objectType, visibility, fontColor, fontSize, texFileName, text, lefttop, rightbottom, textpos,
            anchorpos);

    public void setIconToolTipByPosition(
        string id, float pos_x, float pos_y, float pos_z, int visibility, string? fontColor, float fontSize, string? texFileName,
        string? text, string? lefttop, string? rightbottom, string? textpos, string? anchorpos) =>
        Scenes.setIconToolTipByPosition(
            id, pos_x, pos_y, pos_z, visibility, fontColor, fontSize, texFileName, text, lefttop, rightbottom, textpos,
            anchorpos);

    public void releaseIconToolTip(string id) => Scenes.releaseIconToolTip(id);

    /// <summary>
    /// The list goes on as one string, whereas setTypeDynamicPoi splits its own. A later tap on an
    /// object tagged eAirTag is reported to the host as "AIRTAG" with that tag's objId.
    /// </summary>
    public void createAirTag(string ids) => Scenes.createAirTag(ids);

    public void setAirTagPosition(string airTagIds, float pos_x, float pos_y, float pos_z) =>
        Scenes.setAirTagPosition(airTagIds, pos_x, pos_y, pos_z);

    /// <summary>
    /// The POI is not looked up here; its ID goes on even when it is null.
    /// </summary>
    public void setAirTagPositionByPoiId(string airTagIds, string? poiId) => Scenes.setAirTagPositionByPoiId(airTagIds, poiId);

    /// <summary>
    /// The four numbers run left, top, width, height, so the last two are a size and not a right
    /// and bottom edge.
    /// </summary>
    public void setAirTagBgImage(
        string airTagIds, string? bgImgName, int bgImgLeftPos, int bgImgTopPos, int bgImgWidth, int bgImgHeight) =>
        Scenes.setAirTagBgImage(airTagIds, bgImgName, bgImgLeftPos, bgImgTopPos, bgImgWidth, bgImgHeight);

    /// <summary>
    /// Starts with the same name and rectangle order as setAirTagBgImage, then adds the two margins
    /// at the end. All six numbers are ints, so the compiler cannot catch a wrong order.
    /// </summary>
    public void setAirTagIconImage(
        string airTagIds, string? iconImgName, int iconImgLeftPos, int iconImgTopPos, int iconImgWidth, int iconImgHeight,
        int iconMarginLeft, int iconMarginTop) =>
        Scenes.setAirTagIconImage(
            airTagIds, iconImgName, iconImgLeftPos, iconImgTopPos, iconImgWidth, iconImgHeight, iconMarginLeft, iconMarginTop);

    /// <summary>
    /// The font size is a whole number here, but a float in the tooltip commands.
    /// </summary>
    public void setAirTagText(
        string airTagIds, string? text, int textMarginLeft, int textMarginTop, string? fontColor, int fontSize) =>
        Scenes.setAirTagText(airTagIds, text, textMarginLeft, textMarginTop, fontColor, fontSize);

    public void setAirTagAnchorType(string airTagIds, string? anchorType) => Scenes.setAirTagAnchorType(airTagIds, anchorType);

    public void setAirTagViewType(string airTagIds, string? viewType) => Scenes.setAirTagViewType(airTagIds, viewType);

    public void setAirTagVisible(string airTagIds, bool visible) => Scenes.setAirTagVisible(airTagIds, visible);

    public void deleteAirTag(string airTagIds) => Scenes.deleteAirTag(airTagIds);

    /// <summary>
    /// One factor covers the whole model, and zero or a negative value is passed on unchecked.
    /// </summary>
    public void create3dObject(string id, string modelName, float scale) => Scenes.create3dObject(id, modelName, scale);

    /// <summary>
    /// Position comes first and direction second. The direction is not normalised here, so a zero
    /// or non-unit vector arrives as the host sent it.
    /// </summary>
    public void set3dObjectPosition(
        string objId, float pos_x, float pos_y, float pos_z, float dir_vector_x, float dir_vector_y, float dir_vector_z) =>
        Scenes.set3dObjectPosition(objId, pos_x, pos_y, pos_z, dir_vector_x, dir_vector_y, dir_vector_z);

    public void set3dObjectViewType(string objId, string? viewType) => Scenes.set3dObjectViewType(objId, viewType);

    public void set3dObjectVisible(string objId, bool visible) => Scenes.set3dObjectVisible(objId, visible);

    public void delete3dObject(string objId) => Scenes.delete3dObject(objId);

    /// <summary>
    /// Five floats follow the colour: radius, height, angle, then the icon's height and size. Keep
    /// that order when adding one, since a swap would compile.
    /// </summary>
    public void createViewArea(
        string objId, string? color, float radius, float height, float angle, float angle_icon_height, float angle_icon_size,
        bool angle_icon_visible, string? viewtype) =>
        Scenes.createViewArea(
            objId, color, radius, height, angle, angle_icon_height, angle_icon_size, angle_icon_visible, viewtype);

    public void setViewAreaColor(string objId, string? color) => Scenes.setViewAreaColor(objId, color);

    public void setViewAreaPosition(string objId, float pos_x, float pos_y, float pos_z) =>
        Scenes.setViewAreaPosition(objId, pos_x, pos_y, pos_z);

    /// <summary>
    /// The three floats are offsets here, although they fill the same slots as the absolute
    /// coordinates of setViewAreaPosition.
    /// </summary>
    public void setViewAreaPositionByPoiId(
        string objId, string? poiId, float offset_pos_x, float offset_pos_y, float offset_pos_z) =>
        Scenes.setViewAreaPositionByPoiId(objId, poiId, offset_pos_x, offset_pos_y, offset_pos_z);

    public void setViewAreaVisible(string objId, bool visible) => Scenes.setViewAreaVisible(objId, visible);

    public void setViewAreaViewType(string objId, string? viewType) => Scenes.setViewAreaViewType(objId, viewType);

    public void deleteViewArea(string objId) => Scenes.deleteViewArea(objId);

    /// <summary>
    /// The only command in this group with a result: the scene manager's point is returned directly
    /// to the caller, not sent as an event.
    /// </summary>
    public Vector3 GetViewAreaPosition(string objId, float angle, float length) =>
        Scenes.GetViewAreaPosition(objId, angle, length);

    /// <summary>
    /// Each inner value comes before its outer one, and the bar's values follow both colours. The
    /// position, the two heights, the bar's thickness and height, and the render queue have no
    /// setter among the commands below, so they are given only here.
    /// </summary>
    public void createTowercrane(
        string id, float x, float y, float z, float radiusIn, float radiusOut, float heightIn, float heightOut, string? colorIn,
        string? colorOut, float barAngle, float barRadius, float barThickness, float barHeight, string? barColor,
        int render_queue) =>
        Scenes.createTowercrane(
            id, x, y, z, radiusIn, radiusOut, heightIn, heightOut, colorIn, colorOut, barAngle, barRadius, barThickness,
            barHeight, barColor, render_queue);

    /// <summary>
    /// Inner and outer radius change in separate calls, and neither is compared with the other
    /// here, so a host that changes both passes through a state with one old and one new value.
    /// </summary>
    public void setRadiusInTowercrane(string id, float radius) => Scenes.setRadiusInTowercrane(id, radius);

    public void setRadiusOutTowercrane(string id, float radius) => Scenes.setRadiusOutTowercrane(id, radius);

    /// <summary>
    /// The colour is still text when it goes on, unlike in setColorTextDynamicPOI, which converts
    /// it first.
    /// </summary>
    public void setColorInTowercrane(string id, string? color) => Scenes.setColorInTowercrane(id, color);

    public void setColorOutTowercrane(string id, string? color) => Scenes.setColorOutTowercrane(id, color);

    public void setBarAngleTowercrane(string id, float angle) => Scenes.setBarAngleTowercrane(id, angle);

    public void setBarRadiusTowercrane(string id, float radius) => Scenes.setBarRadiusTowercrane(id, radius);

    public void setBarColorTowercrane(string id, string? color) => Scenes.setBarColorTowercrane(id, color);

    public void setVisibleTowercrane(string id, bool visible) => Scenes.setVisibleTowercrane(id, visible);

    public void setViewTypeTowercrane(string id, string? viewType) => Scenes.setViewTypeTowercrane(id, viewType);

    public void deleteTowercrane(string id) => Scenes.deleteTowercrane(id);
}
