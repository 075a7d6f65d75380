namespace MapViewer;

/// <summary>
/// A card of background, icon and text that faces the camera. One unit is a pixel of its images, and halves are rounded to
/// whole pixels. Margins count from the background's top left corner.
/// </summary>
public sealed class QVAirTag : Component
{
    private const int QueuesPerTag = 3;

    // A text is easier to tap with some room around it.
    private const float TextTouchWidening = 1.3f, TextTouchDrop = 0.4f;

    private QVAirTagSystem.QVAirTagResourceManager? m_ResMgr;
    private int m_iconMarginLeft, m_iconMarginTop, m_textMarginLeft, m_textMarginTop;
    private string? m_anchorType = "center", m_viewType = "3D";
    private float m_fDistance_camera;
    private int drawingRank;

    public string m_id { get; internal set; } = "";

    /// <summary>Grows with each tag made.</summary>
    internal long CreationNumber { get; set; }

    private bool StandsOnBottomEdge => m_anchorType == "bottom";

    private AirTagImage Background => field ??= new(Owner.Part("bg").Require<MeshRenderer>());
    private AirTagImage Icon => field ??= new(Owner.Part("icon").Require<MeshRenderer>());
    private TextMesh Text => field ??= Owner.Part("text").Require<TextMesh>();

    private QVAirTagSystem.QVAirTagResourceManager Textures =>
        m_ResMgr ?? throw new InvalidOperationException($"The air tag \"{m_id}\" has no texture registry.");

    public string? GetViewType() => m_viewType;

    public float GetDistance_FromCamera() => m_fDistance_camera;

    public void SetDistance_FromCamera(float distance) => m_fDistance_camera = distance;

    public void SetResMgr(QVAirTagSystem.QVAirTagResourceManager resMgr) => m_ResMgr = resMgr;

    public void setAirTagPosition(float pos_x, float pos_y, float pos_z) => Owner.Position = new(pos_x, pos_y, pos_z);

    public void setAirTagPositionByPoiId(string? poiId) => Owner.Position = QVSceneManager.Instance.GetDummyPos_POI(poiId);

    /// <summary>Without an image name only the icon and the text move, to fit a background of that size.</summary>
    public void setAirTagBgImage(string? bgImgName, int bgImgLeftPos, int bgImgTopPos, int bgImgWidth, int bgImgHeight)
    {
        Background.Cell = (bgImgLeftPos, bgImgTopPos, bgImgWidth, bgImgHeight);
        if (!string.IsNullOrEmpty(bgImgName))
        {
            Background.Show(bgImgName, Textures);
            BuildBackground();
        }
        Arrange();
    }

    public void setAirTagIconImage(
        string? iconImgName, int iconImgLeftPos, int iconImgTopPos, int iconImgWidth, int iconImgHeight, int iconMarginLeft,
        int iconMarginTop)
    {
        Icon.Cell = (iconImgLeftPos, iconImgTopPos, iconImgWidth, iconImgHeight);
        (m_iconMarginLeft, m_iconMarginTop) = (iconMarginLeft, iconMarginTop);
        Icon.Show(iconImgName ?? "", Textures);
        Icon.BuildQuad(-iconImgWidth / 2, -iconImgHeight / 2);
        MakePickable(Icon.Renderer);
        Arrange();
    }

    public void setAirTagText(string? text, int textMarginLeft, int textMarginTop, string? fontColor, int fontSize)
    {
        if (!Text.IsAlive())
            return;

        (Text.FontSize, Text.Text) = (fontSize, text ?? "");
        Text.OwnMaterial.Color = QVUtilAPI.HexToColorRGBA(fontColor);
        (m_textMarginLeft, m_textMarginTop) = (textMarginLeft, textMarginTop);
        MakePickable(Text, TextTouchWidening, TextTouchDrop);
        Arrange();
    }

    /// <summary>With "bottom" the tag stands on its position; with anything else it is centred there.</summary>
    public void setAirTagAnchorType(string? anchorType)
    {
        m_anchorType = anchorType;
        if (Background.HasImage)
            BuildBackground();
        Arrange();
    }

    public void setAirTagViewType(string? viewType)
    {
        m_viewType = viewType;
        Owner.SetViewTypeOfTree(viewType);
        Owner.FaceCameraInPixels();
    }

    public void setAirTagVisible(bool visible)
    {
        Owner.IsActive = visible;
        if (visible)
            Owner.FaceCameraInPixels();
    }

    /// <summary>Gives the images back and destroys background, icon and text.</summary>
    public void Clear()
    {
        Background.Release();
        Icon.Release();
        Text.Owner.Destroy();
        Icon.Renderer.Owner.Destroy();
        Background.Renderer.Owner.Destroy();
    }

    /// <summary>Has the tag drawn after those of lower rank: its background, then its icon, then its text.</summary>
    internal void SetDrawingRank(int rank)
    {
        if (rank == drawingRank)
            return;

        drawingRank = rank;
        SetQueues();
    }

    protected override void OnCreate() => SetQueues();

    protected override void OnFrame() => Owner.FaceCameraInPixels();

    private void SetQueues()
    {
        int first = Shader.TransparentQueue + drawingRank * QueuesPerTag;
        Background.Renderer.OwnMaterial.RenderQueue = first;
        Icon.Renderer.OwnMaterial.RenderQueue = first + 1;
        Text.OwnMaterial.RenderQueue = first + 2;
    }

    private void BuildBackground()
    {
        Background.BuildQuad(-Background.Cell.Width / 2, StandsOnBottomEdge ? 0 : -Background.Cell.Height / 2);
        MakePickable(Background.Renderer);
    }

    private void Arrange()
    {
        var (_, _, width, height) = Background.Cell;
        var topLeft = new Vector3(-width / 2, StandsOnBottomEdge ? height : height / 2, 0);
        var iconCenter = new Vector3(m_iconMarginLeft + Icon.Cell.Width / 2, -m_iconMarginTop - Icon.Cell.Height / 2, 0);
        Icon.Renderer.Owner.LocalPosition = topLeft + iconCenter;
        Text.Owner.LocalPosition = topLeft + new Vector3(m_textMarginLeft, -m_textMarginTop, 0);
        Owner.FaceCameraInPixels();
    }

    private void MakePickable(Renderer part, float widening = 1, float drop = 0)
    {
        part.Owner.TagAs(QVModelProp.eModelType.eAirTag, m_id);
        BoxCollider box = part.Owner.GetOrAdd<BoxCollider>();
        box.IsBillboard = true;
        box.Center = part.LocalBounds.Center - Vectors.Up * drop;
        box.Size = (part.LocalBounds.Size * widening) with { Z = 1 };
    }
}
