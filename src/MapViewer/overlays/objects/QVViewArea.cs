namespace MapViewer;

/// <summary>Holds a coloured cylinder with a compass on top. The cylinder is what moves, turns and hides.</summary>
public sealed class QVViewArea : Component
{
    public Template? CylinderTemplate { get; set; }

    public SceneObject m_Obj => Owner.GetChild(0);

    /// <summary>The body, which is scaled to the area's size.</summary>
    public SceneObject m_Obj_CylinderObj => m_Obj.GetChild(0);

    public QVCylinderObj m_hCylinderObj => m_Obj.Require<QVCylinderObj>();

    public SceneObject m_Obj_CylinderMesh => m_Obj_CylinderObj.Part("Cylinder001");

    public Material m_mat => m_Obj_CylinderMesh.Require<Renderer>().OwnMaterial;

    /// <summary>Gives the area its whole look and hides it. It stays where it is.</summary>
    /// <param name="bCreate">The holder is new, and has no cylinder yet.</param>
    public void createViewArea(
        string objId, string? color, float radius, float height, float angle, float angle_icon_height, float angle_icon_size,
        bool angle_icon_visible, string? viewtype, bool bCreate)
    {
        if (bCreate)
            CylinderTemplate?.Copy("ViewArea", Owner);

        // Only the colour can fail, so it goes first and a failure changes nothing.
        setViewAreaColor(color);
        m_Obj.TagAs(QVModelProp.eModelType.ViewArea, objId);
        m_Obj_CylinderObj.LocalScale = new(2 * radius, height, 2 * radius);
        (m_Obj.Rotation, m_Obj.IsActive) = (Rotations.Euler(0, angle, 0), false);

        QVCylinderObj compass = m_hCylinderObj;
        compass.SetShowQuad(angle_icon_visible);
        compass.SetQuadHeight(angle_icon_height);
        compass.SetQuadSize(angle_icon_size);
        compass.SetBarSize(radius);
        setViewAreaViewType(viewtype);
    }

    public void setViewAreaColor(string? color) => m_mat.Color = QVUtilAPI.HexToColor(color);

    public void setViewAreaViewType(string? viewType) => Owner.SetViewTypeOfTree(viewType);
}
