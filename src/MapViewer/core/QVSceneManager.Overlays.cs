/*
 * Passes the host's commands for tooltips, tags, placed models, view areas and tower cranes to one
 * registry for each kind, with the arguments unchecked and in the same order. The registries hang
 * under this manager's own object and not under the scene root, so switching or clearing maps does
 * not destroy them. OnCreate asks for each of them once, which makes its node through AddRegistry,
 * and later commands reach the same instance. cleanResource empties them through ClearOverlays.
 * Device visibility goes another way, since each map has a device registry of its own.
 */
namespace MapViewer;

// The overlay registries, and the host's commands for them. These need no current map, apart from that for the devices.
public sealed partial class QVSceneManager
{
    /// <summary>
    /// The backing field is filled on first access and never reset. Destroying the node would leave
    /// this property returning the dead registry, so empty a registry through its Clear instead.
    /// </summary>
    public QVBalloonSystem m_hBalloonSystem => field ??= AddRegistry<QVBalloonSystem>("BalloonSystem");
    public QVAirTagSystem m_hAirTagSystem => field ??= AddRegistry<QVAirTagSystem>("AirTagSystem");
    public QV3DObjectSystem m_h3DObjectSystem => field ??= AddRegistry<QV3DObjectSystem>("3DObjectSystem");
    public QVViewAreaSystem m_hViewAreaSystem => field ??= AddRegistry<QVViewAreaSystem>("ViewAreaSystem");
    public QVTowercraneSystem m_hTowercraneSystem => field ??= AddRegistry<QVTowercraneSystem>("TowercraneSystem");

    /// <summary>
    /// A current map whose node was destroyed counts as none. Other loaded maps keep their device
    /// registries untouched, so the call reaches just the map that is shown.
    /// </summary>
    public void setDeviceVisible(string deviceTypes, bool bVisible) =>
        GetCurScene()?.m_hDeviceSystem.setDeviceVisible(deviceTypes, bVisible);

    public void setToolTipById(
        string id, string? objectId, int objectType, int visibility, string? fontColor, float fontSize, string? texFileName,
        string? text) =>
        m_hBalloonSystem.setToolTipById(id, objectId, objectType, visibility, fontColor, fontSize, texFileName, text);

    /// <summary>
    /// Takes a fixed point in place of an object ID and type. Both forms go to the same registry
    /// under the host's tooltip ID.
    /// </summary>
    public void setToolTipByPosition(
        string id, float pos_x, float pos_y, float pos_z, int visibility, string? fontColor, float fontSize, string? texFileName,
        string? text) =>
        m_hBalloonSystem.setToolTipByPosition(id, pos_x, pos_y, pos_z, visibility, fontColor, fontSize, texFileName, text);

    /// <summary>
    /// The last six arguments are all nullable strings, so the compiler accepts two of them
    /// swapped. The four layout texts go on as they came; nothing is parsed here, and null passes
    /// through.
    /// </summary>
    public void setIconToolTipById(
        string id, string? objectId, int objectType, int visibility, string? fontColor, float fontSize, string? texFileName,
        string? text, string? lefttop, string? rightbottom, string? textpos, string? anchorpos) =>
        m_hBalloonSystem.setIconToolTipById(
            id, objectId, objectType, visibility, fontColor, fontSize, texFileName, text, lefttop, rightbottom, textpos,
            anchorpos);

    public void setIconToolTipByPosition(
        string id, float pos_x, float pos_y, float pos_z, int visibility, string? fontColor, float fontSize, string? texFileName,
        string? text, string? lefttop, string? rightbottom, string? textpos, string? anchorpos) =>
        m_hBalloonSystem.setIconToolTipByPosition(
            id, pos_x, pos_y, pos_z, visibility, fontColor, fontSize, texFileName, text, lefttop, rightbottom, textpos,
            anchorpos);

    /// <summary>
    /// Tooltips are left out of ClearOverlays, so cleanResource does not remove them, and the host
    /// has to release them by ID.
    /// </summary>
    public void releaseIconToolTip(string id) => m_hBalloonSystem.releaseIconToolTip(id);

