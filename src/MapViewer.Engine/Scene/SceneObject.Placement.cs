namespace MapViewer.Engine;

// World values are cached. A stale object has only stale descendants, and their components have been told, so marking
// stops at the first stale object it meets.
public sealed partial class SceneObject
{
    private Vector3 localPosition, localScale = Vector3.One;
    private Quaternion localRotation = Quaternion.Identity, worldRotation;
    private Matrix4x4 localToWorld;
    private bool stale = true, atOrigin;

    [ThreadStatic]
    private static List<SceneObject>? ancestry;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set => Change(ref localPosition, value);
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set => Change(ref localRotation, value);
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set => Change(ref localScale, value);
    }

    /// <summary>The position in the world.</summary>
    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set
        {
            if (stale || !value.Equals(Position))
                LocalPosition = parent is { IsAtOrigin: false } ? parent.InverseTransformPoint(value) : value;
        }
    }

    /// <summary>The rotation in the world.</summary>
    public Quaternion Rotation
    {
        get
        {
            if (stale)
                Refresh();
            return worldRotation;
        }
        set
        {
            if (stale || !value.Equals(worldRotation))
                LocalRotation = parent is null ? value : parent.InverseTransformRotation(value);
        }
    }

    public ref readonly Matrix4x4 LocalToWorld
    {
        get
        {
            if (stale)
                Refresh();
            return ref localToWorld;
        }
    }

    /// <summary>The inverse of <see cref="LocalToWorld"/>. An axis of scale zero maps everything to zero.</summary>
    public Matrix4x4 WorldToLocal
    {
        get
        {
            Matrix4x4 toLocal = Matrix4x4.Identity;
            List<SceneObject> chain = Ancestry(null);
            for (int i = chain.Count - 1; i >= 0; i--)
            {
                SceneObject node = chain[i];
                toLocal = toLocal
                    * Matrix4x4.CreateTranslation(-node.localPosition)
                    * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(node.localRotation))
                    * Matrix4x4.CreateScale(Matrices.Reciprocal(node.localScale));
            }
            chain.Clear();
            return toLocal;
        }
    }

    public Vector3 Right => Rotation.Rotate(Vectors.Right);
    public Vector3 Up => Rotation.Rotate(Vectors.Up);
    public Vector3 Forward => Rotation.Rotate(Vectors.Forward);

    /// <summary>Whether the local space is the world's, as it is for most parents. No rounding comes in under those.</summary>
    private bool IsAtOrigin
    {
        get
        {
            if (stale)
                Refresh();
            return atOrigin;
        }
    }

    private bool ParentIsAtOrigin => parent is null || parent.IsAtOrigin;

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        // From the highest ancestor whose parent's space is the world's, down to this object. A fresh object has fresh
        // ancestors, so the walk up refreshes none.
        if (stale)
            Refresh();
        List<SceneObject> chain = Ancestry(static node => node.ParentIsAtOrigin);
        for (int i = chain.Count - 1; i >= 0; i--)
            world = chain[i].Unrotate(world - chain[i].localPosition);
        chain.Clear();
        return world;
    }

    /// <summary>
    /// Turns the forward axis to a point in the world. A point at the object's own position keeps the rotation.
    /// </summary>
    public void LookAt(Vector3 point, Vector3? up = null) => LookAlong(point - Position, up);

    /// <summary>Turns the forward axis along a direction in the world. One of no length keeps the rotation.</summary>
    public void LookAlong(Vector3 direction, Vector3? up = null)
    {
        if (Rotations.Looking(direction, up ?? Vectors.Up) is { } rotation)
            Rotation = rotation;
    }

    private Vector3 Unrotate(Vector3 v) => Quaternion.Conjugate(localRotation).Rotate(v) * Matrices.Reciprocal(localScale);

    private Vector3 InverseTransformVector(Vector3 world)
    {
        List<SceneObject> chain = Ancestry(null);
        for (int i = chain.Count - 1; i >= 0; i--)
            world = chain[i].Unrotate(world);
        chain.Clear();
        return world;
    }

    /// <summary>
    /// This object and its ancestors, up to the first that meets the condition, or else to the top. The list is shared:
    /// the caller clears it.
    /// </summary>
    private List<SceneObject> Ancestry(Func<SceneObject, bool>? last)
    {
        List<SceneObject> chain = ancestry ??= [];
        for (SceneObject? node = this; node is not null; node = node.parent)
        {
            chain.Add(node);
            if (last?.Invoke(node) == true)
                break;
        }
        return chain;
    }

    // A world rotation is a product of many and only nearly of unit length. Its conjugate would scale what it undoes by
    // that length squared, which the child's world rotation takes on, so that the error doubled at each level down.
    private Quaternion InverseTransformRotation(Quaternion world) =>
        Rotation.IsIdentity ? world : Quaternion.Inverse(worldRotation) * world;

    /// <summary>Sets the local values that give the present world placement under another parent, shear apart.</summary>
    private void ExpressPlacementIn(SceneObject newParent)
    {
        Matrix4x4 world = LocalToWorld;
        localPosition = newParent.InverseTransformPoint(world.Translation);
        localRotation = newParent.InverseTransformRotation(worldRotation);
        localScale = new(Along(world.X, Vectors.Right), Along(world.Y, Vectors.Up), Along(world.Z, Vectors.Forward));

        float Along(Vector4 worldAxis, Vector3 axis) =>
            Vector3.Dot(newParent.InverseTransformVector(worldAxis.AsVector3()), localRotation.Rotate(axis));
    }

    private void Change<T>(ref T part, T value) where T : struct, IEquatable<T>
    {
        if (part.Equals(value))
            return;

        part = value;
        MarkMoved();
    }

    private void MarkMoved()
    {
        for (SceneObject? node = this; node is not null;)
        {
            bool wasFresh = !node.stale;
            if (wasFresh)
            {
                node.stale = true;
                node.TellComponents();
            }
            node = node.NextInTree(this, intoChildren: wasFresh);
        }
    }

    private void Refresh()
    {
        if (parent is { stale: true })
        {
            // A chain of stale ancestors is brought up to date from its top, without a call for each.
            List<SceneObject> chain = parent.Ancestry(static node => node.parent is not { stale: true });
            for (int i = chain.Count - 1; i >= 0; i--)
                chain[i].RefreshAlone();
            chain.Clear();
        }
        RefreshAlone();
    }

    private void RefreshAlone()
    {
        localToWorld = Matrices.Compose(localPosition, localRotation, localScale);
        worldRotation = localRotation;
        if (parent is { IsAtOrigin: false })
        {
            localToWorld *= parent.localToWorld;
            worldRotation = parent.worldRotation * localRotation;
        }
        atOrigin = worldRotation.IsIdentity && localToWorld.IsIdentity;
        stale = false;
    }
}
