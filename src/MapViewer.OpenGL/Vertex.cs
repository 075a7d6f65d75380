namespace MapViewer.OpenGL;

/// <summary>
/// What a blended vertex shows. Up to three images and the glyphs can share one draw; the shader knows the numbers.
/// </summary>
internal enum Source : byte
{
    Image0,
    Image1,
    Image2,
    Glyphs,
    Plain,
}

/// <summary>A vertex in world space. Texture coordinates count from the image's top left.</summary>
internal readonly record struct Vertex(Vector3 Position, Color32 Color, Vector2 UV, Source Source)
{
    public static Vector2 UVOf(Mesh mesh, int index, Source source)
    {
        Vector2 uv = index < mesh.UVs.Length ? mesh.UVs[index] : Vector2.Zero;
        return source == Source.Glyphs ? uv : new(uv.X, 1 - uv.Y);
    }
}
