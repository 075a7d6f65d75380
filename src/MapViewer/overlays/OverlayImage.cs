namespace MapViewer;

/// <summary>Loads the images of overlays, and cuts them into quads.</summary>
internal static class OverlayImage
{
    public static Shader IconShader { get; } = Shader.Find("Unlit/Transparent_Depth2");

    /// <summary>Where the host keeps the overlays' images and models, below the map data folder.</summary>
    public static string Folder => QVProject.Instance.s_Path_MapData_CommonResource;

    public static Texture Load(string? fileName) => ResourceRegistry.ReadImage(Folder, fileName);

    /// <summary>Quads in the x-y plane, to be seen from -z.</summary>
    public static Mesh Cut(Texture image, params ReadOnlySpan<ImageQuad> quads) => Cut(image.Width, image.Height, quads);

    /// <inheritdoc cref="Cut(Texture, ReadOnlySpan{ImageQuad})"/>
    public static Mesh Cut(int imageWidth, int imageHeight, params ReadOnlySpan<ImageQuad> quads)
    {
        ReadOnlySpan<int> quadTriangles = [0, 2, 1, 1, 2, 3];
        var vertices = new Vector3[quads.Length * 4];
        var uvs = new Vector2[vertices.Length];
        var triangles = new int[quads.Length * 6];
        for (int i = 0; i < vertices.Length; i++)
        {
            var (area, cell) = quads[i / 4];
            var (right, up) = (i % 2, i / 2 % 2);
            vertices[i] = new(area.X + area.Width * right, area.Y + area.Height * up, 0);
            uvs[i] = new((cell.X + cell.Width * right) / imageWidth, 1 - (cell.Y + cell.Height * (1 - up)) / imageHeight);
        }
        for (int i = 0; i < triangles.Length; i++)
            triangles[i] = i / 6 * 4 + quadTriangles[i % 6];
        return new Mesh(vertices, triangles, uvs);
    }
}

/// <param name="Area">Where the quad lies, from its lower left corner.</param>
/// <param name="Cell">The pixels that it shows, from the image's top left.</param>
internal readonly record struct ImageQuad(Rect Area, Rect Cell);
