namespace MapViewer;

/// <summary>Imports the models of underlays, facilities, POIs and 3D objects.</summary>
public sealed class QVFBXLoader : ModelLoader<QVFBXLoader>
{
    private protected override Material? FindMaterial(string key) => QVResourceManager.Instance.Get(eResType.eMaterial, key)?.mat;

    private protected override void RegisterMaterial(string key, Material material) =>
        QVResourceManager.Instance.Reg(eResType.eMaterial, key, tex: material.Texture, mat: material);

    private protected override void AddDiffuseMaterial(Material material) => QVResourceManager.Instance.AddDiffuseMaterial(material);
}
