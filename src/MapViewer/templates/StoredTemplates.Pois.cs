namespace MapViewer;

public static partial class StoredTemplates
{
    // Font size 300 is 1.5 units.
    private const float PoiCharacterSize = 0.05f;
    private const float PoiLineSpacing = 0.7f;

    // A unit of a dynamic POI's label is five reference pixels, so this makes an em 28.
    private const int DynamicLabelFontSize = 56;

    private static void AddPois(TemplateStore store)
    {
        store.Add("Prefabs/Scene/Poi/PoiPrefab", Carrying<QVPoi>);
        store.Add("Prefabs/Scene/Poi/PoiIconPrefab", Carrying<QVPoiIcon>);
        store.Add("Prefabs/Scene/Poi/TextObjectPrefab", () => PoiText(new SceneObject()).Add<QVFollowAnchor>().Owner);
        store.Add("Prefabs/Scene/Poi/TextObjectBasePrefab", TextObject);
        store.Add("Prefabs/Scene/Poi/EmptyPrefab", UnitBox);
        store.Add("Prefabs/Scene/Poi/SpacePrefab", UnitBox);
        store.Add("Prefabs/Scene/DynamicPOI/POI_Text", DynamicLabelText);
    }

    private static SceneObject PoiText(SceneObject owner)
    {
        TextMesh text = owner.Add<TextMesh>();
        (text.CharacterSize, text.LineSpacing) = (PoiCharacterSize, PoiLineSpacing);
        (text.Anchor, text.Alignment) = (TextAnchor.MiddleCenter, TextAlignment.Center);
        return owner;
    }

    private static SceneObject TextObject()
    {
        var root = new SceneObject();
        PoiText(new SceneObject("text", root));
        return root;
    }

    /// <summary>A unit cube that stands on the origin. The child is at its middle, where its touch box will be centred.</summary>
    private static SceneObject UnitBox()
    {
        var root = new SceneObject();
        var box = new SceneObject("box", root) { LocalPosition = Vectors.Up / 2 };
        box.AddMesh(Mesh.Box(Bounds.FromCenter(Vector3.Zero, Vector3.One)), material: null);
        return root;
    }

    /// <summary>Its user mirrors it twice under a root that looks at the camera; the half turn makes it read upright.</summary>
    private static SceneObject DynamicLabelText()
    {
        TextMesh text = new SceneObject { LocalRotation = Rotations.Euler(180, 0, 0) }.Add<TextMesh>();
        (text.FontSize, text.LineSpacing, text.Anchor) = (DynamicLabelFontSize, PoiLineSpacing, TextAnchor.LowerLeft);
        return text.Owner;
    }
}
