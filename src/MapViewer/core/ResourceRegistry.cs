namespace MapViewer;

/// <summary>A shared material that shows an image file, with the image's size in pixels.</summary>
public readonly record struct ImageMaterial(Material Material, int Width, int Height);

/// <summary>What the registry of the maps and that of the overlays share: their assets, and the stored templates.</summary>
public abstract class ResourceRegistry(ResourceStore store) : Component
{
    public ResourceStore Store { get; } = store;

    /// <inheritdoc cref="ResourceStore.Reg"/>
    public void Reg(eResType eType, string id, SceneObject? obj = null, Texture? tex = null, Material? mat = null) =>
        Store.Reg(eType, id, obj, tex, mat);

    public ResData? Get(eResType eType, string id) => Store.Get(eType, id);

    /// <inheritdoc cref="ResourceStore.AddDiffuseMaterial"/>
    public void AddDiffuseMaterial(Material mat) => Store.AddDiffuseMaterial(mat);

    /// <summary>The stored template of a resource path, or null.</summary>
    public Template? FindTemplate(string path) => World.Templates.Load(path);

    /// <summary>The stored template of a resource path that must have one.</summary>
    public Template RequireTemplate(string path) =>
        FindTemplate(path) ?? throw new InvalidOperationException($"There is no stored template \"{path}\".");

    /// <summary>A named copy of a stored template, at the world's origin.</summary>
    public SceneObject CopyTemplate(string path, string name, SceneObject? parent) => RequireTemplate(path).Copy(name, parent);

    /// <summary>The material registered for an image file, or else a new one: the first user chooses shader and name.</summary>
    /// <param name="folder">Below the map data folder, with its closing slash.</param>
    /// <exception cref="MapDataException">The file is missing, or is no image.</exception>
    public ImageMaterial GetImageMaterial(string folder, string? fileName, Shader shader, string materialName)
    {
        fileName ??= "";
        if (Get(eResType.eMaterial, fileName)?.mat is { Texture: { } known } registered)
            return new(registered, known.Width, known.Height);

        var texture = ReadImage(folder, fileName);
        var material = new Material(shader) { Name = materialName, Texture = texture };
        Reg(eResType.eMaterial, fileName, tex: texture, mat: material);
        return new(material, texture.Width, texture.Height);
    }

    /// <summary>Reads an image into a new texture that no registry holds.</summary>
    /// <exception cref="MapDataException">The file is missing, or is no image.</exception>
    public static Texture ReadImage(string folder, string? fileName)
    {
        var path = folder + fileName;
        var bytes = QVFileUtilAPI.readByteFromFile(path)
            ?? throw new MapDataException($"the image {Quote.Path(path)} is missing");
        return Texture.Decode(bytes) ?? throw new MapDataException($"the image {Quote.Path(path)} is no readable PNG or JPEG");
    }
}
