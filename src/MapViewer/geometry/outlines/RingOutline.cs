namespace MapViewer;

/// <summary>
/// The outline of a prism: rings of ribbons along its polygon and pillars at its corners, in the project's outline colour.
/// Heights count from the body's origin, in units of the body's own scale.
/// </summary>
public sealed class RingOutline : IOutline
{
    private readonly QVOutLineCustom m_hOutLineCustom;
    private readonly List<SceneObject> m_ListPillar = [];
    private readonly Vector3[] m_ListVector_outline;
    private readonly float width;
    private readonly Vector3 m_vScale_outline;
    private readonly Quaternion m_vRotate_outline;

    /// <summary>Starts an empty outline. It moves onto its body at the first <see cref="TryFollow"/>.</summary>
    /// <param name="polygon">"x,z,x,z,...", within the square from -0.5 to 0.5, which is stretched over the body.</param>
    /// <param name="width">-1 for the project's.</param>
    /// <param name="ignoredParts">Parts of the body whose names contain this do not count for its size.</param>
    public RingOutline(SceneObject parent, SceneObject body, string? polygon, float width, string? ignoredParts = null)
    {
        Vector3[] corners = NumberList.ParseGroundPoints(polygon);
        this.width = OutlineUpkeep.WidthOf(width);
        (m_vScale_outline, m_vRotate_outline) = (body.LocalScale, body.Rotation);

        Bounds bounds = MeasureUnturned(body, ignoredParts);
        Vector3 center = (bounds.Center - body.Position) with { Y = 0 };
        m_ListVector_outline = new Vector3[corners.Length + 1];
        for (int i = 0; i < m_ListVector_outline.Length; i++)
            m_ListVector_outline[i] = center + corners[i % corners.Length] * bounds.Size;

        m_hOutLineCustom = QVResourceManager.Instance
            .CopyTemplate("Prefabs/Scene/OutLine/OutLineCustom_Prefab", "OutLineCustom", parent).Require<QVOutLineCustom>();
    }

    public SceneObject Root => m_hOutLineCustom.Owner;

    public bool IsShown => m_hOutLineCustom.m_bShow;

    /// <summary>Adds a flat and a standing ribbon, so that the ring is seen from above and from the side.</summary>
    /// <param name="standingOffset">How far the standing one is moved to the right of the polygon.</param>
    public RingOutline AddRing(float height, float standingOffset = 0)
    {
        Vector3[] points = Array.ConvertAll(m_ListVector_outline, point => point with { Y = height * m_vScale_outline.Y });
        m_hOutLineCustom.Add(points, QVProject.s_outline_color, width, bHorizon: true, 0);
        m_hOutLineCustom.Add(points, QVProject.s_outline_color, width, bHorizon: false, standingOffset);
        return this;
    }

    /// <summary>Adds a pillar at each point of the closed ring, from the body's origin up or down to a height.</summary>
    public RingOutline AddPillars(float height)
    {
        Root.World.Templates.LoadMaterial(StoredTemplates.PillarMaterial).Color = QVProject.s_outline_color;
        foreach (Vector3 corner in m_ListVector_outline)
        {
            SceneObject pillar = QVResourceManager.Instance.CopyTemplate("Prefabs/Scene/OutLine/pillar_Prefab", "Pillar", Root);
            pillar.LocalPosition = corner;

            // The template's bar hangs half a unit down.
            pillar.FindChild("y")?.LocalScale = new(width, -2 * height * m_vScale_outline.Y, width);
            m_ListPillar.Add(pillar);
        }
        return this;
    }

    public void SetShow(bool shown)
    {
        if (shown == IsShown)
            return;

        m_hOutLineCustom.SetShow(shown);
        foreach (SceneObject pillar in m_ListPillar)
            pillar.IsActive = shown;
    }

    public bool TryFollow(SceneObject body)
    {
        // The exact comparisons come first because they are cheap, and nearly always decide.
        bool sameScale = body.LocalScale == m_vScale_outline || QVMathUtil.IsVectorEqual(body.LocalScale, m_vScale_outline);
        bool sameTurn = body.Rotation == m_vRotate_outline || body.Rotation.IsCloseTo(m_vRotate_outline);
        if (!sameScale || !sameTurn)
            return false;

        (Root.Position, Root.Rotation) = (body.Position, m_vRotate_outline);
        return true;
    }

    private static Bounds MeasureUnturned(SceneObject body, string? ignoredParts)
    {
        Quaternion turn = body.LocalRotation;
        body.Rotation = Quaternion.Identity;
        Bounds bounds = QVUtilAPI.CalcBound(body, ignoredParts);
        body.LocalRotation = turn;
        return bounds;
    }
}
