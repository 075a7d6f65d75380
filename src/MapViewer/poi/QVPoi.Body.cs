using static MapViewer.QVPoi.ePoiSubObjType;

namespace MapViewer;

// A body is built at the origin, measured and given its anchor points there, and only then placed.
public sealed partial class QVPoi
{
    private const string SectionPart = "section_";

    private void BuildPoi()
    {
        m_hObjInfo_POI = QVTableManager.Instance.FindPOI(Record.ModelID) ?? throw NoRecord("POI");
        Set_POIInfo_To_ScenePOIObjInfo();

        // The link would replace a prism at once, so that of a linked POI is built in its linked form from the start.
        bool startsLinked = IsLinked && Details is not null;
        Build_POI(startsLinked);
        UpdateInfoTo();
        if (startsLinked && IsPrism)
            UpdateInfo();
        if (IsLinked)
            Link(rebuildPrism: false);
    }

    private void Build_POI(bool linkedForm)
    {
        switch (BodyKind)
        {
            case Theme_Library: CreateThemeModel_POI(bThemeChange: false); break;
            case FBX_Object: BuildImportedModel(); break;
            case Polygon_Object: BuildPolygon(linkedForm); break;
            case Empty_Object: BuildEmpty(); break;
            case EmptyPolygon_Object: BuildEmptyPolygon(); break;
        }
    }

    /// <summary>Builds the body from the theme's model. Where the theme's template has no model there is no body.</summary>
    public void CreateThemeModel_POI(bool bThemeChange)
    {
        QDThemaInfo theme = Theme;
        QDPOITemplateInfo template = theme.FindChild_POI(Poi.TemplateID)
            ?? throw new MapDataException($"the theme {Quote.Of(theme.Name)} has no POI template {Quote.Of(Poi.TemplateID)}");
        if (QVThemeManager.Instance.GetResObject(m_hScene.hSceneInfo.ThemeID, Poi.TemplateID) is not { } model)
            return;

        SceneObject body;
        try
        {
            body = PlacedTriangles.Copy(model);
        }
        catch (MapDataException refused)
        {
            // As a theme's refused model: the POI goes on without a body.
            QVUtilAPI.LogFailure("loadMap", refused);
            return;
        }
        AdoptBody(body, Record.Name);
        AttachModelProp_BoundBox(QVModelProp.eModelType.POI_Poi, ShadowPart);
        (m_strCenterDummy, m_strBottomRightDummy) = (ThemeCenterAnchor, ThemeCornerAnchor);
        Poi.FBXFile = template.ModelName;
        PaintSectionParts(theme.m_matPOIObjectColor);
        if (bThemeChange && QVUtilAPI.EqualRGB(QVUtilAPI.HexToColor(Record.Color), Color.White))
            Record.Color = "";
        ChangeObjectColor_ThemeModel(string.IsNullOrEmpty(Record.Color) ? "FFFFFF" : Record.Color, Record.Transparency);
    }

    /// <summary>Builds the box of a space object. <see cref="Build"/> leaves such an object without a body.</summary>
    public void Build_Space()
    {
        AdoptBody(Copy("Prefabs/Scene/Poi/SpacePrefab"), "Space");
        AttachModelProp_BoundBox(QVModelProp.eModelType.POI_Space, ShadowPart);
    }

    private void BuildImportedModel()
    {
        string path = $"{QVProject.Instance.s_Path_MapData_CommonScenesResource}{Poi.FBXFile}.fbx";
        AdoptBody(PlacedTriangles.Copy(SceneModels.GetOrImport(Poi.FBXFile ?? "", path)), Record.Name);
        AddAnchors(AttachModelProp_BoundBox(QVModelProp.eModelType.POI_Poi, ShadowPart));
        TintImportedModel();
    }

    private void BuildEmpty()
    {
        AdoptBody(Copy("Prefabs/Scene/Poi/EmptyPrefab"), Record.Name);
        AddAnchors(AttachModelProp_BoundBox_EmptyObject(QVModelProp.eModelType.POI_Poi, ShadowPart));
        DisableRenderers();
    }

    private void PaintSectionParts(Material? material)
    {
        foreach (Renderer part in PartsNamed(SectionPart))
            part.SharedMaterial = material;
    }

    private IEnumerable<Renderer> PartsNamed(string word) =>
        Body.GetInTree<Renderer>().Where(part => part.Owner.Name.Contains(word));

    private void DisableRenderers()
    {
        foreach (Renderer renderer in Body.GetInTree<Renderer>())
            renderer.Enabled = false;
    }

    private static SceneObject Copy(string template, string name = "", SceneObject? parent = null) =>
        QVResourceManager.Instance.CopyTemplate(template, name, parent);

    /// <summary>Makes a new object the body, at the origin and with the scale that it came with.</summary>
    private void AdoptBody(SceneObject body, string? name)
    {
        (body.LocalPosition, body.LocalRotation) = (Vector3.Zero, Quaternion.Identity);
        (body.Name, body.Parent, body.IsActive) = (name ?? "", Owner, true);
        m_Obj = body;
    }

    /// <summary>Puts a new body in the place of the present one.</summary>
    private void ReplaceBody(Action build)
    {
        UpdateInfo();
        DestroyBody();
        build();
        UpdateInfoTo();
        KeepHostVisibility();
    }

    private void DestroyBody()
    {
        m_Obj?.Destroy();
        (m_Obj, m_oShadow, m_objImage, m_matPrevNormalObject) = (null, null, null, null);
        m_ListExtrude_NormalObject = [];
    }
}
