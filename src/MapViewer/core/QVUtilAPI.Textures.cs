namespace MapViewer;

public static partial class QVUtilAPI
{
    /// <summary>Reads an image that lies with the scenes' models; null when it is missing or is no PNG or JPEG.</summary>
    public static Texture? CreateTexture(string fileName) => CreateTexture(fileName, out _);

    /// <param name="fault">Why there is no texture, with the path that was read.</param>
    private static Texture? CreateTexture(string fileName, out string fault)
    {
        var path = QVProject.Instance.s_Path_MapData_CommonScenesResource + fileName;
        var bytes = QVFileUtilAPI.readByteFromFile(path);
        var texture = bytes is null ? null : Texture.Decode(bytes);
        var cause = bytes is null ? "missing" : "no readable PNG or JPEG";
        fault = texture is not null ? "" : $"the image {Quote.Path(path)} is {cause}";
        return texture;
    }

    /// <summary>Gives every part of a model that shows the one texture a plain new material with the other.</summary>
    public static void changeTextureObject(SceneObject? obj, string orig_texname, string new_texname)
    {
        if (!obj.IsAlive())
            return;

        // Looked for once, at the first part that shows the texture, so that a missing image is reported once.
        Lazy<Texture?> texture = new(() => GetSwapTexture(new_texname, orig_texname), isThreadSafe: false);
        var registry = QVResourceManager.Instance;
        foreach (var renderer in obj.GetInTree<Renderer>())
        {
            // A part that a failed swap left without a texture still answers to the name that it first showed.
            var original = renderer.SharedMaterial;
            if (original is null || (original.Texture?.Name ?? registry.FirstTextureName(obj, renderer)) != orig_texname)
                continue;

            var swapped = new Material(original.Shader) { Texture = texture.Value };
            renderer.SharedMaterial = swapped;
            QVResourceManager.Instance.AddFBXTextureObject(obj, renderer, 0, original, swapped);
        }
    }

    private static Texture? GetSwapTexture(string fileName, string replacedName)
    {
        var registry = QVResourceManager.Instance;
        if (registry.Get(eResType.eTexture, fileName) is { } known)
            return known.tex;
        if (CreateTexture(fileName, out var fault) is not { } texture)
        {
            // The part is still given a material without a texture, and shows white.
            Log($"error: changeTextureObject: {fault}, so {Quote.Of(replacedName)} is swapped for no texture");
            return null;
        }

        // It takes over the name, so that the host can swap it again by the name that the model knows.
        texture.Name = replacedName;
        registry.Reg(eResType.eTexture, fileName, tex: texture);
        return texture;
    }
}