    /// <summary>
    /// The text goes on whole. Any splitting into several IDs is up to the registry, unlike the map
    /// commands, which the scene splits at commas.
    /// </summary>
    public void createAirTag(string ids) => m_hAirTagSystem.createAirTag(ids);

    public void setAirTagPosition(string airTagIds, float pos_x, float pos_y, float pos_z) =>
        m_hAirTagSystem.setAirTagPosition(airTagIds, pos_x, pos_y, pos_z);

    /// <summary>
    /// The POI ID is not looked up here, so the registry has to deal with null or with a POI that
    /// the current map does not show.
    /// </summary>
    public void setAirTagPositionByPoiId(string airTagIds, string? poiId) =>
        m_hAirTagSystem.setAirTagPositionByPoiId(airTagIds, poiId);

    public void setAirTagBgImage(
        string airTagIds, string? bgImgName, int bgImgLeftPos, int bgImgTopPos, int bgImgWidth, int bgImgHeight) =>
        m_hAirTagSystem.setAirTagBgImage(airTagIds, bgImgName, bgImgLeftPos, bgImgTopPos, bgImgWidth, bgImgHeight);

    /// <summary>
    /// Six integers follow the image name: left, top, width, height, then the two margins. A
    /// swapped pair still compiles, so keep this order in both signatures.
    /// </summary>
    public void setAirTagIconImage(
        string airTagIds, string? iconImgName, int iconImgLeftPos, int iconImgTopPos, int iconImgWidth, int iconImgHeight,
        int iconMarginLeft, int iconMarginTop) =>
        m_hAirTagSystem.setAirTagIconImage(
            airTagIds, iconImgName, iconImgLeftPos, iconImgTopPos, iconImgWidth, iconImgHeight, iconMarginLeft, iconMarginTop);

    public void setAirTagText(
        string airTagIds, string? text, int textMarginLeft, int textMarginTop, string? fontColor, int fontSize) =>
        m_hAirTagSystem.setAirTagText(airTagIds, text, textMarginLeft, textMarginTop, fontColor, fontSize);

    public void setAirTagAnchorType(string airTagIds, string? anchorType) =>
        m_hAirTagSystem.setAirTagAnchorType(airTagIds, anchorType);

    public void setAirTagViewType(string airTagIds, string? viewType) => m_hAirTagSystem.setAirTagViewType(airTagIds, viewType);

    public void setAirTagVisible(string airTagIds, bool visible) => m_hAirTagSystem.setAirTagVisible(airTagIds, visible);

    public void deleteAirTag(string airTagIds) => m_hAirTagSystem.deleteAirTag(airTagIds);

    public void create3dObject(string id, string modelName, float scale) =>
        m_h3DObjectSystem.create3dObject(id, modelName, scale);

    /// <summary>
    /// The first three numbers are the position and the last three the direction vector, handed on
    /// without being normalised here.
    /// </summary>
    public void set3dObjectPosition(
        string objId, float pos_x, float pos_y, float pos_z, float dir_vector_x, float dir_vector_y, float dir_vector_z) =>
        m_h3DObjectSystem.set3dObjectPosition(objId, pos_x, pos_y, pos_z, dir_vector_x, dir_vector_y, dir_vector_z);

    public void set3dObjectViewType(string objId, string? viewType) => m_h3DObjectSystem.set3dObjectViewType(objId, viewType);

    public void set3dObjectVisible(string objId, bool visible) => m_h3DObjectSystem.set3dObjectVisible(objId, visible);

    public void delete3dObject(string objId) => m_h3DObjectSystem.delete3dObject(objId);

    public void createViewArea(
        string objId, string? color, float radius, float height, float angle, float angle_icon_height, float angle_icon_size,
        bool angle_icon_visible, string? viewtype) =>
        m_hViewAreaSystem.createViewArea(
            objId, color, radius, height, angle, angle_icon_height, angle_icon_size, angle_icon_visible, viewtype);

    public void setViewAreaColor(string objId, string? color) => m_hViewAreaSystem.setViewAreaColor(objId, color);

