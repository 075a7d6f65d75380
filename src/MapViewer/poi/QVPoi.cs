namespace MapViewer;

/// <summary>
/// A POI, text, image or space object of a map. It builds a body from its records and answers the host's commands; one that
/// got no body, being invisible or lacking its theme model, passes them over.
/// </summary>
public sealed partial class QVPoi : Component, ISceneItem
{
    private const int Yes = 1;

    public QVPoi() => outline = new OutlineUpkeep(BuildOutline);

    /// <summary>The kinds of POI body; the values are the <see cref="QDScenePOIObjInfo.Type"/> of their records.</summary>
    public enum ePoiSubObjType { Theme_Library = 1, FBX_Object, Polygon_Object, Empty_Object, EmptyPolygon_Object }

    /// <summary>The placed-object record, which the scene sets before the build.</summary>
    public QDSceneObjInfo? hSceneObjInfo { get; set; }

    public QVScene.eModelType m_ObjType { get; private set; }
    public QDScenePOIObjInfo? m_hObjInfo_POI { get; set; }
    public QDSceneTextObjInfo? m_hObjInfo_Text { get; private set; }
    public QDSceneImageObjInfo? m_hObjInfo_Image { get; private set; }

    /// <summary>The body, a child of this component's object.</summary>
    public SceneObject? m_Obj { get; private set; }

    public SceneObject? m_oGroupObj { get; private set; }

    private QVScene m_hScene { get => field ?? throw Missing("scene"); set; }
    private QDSceneObjInfo Record => hSceneObjInfo ?? throw Missing("record");
    private QDScenePOIObjInfo Poi => m_hObjInfo_POI ?? throw Missing("POI record");
    private SceneObject Body => m_Obj ?? throw Missing("body");

    /// <summary>Null for a text or an image.</summary>
    private ePoiSubObjType? BodyKind => (ePoiSubObjType?)m_hObjInfo_POI?.Type;

    private QDThemaInfo Theme => QVTableManager.Instance.RequireTheme(m_hScene.hSceneInfo.ThemeID);

    private static QDThemaInfo? PreviousTheme => QVTableManager.Instance.FindTheme(QVThemeManager.Instance.PrevThemeID);

    /// <summary>The opacity that the record's transparency stands for.</summary>
    private float Alpha => ModelColor.AlphaOf(Record.Transparency);

    public void Build(QVScene hScene, QVScene.eModelType type)
    {
        (m_hScene, m_ObjType) = (hScene, type);
        if (hSceneObjInfo is null)
            return;

        if (QVProject.Instance.m_bUseVisibleObject)
        {
            SetShow(Record.Visible == Yes);
            if (!Owner.IsActive)
                return;
        }

        switch (type)
        {
            case QVScene.eModelType.ePoi: BuildPoi(); break;
            case QVScene.eModelType.eText: Build_Text(); break;
            case QVScene.eModelType.eImage: Build_Image(); break;
        }
        UpdateInfoTo();
        OnFrame();
    }

    void ISceneItem.Build(QVScene scene, IPlacedRecord record, QVScene.eModelType type)
    {
        hSceneObjInfo = (QDSceneObjInfo)record;
        Build(scene, type);
    }

    /// <summary>Destroys all that was built.</summary>
    public void Clear()
    {
        DestroyBody();
        Clear_POI();
        Clear_OutLine();
    }

    /// <summary>Places the body from the record.</summary>
    public void UpdateInfoTo(bool bFocusGimzo = false)
    {
        if (m_Obj is { } body)
            Record.ApplyPlacementTo(body);
    }

    /// <summary>Writes the body's placement into the record.</summary>
    public void UpdateInfo()
    {
        if (m_Obj is not { } body)
            return;

        Record.TakePlacementFrom(body);
        UpdateInfo_Text();
    }

    public SceneObject? GetObject() => m_Obj;
    public string? GetID() => hSceneObjInfo?.ID;
    public void SetGroupObj(SceneObject? oGroupObj) => m_oGroupObj = oGroupObj;
    public SceneObject? GetGroupObj() => m_oGroupObj;
    public bool IsDefaultGroup() => false;

    // The viewer shows no editing state, so these have no effect.
    public void SetFocusGizmo(bool bNoToUX) { }
    public void SetFocus() { }
    public void SetGroupValue() { }
    public void EventPick() { }
    public void EventNoPick() { }

    protected override void OnFrame() => outline.Update(OutlinedBody);

    private InvalidOperationException Missing(string part) => new($"The object \"{Owner.Name}\" has no {part}.");

    private MapDataException NoRecord(string kind) => new($"the scene has no {kind} record {Quote.Of(Record.ModelID)}");
}
