namespace MapViewer;

/// <summary>Keeps one scene node for each loaded map, and knows the current one and the language of labels.</summary>
public sealed partial class QVSceneManager : Component
{
    private readonly OrderedDictionary<string, QVScene> m_Dict = [];

    public static QVSceneManager Instance => MainSubSystem.Get<QVSceneManager>();

    public QVScene? m_hCurScene { get; set; }

    /// <summary>The language of labels, a value of <see cref="eLanguageCode"/>.</summary>
    public int m_language_code_Index { get; set; }

    private SceneObject m_oSceneRoot => field ??= new SceneObject("SceneRoot");

    private SceneObject m_oRootOutLine => field ??= new SceneObject("oOutLineRoot", Owner);

    public QVScene? GetCurScene() => m_hCurScene.IfAlive();

    public string GetCurrentSceneID() => GetCurScene()?.hSceneInfo.SceneID ?? "";

    /// <summary>The IDs of all nodes in the order they were added, joined by commas.</summary>
    public string GetSceneIDes() => string.Join(',', m_Dict.Keys);

    public int GetLanguageCode() => m_language_code_Index;

    /// <summary>The parent of all outline objects.</summary>
    public SceneObject GetRootOutLine() => m_oRootOutLine;

    public SceneObject? FindScene(string scene_id) => m_Dict.GetValueOrDefault(scene_id)?.Owner;

    /// <summary>Makes the node of a scene record, inactive and not yet built.</summary>
    public bool AddScene(QDSceneInfo info)
    {
        var id = info.SceneID ?? "";
        if (m_Dict.ContainsKey(id))
            throw new InvalidOperationException($"The map {Quote.Of(id)} has a node already.");

        var node = QVResourceManager.Instance.CopyTemplate(StoredTemplates.ScenePath, id, m_oSceneRoot);
        node.IsActive = false;
        m_Dict[id] = node.Require<QVScene>();
        m_Dict[id].hSceneInfo = info;
        return true;
    }

    public void NoActiveScene()
    {
        foreach (var scene in m_Dict.Values)
            scene.Owner.IsActive = false;
    }

    /// <summary>
    /// Shows a map, reading and building it the first time. When that fails nothing of it is kept, and the map that was
    /// shown stays as it was.
    /// </summary>
    public void SetActiveScene(string scene_id)
    {
        var record = QVTableManager.Instance.FindScene(scene_id) ?? ReadScene(scene_id) ?? throw NoSuchMap(scene_id);
        if (!m_Dict.ContainsKey(scene_id))
            AddScene(record);

        var themes = QVThemeManager.Instance;
        var (scene, previous, previousTheme) = (m_Dict[scene_id], GetCurScene(), themes.CurthemeID);
        try
        {
            Show(scene);
            if (!string.IsNullOrEmpty(record.ThemeID))
                themes.Change(record.ThemeID);
            themes.Load_Facility(scene_id);
            scene.Build();
            scene.FollowLanguage();
        }
        catch
        {
            Discard(scene_id);
            themes.Revert(previousTheme);
            if (previous.IsAlive())
                Show(previous);
            throw;
        }
        previous?.Close();
    }

    /// <summary>Destroys every scene node. Their records stay with the table manager.</summary>
    public void Clear()
    {
        foreach (var scene in m_Dict.Values)
            scene.Owner.Destroy();
        m_Dict.Clear();
        m_hCurScene = null;
    }

    /// <summary>Releases the scenes, what they share, and the host's overlays apart from the tooltips.</summary>
    /// <param name="bFBXLoadPrivate_Clear">The imported models of the themes go too.</param>
    public void cleanResource(bool bFBXLoadPrivate_Clear)
    {
        Clear();
        QVResourceManager.Instance.Clear(bFBXLoadPrivate_Clear);
        ClearOverlays();
    }

    internal static MapDataException NoSuchMap(string sceneId) =>
        new($"there is no map {Quote.Of(sceneId)}: " +
            $"{Quote.Path($"{QVProject.Instance.s_Path_MapData_Scenes}{sceneId}/{sceneId}.esf")} is missing");

    /// <summary>Reads a scene's file and keeps its record with the table manager; null when there is no such file.</summary>
    internal static QDSceneInfo? ReadScene(string sceneId)
    {
        if (!QDTableScene.Instance.Load(sceneId))
            return null;

        var record = QDTableScene.Instance.SceneInfo;
        if (record.SceneID != sceneId)
            throw new MapDataException($"the file of the map {Quote.Of(sceneId)} has the SceneID {Quote.Of(record.SceneID)}");
        return QVTableManager.Instance.DictSceneInfo[sceneId] = record;
    }

    /// <summary>Drops a map that could not be built, with its record, so that the next attempt starts from its file.</summary>
    internal void Discard(string sceneId)
    {
        if (m_Dict.Remove(sceneId, out var scene))
            scene.Owner.Destroy();
        QVTableManager.Instance.DelScene(sceneId);
    }

    // Asking for each root and registry makes it.
    protected override void OnCreate()
    {
        _ = (m_oSceneRoot, m_hBalloonSystem, m_hAirTagSystem, m_h3DObjectSystem);
        _ = (m_oRootOutLine, m_hViewAreaSystem, m_hTowercraneSystem);
    }

    private void Show(QVScene scene)
    {
        foreach (var other in m_Dict.Values)
            other.Owner.IsActive = other == scene;
        m_hCurScene = scene;
    }
}
