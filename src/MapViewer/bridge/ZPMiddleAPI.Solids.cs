/*
 * Passes requests for three kinds of solids to the project, each solid being addressed by its ID
 * from creation to deletion. 3D objects and view areas are created without a position and placed
 * by a later call. A tower crane gets its position at creation, and its other setters change
 * radii, colours, the bar and visibility. Nothing is remembered here, so the project alone knows
 * which IDs exist.
 */
namespace MapViewer;

// 3D objects, view areas and tower cranes.
public sealed partial class ZPMiddleAPI
{
    public void create3dObject(string id, string modelName, float scale) => Project.create3dObject(id, modelName, scale);

    /// <summary>
    /// Position first, then direction. The direction is not normalised here, so its length, even
    /// zero, reaches the project unchanged.
    /// </summary>
    public void set3dObjectPosition(
        string objId, float pos_x, float pos_y, float pos_z, float dir_vector_x, float dir_vector_y, float dir_vector_z) =>
        Project.set3dObjectPosition(objId, pos_x, pos_y, pos_z, dir_vector_x, dir_vector_y, dir_vector_z);

    public void set3dObjectViewType(string objId, string? viewType) => Project.set3dObjectViewType(objId, viewType);
    public void set3dObjectVisible(string objId, bool visible) => Project.set3dObjectVisible(objId, visible);
    public void delete3dObject(string objId) => Project.delete3dObject(objId);

    /// <summary>
    /// Five floats follow the colour in a row: radius, height, angle, then the height and size of
    /// the angle's icon. A changed order would still compile.
    /// </summary>
    public void createViewArea(
        string objId, string? color, float radius, float height, float angle, float angle_icon_height, float angle_icon_size,
        bool angle_icon_visible, string? viewtype) =>
        Project.createViewArea(
            objId, color, radius, height, angle, angle_icon_height, angle_icon_size, angle_icon_visible, viewtype);

    public void setViewAreaColor(string objId, string? color) => Project.setViewAreaColor(objId, color);

    public void setViewAreaPosition(string objId, float pos_x, float pos_y, float pos_z) =>
        Project.setViewAreaPosition(objId, pos_x, pos_y, pos_z);

    /// <summary>
    /// The three floats are offsets that go with the POI, not coordinates as in
    /// setViewAreaPosition.
    /// </summary>
    public void setViewAreaPositionByPoiId(
        string objId, string? poiId, float offset_pos_x, float offset_pos_y, float offset_pos_z) =>
        Project.setViewAreaPositionByPoiId(objId, poiId, offset_pos_x, offset_pos_y, offset_pos_z);

    public void setViewAreaVisible(string objId, bool visible) => Project.setViewAreaVisible(objId, visible);
    public void setViewAreaViewType(string objId, string? viewType) => Project.setViewAreaViewType(objId, viewType);
    public void deleteViewArea(string objId) => Project.deleteViewArea(objId);

    /// <summary>
    /// Inner values come before outer ones in each pair. The position, both heights, the bar's
    /// thickness and height and the render queue have no setter below, so they have to be right in
    /// this call.
    /// </summary>
    public void createTowercrane(
        string id, float x, float y, float z, float radiusIn, float radiusOut, float heightIn, float heightOut,
        string? colorIn, string? colorOut, float barAngle, float barRadius, float barThickness, float barHeight,
        string? barColor, int render_queue) =>
        Project.createTowercrane(
            id, x, y, z, radiusIn, radiusOut, heightIn, heightOut, colorIn, colorOut, barAngle, barRadius, barThickness,
            barHeight, barColor, render_queue);

    /// <summary>
    /// Not compared with the outer radius: an inner radius of 12 with an outer one of 10 is passed
    /// on as it is.
    /// </summary>
    public void setRadiusInTowercrane(string id, float radius) => Project.setRadiusInTowercrane(id, radius);
    public void setRadiusOutTowercrane(string id, float radius) => Project.setRadiusOutTowercrane(id, radius);
    public void setColorInTowercrane(string id, string? color) => Project.setColorInTowercrane(id, color);
    public void setColorOutTowercrane(string id, string? color) => Project.setColorOutTowercrane(id, color);
    /// <summary>
    /// Changes the angle alone; the bar's radius and colour have setters of their own.
    /// </summary>
    public void setBarAngleTowercrane(string id, float angle) => Project.setBarAngleTowercrane(id, angle);
    public void setBarRadiusTowercrane(string id, float radius) => Project.setBarRadiusTowercrane(id, radius);
    public void setBarColorTowercrane(string id, string? color) => Project.setBarColorTowercrane(id, color);
    public void setVisibleTowercrane(string id, bool visible) => Project.setVisibleTowercrane(id, visible);
    public void setViewTypeTowercrane(string id, string? viewType) => Project.setViewTypeTowercrane(id, viewType);
    public void deleteTowercrane(string id) => Project.deleteTowercrane(id);
}
