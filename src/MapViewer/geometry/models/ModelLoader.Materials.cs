namespace MapViewer;

// A material without a texture belongs to its model. Those with one are shared by all models whose texture has that file
// name, and take the name and colour of the last one imported.
public abstract partial class ModelLoader<TSelf>
{
    private const string ShadowMaterial = "shadow", ShadowTexture = "shadow.png";

    /// <summary>Reads an image beside the model imported last; null when it is missing or is no PNG or JPEG.</summary>
    public Texture? CreateTexture(string fileName)
    {
        string path = $"{m_ImagePath}/{fileName}";
        if (QVFileUtilAPI.readByteFromFile(path) is { } data)
            return Texture.Decode(data);

        Trace?.TextureMissing(path);
        return null;
    }

    private protected abstract Material? FindMaterial(string key);

    private protected abstract void RegisterMaterial(string key, Material material);

    private protected abstract void AddDiffuseMaterial(Material material);

    private Material[] CacheMaterials(IReadOnlyList<ModelMaterial> sources)
    {
        Trace?.Materials(sources.Count);
        return [.. sources.Select(MaterialFor)];
    }

    private Material MaterialFor(ModelMaterial source)
    {
        Trace?.Material(source);
        Material material = source.TexturePath is { } path ? TexturedMaterial(source.Name, path) : PlainMaterial();
        var (r, g, b, a) = source.Diffuse;
        material.Name = source.Name == "" ? "" : $"{source.Name}_{m_CountThemaID}";
        material.Color = new(Math.Clamp(r, 0, 1), Math.Clamp(g, 0, 1), Math.Clamp(b, 0, 1), a);
        return material;
    }

    private Material PlainMaterial()
    {
        var material = new Material(Shader.Diffuse);
        Trace?.PlainMaterial(material);
        return material;
    }

    private Material TexturedMaterial(string name, string texturePath)
    {
        string ownFileName = texturePath[(texturePath.LastIndexOfAny(['/', '\\']) + 1)..];
        string fileName = name.Contains(ShadowMaterial) ? ShadowTexture : ownFileName;
        string key = m_CountThemaID == "" ? fileName : $"{fileName}_{m_CountThemaID}";
        string extension = Path.GetExtension(ownFileName);
        Material? registered = FindMaterial(key);
        Trace?.TexturedMaterial(name, extension, fileName, registered);
        if (registered is not null)
            return registered;

        bool isOpaque = extension.Contains("jpg");
        var material = new Material(isOpaque ? Shader.Diffuse : Shader.TransparentDiffuse) { Texture = CreateTexture(fileName) };
        material.Texture?.Name = fileName;
        Trace?.TextureRead(fileName, material.Texture);
        if (isOpaque)
            AddDiffuseMaterial(material);
        RegisterMaterial(key, material);
        return material;
    }
}
