namespace MapViewer.Engine;

/// <summary>A node of the scene: a name, a layer, a placement relative to its parent, and components.</summary>
public sealed partial class SceneObject : Entity
{
    private string name;
    private Component? firstComponent;

    /// <summary>Makes an active object in the current world, at its parent's origin or else at the top of the scene.</summary>
    public SceneObject(string name = "", SceneObject? parent = null)
    {
        ObjectDisposedException.ThrowIf(parent is { IsDestroyed: true }, typeof(SceneObject));
        this.name = name;
        Link(parent ?? World.Root);
        IsActiveInHierarchy = parent?.IsActiveInHierarchy ?? true;
        World.Names.Add(this);
        World.ObjectCount++;
    }

    /// <summary>The unseen parent of a world's top objects.</summary>
    internal SceneObject(World _)
    {
        name = "";
        IsActiveInHierarchy = true;
    }

    public string Name
    {
        get => name;
        set
        {
            if (IsDestroyed || value == name)
                return;

            World.Names.Remove(this);
            name = value;
            World.Names.Add(this);
        }
    }

    /// <summary>The layer of this object alone; its children have their own.</summary>
    public Layer Layer
    {
        get;
        set
        {
            if (value == field)
                return;

            field = value;
            TellComponents();
        }
    }

    /// <summary>The object's own switch. It counts as active only while all its ancestors are too.</summary>
    public bool IsActive
    {
        get;
        set
        {
            field = value;
            UpdateActive();
        }
    } = true;

    public bool IsActiveInHierarchy { get; private set; }

    /// <summary>Whether this top object is kept by <see cref="World.LoadScene"/>.</summary>
    public bool SurvivesSceneLoads { get; set; }

    internal SceneObject? NextNamesake { get; set; }
    internal SceneObject? PreviousNamesake { get; set; }

    public T Add<T>() where T : Component, new()
    {
        ObjectDisposedException.ThrowIf(IsDestroyed, this);
        var component = new T();
        Component? last = firstComponent;
        while (last?.Next is not null)
            last = last.Next;
        if (last is null)
            firstComponent = component;
        else
            last.Next = component;

        component.Attach(this, OverriddenCalls<T>.Value);
        World.Scheduler.Create(component);
        return component;
    }

    /// <summary>The first component of that class or interface, or null.</summary>
    public T? Get<T>() where T : class
    {
        for (Component? component = firstComponent; component is not null; component = component.Next)
        {
            if (component is T wanted)
                return wanted;
        }
        return null;
    }

    /// <summary>The component that this object is known to carry, by its template for instance.</summary>
    public T Require<T>() where T : class =>
        Get<T>() ?? throw new InvalidOperationException($"The object \"{name}\" carries no {typeof(T).Name}.");

    public T GetOrAdd<T>() where T : Component, new() => Get<T>() ?? Add<T>();

    /// <summary>The components of this object and its active descendants, depth first. Disabled ones are included.</summary>
    public List<T> GetInTree<T>(bool includeInactive = false) where T : class
    {
        List<T> found = [];
        Collect(found, includeInactive);
        return found;
    }

    /// <summary>A new top object with a copy of this tree. Renderers and colliders are copied, sharing their assets.</summary>
    public SceneObject Clone() => CloneUnder(null);

    /// <summary>Destroys the object with its components and its whole tree.</summary>
    public override void Destroy()
    {
        if (IsDestroyed)
            return;

        List<Component>? leaving = null;
        CollectLeaving(ref leaving);
        if (leaving is not null)
        {
            foreach (Component component in leaving)
                component.Call(Calls.Destroy);
        }
        TearDown();
    }

    public override string ToString() => name;

    internal void Remove(Component component)
    {
        if (firstComponent == component)
            firstComponent = component.Next;
        for (Component? other = firstComponent; other is not null; other = other.Next)
        {
            if (other.Next == component)
                other.Next = component.Next;
        }
    }

    private void TellComponents()
    {
        for (Component? component = firstComponent; component is not null; component = component.Next)
            component.OnOwnerChanged();
    }

    private void UpdateActive()
    {
        // A subtree whose state stays as it was is passed over whole.
        for (SceneObject? node = this; node is not null;)
            node = node.NextInTree(this, intoChildren: node.UpdateActiveAlone());
    }

    private bool UpdateActiveAlone()
    {
        bool active = IsActive && parent is { IsActiveInHierarchy: true };
        if (active == IsActiveInHierarchy)
            return false;

        IsActiveInHierarchy = active;
        for (Component? component = firstComponent; component is not null; component = component.Next)
            component.UpdateRunning();
        return true;
    }

    private void Collect<T>(List<T> found, bool includeInactive) where T : class
    {
        for (SceneObject? node = this; node is not null; node = node.NextInTree(this, activeOnly: !includeInactive))
        {
            for (Component? component = node.firstComponent; component is not null; component = component.Next)
            {
                if (component is T wanted)
                    found.Add(wanted);
            }
        }
    }

    private SceneObject CloneUnder(SceneObject? cloneParent)
    {
        // The walk of the copy follows that of the original: from each object it climbs as far as the original does.
        SceneObject top = CloneAlone(cloneParent), copy = top;
        for (SceneObject? node = this, next = NextInTree(this); next is not null; node = next, next = next.NextInTree(this))
        {
            for (SceneObject? ancestor = node; ancestor != next.parent; ancestor = ancestor!.parent)
                copy = copy.parent!;
            copy = next.CloneAlone(copy);
        }
        return top;
    }

    private SceneObject CloneAlone(SceneObject? cloneParent)
    {
        var clone = new SceneObject(name, cloneParent)
        {
            Layer = Layer,
            IsActive = IsActive,
            LocalPosition = localPosition,
            LocalRotation = localRotation,
            LocalScale = localScale,
        };
        for (Component? component = firstComponent; component is not null; component = component.Next)
            component.CopyTo(clone);
        return clone;
    }

    private void CollectLeaving(ref List<Component>? leaving)
    {
        for (SceneObject? node = this; node is not null; node = node.NextInTree(this))
        {
            for (Component? component = node.firstComponent; component is not null; component = component.Next)
            {
                if ((component.Wanted & Calls.Destroy) != 0)
                    (leaving ??= []).Add(component);
            }
        }
    }

    // An object leaves its parent before its components go, and its children after them, each child's tree before the
    // next child's.
    private void TearDown()
    {
        Stack<SceneObject>? pending = null;
        TearDownAlone(ref pending);
        while (pending is not null && pending.TryPop(out SceneObject? node))
            node.TearDownAlone(ref pending);
    }

    /// <summary>Leaves the children to be torn down, the first on top of the stack.</summary>
    private void TearDownAlone(ref Stack<SceneObject>? pending)
    {
        if (IsDestroyed)
            return;

        IsDestroyed = true;
        IsActiveInHierarchy = false;
        if (parent is not null)
        {
            Unlink();
            World.Names.Remove(this);
            World.ObjectCount--;
        }
        while (firstComponent is { } component)
        {
            firstComponent = component.Next;
            component.TearDown();
        }
        for (SceneObject? child = lastChild; child is not null; child = child.previousSibling)
            (pending ??= new()).Push(child);
    }
}
