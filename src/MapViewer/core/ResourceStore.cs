namespace MapViewer;

/// <summary>The kinds of registered asset. One ID may be registered under several.</summary>
public enum eResType { eNone, eModel, eMaterial, eTexture }

/// <summary>One registered asset: a hidden model to copy, a material with its texture, or a texture.</summary>
/// <param name="path">The file of a theme's model.</param>
public sealed record ResData(eResType type, SceneObject? obj, Texture? tex, Material? mat, string path)
{
    /// <summary>Can be replaced, to give later users of an image another shader.</summary>
    public Material? mat { get; set; } = mat;
}

/// <summary>Shared assets by kind and ID, each made once and all released together. Every resource registry is one.</summary>
public class ResourceStore
{
    private readonly Dictionary<(eResType Type, string Id), ResData> m_Dict = [];

    /// <summary>The opaque materials that model import made for JPEG textures.</summary>
    public List<Material> m_ListDiffuseMaterial { get; } = [];

    /// <summary>Keeps what belongs to the kind. The first registration wins: a later asset stays its caller's.</summary>
    public void Reg(
        eResType eType, string id, SceneObject? obj = null, Texture? tex = null, Material? mat = null, string path = "") =>
        m_Dict.TryAdd((eType, id), new ResData(
            eType,
            eType is eResType.eModel ? obj : null,
            eType is eResType.eTexture or eResType.eMaterial ? tex : null,
            eType is eResType.eMaterial ? mat : null,
            path));

    public ResData? Get(eResType eType, string id) => m_Dict.GetValueOrDefault((eType, id));

    /// <summary>Notes an opaque material of an imported model, until the next release.</summary>
    public void AddDiffuseMaterial(Material mat) => m_ListDiffuseMaterial.Add(mat);

    /// <summary>Destroys every asset, also where something still shows it.</summary>
    public void Clear()
    {
        foreach (var entry in m_Dict.Values)
            Release(entry);
        m_Dict.Clear();
        m_ListDiffuseMaterial.Clear();
    }

    /// <summary>Drops what was read from files. What shows a material or a copy of a model keeps it.</summary>
    internal void Forget(Func<string, bool> keeps)
    {
        m_ListDiffuseMaterial.Clear();
        foreach (var (key, entry) in m_Dict)
        {
            if (keeps(key.Id))
                continue;

            entry.obj?.Destroy();
            m_Dict.Remove(key);
        }
    }

    protected virtual void Release(ResData entry)
    {
        entry.obj?.Destroy();
        entry.tex?.Destroy();
        entry.mat?.Texture?.Destroy();
        entry.mat?.Destroy();
    }
}

/// <summary>The models and materials of all built themes. Each ID holds the ID of its theme.</summary>
public sealed class ThemeResource : ResourceStore
{
    protected override void Release(ResData entry)
    {
        if (entry.path != "")
            QVFBXLoaderPrivate.Instance.RemoveObject(entry.path);
        base.Release(entry);
    }
}
