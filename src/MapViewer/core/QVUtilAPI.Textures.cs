namespace MapViewer;

public static partial class QVUtilAPI
{
    /// <summary>Reads an image that lies with the scenes' models; null when it is missing or is no PNG or JPEG.</summary>
    public static Texture? CreateTexture(string fileName) =>
        QVFileUtilAPI.readByteFromFile($"{QVProject.Instance.s_Path_MapData_CommonScenesResource}/{fileName}") is { } bytes
            ? Texture.Decode(bytes)
            : null;

    /// <summary>Gives every part of a model that shows the one texture a plain new material with the other.</summary>
    public static void changeTextureObject(SceneObject? obj, string orig_texname, string new_texname)
    {
        if (!obj.IsAlive())
            return;

        foreach (var renderer in obj.GetInTree<Renderer>())
        {
            if (renderer.SharedMaterial is not { Texture: { } shown } original || shown.Name != orig_texname)
                continue;

            var swapped = new Material(original.Shader) { Texture = GetSwapTexture(new_texname, orig_texname) };
            renderer.SharedMaterial = swapped;
            QVResourceManager.Instance.AddFBXTextureObject(obj, renderer, 0, original, swapped);
        }
    }

    private static Texture? GetSwapTexture(string fileName, string replacedName)
    {
        var registry = QVResourceManager.Instance;
        if (registry.Get(eResType.eTexture, fileName) is { } known)
            return known.tex;
        if (CreateTexture(fileName) is not { } texture)
            return null;

        // It takes over the name, so that the host can swap it again by the name that the model knows.
        texture.Name = replacedName;
        registry.Reg(eResType.eTexture, fileName, tex: texture);
        return texture;
    }
}
