/*
 * Carries the host's view area commands to the QVViewArea registered under an ID. Creating or
 * rebuilding an area leaves it hidden, so setViewAreaVisible has to follow before it is seen, and
 * a rebuild does not move it. The setters reach the area through Find and do nothing when that
 * yields null.
 */
namespace MapViewer;

/// <summary>The view areas: coverage zones, such as what a camera watches.</summary>
public sealed class QVViewAreaSystem : OverlayRegistry<QVViewArea>
{
    protected override string RootName => "Root_ViewArea";

    public void createViewArea(
        string objId, string? color, float radius, float height, float angle, float angle_icon_height, float angle_icon_size,
        bool angle_icon_visible, string? viewtype) =>
        CreateOrRebuild(objId, OverlayTemplates.ViewArea, "ViewArea", (area, isNew) => area.createViewArea(
            objId, color, radius, height, angle, angle_icon_height, angle_icon_size, angle_icon_visible, viewtype, isNew));

    public void setViewAreaColor(string objId, string? color) => Find(objId)?.setViewAreaColor(color);

    public void setViewAreaPosition(string objId, float pos_x, float pos_y, float pos_z) =>
        Find(objId)?.m_Obj.Position = new(pos_x, pos_y, pos_z);

    /// <summary>
    /// The point is worked out once, so the area does not follow a POI that moves later. With no
    /// such area, the POI is not looked up at all.
    /// </summary>
    public void setViewAreaPositionByPoiId(
        string objId, string? poiId, float offset_pos_x, float offset_pos_y, float offset_pos_z) =>
        Find(objId)?.m_Obj.Position =
            QVSceneManager.Instance.GetDummyPos_POI(poiId) + new Vector3(offset_pos_x, offset_pos_y, offset_pos_z);

    public void setViewAreaVisible(string objId, bool visible) => Find(objId)?.m_Obj.IsActive = visible;

    public void setViewAreaViewType(string objId, string? viewType) => Find(objId)?.setViewAreaViewType(viewType);

    /// <summary>Gives the four direction marks alone a view type.</summary>
    public void setViewAreaAngleViewType(string objId, string? AngleViewType) =>
        Find(objId)?.m_hCylinderObj.setQuadViewType(AngleViewType);

    public void deleteViewArea(string objId) => Delete(objId);

    /// <summary>The point at that distance from the area's position, the angle counted from +x towards +z.</summary>
    public Vector3 GetViewAreaPosition(string objId, float angle, float length)
    {
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(angle));
        // A missing area makes the whole sum null, which gives zero and not the bare offset. Angle
        // 90 and length 2 add (0, 0, 2); the area's own rotation plays no part.
        return Find(objId)?.m_Obj.Position + new Vector3(cos, 0, sin) * length ?? Vector3.Zero;
    }
}
