namespace MapViewer;

/// <summary>Tints the copy of an imported model. A tinted renderer gets a new material, since the copies share theirs.</summary>
public static class ModelColor
{
    /// <summary>The alpha of a record's transparency, which runs from 0, opaque, to 255.</summary>
    public static float AlphaOf(float transparency) => 1 - transparency / 255;

    /// <summary>Tints the whole model, as is done with one from a map's own files.</summary>
    /// <param name="transparency">Unless it is 0, it replaces the colour's alpha.</param>
    public static void TintAll(SceneObject model, Color color, float transparency)
    {
        foreach (Renderer renderer in model.GetInTree<Renderer>())
            Tint(renderer, color, transparency);
    }

    /// <summary>Tints the first "basic_obj_" part of a theme's model, if it has one.</summary>
    /// <returns>Whether it has one.</returns>
    public static bool TintBasicPart(SceneObject model, Color color, float transparency)
    {
        List<Renderer> parts = model.GetInTree<Renderer>(includeInactive: true);
        if (parts.Find(part => part.Owner.Name.Contains("basic_obj_")) is not { } basic)
            return false;

        Tint(basic, color, transparency);
        return true;
    }

    private static void Tint(Renderer renderer, Color color, float transparency)
    {
        Texture? texture = renderer.SharedMaterial?.Texture;
        bool mayHaveHoles = texture is not null && (texture.Name.Contains("png") || texture.Name.Contains("PNG"));
        renderer.SharedMaterial = new Material(transparency != 0 || mayHaveHoles ? Shader.TransparentDiffuse : Shader.Diffuse)
        {
            Texture = texture,
            Color = transparency != 0 ? color with { A = AlphaOf(transparency) } : color,
        };
    }
}
