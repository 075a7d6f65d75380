using System.Collections;

namespace MapViewer.Engine;

// Children are a linked list, so that one of twenty thousand can leave without moving the others.
public sealed partial class SceneObject
{
    private SceneObject? parent, firstChild, lastChild, nextSibling, previousSibling;

    /// <summary>The parent, or null at the top of the scene. Setting it keeps the world placement.</summary>
    public SceneObject? Parent
    {
        get => parent == World.Root ? null : parent;
        set => SetParent(value, keepWorldPlacement: true);
    }

    public int ChildCount { get; private set; }

    /// <summary>The children in the order they were attached. The one being visited may be moved or destroyed.</summary>
    public ChildSequence Children => new(firstChild);

    public SceneObject GetChild(int index)
    {
        SceneObject? child = index < 0 ? null : firstChild;
        for (int i = 0; i < index && child is not null; i++)
            child = child.nextSibling;
        return child ?? throw new ArgumentOutOfRangeException(nameof(index), $"The object \"{name}\" has no child {index}.");
    }

    /// <summary>
    /// The object after this one in a depth-first walk of the root's tree (an object before its children, a child's whole
    /// tree before the next child), or null at its end. Walks take no stack, since a model's tree may be as deep as its
    /// file says.
    /// </summary>
    /// <param name="intoChildren">Whether the walk goes into this object's children, or on past them.</param>
    /// <param name="activeOnly">Whether objects switched off are passed over with their trees; the root never is.</param>
    public SceneObject? NextInTree(SceneObject root, bool intoChildren = true, bool activeOnly = false)
    {
        SceneObject? candidate = intoChildren ? firstChild : null;
        for (SceneObject? from = this; ; from = from.parent)
        {
            while (activeOnly && candidate is { IsActive: false })
                candidate = candidate.nextSibling;
            if (candidate is not null)
                return candidate;

            // An object that left the tree while it was visited ends the walk.
            if (from == root || from is null)
                return null;
            candidate = from.nextSibling;
        }
    }

    /// <summary>The first direct child of that name, or null.</summary>
    public SceneObject? FindChild(string childName)
    {
        SceneObject? child = firstChild;
        while (child is not null && child.name != childName)
            child = child.nextSibling;
        return child;
    }

    /// <summary>Makes this the last child of another object, keeping either its world or its local placement.</summary>
    public void SetParent(SceneObject? newParent, bool keepWorldPlacement)
    {
        newParent ??= World.Root;
        ObjectDisposedException.ThrowIf(IsDestroyed || newParent.IsDestroyed, this);
        if (newParent == parent)
            return;
        for (SceneObject? ancestor = newParent; ancestor is not null; ancestor = ancestor.parent)
        {
            if (ancestor == this)
                throw new ArgumentException($"The object \"{name}\" cannot be put under itself.", nameof(newParent));
        }

        if (keepWorldPlacement && !(ParentIsAtOrigin && newParent.IsAtOrigin))
            ExpressPlacementIn(newParent);
        Unlink();
        Link(newParent);
        MarkMoved();
        UpdateActive();
    }

    private void Link(SceneObject newParent)
    {
        parent = newParent;
        previousSibling = newParent.lastChild;
        if (previousSibling is null)
            newParent.firstChild = this;
        else
            previousSibling.nextSibling = this;
        newParent.lastChild = this;
        newParent.ChildCount++;
    }

    private void Unlink()
    {
        if (parent is null)
            return;

        if (previousSibling is null)
            parent.firstChild = nextSibling;
        else
            previousSibling.nextSibling = nextSibling;
        if (nextSibling is null)
            parent.lastChild = previousSibling;
        else
            nextSibling.previousSibling = previousSibling;
        parent.ChildCount--;
        parent = nextSibling = previousSibling = null;
    }

    /// <summary>An object's children. <c>foreach</c> over it allocates nothing.</summary>
    public readonly struct ChildSequence(SceneObject? first) : IEnumerable<SceneObject>
    {
        public ChildEnumerator GetEnumerator() => new(first);

        IEnumerator<SceneObject> IEnumerable<SceneObject>.GetEnumerator() => GetEnumerator();

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }

    public struct ChildEnumerator(SceneObject? next) : IEnumerator<SceneObject>
    {
        public SceneObject Current { get; private set; } = null!;

        readonly object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            if (next is null)
                return false;

            Current = next;
            next = next.nextSibling;
            return true;
        }

        public readonly void Reset() => throw new NotSupportedException();

        public readonly void Dispose() { }
    }
}
