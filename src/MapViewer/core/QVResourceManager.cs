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
    private readonly ConditionalWeakTable<SceneObject, FBXRenderData> m_DictFBXObject = [];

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

    /// <summary>Records a texture swap on a renderer of a model, so that it can be undone.</summary>
    /// <param name="i">The material slot, of which a renderer has only the first.</param>
    public void AddFBXTextureObject(SceneObject obj, Renderer render, int i, Material mat_orig, Material mat_new)
    {
        var renderers = m_DictFBXObject.GetOrCreateValue(obj).DictFBXMaterial;
        if (!renderers.TryGetValue(render, out var swaps))
            renderers[render] = swaps = new FBXMaterialData(i, [], []);
        swaps.List_mat_orig.Add(mat_orig);
        swaps.List_mat_new.Add(mat_new);
    }

    /// <summary>The name of the texture that the renderer showed before its first swap, while it shows a swap.</summary>
    public string? FirstTextureName(SceneObject obj, Renderer render) =>
        m_DictFBXObject.TryGetValue(obj, out var model) && model.DictFBXMaterial.TryGetValue(render, out var swaps)
            && swaps.List_mat_new[^1] == render.SharedMaterial
            ? swaps.List_mat_orig[0].Texture?.Name
            : null;

    /// <summary>Undoes every texture swap on the models that still exist.</summary>
    public bool ReleaseFBXTextureObject()
    {
        var models = m_DictFBXObject.Where(model => model.Key.IsAlive());
        foreach (var (renderer, swaps) in models.SelectMany(model => model.Value.DictFBXMaterial))
        {
            var original = renderer.SharedMaterial = swaps.List_mat_orig[0];
            foreach (var replacement in swaps.List_mat_new.Where(replacement => replacement != original))
                replacement.Destroy();
        }
        m_DictFBXObject.Clear();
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

    /// <summary>The swaps made on one model.</summary>
    private sealed class FBXRenderData
    {
        public Dictionary<Renderer, FBXMaterialData> DictFBXMaterial { get; } = [];
    }

    /// <summary>The swaps made on one renderer, in their order.</summary>
    private sealed record FBXMaterialData(int material_index, List<Material> List_mat_orig, List<Material> List_mat_new);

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
