namespace MapViewer.Engine;

/// <summary>A stored object. It is a factory, so nothing of it is in the scene until it is copied.</summary>
public sealed class Template(Func<SceneObject> factory)
{
    /// <summary>Makes a copy at the top of the scene. Its components get their creation calls once all of it stands.</summary>
    public SceneObject Copy() => World.Current.Scheduler.BuildCopy(factory);

    /// <summary>Makes a copy, then names it and puts it under a parent, keeping its world placement.</summary>
    public SceneObject Copy(string name, SceneObject? parent)
    {
        SceneObject copy = Copy();
        copy.Name = name;
        copy.Parent = parent;
        return copy;
    }
}

/// <summary>A world's stored templates and materials by resource path, whatever the letter case.</summary>
public sealed class TemplateStore
{
    private readonly Dictionary<string, Template> templates = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, (Func<Material> Make, Material? Made)> materials = new(StringComparer.OrdinalIgnoreCase);

    public void Add(string path, Func<SceneObject> factory) => templates.Add(path, new Template(factory));

    public void AddMaterial(string path, Func<Material> factory) => materials.Add(path, (factory, null));

    public Template? Load(string path) => templates.GetValueOrDefault(path);

    /// <summary>The one material stored under the path, shared by all who ask. It is made anew if it was destroyed.</summary>
    public Material LoadMaterial(string path)
    {
        var (make, made) = materials[path];
        if (!made.IsAlive())
            materials[path] = (make, made = make());
        return made;
    }
}
