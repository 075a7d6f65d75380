/*
 * Builds the ground piece that the record's Type asks for: an extruded prism, an imported model or
 * a floor plan; other values build nothing. CreateModel picks the branch, and CreatePrism and
 * CreateImportedModel end in Adopt, which replaces the present model and places the new one from
 * the record. Only outdoor, indoor and service count as themed, through ThemedPrism, and so only
 * they take a theme's colour, get an outline and are rebuilt when the theme changes.
 */
using static MapViewer.QVModelProp.eModelType;

namespace MapViewer;

/// <summary>The values of an underlay record's Type.</summary>
public enum eUnderlayObjType { cad = 1, outdoor, indoor, service, fbx, floor, none }

/// <summary>The ground of a map: a prism that hangs below its position, an imported model or a floor-plan image.</summary>
public sealed partial class QVUnderlay : PlacedModel<QDSceneUnderlayObjInfo>
{
    private static readonly PrismKind Outdoor = new("outdoor", "1", Underlay_Outdoor);
    private static readonly PrismKind Indoor = new("indoor", "2", Underlay_Indoor);
    private static readonly PrismKind Service = new("service", "3", Underlay_Service);

    public eUnderlayObjType m_ObjType => (eUnderlayObjType)hSceneObjInfo.Type;

    private protected override bool IsThemed => ThemedPrism is not null;

    /// <summary>
    /// Null means not themed, even for a floor that is drawn as a prism.
    /// </summary>
    private PrismKind? ThemedPrism => m_ObjType switch
    {
        eUnderlayObjType.outdoor => Outdoor,
        eUnderlayObjType.indoor => Indoor,
        eUnderlayObjType.service => Service,
        _ => null,
    };

    public void CreateModel()
    {
        if (ThemedPrism is { } kind)
        {
            // This must come before CreatePrism, which reads the colour and transparency from the
            // record.
            TakeThemeColor(kind);
            QVUtilAPI.ChangeLayers(CreatePrism(kind), Layer.Underlay);
        }
        else if (m_ObjType == eUnderlayObjType.fbx)
        {
            QVUtilAPI.ChangeLayers(CreateImportedModel(), Layer.Underlay);
            ChangeObjectColor();
        }
        else if (m_ObjType == eUnderlayObjType.floor)
        {
            // A floor without a file borrows the service prism's template and name but carries its
            // own tag. It skips TakeThemeColor, so its record's colour is used as it stands.
            if (string.IsNullOrEmpty(hSceneObjInfo.FBXFile))
                CreatePrism(Service with { Tag = Underlay_Floor });
            else
                CreateImportedModel();
        }
        else if (m_ObjType == eUnderlayObjType.cad)
        {
            CreatePlan();
        }
    }

    /// <summary>Floors and floor plans keep their look.</summary>
    public override void ChangeObjectColor()
    {
        // An imported model is tinted in place. A prism gets its colours when it is extruded, so a
        // new one is built and takes the old one's place. It is placed from the record, so a move
        // that UpdateInfo has not yet stored is lost.
        if (m_ObjType == eUnderlayObjType.fbx && m_Obj is { } model)
            ModelColor.TintAll(model, RecordColor, hSceneObjInfo.Transparency);
        else if (ThemedPrism is { } kind && !string.IsNullOrEmpty(hSceneObjInfo.Color))
            CreatePrism(kind);
    }

    public void CreateOutLineCustom() => RebuildOutline();

    public void UpdateOutLineCustom() => UpdateOutline();

    private protected override void BuildModel() => CreateModel();

    private protected override IOutline CreateOutline(SceneObject model, float width) =>
        new RingOutline(m_hScene.GetUnderlayFocusRoot(), model, hSceneObjInfo.CustomVectorInfo, width)
            .AddRing(0).AddPillars(-1).AddRing(-1);

    /// <summary>A record without a colour takes its theme's for good: another theme does not change it.</summary>
    private void TakeThemeColor(PrismKind kind)
    {
        // The template is looked up even when the record has a colour, so a theme that lacks it
        // throws either way.
        QDUnderlayTemplateInfo template = Theme.FindChild_Underlay(kind.ThemeTemplateID)
            ?? throw new MapDataException(
                $"the theme {Quote.Of(Theme.Name)} has no underlay template {Quote.Of(kind.ThemeTemplateID)}");
        string color = QVUtilAPI.ColorToHex((Color32)QVUtilAPI.HexToColor(template.Color));
        if (string.IsNullOrEmpty(hSceneObjInfo.Color))
            (hSceneObjInfo.Color, hSceneObjInfo.Transparency) = (color, 0);
    }

    private readonly QVExtrude.OutlineReport outlineReport = new();

    private SceneObject CreatePrism(PrismKind kind)
    {
        Color top = RecordColor with { A = ModelColor.AlphaOf(hSceneObjInfo.Transparency) };
        // The side takes the top's alpha, so that both fade together.
        Color side = QVUtilAPI.GetSideColor_Custom(top) with { A = top.A };
        SceneObject prism = QVResourceManager.Instance.CopyTemplate(kind.Template, kind.Name, Owner);
        QVExtrude extrusion = prism.Require<QVExtrude>();
        extrusion.Build(hSceneObjInfo.CustomVectorInfo, top, side, QVExtrude.ePolyform.all, anchor: 0);
        outlineReport.Write([extrusion], $"the underlay \"{hSceneObjInfo.ID}\"", hSceneObjInfo.CustomVectorInfo);
        // Adopt destroys the present model, so it comes last, once the new prism is complete.
        return Adopt(prism, kind.Tag);
    }

    private SceneObject CreateImportedModel() => Adopt(CopyOfFile(hSceneObjInfo.FBXFile ?? ""), Underlay_Fbx);

    private sealed record PrismKind(string Name, string ThemeTemplateID, QVModelProp.eModelType Tag)
    {
        /// <summary>
        /// This is worked out once, from the Name given to the constructor. A "with" expression
        /// copies the result, so changing Name that way would leave the old path.
        /// </summary>
        public string Template { get; } = $"Prefabs/Scene/underlay/ExtrudePrefab_{Name}";
    }
}
