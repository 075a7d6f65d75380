namespace MapViewer;

/// <summary>The geometry of one drawing: a flat ribbon along the smoothed path, and an arrow head at its end.</summary>
public sealed class PathSectionUnit
{
    private const float TangentScale = 0.01f, ArrowThickness = 0.0001f;

    private MeshRenderer? ribbon, arrow;
    private Material? m_Material;
    private float m_lineWidth = 2;

    // The samples of the smoothed path.
    private Vector3[] ListPoint = [];

    /// <summary>The state that <see cref="SetShow"/> was given last.</summary>
    public bool m_bShow { get; private set; }

    public SceneObject? m_obj => ribbon.IfAlive()?.Owner;
    public SceneObject? oArrow => arrow.IfAlive()?.Owner;
    public Mesh? m_oResMesh => ribbon?.Mesh;

    private static SceneObject Root => ZPPassRouteSystem.Instance.oPathRoot;

    /// <summary>Draws a path of at least two points.</summary>
    public void Build(
        ReadOnlySpan<Vector3> ListVector, Color color, float lineWidth, float arrowsize_width,
        float arrowsize_height, Material mat)
    {
        (m_lineWidth, m_Material) = (lineWidth, mat);
        var bezierPath = new ZPPassBezier();
        bezierPath.Interpolate(ListVector, TangentScale);
        ListPoint = [.. bezierPath.GetDrawingPoints1()];
        BuildBoundUnit();

        // The template stands upright in its y-z plane; the quarter turn lays it flat.
        SceneObject head = QVResourceManagerPrivate.Instance.CopyTemplate(OverlayTemplates.RouteArrow, "arrow", Root);
        head.Position = ListVector[^1];
        head.LookAlong(ListVector[^1] - ListVector[^2]);
        head.Rotation *= Rotations.About(Vectors.Forward, 90);
        head.LocalScale = new(ArrowThickness, arrowsize_width, arrowsize_height);
        arrow = head.Require<MeshRenderer>();
        arrow.OwnMaterial.Color = color;
    }

    public void Clear()
    {
        ListPoint = [];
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

    /// <summary>
    /// Has every route drawn over every shadow, and a later route over an earlier one, from whichever side they are seen,
    /// even where they lie in one plane: all of them take the place of the first shadow, in the order they were made.
    /// </summary>
    internal static void Stack(IReadOnlyList<PathSectionUnit> shadows, IReadOnlyList<PathSectionUnit> routes)
    {
        MeshRenderer ground = shadows[0].ribbon ?? throw new InvalidOperationException("The shadows must be built first.");
        foreach (PathSectionUnit shadow in shadows)
        {
            if (shadow is not { ribbon: { } ribbon, arrow: { } head })
                throw new InvalidOperationException("The shadows must be built first.");

            ribbon.NeverWritesDepth = head.NeverWritesDepth = true;
            head.LiesOn = ground;
            if (ribbon != ground)
                ribbon.LiesOn = ground;
        }
        foreach (PathSectionUnit route in routes)
        {
            if (route is not { ribbon: { } ribbon, arrow: { } head })
                throw new InvalidOperationException("The routes must be built first.");

            ribbon.LiesOn = head.LiesOn = ground;
        }
    }

    private void BuildBoundUnit()
    {
        Mesh mesh = Ribbon.Flat(ListPoint, m_lineWidth, closed: false);
        ribbon = new SceneObject("passunit", Root).AddMesh(mesh, m_Material);
    }
}

/// <summary>The chain that smooths a route.</summary>
public sealed class ZPPassBezier() : BezierChain(SEGMENTS_PER_CURVE)
{
    public const int SEGMENTS_PER_CURVE = 20;
}
