namespace MapViewer;

/// <summary>Imports the models of themes, which are released apart from those of the scenes.</summary>
public sealed class QVFBXLoaderPrivate : ModelLoader<QVFBXLoaderPrivate>
{
    private readonly ImportTrace trace = new();

    private protected override ImportTrace? Trace => QVUtilAPI.s_bShowDebugMode ? trace : null;

    private static ThemeResource Registry => QVThemeManager.Instance.m_hThemeResource;

    private protected override Material? FindMaterial(string key) => Registry.Get(eResType.eMaterial, key)?.mat;

    private protected override void RegisterMaterial(string key, Material material) =>
        Registry.Reg(eResType.eMaterial, key, tex: material.Texture, mat: material);

    private protected override void AddDiffuseMaterial(Material material) => QVThemeManager.Instance.AddDiffuseMaterial(material);
}
