using System.Xml.Linq;

namespace MapViewer.SampleMap;

/// <summary>A map project in the making. It starts with one theme and no scene.</summary>
/// <example><code>
/// var map = new MapProject("Test");
/// var floor = map.AddScene("F1");
/// floor.AddUnderlay("ground");
/// floor.AddPoi("cafe").At(10, 0, 5).Named("Café").InSection(map.AddSection("food", "C04000"));
/// map.Write(folder);
/// </code></example>
public sealed class MapProject : MapRecord
{
    /// <summary>Where images and the models of 3D objects lie.</summary>
    public const string ResourceFolder = "Common/Resource/";

    /// <summary>Where the models of underlays, facilities and POIs lie, with their textures.</summary>
    public const string ModelFolder = "Common/Scenes/Resource/";

    private readonly List<MapTheme> themes = [];
    private readonly List<MapScene> scenes = [];
    private readonly Dictionary<string, byte[]> files = [];

    public MapProject(string name = "Test", string themeName = "Theme01", string? themeId = null) : base("QDProjectInfo")
    {
        Name = name;
        this.Set("Name", name).Set("ID", name).Set("Version", 1);
        Theme = AddTheme(themeName, themeId);
    }

    public string Name { get; }

    /// <summary>The first theme, which new scenes use.</summary>
    public MapTheme Theme { get; }

    public MapRecord PoiDetails { get; } = new MapRecord("QDPOIInfo").Set("Version", 1);

    public MapRecord Sections { get; } = new MapRecord("QDSectionInfo").Set("Version", 2);

    public MapRecord Beacons { get; } = new MapRecord("QDBeaconInfo").Set("version", 1);

    public MapRecord AccessPoints { get; } = new MapRecord("QDAPInfo").Set("version", 1);

    public MapRecord Cameras { get; } = new MapRecord("QDCCTVInfo").Set("version", 1);

    /// <summary>Adds a theme, whose ID is "tho_" and its name unless one is given.</summary>
    public MapTheme AddTheme(string name, string? id = null)
    {
        themes.Add(new MapTheme(this, name, id ?? $"tho_{name}"));
        this.Set("ThemeNames", string.Join(',', themes.Select(theme => theme.Name)));
        return themes[^1];
    }

    public MapScene AddScene(string id)
    {
        scenes.Add(new MapScene(this, id));
        this.Set("SceneIDes", string.Join(',', scenes.Select(scene => scene.Id)));
        return scenes[^1];
    }

    /// <summary>Adds a section and returns its ID.</summary>
    public string AddSection(string id, string color, Names? names = null)
    {
        Sections.Add(new MapRecord("QDSectionObjInfo"))
            .Set("ID", id).Set("SectionName", (names ?? id).ToJson()).Set("SectionColor", color);
        return id;
    }

    /// <summary>Adds an image that icons, image objects and the host's overlays can name.</summary>
    public MapProject AddResource(string fileName, byte[] content) => AddFile(ResourceFolder + fileName, content);

    /// <summary>Adds "NAME.fbx" and its textures. A model for the host's 3D objects belongs in the resource folder.</summary>
    public MapProject AddModel(string name, FbxModel model, string folder = ModelFolder)
    {
        foreach (var (fileName, image) in model.Textures)
            AddFile(folder + fileName, image);
        return AddFile($"{folder}{name}.fbx", model.ToBytes());
    }

    /// <summary>Adds any file by its path in the project's folder. It replaces a record file of the same path.</summary>
    public MapProject AddFile(string path, byte[] content)
    {
        files[path] = content;
        return this;
    }

    /// <summary>
    /// Writes the project into a folder of its name below <paramref name="dataFolder"/>, which is what a desktop host names
    /// as the map data path. Returns the project's own folder with a closing slash, which is what an Android host names.
    /// </summary>
    public string Write(string dataFolder)
    {
        var projectFolder = Path.Combine(dataFolder, Name) + "/";
        foreach (var (path, record) in RecordFiles())
            new XDocument(record.Xml).Save(Prepare(projectFolder + path));
        foreach (var (path, content) in files)
            File.WriteAllBytes(Prepare(projectFolder + path), content);
        return projectFolder;
    }

    private IEnumerable<(string Path, MapRecord Record)> RecordFiles() =>
    [
        ($"{Name}.epr", this), ($"{Name}.pof", PoiDetails), ($"{Name}.sef", Sections),
        ($"{Name}.ber", Beacons), ($"{Name}.apr", AccessPoints), ($"{Name}.ccr", Cameras),
        .. scenes.Select(scene => ($"Scenes/{scene.Id}/{scene.Id}.esf", scene)),
        .. themes.Select(theme => ($"{theme.Folder}{theme.Name}.etf", theme)),
    ];

    private static string Prepare(string path)
    {
        new FileInfo(path).Directory?.Create();
        return path;
    }
}
