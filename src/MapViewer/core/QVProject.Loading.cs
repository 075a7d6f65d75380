namespace MapViewer;

// The first load of a project reads its files and shows the map at once. Every later one switches behind a fade.
public sealed partial class QVProject
{
    private const float FadeSeconds = 1;

    // The map of the last load that completed.
    private string shownMapId = "";
    private Vector3? pendingCameraPosition;

    // In deferred-build mode: the load is complete once its map has built the objects that wait.
    private bool m_bCheckComplete_LoadMap;

    /// <summary>Later loads go through the screen fade. Without it they switch at once.</summary>
    public bool m_bUseFadeSceneChage { get; set; } = true;

    /// <summary>The current project has been loaded.</summary>
    public bool m_bOneEntry { get; private set; }

    /// <summary>A load has completed. It stays set during later ones, so that commands keep reaching the old map.</summary>
    public bool m_IsCompleteLoadScene { get; private set; }

    /// <summary>The host has asked for resources to be released at the next faded load.</summary>
    public bool m_bCleanResource { get; private set; }

    /// <summary>Names the project. The next load reads it afresh, even when the name is the same.</summary>
    public void SetProjectId(string? project_id)
    {
        if (m_CurProjectName != "")
            m_bOneEntry = false;
        SetProjectID(project_id);
    }

    public void SetProjectID(string? project_name) => m_CurProjectName = project_name ?? "";

    public void OnCleanResource() => m_bCleanResource = true;

    /// <param name="bUse_Current_Cam">Has no effect: a load never moves the camera by itself.</param>
    public void LoadMap(string map_id, bool bUse_Current_Cam) => Load(map_id, bUse_Current_Cam, cameraPosition: null);

    /// <summary>Loads a map, and moves the camera at the moment that it appears.</summary>
    public void LoadMapWithCoordinate(string map_id, float x, float y, float z, bool bUse_Current_Cam) =>
        Load(map_id, bUse_Current_Cam, new Vector3(x, y, z));

    public void LoadMap_new(string map_id, bool bUse_Current_Cam)
    {
        m_CurrentSceneID = map_id;
        if (!m_bOneEntry)
            LoadProject(map_id);
        else if (m_bUseFadeSceneChage)
            QVAutoFade.LoadLevel(map_id, bUse_Current_Cam, FadeSeconds, FadeSeconds, Color.Black);
        else
            LoadMap_Fade(map_id, bUse_Current_Cam);
    }

    public void LoadMap_First(string map_id, bool bUse_Current_Cam) => ShowMap(map_id);

    /// <summary>The second half of a later load, while the screen is black. A failure brings the old map back.</summary>
    public void LoadMap_Fade(string map_id, bool bUse_Current_Cam)
    {
        try
        {
            ForgetFilesOfOtherFolder();
            if (m_bCleanResource)
                ReleaseResourcesFor(map_id);
            ShowMap(map_id);
        }
        catch (Exception cause)
        {
            FailLoad(cause);
        }
    }

    /// <summary>Empties the registries and ends the viewer.</summary>
    public void Exit()
    {
        ClearProject();
        QVResourceManager.Instance.Clear(bFBXLoadPrivate_Clear: true);
        QVResourceManagerPrivate.Instance.Clear();
        World.Quit();
    }

    public void ClearProject()
    {
        (m_CurProjectName, m_bOneEntry) = ("", false);
        ClearRecordsAndScenes();
        ZPDynamicPOI.Instance.End();
        QVFBXLoader.Instance.Clear();
        QVFBXLoaderPrivate.Instance.Clear();
    }

    protected override void OnStart() => ZPMiddleAPI.Instance.OnLoadStart();

    // Deferred-build mode: the map's objects come a few at a time, and its load is complete with the last.
    protected override void OnLateFrame()
    {
        if (Scenes.GetCurScene() is not { } scene)
            return;

        try
        {
            scene.BuildNextWaiting();
        }
        catch (MapDataException cause)
        {
            Scenes.Discard(Scenes.GetCurrentSceneID());
            FailLoad(cause);
            return;
        }
        if (m_bCheckComplete_LoadMap && scene.m_bPreLoadComplete)
            CompleteLoad();
    }

    private void Load(string mapId, bool useCurrentCamera, Vector3? cameraPosition)
    {
        QVUtilAPI.Log($">> loadMap : {mapId}");

        // A request that takes a fade over inherits its position; a first load drops that with the fade's switch.
        if (cameraPosition is not null || !m_bOneEntry)
            pendingCameraPosition = cameraPosition;
        if (QVUtilAPI.s_bPreLoadSceneObject)
            m_bCheckComplete_LoadMap = m_IsCompleteLoadScene = false;
        LoadMap_new(mapId, useCurrentCamera);
    }

    private void LoadProject(string mapId)
    {
        // A switch that is still on its way was meant for the project that is now being replaced.
        QVAutoFade.CancelSwitch();
        shownMapId = "";
        try
        {
            QVMain.Recorder?.StartTotal();
            LoadMapData();
            LoadMap_First(mapId, false);
        }
        catch
        {
            AbandonLoad();
            throw;
        }
        m_bOneEntry = true;
        QVMain.Recorder?.EndTotal();
        QVMain.Recorder?.Print();
    }

    private void ShowMap(string mapId)
    {
        Scenes.SetActiveScene(mapId);
        m_CurrentSceneID = mapId;
        if (pendingCameraPosition is { } position)
            MoveMap(position.X, position.Y, position.Z);
        pendingCameraPosition = null;

        if (QVUtilAPI.s_bPreLoadSceneObject)
            m_bCheckComplete_LoadMap = true;
        else
            CompleteLoad();
    }

    private void CompleteLoad()
    {
        shownMapId = Scenes.GetCurrentSceneID();
        (m_IsCompleteLoadScene, m_bCheckComplete_LoadMap) = (true, false);
        HostBridge.Current.loadMap_Event("1", "1");
    }

    /// <summary>The models of the themes are kept when the next map has the current theme.</summary>
    private void ReleaseResourcesFor(string mapId)
    {
        var next = QVTableManager.Instance.FindScene(mapId)
            ?? (QDTableScene.Instance.Load_CompareTheme(mapId) ? QDTableScene.Instance.SceneInfo : null)
            ?? throw QVSceneManager.NoSuchMap(mapId);

        var changesTheme = next.ThemeID != QVThemeManager.Instance.CurthemeID;
        if (changesTheme)
            QVThemeManager.Instance.cleanResource();
        Scenes.cleanResource(changesTheme);
        m_bCleanResource = false;
        HostBridge.Current.cleanResource_Event();
    }

    /// <summary>Ends a load that failed after its command had returned, so that no dispatcher is there to log it.</summary>
    private void FailLoad(Exception cause)
    {
        QVUtilAPI.LogFailure("loadMap", cause);
        try
        {
            if (Scenes.GetCurScene() is null && shownMapId != "")
                Scenes.SetActiveScene(shownMapId);
        }
        catch (Exception secondCause)
        {
            LogPassedOver(secondCause);
        }
        AbandonLoad();
    }

    private void AbandonLoad()
    {
        m_CurrentSceneID = shownMapId = Scenes.GetCurrentSceneID();
        (pendingCameraPosition, m_bCheckComplete_LoadMap) = (null, false);
        if (shownMapId == "")
            m_bOneEntry = false;
        else
            m_IsCompleteLoadScene = true;
    }

    private static void LogPassedOver(Exception cause) => QVUtilAPI.Log($"++ exception = {cause.Message}");
}
