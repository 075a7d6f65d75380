namespace MapViewer;

/// <summary>The objects and materials that the viewer loads by resource path. Each is a factory in code.</summary>
public static partial class StoredTemplates
{
    public static void AddTo(TemplateStore store)
    {
        AddCore(store);
        AddGeometry(store);
        AddOutlines(store);
        AddPois(store);
        AddOverlays(store);
    }

    /// <summary>A new object that carries one component and nothing else.</summary>
    internal static SceneObject Carrying<T>() where T : Component, new() => new SceneObject().Add<T>().Owner;
}
