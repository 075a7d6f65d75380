namespace MapViewer.OpenGL;

/// <summary>
/// All that culling, sorting and streaming read of a blended item. Entries are visited in depth order, all over memory,
/// and following each one to its renderer and mesh would take longer than the drawing.
/// </summary>
internal readonly struct BlendedEntry
{
    public readonly Bounds Bounds;
    public readonly DrawItem Item;
    public readonly Renderer? LiesOn;
    public readonly GlImage? Image;
    public readonly int Queue;
    public readonly bool IsText, WritesDepth;

    /// <summary>The item ready for the stream, if it looks the same from everywhere, as labels and icons do.</summary>
    public readonly FlatShape? Flat;

    private readonly Vector3 halfX, halfY, halfZ;
    private readonly float lead;

    public BlendedEntry(DrawItem item)
    {
        var (renderer, look) = (item.Renderer, item.Look);
        (Item, Image, Bounds, LiesOn, lead) = (item, item.Image, renderer.Bounds, renderer.LiesOn, renderer.SortingLead);
        (Queue, IsText, WritesDepth) = (look.Queue, look.IsText, look.WritesDepth);

        ref readonly Matrix4x4 toWorld = ref renderer.Owner.LocalToWorld;
        Vector3 extents = renderer.LocalBounds.Extents;
        halfX = toWorld.X.AsVector3() * extents.X;
        halfY = toWorld.Y.AsVector3() * extents.Y;
        halfZ = toWorld.Z.AsVector3() * extents.Z;
        Flat = look.IsFlat ? FlatShape.Of(item, toWorld) : null;
    }

    /// <summary>
    /// The depth of the farthest corner. By its centre, a large surface would be drawn over the labels on its far half;
    /// by this, whatever lies within a surface's edges comes after it.
    /// </summary>
    public float SortingDepth(View view)
    {
        Vector3 forward = view.Forward;
        float reach = Math.Abs(Vector3.Dot(halfX, forward)) + Math.Abs(Vector3.Dot(halfY, forward))
            + Math.Abs(Vector3.Dot(halfZ, forward));
        return Vector3.Dot(Bounds.Center - view.Eye, forward) + reach - lead;
    }
}
