namespace MapViewer;

/// <summary>Imports the models of underlays, facilities, POIs and 3D objects.</summary>
public sealed class QVFBXLoader : ModelLoader<QVFBXLoader>
{
    private protected override ResourceStore Registry => QVResourceManager.Instance.Store;
}
