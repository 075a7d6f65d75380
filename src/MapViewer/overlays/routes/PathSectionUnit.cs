namespace MapViewer;

/// <summary>The geometry of one drawing: a flat ribbon along the smoothed path, and an arrow head at its end.</summary>
public sealed class PathSectionUnit
{
    private const float TangentScale = 0.01f, ArrowThickness = 0.0001f;

    private MeshRenderer? ribbon, arrow;

    /// <summary>The state that <see cref="SetShow"/> was given last.</summary>
    public bool m_bShow { get; private set; }

    public SceneObject? m_obj => ribbon.IfAlive()?.Owner;
    public SceneObject? oArrow => arrow.IfAlive()?.Owner;
    public Mesh? m_oResMesh => ribbon?.Mesh;

    /// <summary>Draws a path of at least two points.</summary>
    public void Build(
        ReadOnlySpan<Vector3> ListVector, Color color, float lineWidth, float arrowsize_width,
        float arrowsize_height, Material mat)
    {
        var bezierPath = new ZPPassBezier();
        bezierPath.Interpolate(ListVector, TangentScale);
        Mesh mesh = BuildBoundUnit(bezierPath.GetDrawingPoints1(), lineWidth);
        SceneObject root = ZPPassRouteSystem.Instance.oPathRoot;
        ribbon = new SceneObject("passunit", root).AddMesh(mesh, mat);

        // The template stands upright in its y-z plane; the quarter turn lays it flat.
        SceneObject head = QVResourceManagerPrivate.Instance.CopyTemplate(OverlayTemplates.RouteArrow, "arrow", root);
        head.Position = ListVector[^1];
        head.LookAlong(ListVector[^1] - ListVector[^2]);
        head.Rotation *= Rotations.About(Vectors.Forward, 90);
        head.LocalScale = new(ArrowThickness, arrowsize_width, arrowsize_height);
        arrow = head.Require<MeshRenderer>();
        arrow.OwnMaterial.Color = color;
    }

    public void Clear()
    {
        oArrow?.Destroy();
        m_obj?.Destroy();
    }

    public void SetShow(bool bShow)
    {
        m_bShow = bShow;
        oArrow?.IsActive = bShow;
        m_obj?.IsActive = bShow;
    }

    /// <summary>Has no effect: the renderers draw the route.</summary>
    public void Render() { }

    /// <summary>Draws a shown ribbon for this frame alone.</summary>
    public void RenderPath()
    {
        if (m_bShow && ribbon is { Mesh: { } mesh, SharedMaterial: { } material })
            Ribbon.DrawImmediately(mesh, closed: false, material.Color);
    }

    /// <summary>Has this drawn over its shadow, even where the two lie in one plane.</summary>
    internal void LayOn(PathSectionUnit shadow)
    {
        if (ribbon is null || arrow is null || shadow is not { ribbon: { } ground, arrow: { } shadowHead })
            throw new InvalidOperationException("A route and its shadow must be built first.");

        ground.NeverWritesDepth = shadowHead.NeverWritesDepth = true;
        shadowHead.LiesOn = ribbon.LiesOn = arrow.LiesOn = ground;
    }

    private static Mesh BuildBoundUnit(ReadOnlySpan<Vector3> samples, float width) => Ribbon.Flat(samples, width, closed: false);
}

/// <summary>The chain that smooths a route.</summary>
public sealed class ZPPassBezier() : BezierChain(SEGMENTS_PER_CURVE)
{
    public const int SEGMENTS_PER_CURVE = 20;
}
