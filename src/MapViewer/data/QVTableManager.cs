/*
 * Keeps the records of the open project and offers finding, adding and deleting them by ID.
 * Scenes, themes, sections and POI details live in the properties here, while placed objects,
 * POIs, texts and images are reached through the scene that QVSceneManager currently shows. With
 * no project or map, finding returns null and deleting does nothing, but adding a section, a POI
 * detail or a placed item throws InvalidOperationException. Clear must run while the old records
 * are still referenced here, since it empties them before letting go.
 */
using static MapViewer.QVIDGenerate;

namespace MapViewer;

/// <summary>The records of the loaded project. They are the loaders' own objects, not copies.</summary>
public sealed partial class QVTableManager : Component
{
    /// <summary>
    /// Goes into the scenes made by AddScene and AddTempScene only; a scene put into DictSceneInfo
    /// by other code keeps the version it came with.
    /// </summary>
    private const int NewSceneVersion = 2;

    public static QVTableManager Instance => MainSubSystem.Get<QVTableManager>();

    public QDProjectInfo? ProjectInfo { get; set; }
    public Dictionary<string, QDSceneInfo> DictSceneInfo { get; } = [];
    public QDSectionInfo? hSectionInfo { get; set; }
    public Dictionary<string, QDThemaInfo> DictThemeInfo { get; } = [];
    public QDPOIInfo? hPOIInfo { get; set; }
    public QDBeaconInfo? hBeaconInfo { get; set; }
    public QDAPInfo? hAPInfo { get; set; }
    public QDCCTVInfo? hCCTVInfo { get; set; }

    /// <summary>
    /// Looked up anew at each use, so the same call can act on another scene once the shown map
    /// changes. Callers that may run with no map use this form; those that must have one use
    /// SceneToEdit.
    /// </summary>
    private static QDSceneInfo? CurrentScene => QVSceneManager.Instance.GetCurScene()?.hSceneInfo;
    private static QDSceneInfo SceneToEdit => CurrentScene ?? throw new InvalidOperationException("No map is shown.");
    private QDSectionInfo Sections => hSectionInfo ?? throw NoProject();
    private QDPOIInfo PoiDetails => hPOIInfo ?? throw NoProject();

    /// <summary>Empties the records in place, so that a loader whose next file is missing holds nothing stale.</summary>
    public void Clear()
    {
        hSectionInfo?.Clear();
        hBeaconInfo?.Clear();
        hAPInfo?.Clear();
        hCCTVInfo?.Clear();
        hPOIInfo?.Clear();
        // Setting the section and POI records to null makes Sections and PoiDetails throw until
        // new ones are assigned. The beacon, access-point and CCTV records are emptied above but
        // stay assigned.
        ProjectInfo = null;
        hSectionInfo = null;
        hPOIInfo = null;

        // The scenes and themes are emptied before the dictionaries drop them, because afterwards
        // they could no longer be reached from here.
        foreach (var scene in DictSceneInfo.Values)
            scene.Clear();
        foreach (var theme in DictThemeInfo.Values)
            theme.Clear();
        DictSceneInfo.Clear();
        DictThemeInfo.Clear();
    }

    /// <summary>Has no effect: the records of a map last as long as its project.</summary>
    public void Clear_MapData() { }

    /// <summary>
    /// The null check is needed because a dictionary lookup throws on a null key; an unknown ID and
    /// a null one both give null.
    /// </summary>
    public QDSceneInfo? FindScene(string? id) => id is null ? null : DictSceneInfo.GetValueOrDefault(id);
    public Dictionary<string, QDSceneInfo> GetSceneList() => DictSceneInfo;
    /// <summary>
    /// This form leaves the theme unset, so the caller has to choose one, whereas the form that
    /// takes an ID starts with the default theme.
    /// </summary>
    public QDSceneInfo AddScene() => StoreScene(NewId(eIDType.ID_Scene), themeId: null);
    public QDSceneInfo AddScene(string id) => StoreScene(id, QDSceneInfo.DefaultThemeID);
    public void DelScene(string id) => DictSceneInfo.Remove(id);

    /// <summary>A new scene record that the registry does not keep.</summary>
    public QDSceneInfo AddTempScene() => new() { SceneID = NewId(eIDType.ID_Scene), Version = NewSceneVersion };

