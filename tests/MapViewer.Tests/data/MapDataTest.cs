namespace MapViewer.Tests;

/// <summary>Just enough of a viewer to read and write the files of the project "P" in a folder of its own.</summary>
public abstract class MapDataTest : IDisposable
{
    protected const string ScenePath = "P/Scenes/F1/F1.esf";

    private readonly World world = new();

    protected MapDataTest()
    {
        var system = new SceneObject(MainSubSystem.Name);
        system.Add<QVSceneManager>();
        system.Add<QVTableManager>();
        system.Add<QVIDGenerate>();

        var project = system.Add<QVProject>();
        (project.s_Path_MapDataPath, project.m_CurProjectName) = (Folder.Path, "P");
        project.BuildPath_MapData();
    }

    protected TempFolder Folder { get; } = new();

    public void Dispose()
    {
        world.Dispose();
        Folder.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>A list container with one item for each text of members.</summary>
    protected static string List(string item, params string[] members) =>
        $"<{item}s>{string.Concat(members.Select(content => $"<{item}>{content}</{item}>"))}</{item}s>";

    /// <summary>A six-slot name string, written with bars for its delimiters.</summary>
    protected static string Slots(string names) => names.Replace("|", "!@^#$");

    protected QDSceneInfo LoadScene(string members)
    {
        Folder.Write(ScenePath, $"<QDSceneInfo>{members}</QDSceneInfo>");
        Assert.True(QDTableScene.Instance.Load("F1"));
        return QDTableScene.Instance.SceneInfo;
    }
}
