namespace MapViewer;

/// <summary>Holds a crane's working zone: an inner disc, an outer disc and the jib, which the commands call the bar.</summary>
public sealed class QVTowercrane : Component
{
    private const int BaseRenderQueue = 2900;

    public Template? ModelTemplate { get; set; }

    public SceneObject m_Obj => Owner.GetChild(0);
    public SceneObject m_oCircleIn => m_Obj.Part("Circle_In");
    public SceneObject m_oCircleOut => m_Obj.Part("Circle_Out");
    public SceneObject m_oBarIn => m_Obj.Part("Bar_In");

    public Material m_mat_circleIn => m_oCircleIn_Mesh.OwnMaterial;
    public Material m_mat_circleOut => m_oCircleOut_Mesh.OwnMaterial;
    public Material m_mat_barIn => m_oBarIn_Mesh.OwnMaterial;

    private Renderer m_oBarIn_Mesh => m_oBarIn.Part("Cube").Require<Renderer>();
    private Renderer m_oCircleIn_Mesh => m_oCircleIn.Part("cylinder01").Require<Renderer>();
    private Renderer m_oCircleOut_Mesh => m_oCircleOut.Part("cylinder01").Require<Renderer>();

    /// <summary>Gives the crane its whole look and its place, and hides it. It keeps its view type.</summary>
    /// <param name="bCreate">The holder is new, and has no model yet.</param>
    public void createTowercrane(
        string id, float x, float y, float z, float radiusIn, float radiusOut, float heightIn, float heightOut, string? colorIn,
        string? colorOut, float barAngle, float barRadius, float barThickness, float barHeight, string? barColor,
        int render_queue, bool bCreate)
    {
        if (bCreate)
            ModelTemplate?.Copy("Towercrane", Owner);

        // All three colours are read before anything is changed, since reading one can fail.
        (m_mat_circleIn.Color, m_mat_circleOut.Color, m_mat_barIn.Color) =
            (QVUtilAPI.HexToColor(colorIn), QVUtilAPI.HexToColor(colorOut), QVUtilAPI.HexToColor(barColor));
        m_mat_circleIn.RenderQueue = m_mat_circleOut.RenderQueue = m_mat_barIn.RenderQueue = BaseRenderQueue + render_queue;

        m_oCircleIn.LocalScale = new(2 * radiusIn, heightIn, 2 * radiusIn);
        m_oCircleOut.LocalScale = new(2 * radiusOut, heightOut, 2 * radiusOut);
        m_oBarIn.LocalScale = new(barRadius, barHeight, barThickness);
        setBarAngleTowercrane(barAngle);

        // An opaque disc is solid, unless it would swallow a lower part within it.
        m_oCircleIn_Mesh.NeverWritesDepth = heightIn > barHeight;
        m_oCircleOut_Mesh.NeverWritesDepth = heightOut > Math.Min(heightIn, barHeight);

        m_Obj.TagAs(QVModelProp.eModelType.Towercrane, id);
        (m_Obj.Position, m_Obj.IsActive) = (new(x, y, z), false);
    }

    public void setRadiusInTowercrane(float radius) => SetRadius(m_oCircleIn, radius);

    public void setRadiusOutTowercrane(float radius) => SetRadius(m_oCircleOut, radius);

    public void setColorInTowercrane(string? color) => m_mat_circleIn.Color = QVUtilAPI.HexToColor(color);

    public void setColorOutTowercrane(string? color) => m_mat_circleOut.Color = QVUtilAPI.HexToColor(color);

    public void setBarAngleTowercrane(float angle) => m_oBarIn.Rotation = Rotations.Euler(0, angle, 0);

    public void setBarRadiusTowercrane(float radius) =>
        m_oBarIn.LocalScale = m_oBarIn.LocalScale with { X = Math.Max(radius, 0) };

    public void setBarColorTowercrane(string? color) => m_mat_barIn.Color = QVUtilAPI.HexToColor(color);

    public void setVisibleTowercrane(bool visible) => m_Obj.IsActive = visible;

    public void setViewTypeTowercrane(string? viewType) => Owner.SetViewTypeOfTree(viewType);

    private static void SetRadius(SceneObject disc, float radius)
    {
        float diameter = 2 * Math.Max(radius, 0);
        disc.LocalScale = disc.LocalScale with { X = diameter, Z = diameter };
    }
}
