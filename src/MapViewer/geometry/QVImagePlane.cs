namespace MapViewer;

/// <summary>
/// Builds a floor plan, a picture or a shadow from the pixels (ux, uy) to (vx, vy) of an image, or with bfull from all of
/// it. The quad is a new top object, which the caller places.
/// </summary>
public sealed class QVImagePlane : ImagePlaneBase
{
    private const int FirstCadShader = 3;
    private const float ColliderMargin = 1.2f;

    private static readonly int[] FacingUp = [0, 2, 1, 2, 3, 1];

    // In the order of their shader_type.
    private static readonly string[] Shaders =
    [
        "Custom/Transparent_Normal",
        "Unlit/Transparent_Depth1",
        "Legacy Shaders/Transparent/Diffuse",
        "Custom/Transparent_Normal_Cad_0",
        "Custom/Transparent_Normal_Cad_4",
    ];

    /// <summary>The quad built last.</summary>
    public SceneObject? m_obj { get => field.IfAlive(); private set; }

    /// <summary>Where the next quad is put.</summary>
    public Vector3 m_vPos { get; private set; }

    /// <summary>A quad of one unit for each pixel.</summary>
    /// <param name="bChangeShader">Registers a new material for the image. Only the two CAD shaders can do that.</param>
    public SceneObject Create(
        int ux, int uy, int vx, int vy, string texname, string path, bool bfull, int shader_type, bool bChangeShader)
    {
        Material material = Prepare(texname, path, shader_type, allowsCad: true, bChangeShader);
        Rect pixels = Pixels(ux, uy, vx, vy, bfull);
        return Show(pixels, new(pixels.Width, pixels.Height), material);
    }

    /// <summary>A quad of 1 by 1, whatever the rectangle.</summary>
    public SceneObject CreateEX(int ux, int uy, int vx, int vy, string texname, string path, bool bfull, int shader_type)
    {
        Material material = Prepare(texname, path, shader_type, allowsCad: false, changeShader: false);
        return Show(Pixels(ux, uy, vx, vy, bfull), Vector2.One, material);
    }

    /// <summary>A quad of one unit for each whole image that the rectangle spans.</summary>
    /// <param name="bChangeShader">Registers a new material for the image. Only the two CAD shaders can do that.</param>
    public SceneObject CreateFixedSize(
        int ux, int uy, int vx, int vy, string texname, string path, bool bfull, int shader_type, bool bChangeShader)
    {
        Material material = Prepare(texname, path, shader_type, allowsCad: true, bChangeShader);
        Rect pixels = Pixels(ux, uy, vx, vy, bfull);
        return Show(pixels, Vector2.Truncate(new(GetU(pixels.Width), GetV(pixels.Height))), material);
    }

    public void Clear() => m_obj?.Destroy();

    public void SetShow(bool bShow) => m_obj?.IsActive = bShow;

    public void SetPos(float x, float y, float z)
    {
        m_vPos = new(x, y, z);
        m_obj?.Position = m_vPos;
    }

    /// <summary>Gives the quad a new box collider and the corners for "center", or for "bottom" none but its origin.</summary>
    public void SetAnchor(string anchor)
    {
        if (m_obj?.Require<MeshRenderer>() is not { Mesh: { } mesh, Owner: var quad })
            return;

        if (anchor is "center" or "CENTER")
            mesh.SetVertices(vertices_center);
        else if (anchor is "bottom" or "BOTTOM")
            mesh.SetVertices(new Vector3[vertices_center.Length]);

        quad.Get<BoxCollider>()?.Destroy();
        BoxCollider collider = quad.Add<BoxCollider>();
        collider.Size = (collider.Size * ColliderMargin) with { Z = 1 };
    }

    protected override void OnStart() => m_vPos = Vector3.Zero;

    private Material Prepare(string image, string folder, int shaderType, bool allowsCad, bool changeShader)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(shaderType, changeShader ? FirstCadShader : 0);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(shaderType, allowsCad ? Shaders.Length : FirstCadShader);
        ResPath = folder;
        Clear();
        return TakeMaterial(image, "matPlane", Shader.Find(Shaders[shaderType]), changeShader);
    }

    private Rect Pixels(int ux, int uy, int vx, int vy, bool full) =>
        full ? new(0, 0, m_TextureWidth, m_TextureHeight) : new(ux, uy, vx - ux, vy - uy);

    private SceneObject Show(Rect pixels, Vector2 size, Material material)
    {
        var quad = new SceneObject(Owner.Name) { Position = m_vPos };
        quad.AddMesh(BuildQuad(pixels, size / 2, FacingUp), material);
        return m_obj = quad;
    }
}
