namespace MapViewer;

/// <summary>The label of a dynamic POI: a root at the icon's place that faces the camera, and a text beside the icon.</summary>
internal sealed class DynamicLabel
{
    // The root is scaled so that two of its units are ten reference pixels.
    private const float ScreenSize = 10;
    private const float UnitsPerPixel = 2 / ScreenSize;

    // The root's x axis points to the left. The text starts just beyond the icon's half width.
    private const float XPerIconPixel = -0.103f;

    private readonly TextMesh text;
    private readonly QVPoiProp prop;

    /// <param name="iconSize">In pixels.</param>
    public DynamicLabel(string id, Vector3 position, Vector2 iconSize)
    {
        Root = new SceneObject($"{id}txt_root") { Position = position };
        SceneObject child = QVResourceManagerPrivate.Instance.CopyTemplate("Prefabs/Scene/DynamicPOI/POI_Text", "Text", Root);
        child.LocalScale = new(-1, -1, 0);
        text = child.Require<TextMesh>();
        QVModelProp tag = child.Add<QVModelProp>();
        (tag.ObjectID, tag.m_eModelType) = (id, QVModelProp.eModelType.PoiIcon);
        prop = child.Add<QVPoiProp>();
        (prop.ID, prop.m_width, prop.m_height) = (id, iconSize.X, iconSize.Y);
        Place(IconAnchor.Bottom);
    }

    public SceneObject Root { get; }

    public void SetText(string? value) => text.Text = string.IsNullOrEmpty(value) ? text.Text : value;

    public void SetColor(Color color) => prop.m_color = color;

    public void SetViewType(string? type) => text.Owner.SetViewType(type);

    /// <summary>Sets the text's height to suit the anchor of its icon.</summary>
    public void Place(IconAnchor? anchor)
    {
        float shortSide = UnitsPerPixel * Math.Min(prop.m_width, prop.m_height);
        float y = anchor switch { IconAnchor.Center => shortSide / 6, IconAnchor.Bottom => shortSide * 2 / 3, _ => shortSide };
        text.Owner.LocalPosition = new(XPerIconPixel * prop.m_width, y, 0);
    }

    public void Face(in ScreenSizeRule rule, float depth)
    {
        Root.Rotation = rule.FacingBack;
        if (text.Text != "")
            (text.OwnMaterial.Color, Root.LocalScale) = (prop.m_color, rule.ScaleAt(depth, ScreenSize));
    }
}
