namespace MapViewer;

/// <summary>
/// What the image planes share: a quad on the ground that shows a rectangle of an image, its top row at +z, and one
/// material for each image file.
/// </summary>
public abstract class ImagePlaneBase : Component
{
    /// <summary>The folder of the last build, which is put directly before the image's name.</summary>
    public string ResPath { get; protected set; } = "";

    public int m_TextureWidth { get; private set; }
    public int m_TextureHeight { get; private set; }

    /// <summary>The corners as last built: near left, near right, far left, far right.</summary>
    protected Vector3[] vertices_center { get; private set; } = [];

    public int GetWidthTexture() => m_TextureWidth;
    public int GetHeightTexture() => m_TextureHeight;
    public float GetU(float u) => u / m_TextureWidth;
    public float GetV(float v) => v / m_TextureHeight;

    /// <summary>Reads an image of the folder; null when it is missing or is no PNG or JPEG.</summary>
    public Texture? CreateTexture(string fileName) =>
        QVFileUtilAPI.readByteFromFile(ResPath + fileName) is { } data ? Texture.Decode(data) : null;

    /// <summary>The image's material. The first to ask for it decides its shader, unless a later one replaces it.</summary>
    protected Material TakeMaterial(string image, string materialName, Shader shader, bool replace)
    {
        QVResourceManager registry = QVResourceManager.Instance;
        if (replace && registry.Get(eResType.eMaterial, image) is { } entry)
            entry.mat = new Material(shader) { Name = materialName, Texture = ResourceRegistry.ReadImage(ResPath, image) };

        (Material material, m_TextureWidth, m_TextureHeight) = registry.GetImageMaterial(ResPath, image, shader, materialName);
        return material;
    }

    /// <summary>The quad for a rectangle in pixels from the image's top left corner.</summary>
    protected Mesh BuildQuad(Rect pixels, Vector2 halfSize, int[] triangles)
    {
        float left = GetU(pixels.X), right = GetU(pixels.X + pixels.Width);
        float top = 1 - GetV(pixels.Y), bottom = 1 - GetV(pixels.Y + pixels.Height);
        float x = halfSize.X, z = halfSize.Y;
        vertices_center = [new(-x, 0, -z), new(x, 0, -z), new(-x, 0, z), new(x, 0, z)];
        return new Mesh(vertices_center, triangles, [new(left, bottom), new(right, bottom), new(left, top), new(right, top)]);
    }
}
