namespace MapViewer;

/// <summary>The host's view types: "2D" is drawn over the map and "3D" within it. Any other text moves nothing.</summary>
public static class ViewTypes
{
    public static Layer? LayerOf(string? viewType) => viewType switch
    {
        "2D" or "2d" => Layer.Overlay,
        "3D" or "3d" => Layer.Default,
        _ => null,
    };

    /// <summary>Moves this object alone to the layer of the view type.</summary>
    public static void SetViewType(this SceneObject obj, string? viewType) => obj.Layer = LayerOf(viewType) ?? obj.Layer;

    /// <summary>Moves this object and all its descendants to the layer of the view type.</summary>
    public static void SetViewTypeOfTree(this SceneObject root, string? viewType)
    {
        for (SceneObject? node = root; node is not null; node = node.NextInTree(root))
            node.SetViewType(viewType);
    }
}
