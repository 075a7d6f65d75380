namespace MapViewer.OpenGL;

/// <summary>How a renderer is drawn, as its material, mesh and settings decide between them.</summary>
/// <param name="IsSolid">It is drawn from a batch that stands still. With a cut-out image it is blended as well.</param>
/// <param name="IsBlended">It is sorted and drawn anew in each frame.</param>
/// <param name="WritesDepth">Although it is drawn with the blended things, it is wholly opaque.</param>
internal readonly record struct Look(
    Shader Shader, Color Tint, Texture? Image, int Queue, bool IsText, bool IsSolid, bool IsBlended, bool WritesDepth)
{
    public bool IgnoresAlpha => Shader.Blending == Blending.Never;

    public bool IsCutout => IsSolid && IsBlended;

    /// <summary>Whether all of the mesh is drawn in the one tint, whichever way it faces.</summary>
    public bool IsFlat => Shader is { IsTwoSided: true, IsShaded: false, UsesVertexColors: false };

    public static Look Of(Renderer renderer, Mesh mesh)
    {
        Material? material = renderer.SharedMaterial;
        Shader shader = renderer.Shader;
        bool isText = renderer is TextMesh;
        Color tint = material?.Color ?? Color.White;
        Texture? image = isText ? null : material?.Texture;
        int queue = material?.RenderQueue ?? shader.RenderQueue;

        Opacity opacity = shader.Blending switch
        {
            _ when isText || renderer.NeverWritesDepth => Opacity.Translucent,
            Blending.Never => Opacity.Opaque,
            Blending.WhereTranslucent when tint.A >= 1 && !(shader.UsesVertexColors && mesh.HasTranslucentColors) =>
                image?.Opacity ?? Opacity.Opaque,
            _ => Opacity.Translucent,
        };

        // Among solids the depth test makes order meaningless, unless somebody asked for a place in it.
        bool keepsPlace = queue != shader.RenderQueue || renderer.LiesOn is not null;
        bool solid = !keepsPlace && opacity != Opacity.Translucent;
        bool opaque = opacity == Opacity.Opaque;
        return new(shader, tint, image, queue, isText, solid, IsBlended: !(solid && opaque), WritesDepth: opaque);
    }
}
