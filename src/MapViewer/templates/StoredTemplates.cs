namespace MapViewer;

/// <summary>The objects and materials that the viewer loads by resource path. Each is a factory in code.</summary>
public static partial class StoredTemplates
{
    public static void AddTo(TemplateStore store)
    {
        AddCore(store);
        AddGeometry(store);
        AddGround(store);
        AddPois(store);
        AddOverlays(store);
    }

    static partial void AddCore(TemplateStore store);

    static partial void AddGeometry(TemplateStore store);

    static partial void AddGround(TemplateStore store);

    static partial void AddPois(TemplateStore store);

    static partial void AddOverlays(TemplateStore store);

    /// <summary>A new object that carries one component and nothing else.</summary>
    internal static SceneObject Carrying<T>() where T : Component, new() => new SceneObject().Add<T>().Owner;
}
