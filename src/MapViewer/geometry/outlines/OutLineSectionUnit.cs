namespace MapViewer;

/// <summary>The geometry of one strip: the object "outline" with a ribbon mesh.</summary>
public sealed class OutLineSectionUnit
{
    // So short that the curves only soften the corners.
    private const float TangentScale = 0.001f;

    private Vector3[] points = [];
    private float m_lineWidth = 2;
    private Material? m_Material;
    private SceneObject? m_oRoot;
    private MeshRenderer? renderer;

    /// <summary>The state that <see cref="SetShow"/> was given last.</summary>
    public bool m_bShow { get; private set; }

    public SceneObject? m_obj => renderer.IfAlive()?.Owner;

    public Mesh? m_oResMesh => renderer?.Mesh;

    /// <summary>The samples of the smoothed line. They are not kept, because a large map has very many strips.</summary>
    private Vector3[] ListPoint
    {
        get
        {
            var bezierPath = new QVOutLineBezier();
            bezierPath.Interpolate(points, TangentScale);
            return bezierPath.GetDrawingPoints1();
        }
    }

    /// <summary>Smooths a line of at least two world points and puts its ribbon under the root.</summary>
    /// <param name="color">Has no effect: the material carries the colour.</param>
    public void Build(
        SceneObject oRoot, ReadOnlySpan<Vector3> ListVector, Color color, float lineWidth, Material mat, bool bHorizon,
        float Vertical_offset)
    {
        (m_oRoot, m_lineWidth, m_Material, points) = (oRoot, lineWidth, mat, [.. points, .. ListVector]);
        BuildBoundUnit(bHorizon, Vertical_offset);
    }

    /// <summary>Makes the ribbon's mesh and its object from the smoothed line.</summary>
    public void BuildBoundUnit(bool bHorizon, float Vertical_offset)
    {
        Vector3[] samples = ListPoint;
        if (!bHorizon)
            Ribbon.ShiftRight(samples, Vertical_offset);
        Mesh mesh = bHorizon
            ? Ribbon.Flat(samples, m_lineWidth, closed: true)
            : Ribbon.Standing(samples, m_lineWidth, closed: true);

        // The points are those of the world in x and z, but their height counts from the root.
        var strip = new SceneObject("outline") { Parent = m_oRoot };
        strip.LocalPosition = strip.LocalPosition with { Y = 0 };
        renderer = strip.AddMesh(mesh, m_Material);
    }

    public void Clear()
    {
        points = [];
        m_obj?.Destroy();
    }

    public void SetShow(bool bShow)
    {
        m_bShow = bShow;
        m_obj?.IsActive = bShow;
    }

    /// <summary>Has no effect: the strip's renderer draws it.</summary>
    public void Render() { }

    /// <summary>Draws a shown strip for this frame alone, at the points that it was given.</summary>
    public void RenderPath()
    {
        if (m_bShow && renderer is { Mesh: { } mesh, SharedMaterial: { } material })
            Ribbon.DrawImmediately(mesh, closed: true, material.Color);
    }
}
