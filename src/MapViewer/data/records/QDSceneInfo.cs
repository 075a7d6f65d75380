/*
 * Gathers the contents of one scene: header values, the placed objects in the inherited Items, and
 * four more lists for underlays, texts, images and POIs. Each of the four appears twice, as an
 * array property through which the file's records enter and leave, and as a RecordList that the
 * count, get, find, add and delete methods work on. A placed text, image or POI names its record
 * in the matching list by ModelID, so both sides must be kept in step when records are added or
 * removed.
 */
namespace MapViewer;

/// <summary>The scene file: everything that one map builds. Its main list holds the placed objects.</summary>
public sealed class QDSceneInfo : ListRecord<QDSceneInfo, QDSceneObjInfo>
{
    public const string DefaultThemeID = "tho_11952186";

    /// <summary>A name list in the file; the English name once loaded.</summary>
    [Stored] public string? SceneName { get; set; }

    [Stored] public string? SceneID { get; set; }
    [Stored] public string? GroupID { get; set; }
    [Stored] public string? ThemeID { get; set; }
    [Stored] public string? AllFloor { get; set; }
    [Wrapped] public int Version { get; set; }
    /// <summary>
    /// A stored number of its own: the add and delete methods here do not change it.
    /// </summary>
    [Wrapped] public int SceneObjNum { get; set; }
    [Wrapped] public float Width { get; set; }
    [Wrapped] public float Height { get; set; }
    [Wrapped] public float BasicUnitSize { get; set; }
    [Wrapped] public float Latitude { get; set; }
    [Wrapped] public float Longitude { get; set; }
    [Wrapped] public float BasicPosX { get; set; }
    [Wrapped] public float BasicPosY { get; set; }
    [Wrapped] public int HaveBasicPos { get; set; }
    [Wrapped] public float Elevation { get; set; }
    [Wrapped] public float Latitude2 { get; set; }
    [Wrapped] public float Longitude2 { get; set; }
    [Wrapped] public float BasicPosX2 { get; set; }
    [Wrapped] public float BasicPosY2 { get; set; }
    [Wrapped] public int HaveBasicPos2 { get; set; }

    [Stored] public QDSceneObjInfo[] QDSceneObjInfos { get => [.. Items]; set => Items.Reset(value); }
    /// <summary>
    /// Reading copies the list into a new array. Assigning goes through Reset on the same list
    /// object, so a reference to Underlays that a caller holds still points to the scene's list.
    /// </summary>
    [Stored] public QDSceneUnderlayObjInfo[] QDSceneUnderlayObjInfos { get => [.. Underlays]; set => Underlays.Reset(value); }
    [Stored] public QDSceneTextObjInfo[] QDSceneTextObjInfos { get => [.. Texts]; set => Texts.Reset(value); }
    [Stored] public QDSceneImageObjInfo[] QDSceneImageObjInfos { get => [.. Images]; set => Images.Reset(value); }
    [Stored] public QDScenePOIObjInfo[] QDScenePOIObjInfos { get => [.. Pois]; set => Pois.Reset(value); }

    /// <summary>The scene's names as a six-slot string.</summary>
    public string? _SceneName { get; set; } = "";

    public RecordList<QDSceneUnderlayObjInfo> Underlays { get; } = [];
    public RecordList<QDSceneTextObjInfo> Texts { get; } = [];
    public RecordList<QDSceneImageObjInfo> Images { get; } = [];
    public RecordList<QDScenePOIObjInfo> Pois { get; } = [];

    public int GetCount_Underlay() => Underlays.Count;
    /// <summary>
    /// The result may be null, as with the other GetChild_ and FindChild_ methods here, so callers
    /// must test it.
    /// </summary>
    public QDSceneUnderlayObjInfo? GetChild_Underlay(int index) => Underlays.At(index);
    public QDSceneUnderlayObjInfo? FindChild_Underlay(string? id) => Underlays.Find(id);
    public void Add_Underlay(QDSceneUnderlayObjInfo record) => Underlays.Add(record);
    /// <summary>
    /// Takes the record itself, while the overload further down takes an ID. A bare null argument
    /// fits both and does not compile without a cast.
    /// </summary>
    public void Delete_Underlay(QDSceneUnderlayObjInfo record) => Underlays.Remove(record);

    public int GetCount_Text() => Texts.Count;
    public QDSceneTextObjInfo? GetChild_Text(int index) => Texts.At(index);
    public QDSceneTextObjInfo? FindChild_Text(string? id) => Texts.Find(id);
    public void Add_Text(QDSceneTextObjInfo record) => Texts.Add(record);
    public void Delete_Text(QDSceneTextObjInfo record) => Texts.Remove(record);

    public int GetCount_Image() => Images.Count;
    public QDSceneImageObjInfo? GetChild_Image(int index) => Images.At(index);
    public QDSceneImageObjInfo? FindChild_Image(string? id) => Images.Find(id);
    public void Add_Image(QDSceneImageObjInfo record) => Images.Add(record);
    public void Delete_Image(QDSceneImageObjInfo record) => Images.Remove(record);

    public int GetCount_POI() => Pois.Count;
    public QDScenePOIObjInfo? GetChild_POI(int index) => Pois.At(index);
    public QDScenePOIObjInfo? FindChild_POI(string? id) => Pois.Find(id);
    public void Add_POI(QDScenePOIObjInfo record) => Pois.Add(record);
    public void Delete_POI(QDScenePOIObjInfo record) => Pois.Remove(record);

    /// <summary>Removes the first placed object with that ID.</summary>
    public void Delete(string? id) => Items.RemoveFirst(id);

    /// <summary>Removes every underlay with that ID.</summary>
    public void Delete_Underlay(string? id)
    {
        // Keeps a null or empty ID away from RemoveAll, so such a call leaves the list as it is.
        if (!string.IsNullOrEmpty(id))
            Underlays.RemoveAll(id);
    }

    public override void Clear()
    {
        // The inherited Clear cannot know the lists declared in this class, so each of them needs
        // its own call; a new list must be added here too.
        base.Clear();
        Underlays.Clear();
        Texts.Clear();
        Images.Clear();
        Pois.Clear();
    }
}
