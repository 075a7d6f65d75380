namespace MapViewer;

/// <summary>Keeps the overlays of one family by ID. Setters and deletes ignore an ID that is not registered.</summary>
public abstract class OverlayRegistry<T> : Component where T : Component
{
    private readonly Dictionary<string, T> overlays = [];

    public IReadOnlyDictionary<string, T> m_Dict => overlays;

    /// <summary>The object under which the overlays hang.</summary>
    protected SceneObject Root => field ??= RootName is null ? Owner : new SceneObject(RootName, Owner);

    /// <summary>Null for a registry that needs no root of its own.</summary>
    protected abstract string? RootName { get; }

    protected virtual ResourceRegistry Templates => QVResourceManagerPrivate.Instance;

    /// <summary>Destroys every overlay. The root stays.</summary>
    public virtual void Clear()
    {
        foreach (T overlay in overlays.Values)
            overlay.Owner.Destroy();
        overlays.Clear();
    }

    /// <summary>Destroys every overlay, and the root too.</summary>
    public void ClearProject()
    {
        Clear();
        Root.Destroy();
    }

    protected override void OnCreate() => _ = Root;

    protected T? Find(string id) => overlays.GetValueOrDefault(id);

    protected void Delete(string id)
    {
        if (overlays.Remove(id, out T? overlay))
            overlay.Owner.Destroy();
    }

    /// <summary>
    /// Builds a copy of the template and registers it in place of whatever the ID held. When the build fails, the copy is
    /// gone and the ID is as it was.
    /// </summary>
    protected T Create(string id, string templatePath, string name, Action<T> build)
    {
        SceneObject copy = Templates.CopyTemplate(templatePath, name, Root);
        try
        {
            T overlay = copy.Require<T>();
            build(overlay);
            Delete(id);
            return overlays[id] = overlay;
        }
        catch
        {
            copy.Destroy();
            throw;
        }
    }

    /// <summary>Builds the overlay of the ID again in place, or builds a new one.</summary>
    /// <param name="build">Is told whether the overlay is new.</param>
    protected void CreateOrRebuild(string id, string templatePath, string name, Action<T, bool> build)
    {
        if (Find(id) is { } overlay)
            build(overlay, false);
        else
            Create(id, templatePath, name, fresh => build(fresh, true));
    }
}
