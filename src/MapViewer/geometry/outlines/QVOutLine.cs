namespace MapViewer;

/// <summary>
/// Frames a target with a box of thin bars, and keeps it fitted while the target moves, turns or is scaled. The box stands
/// on the target's origin. It is hidden until it has a target.
/// </summary>
public sealed partial class QVOutLine : Component
{
    private const string FacilityPart = "basic_obj", ShadowPart = "shadow";

    private SceneObject? m_oTarget;
    private Vector3 m_vTargetPosition, m_vTargetScale = Vector3.One;
    private Quaternion m_vTargetRotation = Quaternion.Identity;

    public bool m_bShow { get; private set; } = true;
    public bool m_bForceShow { get; private set; } = true;

    /// <summary>Has no effect: the bars take the project's outline colour.</summary>
    public string? customOutlineColor { get; set; }

    /// <summary>The thickness of the bars; -1 stands for the project's.</summary>
    public float customOutlineWidth { get; set; } = OutlineUpkeep.DefaultWidth;

    /// <summary>Only the target's "basic_obj" parts are framed, and the middle lines lie a little higher.</summary>
    public bool m_bFacility { get; set; }

    public void SetIsFacility(bool bFacility) => m_bFacility = bFacility;

    /// <summary>Has no effect: shadows are always left out of the box.</summary>
    public void SetUseDefaultExceptWord(bool bUse) { }

    public SceneObject? GetTargtObj() => m_oTarget.IfAlive();

    /// <summary>Frames another target and shows the box. The middle lines run round it at the theme's height ratio.</summary>
    public void SetTarget(SceneObject? oTarget, bool bUseMiddleLine)
    {
        if (!oTarget.IsAlive() || oTarget == m_oTarget)
            return;

        m_oTarget = oTarget;
        Owner.IsActive = m_bShow = true;
        World.Templates.LoadMaterial(StoredTemplates.BoxOutlineMaterial).Color = QVProject.s_outline_color;
        SetUpMiddleLines(bUseMiddleLine);
        Recalc();
    }

    public void SetShow(bool bShow)
    {
        if (bShow == m_bShow)
            return;

        Owner.IsActive = m_bShow = bShow;
        m_bForceShow |= bShow;
    }

    public void ForceShow(bool bShow)
    {
        if (bShow != m_bForceShow)
            Owner.IsActive = m_bShow = m_bForceShow = bShow;
    }

    /// <summary>Fits the box to the target.</summary>
    public void Recalc()
    {
        if (GetTargtObj() is not { } target)
            return;

        (m_vTargetPosition, m_vTargetRotation, m_vTargetScale) = (target.Position, target.Rotation, target.LocalScale);
        Owner.Rotation = m_vTargetRotation;
        Owner.LocalPosition = m_vTargetPosition;

        // The turn is taken out of the measurement and not out of the target, whose placement would pick up rounding errors.
        Matrix4x4 unturn = Matrix4x4.CreateTranslation(-m_vTargetPosition)
            * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(m_vTargetRotation));
        Vector3 size = Measure(target, unturn)?.Size ?? Vector3.Zero;
        SetSize(size.X, size.Y, size.Z);
        PlaceGroups(size + m_vOffsetScale);
    }

    protected override void OnCreate()
    {
        CollectBars();
        Owner.IsActive = false;
    }

    protected override void OnFrame()
    {
        if (GetTargtObj() is { } target && HasChanged(target))
            Recalc();
    }

    private bool HasChanged(SceneObject target) =>
        !target.Position.IsCloseTo(m_vTargetPosition)
        || !target.Rotation.IsCloseTo(m_vTargetRotation)
        || !target.LocalScale.IsCloseTo(m_vTargetScale);

    private Bounds? Measure(SceneObject root, in Matrix4x4 unturn)
    {
        Bounds? merged = null;
        for (SceneObject? node = root; node is not null; node = node.NextInTree(root, activeOnly: true))
        {
            bool isFramed = m_bFacility ? node.Name.Contains(FacilityPart) : !node.Name.Contains(ShadowPart);
            if (isFramed && node.Get<Renderer>() is { } renderer)
            {
                Bounds bounds = renderer.LocalBounds.Transformed(node.LocalToWorld * unturn);
                merged = merged?.Union(bounds) ?? bounds;
            }
        }
        return merged;
    }
}
