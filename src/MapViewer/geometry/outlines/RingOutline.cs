namespace MapViewer;

/// <summary>
/// The outline of a prism: rings of ribbons along its polygon and pillars at its corners, in the project's outline colour.
/// Heights count from the body's origin, in units of the body's own scale.
/// </summary>
public sealed class RingOutline : IOutline
{
    private readonly QVOutLineCustom ribbons;
    private readonly Vector3[] ring;
    private readonly float width;
    private readonly Vector3 scale;
    private readonly Quaternion rotation;

    /// <summary>Starts an empty outline. It moves onto its body at the first <see cref="TryFollow"/>.</summary>
    /// <param name="polygon">"x,z,x,z,...", within the square from -0.5 to 0.5, which is stretched over the body.</param>
    /// <param name="width">-1 for the project's.</param>
    /// <param name="ignoredParts">Parts of the body whose names contain this do not count for its size.</param>
    public RingOutline(SceneObject parent, SceneObject body, string? polygon, float width, string? ignoredParts = null)
    {
        Vector3[] corners = NumberList.ParseGroundPoints(polygon);
        this.width = width == OutlineUpkeep.DefaultWidth ? QVProject.s_outline_thick : width;
        (scale, rotation) = (body.LocalScale, body.Rotation);

        Bounds bounds = MeasureUnturned(body, ignoredParts);
        Vector3 center = (bounds.Center - body.Position) with { Y = 0 };
        ring = new Vector3[corners.Length + 1];
        for (int i = 0; i < ring.Length; i++)
            ring[i] = center + corners[i % corners.Length] * bounds.Size;

        ribbons = QVResourceManager.Instance.CopyTemplate("Prefabs/Scene/OutLine/OutLineCustom_Prefab", "OutLineCustom", parent)
            .Require<QVOutLineCustom>();
    }

    public SceneObject Root => ribbons.Owner;

    /// <summary>Adds a flat and a standing ribbon, so that the ring is seen from above and from the side.</summary>
    /// <param name="standingOffset">How far the standing one is moved to the right of the polygon.</param>
    public RingOutline AddRing(float height, float standingOffset = 0)
    {
        Vector3[] points = Array.ConvertAll(ring, point => point with { Y = height * scale.Y });
        ribbons.Add(points, QVProject.s_outline_color, width, bHorizon: true, 0);
        ribbons.Add(points, QVProject.s_outline_color, width, bHorizon: false, standingOffset);
        return this;
    }

    /// <summary>Adds a pillar at each corner, from the body's origin up or down to a height.</summary>
    public RingOutline AddPillars(float height)
    {
        Root.World.Templates.LoadMaterial(StoredTemplates.PillarMaterial).Color = QVProject.s_outline_color;
        foreach (Vector3 corner in ring.AsSpan(..^1))
        {
            SceneObject pillar = QVResourceManager.Instance.CopyTemplate("Prefabs/Scene/OutLine/pillar_Prefab", "Pillar", Root);
            pillar.LocalPosition = corner;

            // The template's bar hangs half a unit down.
            pillar.FindChild("y")?.LocalScale = new(width, -2 * height * scale.Y, width);
        }
        return this;
    }

    public bool TryFollow(SceneObject body)
    {
        bool sameScale = body.LocalScale == scale || QVMathUtil.IsVectorEqual(body.LocalScale, scale);
        if (!sameScale || !(body.Rotation == rotation || body.Rotation.IsCloseTo(rotation)))
            return false;

        (Root.Position, Root.Rotation) = (body.Position, rotation);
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
