/*
 * Builds the bodies of text and image objects. Build calls one of the two methods by the object's
 * type; each finds its record by ModelID, or throws, then adopts a prefab copy as the body and
 * tags it without a box collider. Build places the body from the record afterwards.
 */
namespace MapViewer;

public sealed partial class QVPoi
{
    private const string ImagePlaneTemplate = "Prefabs/Scene/Common/ImagePlanePrefab";
    private const int TransparentDiffuseKind = 2;
    /// <summary>
    /// A record's font size of 12 becomes 120 on the text mesh.
    /// </summary>
    private const int FontSizeFactor = 10, NormalFontStyle = 1;

    /// <summary>The plane of an image object.</summary>
    public SceneObject? m_objImage { get; private set; }

    /// <summary>Shows a text object in its font colour again.</summary>
    public void UpdateInfo_Text()
    {
        // The record is null for other kinds of object, so UpdateInfo can call this for them too.
        if (m_hObjInfo_Text is { } record)
            ChangeObjectColor(record.FontColor);
    }

    private void Build_Text()
    {
        QDSceneTextObjInfo record = QVTableManager.Instance.FindText(Record.ModelID) ?? throw NoRecord("text");
        m_hObjInfo_Text = record;
        AdoptBody(Copy("Prefabs/Scene/Poi/TextObjectBasePrefab"), "Text");
        TextMesh text = Body.GetChild(0).Require<TextMesh>();
        (text.Text, text.FontSize) = (record.NameString, record.FontSize * FontSizeFactor);
        // A style other than 1 gives bold.
        text.Style = record.FontStyle == NormalFontStyle ? FontStyle.Normal : FontStyle.Bold;
        // The child is turned, not the body, whose own placement Build sets later from the record.
        text.Owner.Rotation = LyingFlat;
        AttachModelProp_NoBoundBox(QVModelProp.eModelType.POI_Text, ShadowPart);
        UpdateInfo_Text();
    }

    private void Build_Image()
    {
        QDSceneImageObjInfo record = QVTableManager.Instance.FindImage(Record.ModelID) ?? throw NoRecord("image");
        m_hObjInfo_Image = record;
        var (x1, y1) = NumberList.ParsePixel(record.ImageUV1);
        var (x2, y2) = NumberList.ParsePixel(record.ImageUV2);
        AdoptBody(Copy(ImagePlaneTemplate), "Image");
        m_objImage = Body.Require<QVImagePlane>().CreateFixedSize(
            x1, y1, x2, y2, record.Image ?? "", IconImages.Folder, bfull: true, TransparentDiffuseKind, bChangeShader: false);
        m_objImage.Parent = Body;
        AttachModelProp_NoBoundBox(QVModelProp.eModelType.POI_Image, ShadowPart);
        // White leaves the picture's own colours as they are, so only the record's opacity takes
        // effect.
        Tint(m_objImage, Color.White);
    }

    private void Tint(SceneObject? part, Color color) => part?.Require<Renderer>().OwnMaterial.Color = color with { A = Alpha };
}
