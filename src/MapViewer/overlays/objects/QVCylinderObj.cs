/*
 * Sets the parts of the compass together, finding them by name under the owner at each access, so
 * a part that is absent throws.
 */
namespace MapViewer;

/// <summary>The compass of a view area: four direction marks, and two bars that join them.</summary>
public sealed class QVCylinderObj : Component
{
    private const float QuadScalePerSize = 0.1f;

    public SceneObject m_Quad_N => Owner.Part("Quad_N");
    public SceneObject m_Quad_E => Owner.Part("Quad_E");
    public SceneObject m_Quad_S => Owner.Part("Quad_S");
    public SceneObject m_Quad_W => Owner.Part("Quad_W");
    public SceneObject m_Bar_0 => Owner.Part("Bar_0");
    public SceneObject m_Bar_1 => Owner.Part("Bar_1");

    private SceneObject[] Quads => [m_Quad_N, m_Quad_E, m_Quad_S, m_Quad_W];

    /// <summary>Shows or hides the marks and the bars.</summary>
    public void SetShowQuad(bool show) => Array.ForEach([.. Quads, m_Bar_0, m_Bar_1], part => part.IsActive = show);

    public void SetQuadHeight(float height) => Array.ForEach(Quads, quad => quad.Require<QVFollowAreaIcon>().SetHeight(height));

    /// <summary>
    /// A size of 5 gives a scale of 0.5 on each axis.
    /// </summary>
    public void SetQuadSize(float size) => Array.ForEach(Quads, quad => quad.LocalScale = new Vector3(QuadScalePerSize * size));

    /// <summary>
    /// A bar spans the diameter: radius 3 gives X = 6. Both bars take Y and Z from Bar_0, so a
    /// different thickness on Bar_1 is overwritten.
    /// </summary>
    public void SetBarSize(float radius) => m_Bar_0.LocalScale = m_Bar_1.LocalScale = m_Bar_0.LocalScale with { X = 2 * radius };

    public void setQuadViewType(string? viewType) => Array.ForEach(Quads, quad => quad.SetViewTypeOfTree(viewType));
}
