namespace MapViewer;

// The link to the project's POI details gives a POI its section colour, texts, icon and shadow.
public sealed partial class QVPoi
{
    private const float ShadowSpread = 1.4f;

    public QVPoiIcon? m_hIcon { get; private set; }

    /// <summary>The object that carries <see cref="m_hIcon"/>.</summary>
    public SceneObject? m_oPoiIcon => m_hIcon?.Owner;

    public SceneObject? m_oShadow { get; private set; }

    private bool IsLinked => m_hObjInfo_POI?.HavePOIInfo == Yes;

    private QDPOIObjInfo? Details =>
        string.IsNullOrEmpty(Poi.POIInfoID) ? null : QVTableManager.Instance.FindPOIInfo(Poi.POIInfoID);

    /// <summary>Builds again what the link gives, with the name in the present language. A dead link is taken out.</summary>
    public bool UpdateMappingPoi()
    {
        if (m_hObjInfo_POI is not null)
            Link(rebuildPrism: true);
        return true;
    }

    /// <summary>Links this POI to a details record, or unlinks it.</summary>
    /// <returns>False when it is to be linked and is linked already.</returns>
    public bool MappingPoi(bool bLink, string? poi_id)
    {
        if (bLink && IsLinked)
            return false;

        (Poi.POIInfoID, Poi.HavePOIInfo) = bLink ? (poi_id, Yes) : ("", 0);
        if (bLink)
            return UpdateMappingPoi();

        Clear_POI();
        if (m_Obj is not null && BodyKind == ePoiSubObjType.Polygon_Object)
            ReplaceBody(() => CreatePolygonObj_POI(bThemeChange: false));
        return true;
    }

    /// <summary>Destroys the icon, the shadow and the texts.</summary>
    public void Clear_POI()
    {
        m_oPoiIcon?.Destroy();
        m_oShadow?.Destroy();
        (m_hIcon, m_oShadow) = (null, null);
        foreach (var (_, (name, number)) in m_DictText_POI)
        {
            name.Destroy();
            number.Destroy();
        }
        m_DictText_POI.Clear();
    }

    /// <summary>Copies a linked POI's model, icon and label settings back into its details record.</summary>
    public void Set_ScenePOIInfo_To_POIInfo()
    {
        if (!IsLinked || Details is not { } details)
            return;

        QDScenePOIObjInfo poi = Poi;
        (details.FBXFile, details.HavePOIIcon, details.POIIconTexName) = (poi.FBXFile, poi.HavePOIIcon, poi.POIIconTexName);
        (details.POIIconWidth, details.POIIconHeight) = (poi.POIIconWidth, poi.POIIconHeight);
        (details.POIIconUV1, details.POIIconUV2) = (poi.POIIconUV1, poi.POIIconUV2);
        (details.NameVisible, details.NameFontSize) = (poi.NameVisible, poi.NameFontSize);
        (details.NumberVisible, details.NumberFontSize) = (poi.NumberVisible, poi.NumberFontSize);
    }

    private void Set_POIInfo_To_ScenePOIObjInfo()
    {
        if (!IsLinked || Details is not { } details)
            return;

        QDScenePOIObjInfo poi = Poi;
        (poi.SectionID, poi.FBXFile, poi.Number) = (details.SectionID, details.FBXFile, details.Number);
        (poi.TelephoneNumber, poi.Display, poi.Tag) = (details.TelephoneNumber, details.Display, details.Tag);
        (poi.HavePOIIcon, poi.POIIconTexName) = (details.HavePOIIcon, details.POIIconTexName);
        (poi.POIIconWidth, poi.POIIconHeight) = (details.POIIconWidth, details.POIIconHeight);
        (poi.POIIconUV1, poi.POIIconUV2) = (details.POIIconUV1, details.POIIconUV2);
        (poi.NameVisible, poi.NameFontSize) = (details.EffectiveNameVisible, details.EffectiveNameFontSize);
        (poi.NumberVisible, poi.NumberFontSize) = (details.EffectiveNumberVisible, details.EffectiveNumberFontSize);
    }

    private void Link(bool rebuildPrism)
    {
        if (Details is not { } details)
        {
            (Poi.HavePOIInfo, Poi.SectionID, Poi.Number, Poi.POIInfoID) = (0, "", "0", "");
            return;
        }

        details.POIObjectID = Poi.ID;
        if (!IsLinked)
            return;

        Clear_POI();
        if (m_Obj is null)
            return;

        QDSectionObjInfo? section = FindSection(details);
        if (IsPrism && rebuildPrism)
            ReplaceBody(() => Build_POI(linkedForm: true));
        else if (BodyKind == ePoiSubObjType.Theme_Library)
            PaintSectionParts(section is null ? Theme.m_matPOIObjectColor : section.m_mat);
        AddLabels(details, section?.SectionColor);
        AddIcon(details);
        AddShadow();
        KeepHostVisibility();
    }

    /// <summary>The section of a POI. A reference to one that does not exist is taken out of the record.</summary>
    private static QDSectionObjInfo? FindSection(QDPOIObjInfo? details)
    {
        QDSectionObjInfo? section = QVTableManager.Instance.FindSection(details?.SectionID);
        if (section is null)
            details?.SectionID = "";
        return section;
    }

    private void AddIcon(QDPOIObjInfo details)
    {
        m_hIcon = Copy("Prefabs/Scene/Poi/PoiIconPrefab", "Icon", m_hScene.GetPoiIconRoot()).Require<QVPoiIcon>();
        Poi.Display = details.Display;
        m_hIcon.CreatePOI(Poi, CenterAnchor, Record.ID, Body);
    }

    private void AddShadow()
    {
        string? image = Poi.ShadowStyle switch { 2 => "shadow.png", 3 => "shadow_c.png", _ => null };
        if (image is null || BodyKind != ePoiSubObjType.Polygon_Object)
            return;

        // Placed by local values, so that it turns and stretches with the body.
        m_oShadow = Copy(ImagePlaneTemplate, "shadowImage");
        m_oShadow.SetParent(Body, keepWorldPlacement: false);
        SceneObject plane = m_oShadow.Require<QVImagePlane>()
            .CreateEX(0, 0, 0, 0, image, IconImages.Folder, bfull: true, TransparentDiffuseKind);
        plane.SetParent(m_oShadow, keepWorldPlacement: false);
        plane.LocalScale = new(ShadowSpread, 1, ShadowSpread);
    }

    /// <summary>Moves the texts and the icon over to a body that was rebuilt without them, and gives it its shadow.</summary>
    private void CarryLinkToNewBody()
    {
        ShowDummy_POI(eSizeStepPoi.step_2);
        m_hIcon?.StandOn(CenterAnchor, Body);
        AddShadow();
        KeepHostVisibility();
    }
}
