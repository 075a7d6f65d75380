using static MapViewer.QVPoi.ePoiSubObjType;

namespace MapViewer;

// The show colour paints over the present body. The host's colour and a theme change build most bodies anew.
public sealed partial class QVPoi
{
    private const string BasicPart = "basic_obj";

    /// <summary>The materials of a theme model's parts, while the show colour stands in for them.</summary>
    private (Renderer Part, Material? Own)[]? m_matPrevNormalObject;

    /// <summary>Applies the show colour for a visibility of 1, and takes it off for any other.</summary>
    public void setShowPoiColor(int visibility, string? color)
    {
        if (visibility == Yes)
            ChangeColor_NormalObject(QVUtilAPI.HexToColor(color));
        else
            SetOrig_NormalObject();
    }

    public void ChangeColor_NormalObject(Color color)
    {
        foreach (QVExtrude slab in m_ListExtrude_NormalObject)
            slab.ChangeColor_NormalObject(color);
        if (m_Obj is null || BodyKind != Theme_Library)
            return;

        m_matPrevNormalObject ??= [.. PartsNamed(BasicPart).Select(part => (part, part.SharedMaterial))];
        var material = new Material(Shader.Diffuse)
        {
            Name = $"mat_{QVUtilAPI.ConvertToTimestamp()}",
            Texture = m_matPrevNormalObject.FirstOrDefault().Own?.Texture,
            Color = color,
        };
        foreach (var (part, _) in m_matPrevNormalObject)
            part.SharedMaterial = material;
    }

    public void SetOrig_NormalObject()
    {
        foreach (QVExtrude slab in m_ListExtrude_NormalObject)
            slab.StartChangeColor();
        foreach (var (part, own) in m_matPrevNormalObject ?? [])
            part.SharedMaterial = own;
        m_matPrevNormalObject = null;
    }

    public void setObjectColor(string? color) => HostColorShowing(() => Record.Color)?.Set(color);

    public void setObjectTransparency(int alpha) => HostColorShowing(() => Record.Color)?.SetAlpha(alpha);

    public void setObjectOriginalColor() => HostColorShowing(() => m_hObjInfo_Text?.FontColor)?.Restore();

    public void changeTextureObject(string orig_texname, string new_texname)
    {
        if (m_Obj is not null)
            QVUtilAPI.changeTextureObject(m_Obj, orig_texname, new_texname);
    }

    /// <summary>Shows the record's colour and transparency. A text shows the given colour instead.</summary>
    public void ChangeObjectColor(string? color)
    {
        if (m_Obj is null)
            return;

        switch (m_ObjType, BodyKind)
        {
            case (QVScene.eModelType.eText, _): Tint(m_Obj.GetChild(0), QVUtilAPI.HexToColor(color)); break;
            case (QVScene.eModelType.eImage, _): Tint(m_objImage, QVUtilAPI.HexToColor(Record.Color)); break;
            case (_, Polygon_Object) when IsLinked: Relink(); break;
            case (_, Polygon_Object): ReplaceBody(() => CreatePolygonObj_POI(bThemeChange: false)); break;
            case (_, FBX_Object): TintImportedModel(); break;
            case (_, Theme_Library): RebuildThemeModel(themeChanged: false); break;
        }
    }

    /// <summary>Tints a theme model's basic part and, if it has one, writes both values into the record.</summary>
    public void ChangeObjectColor_ThemeModel(string strColor, float Transparency)
    {
        if (ModelColor.TintBasicPart(Body, QVUtilAPI.HexToColor(strColor) with { A = 1 }, Transparency))
            (Record.Color, Record.Transparency) = (strColor, (int)Transparency);
    }

    public void ChangeTheme()
    {
        Clear_OutLine();
        ChangeTheme_POI();
        OnFrame();
    }

    public void ChangeTheme_POI()
    {
        if (m_Obj is null || m_hObjInfo_POI is null)
            return;

        bool themeChanged = PreviousTheme != Theme;
        switch (BodyKind)
        {
            case Polygon_Object:
                ReplaceBody(() => CreatePolygonObj_POI(themeChanged));
                if (IsLinked)
                    CarryLinkToNewBody();
                break;
            case FBX_Object when IsLinked:
                Relink();
                break;
            case Theme_Library:
                RebuildThemeModel(themeChanged);
                break;
        }
    }

    /// <param name="textColor">The colour that a text object is to show.</param>
    private HostColor? HostColorShowing(Func<string?> textColor) => m_Obj is null
        ? null
        : new(Record, () => ChangeObjectColor(textColor())) { ResetsAlpha = true, OwnColor = m_hObjInfo_Text?.FontColor };

    private void TintImportedModel() => ModelColor.TintAll(Body, QVUtilAPI.HexToColor(Record.Color), Record.Transparency);

    private void RebuildThemeModel(bool themeChanged)
    {
        ReplaceBody(() => CreateThemeModel_POI(themeChanged));
        if (IsLinked)
            Relink();
    }

    private void Relink()
    {
        DropPreviousThemeColor();
        UpdateMappingPoi();
    }
}
