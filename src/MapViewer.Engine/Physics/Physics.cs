namespace MapViewer.Engine;

public readonly record struct RayHit(Collider Collider, Vector3 Point, float Distance);

/// <summary>
/// Casts against the enabled colliders of active objects. Of two hits at one distance the older collider is first.
/// </summary>
public sealed class Physics
{
    private readonly List<RayHit> scratch = [];

    // Billboards change whenever the camera does. Kept apart, they cost the camera's own line casts nothing.
    internal ColliderIndex Solids { get; } = new();
    internal ColliderIndex Billboards { get; } = new();

    internal bool HasBacklog => Solids.HasBacklog || Billboards.HasBacklog;

    /// <summary>
    /// Counts the changes that may put something where there was nothing: a collider that line casts can hit was added,
    /// enabled, moved or reshaped. Whoever stands in the open can compare it with the count it last saw.
    /// </summary>
    public int SolidChanges { get; internal set; }

    /// <summary>The nearest hit, or null.</summary>
    public RayHit? Raycast(Ray ray, Layers layers = Layers.All, float reach = float.PositiveInfinity) =>
        Nearest(Cast(ray, layers, reach, withBillboards: true));

    /// <summary>The hit on each collider along the ray, nearest first.</summary>
    public RayHit[] RaycastAll(Ray ray, Layers layers = Layers.All, float reach = float.PositiveInfinity) =>
        [.. Cast(ray, layers, reach, withBillboards: true)];

    /// <summary>The first hit on the way from one point to another, or null. Billboards are not in the way.</summary>
    public RayHit? Linecast(Vector3 from, Vector3 to) =>
        Nearest(Cast(new(from, to - from), Layers.All, Vector3.Distance(from, to), withBillboards: false));

    /// <summary>
    /// The nearest point in view of the faces that a cast from the eye could meet, and its depth along the line of sight;
    /// or null. Billboards are not in the way. Only what lies higher than <paramref name="above"/> counts.
    /// </summary>
    public ViewHit? NearestInView(in ViewPyramid view, Layers layers = Layers.All, float above = float.NegativeInfinity)
    {
        var search = new ViewSearch(view, above);
        if (!search.IsValid || float.IsNaN(above))
            return null;

        Solids.Search(ref search, layers);
        return search.Nearest;
    }

    /// <summary>Works in the changes now, while there is time, so that the next cast need not.</summary>
    internal void Refresh()
    {
        Solids.Refresh();
        Billboards.Refresh();
    }

    private static RayHit? Nearest(List<RayHit> hits) => hits is [var nearest, ..] ? nearest : null;

    private List<RayHit> Cast(Ray ray, Layers layers, float reach, bool withBillboards)
    {
        scratch.Clear();
        if (ray.Direction == Vector3.Zero || !ray.Direction.IsFinite() || !ray.Origin.IsFinite())
            return scratch;

        Solids.FindHits(ray, reach, layers, scratch);
        if (withBillboards)
            Billboards.FindHits(ray, reach, layers, scratch);
        scratch.Sort((a, b) => (a.Distance, a.Collider.Rank).CompareTo((b.Distance, b.Collider.Rank)));
        return scratch;
    }
}
