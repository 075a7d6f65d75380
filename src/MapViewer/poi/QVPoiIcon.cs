namespace MapViewer;

/// <summary>
/// The icon of a linked POI: it stands on the centre anchor, faces the camera, keeps its size on screen and hides while the
/// orbit target is farther away than the POI's display distance.
/// </summary>
public sealed class QVPoiIcon : Component
{
    private const float Lift = 0.1f;

    private IconQuad? quad;
    private ImageMaterial image;
    private View shownFor;

    public QDScenePOIObjInfo? m_hScenePOIObjInfo { get; private set; }

    /// <summary>The quad; null for a POI without an icon.</summary>
    public SceneObject? m_Obj => quad?.Object.IfAlive();

    public int m_TextureWidth => image.Width;
    public int m_TextureHeight => image.Height;

    public Color m_TextColor { get; private set; } = new(1, 0, 0);

    /// <summary>Builds the icon, unless the record leaves out its image, its corners or its size.</summary>
    /// <param name="oTarget">The anchor to stand on.</param>
    /// <param name="oTouchTargetObject">The body that a tap on the icon picks.</param>
    public void CreatePOI(QDScenePOIObjInfo info, SceneObject? oTarget, string? sceneobjid, SceneObject oTouchTargetObject)
    {
        if (!DescribesIcon(info))
            return;

        m_hScenePOIObjInfo = info;
        Material material = CreateMaterials(info.POIIconTexName);
        Vector2[] uv = image.Cut(NumberList.ParsePixel(info.POIIconUV1), NumberList.ParsePixel(info.POIIconUV2));
        var obj = new SceneObject("PoiIcon", Owner) { LocalPosition = Vectors.Up * Lift };
        quad = new IconQuad(obj, material, uv, new(info.POIIconWidth, info.POIIconHeight), QVPoiProp.s_fTouchRatio);
        (quad.Prop.ID, quad.Prop.m_PoiInfo) = (info.ID, info);
        (quad.Tag.ObjectID, quad.Tag.m_eModelType) = (sceneobjid, QVModelProp.eModelType.POI_Poi);
        StandOn(oTarget, oTouchTargetObject);
        Face(View.Now);
    }

    /// <summary>The material that all icons of this icon's image share. The name is always the record's.</summary>
    public Material CreateMaterials(string? icon_name)
    {
        image = IconImages.Load(QVResourceManager.Instance, m_hScenePOIObjInfo?.POIIconTexName, "matPlane");
        return image.Material;
    }

    public Texture? CreateTexture(string filename) => IconImages.Read(filename);

    public void SetShow(bool bShow) => m_Obj?.IsActive = bShow;

    public void SetShow(SceneObject obj, bool bShow) => obj.IsActive = bShow;

    public void setTypePoi(string? type) => m_Obj?.SetViewType(type);

    public void setAnchor(string? anchor) => quad?.SetAnchor(anchor, QVPoiProp.s_fTouchRatio);

    public void setColorTextPOI(Color color) => m_TextColor = color;

    public float GetU(float u) => u / m_TextureWidth;

    public float GetV(float v) => v / m_TextureHeight;

    /// <summary>Destroys the quad.</summary>
    public void OnDestory()
    {
        quad?.Object.Destroy();
        quad = null;
    }

    /// <summary>Moves the icon to an anchor of a body, which a tap on it picks from now on.</summary>
    internal void StandOn(SceneObject? anchor, SceneObject body)
    {
        if (quad is null)
            return;

        quad.Tag.m_oTargetObject = body;
        QVFollowAnchor follower = Owner.GetOrAdd<QVFollowAnchor>();
        follower.SetTargetObj(anchor);
        follower.UpdateForce();
    }

    // Late, because the editing camera moves only then.
    protected override void OnLateFrame()
    {
        ref readonly View view = ref World.State<FrameView>().Of(World);
        if (view != shownFor)
            Face(view);
    }

    private static bool DescribesIcon(QDScenePOIObjInfo info) =>
        info is { POIIconTexName: not null, POIIconWidth: not 0, POIIconHeight: not 0 }
        && info.POIIconUV1.AsSpan().Contains(',')
        && info.POIIconUV2.AsSpan().Contains(',');

    private void Face(in View view)
    {
        shownFor = view;
        if (quad is null)
            return;

        quad.Enabled = !(view.HidesByDistance && view.TargetDepth > m_hScenePOIObjInfo?.Display);
        if (quad.Enabled)
            quad.Face(view.Rule, view.TargetDepth, quad.Prop.m_width);
    }

    /// <summary>All that an icon's rotation, scale and visibility depend on.</summary>
    private readonly record struct View(ScreenSizeRule Rule, float TargetDepth, bool HidesByDistance)
    {
        public static View Now
        {
            get
            {
                ScreenSizeRule rule = ScreenSizeRule.Now;
                return new(rule, rule.DepthOf(ActiveCamera.Target), QVUtilAPI.s_bUseLodDisplay);
            }
        }
    }

    /// <summary>Works the view out once a frame, for the thousands of icons that ask for it.</summary>
    private sealed class FrameView
    {
        private View view;
        private long frame;

        public ref readonly View Of(World world)
        {
            if (frame != world.FrameCount)
                (view, frame) = (View.Now, world.FrameCount);
            return ref view;
        }
    }
}
