namespace MapViewer;

// Reading the files of a project.
public sealed partial class QVProject
{
    private const string DefaultThemeName = "Theme01";

    // The project folder that the registries' images and models were read from.
    private string? cachedFolder;

    /// <summary>Replaces all records and scenes by the current project's records and the node of its first scene.</summary>
    public void LoadMapData()
    {
        QVUtilAPI.Log(">> loadMapData start()");
        ClearRecordsAndScenes();
        BuildPath_MapData();
        ForgetFilesOfOtherFolder();

        QVMain.Timed("Project xml File", ReadProject);
        ReadProjectWideFiles(QVTableManager.Instance, m_CurProjectName);

        var project = QDTableProject.Instance.ProjectInfo;
        project.ThemeNames = string.IsNullOrEmpty(project.ThemeNames) ? DefaultThemeName : project.ThemeNames.Replace(" ", "");
        QVMain.Timed("Theme xml File", () => Array.ForEach(project.ThemeNames.Split(','), ReadTheme));

        project.SceneIDes = (project.SceneIDes ?? "").Replace(" ", "");
        PrepareFirstScene(project.SceneIDes.Split(',')[0]);
        ZPDynamicPOI.Instance.Begin();
        QVUtilAPI.Log(">> loadMapData finish()");
    }

    private static void ClearRecordsAndScenes()
    {
        QVThemeManager.Instance.Clear();
        QVTableManager.Instance.Clear();
        Scenes.Clear();
    }

    /// <summary>The registries know files by name alone, and another folder may have other files of the same names.</summary>
    private void ForgetFilesOfOtherFolder()
    {
        var folder = s_Path_MapDataPath + s_Path_MapData_Project;
        if (folder == cachedFolder)
            return;

        cachedFolder = folder;
        QVResourceManager.Instance.ForgetFiles();
        QVResourceManagerPrivate.Instance.ForgetFiles();
    }

    private void ReadProject()
    {
        // The loader answers a missing file by keeping the record of the project before.
        var loader = QDTableProject.Instance;
        var held = loader.ProjectInfo;
        loader.Load(m_CurProjectName);
        if (loader.ProjectInfo == held)
            throw new MapDataException($"the project file {Quote.Path($"{cachedFolder}{m_CurProjectName}.epr")} is missing");
        QVTableManager.Instance.ProjectInfo = loader.ProjectInfo;
    }

    /// <summary>A project may lack any of these. Its loader then holds a record that was emptied with the registry.</summary>
    private static void ReadProjectWideFiles(QVTableManager tables, string name)
    {
        QVMain.Timed("POI xml File", () => QDTablePOI.Instance.Load(name));
        tables.hPOIInfo = QDTablePOI.Instance.POIInfo;
        QVMain.Timed("Section xml File", () => QDTableSection.Instance.Load(name));
        tables.hSectionInfo = QDTableSection.Instance.SectionInfo;
        QDTableBeacon.Instance.Load(name);
        tables.hBeaconInfo = QDTableBeacon.Instance.BeaconInfo;
        QDTableAP.Instance.Load(name);
        tables.hAPInfo = QDTableAP.Instance.APInfo;
        QDTableCCTV.Instance.Load(name);
        tables.hCCTVInfo = QDTableCCTV.Instance.CCTVInfo;
    }

    private void ReadTheme(string name)
    {
        QDTableThema.Instance.Load(name);
        var theme = QDTableThema.Instance.ThemaInfo;
        if (theme.ID is null)
        {
            var file = Quote.Path($"{s_Path_MapData_Theme}{name}/{name}.etf");
            throw new MapDataException($"the theme file {file} is missing or has no ID");
        }

        QVThemeManager.Instance.Add(theme);
        QVTableManager.Instance.DictThemeInfo.Add(theme.ID, theme);
    }

    /// <summary>The host may well ask for another map, so a fault in this one does not fail the load.</summary>
    private static void PrepareFirstScene(string sceneId)
    {
        try
        {
            QDSceneInfo? scene = null;
            QVMain.Timed("Scene xml File", () => scene = QVSceneManager.ReadScene(sceneId));
            if (scene is null)
                return;

            QVMain.Timed("Theme fbx File", () => QVThemeManager.Instance.Build(scene.ThemeID), withModels: true);
            QVFBXLoader.Instance.m_CountThemaID = "";
            Scenes.AddScene(scene);
        }
        catch (Exception cause)
        {
            LogPassedOver(cause);
        }
    }
}
