namespace MapViewer;

/// <summary>What a tooltip shows, as the host gave it.</summary>
public sealed record TooltipContent(
    string? m_fontColor, float m_fontSize, string? m_texFileName, string? m_text, IconLayout Icon = default);

/// <summary>Four pixels of an icon tooltip's image, each written "x,y".</summary>
public readonly record struct IconLayout(string? m_lefttop, string? m_rightbottom, string? m_textpos, string? m_anchorpos);

/// <summary>An image with a text, facing the camera. It is built once: other content takes another tooltip.</summary>
public abstract class Tooltip : Component
{
    // A POI's icon floats a little above the point where its tooltip stands, and would cover the text.
    private const float LeadOverIcons = 0.2f;

    private TooltipContent? content;

    // It stands either at a POI or at a position.
    private (string? m_objectId, int m_objectType)? poi;
    private Vector3? position;

    public TextMesh m_TextMesh => field ??= Owner.GetChild(0).Require<TextMesh>();

    /// <summary>Builds the tooltip where the POI of that details ID stands now, or at the origin when there is none.</summary>
    public void SetInfo(string? objectId, int objectType, TooltipContent shown)
    {
        poi = (objectId, objectType);
        BuildAt(QVSceneManager.Instance.GetDummyPos_POI(objectId), shown);
    }

    public void SetByPositionInfo(Vector3 place, TooltipContent shown)
    {
        position = place;
        BuildAt(place, shown);
    }

    public bool EqualInfo(string? objectId, int objectType, TooltipContent shown) =>
        poi == (objectId, objectType) && content == shown;

    public bool EqualByPositionInfo(Vector3 place, TooltipContent shown) => position == place && content == shown;

    public virtual void SetShow(bool bShow) => Owner.IsActive = bShow;

    protected override void OnFrame() => FaceCamera();

    protected abstract void FaceCamera();

    /// <summary>Makes the image and places the text, which is already set.</summary>
    /// <returns>The renderer of the image.</returns>
    protected abstract Renderer BuildImage(TooltipContent shown);

    private void BuildAt(Vector3 place, TooltipContent shown)
    {
        content = shown;
        (m_TextMesh.FontSize, m_TextMesh.Text) = ((int)shown.m_fontSize, shown.m_text ?? "");
        m_TextMesh.OwnMaterial.Color = QVUtilAPI.HexToColor(shown.m_fontColor);
        Renderer image = BuildImage(shown);
        (m_TextMesh.LiesOn, image.SortingLead) = (image, LeadOverIcons);
        Owner.Position = place;
        FaceCamera();
    }
}
