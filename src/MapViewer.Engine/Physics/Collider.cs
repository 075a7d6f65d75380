namespace MapViewer.Engine;

/// <summary>A shape that casts can hit, placed and scaled with its object.</summary>
public abstract class Collider : Component
{
    private const float FlatThickness = 1e-4f;

    private bool pendingAsSolid, pendingAsBillboard;

    private protected Collider() { }

    /// <summary>Set this on whatever turns with the camera. Rays hit it as before, but line casts pass through.</summary>
    public bool IsBillboard
    {
        get;
        set
        {
            if (value == field)
                return;

            Index.Remove(this);
            field = value;
            NoteChange();
        }
    }

    /// <summary>The box in the world around the shape.</summary>
    public Bounds Bounds => LocalBounds.Transformed(Owner.LocalToWorld);

    /// <summary>Its place in its index, or -1.</summary>
    internal int Leaf { get; set; } = -1;

    private protected abstract Bounds LocalBounds { get; }

    private ColliderIndex Index => IsBillboard ? World.Physics.Billboards : World.Physics.Solids;

    internal override void OnOwnerChanged() => NoteChange();

    internal override void OnRunningChanged()
    {
        if (IsRunning)
            NoteChange();
        else
            Index.Remove(this);
    }

    /// <summary>An index takes up the change that was noted with it.</summary>
    /// <returns>Whether the collider still belongs there.</returns>
    internal bool TakeChange(ColliderIndex index)
    {
        (index == World.Physics.Billboards ? ref pendingAsBillboard : ref pendingAsSolid) = false;
        return IsRunning && index == Index;
    }

    internal float? Cast(Ray ray, float reach)
    {
        if (!Matrix4x4.Invert(Thickened(Owner.LocalToWorld), out Matrix4x4 toLocal))
            return null;

        // The local direction is not normalised, so that distances along it are still those of the world.
        return CastLocal(Vector3.Transform(ray.Origin, toLocal), Vector3.TransformNormal(ray.Direction, toLocal), reach);
    }

    internal void Search(ref ViewSearch search)
    {
        Matrix4x4 toWorld = Thickened(Owner.LocalToWorld);
        if (!Matrix4x4.Invert(toWorld, out Matrix4x4 toLocal))
            return;

        search.Begin(this, toWorld, toLocal, out Bounds localBox);
        SearchLocal(ref search, localBox);
    }

    private protected abstract float? CastLocal(Vector3 origin, Vector3 direction, float reach);

    /// <summary>Hands the search the faces that may lie in the box.</summary>
    private protected abstract void SearchLocal(ref ViewSearch search, in Bounds box);

    private protected void NoteChange()
    {
        if (!IsRunning)
            return;
        if (!IsBillboard)
            World.Physics.SolidChanges++;

        ref bool pending = ref IsBillboard ? ref pendingAsBillboard : ref pendingAsSolid;
        if (pending)
            return;

        pending = true;
        Index.NoteChanged(this);
    }

    /// <summary>Gives an axis of scale zero a little length: what is flat can still be hit.</summary>
    private static Matrix4x4 Thickened(Matrix4x4 m)
    {
        for (int axis = 0; axis < 3; axis++)
        {
            if (m[axis] != Vector4.Zero)
                continue;

            Vector3 across = Vector3.Cross(m[(axis + 1) % 3].AsVector3(), m[(axis + 2) % 3].AsVector3());
            m[axis] = new(across.Normalized() * FlatThickness, 0);
        }
        return m;
    }
}
