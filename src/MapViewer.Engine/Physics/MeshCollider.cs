/*
 * Answers ray casts and view searches against a mesh's triangles in the collider's own space.
 * CastLocal and SearchLocal go over every triangle of a small mesh and take candidates from the
 * mesh's TriangleTree for a larger one; DistanceTo or ViewSearch.Consider then makes the exact
 * test. A new mesh and a change within the present one both end in NoteChange.
 */
namespace MapViewer.Engine;

/// <summary>The triangles of a mesh, hit from their front only. A new one takes the mesh of its object's renderer.</summary>
public sealed class MeshCollider : Collider, IAssetUser
{
    private const int MostTrianglesWithoutTree = 64;

    // Triangles overlap by this much of their size, so that no ray slips through between two of them.
    private const float EdgeTolerance = 1e-5f;

    /// <summary>
    /// Each thread has its own list, emptied before each use. A field initialiser would run on one
    /// thread only, so the list is made where it is needed.
    /// </summary>
    [ThreadStatic]
    private static List<int>? crossed;

    private Mesh? mesh;

    public Mesh? Mesh
    {
        get => mesh.IfAlive();
        set
        {
            if (!IsDestroyed && Asset.Exchange(ref mesh, value, this))
                NoteChange();
        }
    }

    private protected override Bounds LocalBounds => Mesh?.Bounds ?? default;

    void IAssetUser.OnAssetChanged() => NoteChange();

    internal override void OnAttached() => Mesh = Owner.Get<MeshRenderer>()?.Mesh;

    /// <summary>
    /// IsDestroyed is already set by now, so the Mesh setter would ignore the null.
    /// </summary>
    internal override void OnTornDown() => Asset.Exchange(ref mesh, null, this);

    internal override void CopyTo(SceneObject clone)
    {
        MeshCollider copy = clone.Add<MeshCollider>();
        (copy.Mesh, copy.IsBillboard, copy.Enabled) = (Mesh, IsBillboard, Enabled);
    }

    private protected override float? CastLocal(Vector3 origin, Vector3 direction, float reach)
    {
        if (Mesh is not { IsUsable: true } shape)
            return null;

        float nearest = float.PositiveInfinity;
        int count = shape.Triangles.Length / 3;
        if (count <= MostTrianglesWithoutTree)
        {
            for (int triangle = 0; triangle < count; triangle++)
                nearest = Math.Min(nearest, DistanceTo(shape, triangle, origin, direction));
        }
        else
        {
            (crossed ??= []).Clear();
            shape.TriangleTree.FindCrossed(origin, direction, reach, crossed);
            foreach (int leaf in crossed)
                nearest = Math.Min(nearest, DistanceTo(shape, shape.TriangleTree.ItemIn(leaf), origin, direction));
        }
        // A miss is infinity, which an infinite reach would let through without the IsFinite test.
        return float.IsFinite(nearest) && nearest <= reach ? nearest : null;
    }

    private protected override void SearchLocal(ref ViewSearch search, in Bounds box)
    {
        if (Mesh is not { IsUsable: true } shape)
            return;

        int count = shape.Triangles.Length / 3;
        if (count <= MostTrianglesWithoutTree)
        {
            for (int triangle = 0; triangle < count; triangle++)
                Consider(ref search, shape, triangle);
            return;
        }

        (crossed ??= []).Clear();
        shape.TriangleTree.FindOverlapping(box, crossed);
        foreach (int leaf in crossed)
            Consider(ref search, shape, shape.TriangleTree.ItemIn(leaf));
    }

    private static void Consider(ref ViewSearch search, Mesh shape, int triangle)
    {
        ReadOnlySpan<int> corners = shape.Triangles.Slice(triangle * 3, 3);
        Vector3 a = shape.Vertices[corners[0]], b = shape.Vertices[corners[1]], c = shape.Vertices[corners[2]];
        // Only the sign against this normal counts, so it need not be of unit length.
        search.Consider([a, b, c], Vectors.Cross(b - a, c - a));
    }

    /// <returns>Infinity for a miss.</returns>
    private static float DistanceTo(Mesh shape, int triangle, Vector3 origin, Vector3 direction)
    {
        ReadOnlySpan<int> corners = shape.Triangles.Slice(triangle * 3, 3);
        Vector3 a = shape.Vertices[corners[0]], ab = shape.Vertices[corners[1]] - a, ac = shape.Vertices[corners[2]] - a;
        Vector3 normal = Vectors.Cross(ab, ac), fromA = origin - a, swept = Vectors.Cross(fromA, direction);
        // Zero for a ray along the plane or a triangle without area, which the negated test turns
        // away before the division, as it does NaN.
        float facing = -Vector3.Dot(direction, normal);
        if (!(facing > 0))
            return float.PositiveInfinity;

        // u and v are the hit's weights on ab and ac. With a at zero, ab (1, 0, 0), ac (0, 1, 0)
        // and normal (0, 0, 1), a ray from (0.25, 0.5, 2) along (0, 0, -1) gives u 0.25, v 0.5 and
        // distance 2.
        float u = Vector3.Dot(ac, swept) / facing, v = -Vector3.Dot(ab, swept) / facing;
        float distance = Vector3.Dot(fromA, normal) / facing;
        bool hit = u >= -EdgeTolerance && v >= -EdgeTolerance && u + v <= 1 + EdgeTolerance && distance >= 0;
        return hit ? distance : float.PositiveInfinity;
    }
}
