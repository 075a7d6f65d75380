namespace MapViewer;

public static partial class QVUtilAPI
{
    /// <summary>The world box of a tree's active renderers, except those whose object's name contains the word.</summary>
    public static Bounds CalcBound(SceneObject root, string? except_word) =>
        MergeBounds(root, except_word, takeMatches: false, merged: null) ?? default;

    /// <summary>The world box of those of a tree's active renderers whose object's name contains the word.</summary>
    public static Bounds CalcBound_Target(SceneObject root, string? word) =>
        MergeBounds(root, word, takeMatches: true, merged: null) ?? default;

    /// <summary>Gives the root a new box collider, with the world box's centre and size as local values, unconverted.</summary>
    public static Bounds BuildBound(SceneObject root, string? except_word)
    {
        var bounds = CalcBound(root, except_word);
        ReplaceBoxCollider(root, bounds.Center, bounds.Size);
        return bounds;
    }

    /// <summary>As <see cref="BuildBound"/>, with the collider centred on the root.</summary>
    public static Bounds BuildBound_CenterZero(SceneObject root, string? except_word)
    {
        var bounds = CalcBound(root, except_word);
        ReplaceBoxCollider(root, Vector3.Zero, bounds.Size);
        return bounds;
    }

    /// <summary>The first object of that name, depth first from <paramref name="current"/> itself, active or not.</summary>
    public static SceneObject? SearchHierarchy(SceneObject current, string name) => Search(current, name, wholeName: true);

    /// <summary>As <see cref="SearchHierarchy"/>, for the first object whose name contains the text.</summary>
    public static SceneObject? SearchHierarchy_Contain(SceneObject current, string name) =>
        Search(current, name, wholeName: false);

    public static void ChangeLayers(SceneObject go, string name) => ChangeLayers(go, LayerNames.Find(name));

    /// <summary>Puts a whole tree on a layer, its inactive objects too.</summary>
    public static void ChangeLayers(SceneObject go, Layer layer)
    {
        for (SceneObject? node = go; node is not null; node = node.NextInTree(go))
            node.Layer = layer;
    }

    // Outlines and anchors ask for bounds from frame to frame, so this walk makes no list.
    private static Bounds? MergeBounds(SceneObject root, string? word, bool takeMatches, Bounds? merged)
    {
        for (SceneObject? node = root; node is not null; node = node.NextInTree(root, activeOnly: true))
        {
            if (node.Get<Renderer>() is { } renderer && (word is null || node.Name.Contains(word) == takeMatches))
                merged = merged?.Union(renderer.Bounds) ?? renderer.Bounds;
        }
        return merged;
    }

    private static void ReplaceBoxCollider(SceneObject owner, Vector3 center, Vector3 size)
    {
        owner.Get<BoxCollider>()?.Destroy();
        var collider = owner.Add<BoxCollider>();
        (collider.Center, collider.Size) = (center, size);
    }

    private static SceneObject? Search(SceneObject root, string name, bool wholeName)
    {
        for (SceneObject? node = root; node is not null; node = node.NextInTree(root))
        {
            if (wholeName ? node.Name == name : node.Name.Contains(name))
                return node;
        }
        return null;
    }
}
