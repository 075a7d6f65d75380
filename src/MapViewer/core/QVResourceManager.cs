using System.Runtime.CompilerServices;

namespace MapViewer;

/// <summary>The assets that the objects of the maps share. They last until the host asks for a release.</summary>
public sealed class QVResourceManager() : ResourceRegistry(new MapStore())
{
    private static readonly Dictionary<string, Shader> DefaultMaterials = new()
    {
        ["mat_default_diffuse"] = Shader.Diffuse,
        ["mat_default_transparent_diffuse"] = Shader.TransparentDiffuse,
        ["mat_outline"] = Shader.Find("Custom/OutLine"),
    };

    // Held weakly, so that the record of a swap does not outlive the model that it was made on.
    private readonly ConditionalWeakTable<Renderer, TextureSwaps> swaps = [];

    public static QVResourceManager Instance => MainSubSystem.Get<QVResourceManager>();

    /// <summary>Releases the scenes' models, materials and textures.</summary>
    /// <param name="bFBXLoadPrivate_Clear">The imported models of the themes go too.</param>
    public void Clear(bool bFBXLoadPrivate_Clear)
    {
        QVFBXLoader.Instance.Clear();
        if (bFBXLoadPrivate_Clear)
            QVFBXLoaderPrivate.Instance.Clear();
        Store.Clear();
    }

    /// <summary>Records a texture swap on a renderer, so that it can be undone.</summary>
    public void AddFBXTextureObject(Renderer render, Material mat_orig, Material mat_new) =>
        swaps.GetValue(render, _ => new TextureSwaps(mat_orig, [])).Replacements.Add(mat_new);

    /// <summary>Undoes every texture swap.</summary>
    public bool ReleaseFBXTextureObject()
    {
        foreach (var (renderer, (original, replacements)) in swaps)
        {
            renderer.SharedMaterial = original;
            foreach (var replacement in replacements.Where(replacement => replacement != original))
                replacement.Destroy();
        }
        swaps.Clear();
        return true;
    }

    /// <summary>Makes later users read their files anew.</summary>
    internal void ForgetFiles()
    {
        QVFBXLoader.Instance.Clear();
        Store.Forget(keeps: DefaultMaterials.ContainsKey);
    }

    protected override void OnCreate()
    {
        foreach (var (name, shader) in DefaultMaterials)
            Reg(eResType.eMaterial, name, mat: new Material(shader) { Name = name });
    }

    protected override void OnDestroy() => Clear(bFBXLoadPrivate_Clear: true);

    private sealed record TextureSwaps(Material Original, List<Material> Replacements);

    private sealed class MapStore : ResourceStore
    {
        // A material that is named after a theme is that theme's to destroy.
        protected override void Release(ResData entry)
        {
            if (entry.mat?.Name.Contains("_tho_") != true)
                base.Release(entry);
        }
    }
}
