namespace MapViewer;

/// <summary>Reads and writes the project file, and holds the record that it read last.</summary>
public sealed class QDTableProject : SingletonEX<QDTableProject>
{
    private const int DefaultOutlineDistance = 1200;

    public QDProjectInfo ProjectInfo { get; set; } = new();

    /// <summary>A missing file changes nothing.</summary>
    public void Load(string filename)
    {
        if (RecordFile.Open(PathOf(filename)) is not { } file)
            return;

        ProjectInfo = file.Read<QDProjectInfo>();
        if (ProjectInfo.ShowOutLineDistance == 0)
            ProjectInfo.ShowOutLineDistance = DefaultOutlineDistance;
    }

    public void Save(string filename) => RecordFile.Save(PathOf(filename), ProjectInfo);

    public void SaveOther(string filename) => Save(filename);

    /// <summary>Fills the record for a new project of the scenes that the viewer holds.</summary>
    public void Build(string project_name)
    {
        Begin(project_name);
        ProjectInfo.SectionName = project_name;
        ProjectInfo.ThemeNames = "Theme01, Theme02";
        ProjectInfo.SceneIDes = QVSceneManager.Instance.GetSceneIDes();
    }

    public void BuildEmpty() => Begin("Empty");

    private void Begin(string name) => (ProjectInfo.Version, ProjectInfo.Name, ProjectInfo.ID) = (1, name, name);

    private static string PathOf(string project) => $"{QVProject.Instance.s_Path_MapData_Project}{project}.epr";
}
