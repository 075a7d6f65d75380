/*
 * Builds a facility's model in one of two ways, chosen by whether its record names an FBXFile: a
 * copy of the theme's model or a copy of the record's own. BuildModel makes that choice, and both
 * ways pass the copy to Adopt before ChangeObjectColor, which does nothing until a model is set.
 * The same test decides IsThemed, so a facility with its own file gets no outline and is not
 * rebuilt when the theme changes.
 */
namespace MapViewer;

/// <summary>A fixture such as a kiosk or a stair: the theme's model for it, or one from a file of its own.</summary>
public sealed class QVFacility : PlacedModel<QDSceneObjInfo>
{
    public enum eFacilityType { library, fbx }

    public eFacilityType m_eFacilityType =>
        string.IsNullOrEmpty(hSceneObjInfo.FBXFile) ? eFacilityType.library : eFacilityType.fbx;

    private protected override bool IsThemed => m_eFacilityType == eFacilityType.library;

    /// <summary>Shows the theme's model. Where the theme names one that could not be read, the facility has none.</summary>
    public void CreateModel(bool bThemeChange)
    {
        QDFacilityTemplateInfo template = Theme.FindChild_Facility(hSceneObjInfo.ModelID)
            ?? throw new MapDataException(
                $"the theme {Quote.Of(Theme.Name)} has no facility template {Quote.Of(hSceneObjInfo.ModelID)}");
        if (bThemeChange && QVUtilAPI.EqualRGB(RecordColor, Color.White))
            hSceneObjInfo.Color = "";
        if (QVThemeManager.Instance.GetResObject(Theme.ID, template.ID) is not { } model)
            return;

        Adopt(CopyOf(model), QVModelProp.eModelType.Facility);
        // An empty colour, whether the record came without one or lost it above, is stored as
        // white before ChangeObjectColor reads it.
        if (string.IsNullOrEmpty(hSceneObjInfo.Color))
            hSceneObjInfo.Color = "FFFFFF";
        ChangeObjectColor();
    }

    public void CreateFBXModel()
    {
        string file = hSceneObjInfo.FBXFile;
        // A bare name gains the extension: "kiosk" is looked up as "kiosk.fbx", while "kiosk.FBX"
        // stays as it is.
        SceneObject model = CopyOfFile(file.Contains(".fbx") || file.Contains(".FBX") ? file : file + ".fbx");
        QVUtilAPI.ChangeLayers(Adopt(model, QVModelProp.eModelType.Facility), Layer.Underlay);
        ChangeObjectColor();
    }

    public override void ChangeObjectColor()
    {
        if (m_Obj is not { } model)
            return;

        if (IsThemed)
            ModelColor.TintBasicPart(model, RecordColor, hSceneObjInfo.Transparency);
        else
            ModelColor.TintAll(model, RecordColor, hSceneObjInfo.Transparency);
    }

    /// <summary>Gives the model a facility's pick tag, unless it has one.</summary>
    public void AttachModelProp() => AttachModelProp(QVModelProp.eModelType.Facility);

    public void Create_OutLine() => RebuildOutline();

    public void Update_OutLine() => UpdateOutline();

    public void SetTarget_OutLine(SceneObject oTarget) => Outline.Follow(oTarget);

    private protected override void BuildModel()
    {
        if (IsThemed)
            CreateModel(bThemeChange: false);
        else
            CreateFBXModel();
    }

    /// <summary>
    /// The flag is true only when the previous theme is not the present one, so a rebuild under the
    /// same theme leaves the record's colour alone.
    /// </summary>
    private protected override void RebuildForTheme() =>
        CreateModel(QVTableManager.Instance.FindTheme(QVThemeManager.Instance.PrevThemeID) != Theme);

    /// <summary>
    /// The function reads the theme when the outline calls it, not when the outline is made.
    /// </summary>
    private protected override IOutline CreateOutline(SceneObject model, float width) =>
        new BoxOutline(m_hScene.GetFacilityFocusRoot(), width, isFacility: true, () => Theme.ID != BoxOutline.BoxyThemeID);
}
