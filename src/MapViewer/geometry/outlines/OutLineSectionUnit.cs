namespace MapViewer;

/// <summary>The geometry of one strip: the object "outline" with a ribbon mesh. Nothing else of the build is kept.</summary>
public sealed class OutLineSectionUnit
{
    // So short that the curves only soften the corners.
    private const float TangentScale = 0.001f;

    private MeshRenderer? renderer;

    /// <summary>The state that <see cref="SetShow"/> was given last.</summary>
    public bool m_bShow { get; private set; }

    public SceneObject? m_obj => renderer.IfAlive()?.Owner;

    public Mesh? m_oResMesh => renderer?.Mesh;

    /// <summary>Smooths a line of at least two world points and puts its ribbon under the root.</summary>
    public void Build(
        SceneObject oRoot, ReadOnlySpan<Vector3> ListVector, float lineWidth, Material mat, bool bHorizon, float Vertical_offset)
    {
        var bezierPath = new QVOutLineBezier();
        bezierPath.Interpolate(ListVector, TangentScale);
        Mesh mesh = BuildBoundUnit(bezierPath.GetDrawingPoints1(), lineWidth, bHorizon, Vertical_offset);

        // The points are those of the world in x and z, but their height counts from the root.
        var strip = new SceneObject("outline") { Parent = oRoot };
        strip.LocalPosition = strip.LocalPosition with { Y = 0 };
        renderer = strip.AddMesh(mesh, mat);
    }

    public void Clear() => m_obj?.Destroy();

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

    private static Mesh BuildBoundUnit(Span<Vector3> samples, float width, bool isFlat, float standingOffset)
    {
        if (isFlat)
            return Ribbon.Flat(samples, width, closed: true);

        Ribbon.ShiftRight(samples, standingOffset);
        return Ribbon.Standing(samples, width, closed: true);
    }
}
