namespace MapViewer;

/// <summary>The marker of the user's position. No host command makes its icon, so those that need one are held back.</summary>
public sealed class ZPMyIcon : Component
{
    // Reference pixels, whatever the size of the image.
    private const float ScreenSize = 64;

    private IconQuad? quad;
    private ImageMaterial image;
    private Vector2 size = Vector2.One;

    public static ZPMyIcon? Instance => World.Current.Locate<ZPMyIcon>(QVMain.ObjectName);

    /// <summary>An icon has been made. <see cref="Clear"/> leaves this set.</summary>
    public bool m_IsBuild { get; private set; }

    public SceneObject? m_obj => quad?.Object.IfAlive();

    public Vector3 m_vPos { get; private set; }

    public int m_TextureWidth => image.Width;
    public int m_TextureHeight => image.Height;

    public bool IsBuild() => m_IsBuild;

    /// <summary>Makes a hidden icon from the pixels (ux, uy) to (vx, vy) of an image, in place of any earlier one.</summary>
    public void CreateMyIconImage(int ux, int uy, int vx, int vy, string texname)
    {
        Clear();
        size = IconImages.SizeOf((ux, uy), (vx, vy));
        image = IconImages.Load(QVResourceManager.Instance, texname, "mat_myIcon", "Unlit/Transparent_Depth1");
        CreateMyIcon("0", "MyPosition", m_vPos, Vector3.One, image.Cut((ux, uy), (vx, vy)));
        m_IsBuild = true;
        ShowMyPosition(false);
    }

    /// <summary>Makes the icon's object, with the image and proportions of the last <see cref="CreateMyIconImage"/>.</summary>
    public void CreateMyIcon(string ID, string name, Vector3 vPos, Vector3 vScale, Vector2[] uv)
    {
        Clear();
        var obj = new SceneObject(name) { Position = vPos, LocalScale = vScale };
        quad = new IconQuad(obj, image.Material, uv, size, IconQuad.GenerousTouchRatio);
        (quad.Prop.ID, quad.Tag.m_eModelType) = (ID, QVModelProp.eModelType.MyIcon);
    }

    public void ShowMyPosition(bool bShow) => m_obj?.IsActive = bShow;

    public void SetMyPosition(float x, float y, float z)
    {
        m_vPos = new(x, y, z);
        (m_obj ?? throw new InvalidOperationException("The position marker has no icon.")).Position = m_vPos;
    }

    public void setMyPositionAnchor(string? anchor) => quad?.SetAnchor(anchor, IconQuad.GenerousTouchRatio);

    public void setMyPositionType(string? type) => m_obj?.SetViewType(type);

    public void Clear()
    {
        quad?.Object.Destroy();
        quad = null;
    }

    public Texture? CreateTexture(string fileName) => IconImages.Read(fileName);

    public float GetU(float u) => u / m_TextureWidth;

    public float GetV(float v) => v / m_TextureHeight;

    protected override void OnLateFrame()
    {
        if (quad is null)
            return;

        ScreenSizeRule rule = ScreenSizeRule.Now;
        quad.Face(rule, rule.DepthOf(quad.Object.Position), ScreenSize);
    }
}