    public QDSceneObjInfo? FindObjInfo(string? id) => CurrentScene?.FindChild(id);
    public QDScenePOIObjInfo? FindPOI(string? id) => CurrentScene?.FindChild_POI(id);
    public QDSceneTextObjInfo? FindText(string? id) => CurrentScene?.FindChild_Text(id);
    public QDSceneImageObjInfo? FindImage(string? id) => CurrentScene?.FindChild_Image(id);

    /// <summary>
    /// Several placed objects can share one model; the first in list order is returned.
    /// </summary>
    public QDSceneObjInfo? FindObjInfoFromModelID(string? modelid) =>
        CurrentScene?.Items.FirstOrDefault(placed => placed.ModelID == modelid);

    /// <summary>
    /// The scene is evaluated before the ID, so with no map shown this throws before an ID is made.
    /// It adds a placed POI to the scene, whereas AddPOIInfo adds a project-wide detail record with
    /// another ID prefix.
    /// </summary>
    public QDScenePOIObjInfo AddPOI() => Append(SceneToEdit.Pois, new() { ID = NewId(eIDType.ID_POIObject) });
    public QDSceneTextObjInfo AddText() => Append(SceneToEdit.Texts, new() { ID = NewId(eIDType.ID_TextObject) });
    public QDSceneImageObjInfo AddImage() => Append(SceneToEdit.Images, new() { ID = NewId(eIDType.ID_ImageObject) });
    public void DelPOI(string? id) => CurrentScene?.Pois.RemoveFirst(id);
    public void DelText(string? id) => CurrentScene?.Texts.RemoveFirst(id);
    public void DelImage(string? id) => CurrentScene?.Images.RemoveFirst(id);

    public QDSectionObjInfo AddSection() => Append(Sections.Items, new() { ID = NewId(eIDType.ID_SectionObject) });

    public QDSectionObjInfo AddSection(string nID, string nameString, string sectionColor) =>
        Append(Sections.Items, new() { ID = nID, NameString = nameString, SectionColor = sectionColor });

    /// <summary>
    /// Hands out the live list, so changes made to it change the project's sections. Unlike
    /// FindSection, it throws when no project is loaded.
    /// </summary>
    public RecordList<QDSectionObjInfo> GetSectionObjinfoList() => Sections.Items;
    public QDSectionObjInfo? FindSection(string? id) => hSectionInfo?.FindChild(id);
    public void DelSection(string? id) => hSectionInfo?.Items.RemoveFirst(id);

    public QDThemaInfo? FindTheme(string? id) => id is null ? null : DictThemeInfo.GetValueOrDefault(id);

    /// <summary>A theme that a scene relies on.</summary>
    /// <exception cref="MapDataException">The project has no such theme.</exception>
    public QDThemaInfo RequireTheme(string? id) =>
        FindTheme(id) ?? throw new MapDataException($"the project has no theme with the ID {Quote.Of(id)}");

    public QDPOIObjInfo AddPOIInfo() => Append(PoiDetails.Items, new() { ID = NewId(eIDType.ID_POIInfoObject) });

    public QDPOIObjInfo AddPOIInfo(string nID, string nameString, string sectionID) =>
        Append(PoiDetails.Items, new() { ID = nID, NameString = nameString, SectionID = sectionID });

    public QDPOIObjInfo? FindPOIInfo(string? id) => hPOIInfo?.FindChild(id);
    public void DelPOIInfo(string? id) => hPOIInfo?.Items.RemoveFirst(id);

    private QDSceneInfo StoreScene(string id, string? themeId)
    {
        var scene = new QDSceneInfo { SceneID = id, Version = NewSceneVersion, ThemeID = themeId };
        // Add throws ArgumentException when the ID is already registered, so an existing scene is
        // not replaced by a new one.
        DictSceneInfo.Add(id, scene);
        return scene;
    }

    /// <summary>
    /// Returns the record it was given, so that a caller can create, add and hand back a record in
    /// one expression and its own caller can go on to fill it in.
    /// </summary>
    private static T Append<T>(RecordList<T> list, T record) where T : KeyedRecord<T>, new()
    {
        list.Add(record);
        return record;
    }

    private static string NewId(eIDType type) => QVIDGenerate.Instance.Get(type);

    private static InvalidOperationException NoProject() => new("No project is loaded.");
}
