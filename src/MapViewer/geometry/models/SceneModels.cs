namespace MapViewer;

/// <summary>The models that underlays, facilities, POIs and 3D objects share through the resource registry.</summary>
public static class SceneModels
{
    /// <summary>The hidden template registered under the ID. The first call imports it from the path.</summary>
    /// <exception cref="MapDataException">The file is missing or cannot be read. Nothing is registered then.</exception>
    public static SceneObject GetOrImport(string id, string path)
    {
        QVResourceManager registry = QVResourceManager.Instance;
        if (registry.Get(eResType.eModel, id)?.obj.IfAlive() is { } registered)
            return registered;

        SceneObject template = QVFBXLoader.Instance.Load(path, IsStatic: false, out _)
            ?? throw Missing(path);
        template.IsActive = false;
        registry.Reg(eResType.eModel, id, template);
        return template;
    }

    /// <summary>What a caller says of a model that has no template.</summary>
    public static MapDataException Missing(string path) => new($"the model {Quote.Path(path)} is missing or cannot be read");

    /// <summary>A shown copy of a template, which keeps its world placement under the parent.</summary>
    public static SceneObject Copy(SceneObject template, string name, SceneObject? parent)
    {
        SceneObject copy = PlacedTriangles.Copy(template);
        (copy.Name, copy.Parent, copy.IsActive) = (name, parent, true);
        return copy;
    }
}
