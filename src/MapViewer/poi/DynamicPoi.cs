/*
 * Pairs a tagged icon quad with a text under its own root, both children of the given parent, so
 * that the two can be scaled by different rules. Showing, moving and destroying therefore act on
 * both objects. A new pair starts hidden. Colour and screen size reach the scene only through
 * Face, which has to be called again when the camera or the depth changes.
 */
namespace MapViewer;

/// <summary>One dynamic POI: an icon and a label, which are separate objects at one place.</summary>
internal sealed class DynamicPoi
{
    // The label's root is scaled so that two of its units are ten reference pixels.
    private const float LabelSize = 10;
    private const float LabelUnitsPerPixel = 2 / LabelSize;

    // The label's x axis points to the left. It starts just beyond the icon's half width.
    private const float LabelXPerIconPixel = -0.103f;

    private readonly IconQuad icon;
    private readonly SceneObject labelRoot;
    private readonly TextMesh label;
    private readonly QVPoiProp labelProp;

    /// <param name="size">The icon's size in pixels.</param>
    public DynamicPoi(string id, SceneObject parent, Material material, Vector2[] uv, Vector2 size)
    {
        icon = new IconQuad(new SceneObject("DynamicPoI", parent), material, uv, size, IconQuad.GenerousTouchRatio);
        (icon.Prop.ID, icon.Tag.m_eModelType) = (id, QVModelProp.eModelType.MyIcon);

        labelRoot = new SceneObject($"{id}txt_root", parent);
        SceneObject text = QVResourceManagerPrivate.Instance.CopyTemplate("Prefabs/Scene/DynamicPOI/POI_Text", "Text", labelRoot);
        text.LocalScale = new(-1, -1, 0);
        label = text.Require<TextMesh>();
        QVModelProp tag = text.Add<QVModelProp>();
        (tag.ObjectID, tag.m_eModelType) = (id, QVModelProp.eModelType.PoiIcon);
        labelProp = text.Add<QVPoiProp>();
        (labelProp.ID, labelProp.m_width, labelProp.m_height) = (id, size.X, size.Y);
        // Needs the width and height just stored in labelProp; Bottom matches the new quad, which
        // stands on its bottom edge.
        PlaceLabel(IconAnchor.Bottom);
        Show(false);
    }

    public void Show(bool show) => icon.Object.IsActive = labelRoot.IsActive = show;

    public void MoveTo(Vector3 position) => icon.Object.Position = labelRoot.Position = position;

    /// <summary>
    /// Null or empty text keeps the present one, so a label can't be cleared here.
    /// </summary>
    public void SetText(string? text) => label.Text = string.IsNullOrEmpty(text) ? label.Text : text;

    /// <summary>
    /// Only stored: the next Face with a non-empty text puts it on the material.
    /// </summary>
    public void SetTextColor(Color color) => labelProp.m_color = color;

    public void SetViewType(string? type)
    {
        icon.Object.SetViewType(type);
        label.Owner.SetViewType(type);
    }

    public void SetAnchor(string? anchor)
    {
        icon.SetAnchor(anchor, IconQuad.GenerousTouchRatio);
        PlaceLabel(IconAnchors.Parse(anchor));
    }

    public void Face(in ScreenSizeRule rule, float depth)
    {
        icon.Face(rule, depth, icon.Prop.m_width);
        labelRoot.Rotation = rule.FacingBack;
        // An empty label is still turned and moved, but keeps its old colour and scale until it
        // has text.
        if (label.Text != "")
            (label.OwnMaterial.Color, labelRoot.LocalScale) = (labelProp.m_color, rule.ScaleAt(depth, LabelSize));
    }

    public void Destroy()
    {
        icon.Object.Destroy();
        labelRoot.Destroy();
    }

    private void PlaceLabel(IconAnchor? anchor)
    {
        // For a 40 by 30 icon this is 0.2 * 30 = 6, so y is 1 for Center, 4 for Bottom and 6 for
        // unrecognised anchor text; x is -4.12, just past the half width of 4.
        float shortSide = LabelUnitsPerPixel * Math.Min(labelProp.m_width, labelProp.m_height);
        float y = anchor switch { IconAnchor.Center => shortSide / 6, IconAnchor.Bottom => shortSide * 2 / 3, _ => shortSide };
        label.Owner.LocalPosition = new(LabelXPerIconPixel * labelProp.m_width, y, 0);
    }
}
