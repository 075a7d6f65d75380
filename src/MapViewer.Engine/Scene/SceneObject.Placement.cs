namespace MapViewer.Engine;

// World values are cached. A stale object has only stale descendants, and their components have been told, so marking
// stops at the first stale object it meets.
public sealed partial class SceneObject
{
    private Vector3 localPosition, localScale = Vector3.One;
    private Quaternion localRotation = Quaternion.Identity, worldRotation;
    private Matrix4x4 localToWorld;
    private bool stale = true, atOrigin;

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
    public Matrix4x4 WorldToLocal =>
        (parent?.WorldToLocal ?? Matrix4x4.Identity)
        * Matrix4x4.CreateTranslation(-localPosition)
        * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(localRotation))
        * Matrix4x4.CreateScale(Matrices.Reciprocal(localScale));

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

    public Vector3 InverseTransformPoint(Vector3 world) =>
        Unrotate((parent is { IsAtOrigin: false } ? parent.InverseTransformPoint(world) : world) - localPosition);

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

    private Vector3 InverseTransformVector(Vector3 world) => Unrotate(parent?.InverseTransformVector(world) ?? world);

    private Quaternion InverseTransformRotation(Quaternion world) =>
        Rotation.IsIdentity ? world : Quaternion.Conjugate(worldRotation) * world;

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
        if (stale)
            return;

        stale = true;
        TellComponents();
        for (SceneObject? child = firstChild; child is not null; child = child.nextSibling)
            child.MarkMoved();
    }

    private void Refresh()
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
