namespace MapViewer;

// A material without a texture belongs to its model. Those with one are shared by all models whose texture has that file
// name, and take the name and colour of the last one imported.
public abstract partial class ModelLoader<TSelf>
{
    private const string ShadowMaterial = "shadow", ShadowTexture = "shadow.png";

    /// <summary>Where the materials with textures are kept.</summary>
    private protected abstract ResourceStore Registry { get; }

    /// <summary>Reads an image beside the model imported last; null when it is missing or is no PNG or JPEG.</summary>
    public Texture? CreateTexture(string fileName)
    {
        string path = $"{m_ImagePath}/{fileName}";
        if (QVFileUtilAPI.readByteFromFile(path) is { } data)
            return Texture.Decode(data);

        Trace?.TextureMissing(path);
        return null;
    }

    private Material[] CacheMaterials(ModelMaterial[] sources)
    {
        Trace?.Materials(sources.Length);
        return Array.ConvertAll(sources, MaterialFor);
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
        Material? registered = Registry.Get(eResType.eMaterial, key)?.mat;
        Trace?.TexturedMaterial(name, extension, fileName, registered);
        if (registered is not null)
            return registered;

        QVMain.Recorder?.StartDepthTexture();
        Texture? texture = CreateTexture(fileName);
        QVMain.Recorder?.EndDepthTexture();
        Trace?.TextureRead(fileName, texture);

        texture?.Name = fileName;
        var material = new Material(extension.Contains("jpg") ? Shader.Diffuse : Shader.TransparentDiffuse) { Texture = texture };
        Registry.Reg(eResType.eMaterial, key, tex: texture, mat: material);
        if (material.Shader == Shader.Diffuse)
            Registry.AddDiffuseMaterial(material);
        return material;
    }
}
