namespace MapViewer;

/// <summary>Reads and writes scene files, and holds the scene that it read last: an empty one after a failure.</summary>
public sealed class QDTableScene : SingletonEX<QDTableScene>
{
    private const int PlainNamesVersion = 1;
    private const int NamelessPoisVersion = 2;
    private const int CurrentVersion = 3;

    public QDSceneInfo SceneInfo { get; set; } = new();

    /// <summary>Reads the scene of that ID, decodes its names and applies its defaults. False when it has no file.</summary>
    public bool Load(string filename)
    {
        QVUtilAPI.Log(">> Scene Load");
        QVUtilAPI.Log($">> fullPath Scene = {PathOf(filename)}");
        if (Open(filename) is not { } file)
            return false;

        var scene = file.Read<QDSceneInfo>();
        QVUtilAPI.Log($">> SceneInfo = {scene.SceneName}");
        if (scene.Version == 0)
            scene.Version = CurrentVersion;
        QVUtilAPI.Log($">> SceneInfo SceneInfo Data = {scene.SceneID}");

        if (scene.Version == PlainNamesVersion)
            KeepPlainNames(scene);
        else
            Upgrade(scene, file);

        SceneInfo = scene;
        return true;
    }

    /// <summary>Reads the scene just as its file has it, which is enough to learn its theme.</summary>
    public bool Load_CompareTheme(string filename)
    {
        if (Open(filename) is not { } file)
            return false;

        SceneInfo = file.Read<QDSceneInfo>();
        return true;
    }

    public void Save(string filename) => RecordFile.Save(PathOf(filename), WithNameLists(SceneInfo));

    /// <summary>Writes another record than the one held, creating the scene's folder where it is missing.</summary>
    public void Save(string filename, QDSceneInfo newSceneInfo)
    {
        Directory.CreateDirectory(QVFileUtilAPI.PathToWrite(FolderOf(filename)));
        RecordFile.Save(PathOf(filename), WithNameLists(newSceneInfo));
    }

    private RecordFile? Open(string sceneId)
    {
        SceneInfo = new();
        return RecordFile.Open(PathOf(sceneId));
    }

    private static void Upgrade(QDSceneInfo scene, RecordFile file)
    {
        scene._SceneName = SixSlotName.FromEntries(file.ParseNames(nameof(scene.SceneName), scene.SceneName));
        scene.SceneName = SixSlotName.Slot(scene._SceneName, 0);
        QVUtilAPI.Log($">> 3333333 outdata = {scene._SceneName}");

        foreach (var text in scene.Texts)
            DecodeNames(text, file);
        foreach (var poi in scene.Pois)
        {
            if (scene.Version == NamelessPoisVersion)
                poi.NameString = "[]";
            else
                DecodeNames(poi, file);
        }

        if (string.IsNullOrEmpty(scene.GroupID))
            scene.GroupID = "0";
        if (string.IsNullOrEmpty(scene.ThemeID))
            scene.ThemeID = QDSceneInfo.DefaultThemeID;
    }

    private static void DecodeNames(INamedRecord record, RecordFile file)
    {
        record._NameString = SixSlotName.FromEntries(file.ParseNames(nameof(record.NameString), record.NameString));
        record.NameString = SixSlotName.Slot(record._NameString, 0);
    }

    private static void KeepPlainNames(QDSceneInfo scene)
    {
        scene._SceneName = scene.SceneName;
        QVUtilAPI.Log($">> SceneInfo._SceneName = {scene._SceneName}");
        foreach (var text in scene.Texts)
        {
            text._NameString = text.NameString;
            QVUtilAPI.Log($">> 1111SceneInfo.hObjInfo._NameString = {text._NameString}");
        }
        foreach (var poi in scene.Pois)
        {
            poi._NameString = poi.NameString;
            QVUtilAPI.Log($">> 22222 SceneInfo.hObjInfo._NameString = {poi._NameString}");
        }
    }

    /// <summary>The scene as its file must have it: loading left only the English name where each name list was.</summary>
    private static QDSceneInfo WithNameLists(QDSceneInfo scene)
    {
        if (scene.Version == PlainNamesVersion)
            return scene;

        var stored = scene.Duplicate();
        if (!string.IsNullOrEmpty(scene._SceneName))
            stored.SceneName = SixSlotName.ToNameList(scene._SceneName);
        foreach (var (loaded, copy) in NamedRecords(scene).Zip(NamedRecords(stored)))
        {
            if (loaded._NameString != "")
                copy.NameString = SixSlotName.ToNameList(loaded._NameString);
        }
        return stored;
    }

    private static INamedRecord[] NamedRecords(QDSceneInfo scene) => [.. scene.Texts, .. scene.Pois];

    private static string FolderOf(string sceneId) => $"{QVProject.Instance.s_Path_MapData_Scenes}{sceneId}/";

    private static string PathOf(string sceneId) => $"{FolderOf(sceneId)}{sceneId}.esf";
}