    public void setViewAreaPosition(string objId, float pos_x, float pos_y, float pos_z) =>
        m_hViewAreaSystem.setViewAreaPosition(objId, pos_x, pos_y, pos_z);

    /// <summary>
    /// The three offsets go on beside the POI ID and are not added to a position here.
    /// </summary>
    public void setViewAreaPositionByPoiId(
        string objId, string? poiId, float offset_pos_x, float offset_pos_y, float offset_pos_z) =>
        m_hViewAreaSystem.setViewAreaPositionByPoiId(objId, poiId, offset_pos_x, offset_pos_y, offset_pos_z);

    public void setViewAreaVisible(string objId, bool visible) => m_hViewAreaSystem.setViewAreaVisible(objId, visible);

    public void setViewAreaViewType(string objId, string? viewType) => m_hViewAreaSystem.setViewAreaViewType(objId, viewType);

    public void deleteViewArea(string objId) => m_hViewAreaSystem.deleteViewArea(objId);

    /// <summary>
    /// Unlike the other commands here, this one hands a result back to the host, exactly as the
    /// registry computes it.
    /// </summary>
    public Vector3 GetViewAreaPosition(string objId, float angle, float length) =>
        m_hViewAreaSystem.GetViewAreaPosition(objId, angle, length);

    /// <summary>
    /// Seven floats run in a row: the position, then the inner and outer radius, then the inner and
    /// outer height. Four more describe the bar, between the colours. Named arguments help at call
    /// sites, because a swap compiles.
    /// </summary>
    public void createTowercrane(
        string id, float x, float y, float z, float radiusIn, float radiusOut, float heightIn, float heightOut, string? colorIn,
        string? colorOut, float barAngle, float barRadius, float barThickness, float barHeight, string? barColor,
        int render_queue) =>
        m_hTowercraneSystem.createTowercrane(
            id, x, y, z, radiusIn, radiusOut, heightIn, heightOut, colorIn, colorOut, barAngle, barRadius, barThickness,
            barHeight, barColor, render_queue);

    /// <summary>
    /// The inner and outer radius are set by separate calls, and neither call compares the two
    /// here.
    /// </summary>
    public void setRadiusInTowercrane(string id, float radius) => m_hTowercraneSystem.setRadiusInTowercrane(id, radius);

    public void setRadiusOutTowercrane(string id, float radius) => m_hTowercraneSystem.setRadiusOutTowercrane(id, radius);

    public void setColorInTowercrane(string id, string? color) => m_hTowercraneSystem.setColorInTowercrane(id, color);

    public void setColorOutTowercrane(string id, string? color) => m_hTowercraneSystem.setColorOutTowercrane(id, color);

    public void setBarAngleTowercrane(string id, float angle) => m_hTowercraneSystem.setBarAngleTowercrane(id, angle);

    public void setBarRadiusTowercrane(string id, float radius) => m_hTowercraneSystem.setBarRadiusTowercrane(id, radius);

    public void setBarColorTowercrane(string id, string? color) => m_hTowercraneSystem.setBarColorTowercrane(id, color);

    public void setVisibleTowercrane(string id, bool visible) => m_hTowercraneSystem.setVisibleTowercrane(id, visible);

    public void setViewTypeTowercrane(string id, string? viewType) => m_hTowercraneSystem.setViewTypeTowercrane(id, viewType);

    public void deleteTowercrane(string id) => m_hTowercraneSystem.deleteTowercrane(id);

    /// <summary>Empties the registries, apart from that of the tooltips.</summary>
    private void ClearOverlays()
    {
        // cleanResource calls this last, when the scenes are destroyed and the shared assets
        // released, so no registry's Clear can count on a current map. The registries themselves
        // stay and take new commands afterwards.
        m_hAirTagSystem.Clear();
        m_h3DObjectSystem.Clear();
        m_hViewAreaSystem.Clear();
        m_hTowercraneSystem.Clear();
    }

    /// <summary>
    /// Each call makes another node, so call it just from the properties above, whose stored field
    /// keeps one registry of each type.
    /// </summary>
    private T AddRegistry<T>(string name) where T : Component, new() => new SceneObject(name, Owner).Add<T>();
}
