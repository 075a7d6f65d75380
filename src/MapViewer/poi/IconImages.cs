namespace MapViewer;

/// <summary>The images of the common resource folder from which icons are cut. Pixels count from the top left.</summary>
internal static class IconImages
{
    public static string Folder => QVProject.Instance.s_Path_MapData_CommonResource;

    /// <summary>The one material that a registry keeps for an image.</summary>
    public static ImageMaterial Load(
        ResourceRegistry registry, string? fileName, string materialName, string shader = "Unlit/Transparent_Depth2") =>
        registry.GetImageMaterial(Folder, fileName, Shader.Find(shader), materialName);

    /// <summary>A texture that no registry holds; null for a file that is missing or is no image.</summary>
    public static Texture? Read(string fileName) => Texture.Decode(QVFileUtilAPI.readByteFromFile(Folder + fileName));

    /// <summary>The size of a rectangle that holds at least one pixel.</summary>
    public static Vector2 SizeOf((int X, int Y) from, (int X, int Y) to) => to.X > from.X && to.Y > from.Y
        ? new((float)to.X - from.X, (float)to.Y - from.Y)
        : throw new MapDataException($"the pixel rectangle from {from} to {to} is empty");

    /// <summary>The texture coordinates of a rectangle, in the order of an <see cref="IconQuad"/>'s corners.</summary>
    public static Vector2[] Cut(this ImageMaterial image, (int X, int Y) from, (int X, int Y) to)
    {
        float left = (float)from.X / image.Width, right = (float)to.X / image.Width;
        float top = 1 - (float)from.Y / image.Height, bottom = 1 - (float)to.Y / image.Height;
        return [new(left, top), new(right, top), new(left, bottom), new(right, bottom)];
    }
}
