namespace MapViewer.Engine;

/// <summary>
/// A box in its object's own space. A new one fits the object's mesh or text, or is a unit cube without either. A ray
/// that starts inside does not hit it.
/// </summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Center
    {
        get;
        set
        {
            field = value;
            NoteChange();
        }
    }

    public Vector3 Size
    {
        get;
        set
        {
            field = value;
            NoteChange();
        }
    } = Vector3.One;

    private protected override Bounds LocalBounds => Bounds.FromCenter(Center, Size);

    internal override void OnAttached()
    {
        if (Owner.Get<Renderer>() is { Shape: not null } renderer)
            (Center, Size) = (renderer.LocalBounds.Center, renderer.LocalBounds.Size);
    }

    internal override void CopyTo(SceneObject clone)
    {
        BoxCollider copy = clone.Add<BoxCollider>();
        (copy.Center, copy.Size, copy.IsBillboard, copy.Enabled) = (Center, Size, IsBillboard, Enabled);
    }

    private protected override float? CastLocal(Vector3 origin, Vector3 direction, float reach)
    {
        var (entry, exit) = BoxTree.Crossing(LocalBounds, origin, Vector3.One / direction);
        return entry >= 0 && entry <= exit && entry <= reach && float.IsFinite(entry) ? entry : null;
    }

    private protected override void SearchLocal(ref ViewSearch search, in Bounds box)
    {
        Bounds shape = LocalBounds;
        ReadOnlySpan<Vector3> axes = [Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ];
        for (int axis = 0; axis < 3; axis++)
        {
            // The face on each side across the axis, turned outward.
            Vector3 u = axes[(axis + 1) % 3] * shape.Size, v = axes[(axis + 2) % 3] * shape.Size;
            Vector3 low = shape.Min, high = shape.Min + axes[axis] * shape.Size;
            search.Consider([low, low + u, low + u + v, low + v], -axes[axis]);
            search.Consider([high, high + u, high + u + v, high + v], axes[axis]);
        }
    }
}
