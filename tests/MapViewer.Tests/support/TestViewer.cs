using MapViewer.SampleMap;

namespace MapViewer.Tests;

/// <summary>A whole viewer with no window, a clock that moves only with its frames, and a data folder of its own.</summary>
public sealed partial class TestViewer : IDisposable
{
    public const double FrameSeconds = 1 / 30.0;

    private readonly StringWriter log = new();

    /// <summary>Starts the viewer and runs its first frame.</summary>
    public TestViewer(Platform platform = Platform.WindowsPlayer)
    {
        World = new World(new WorldOptions { Platform = platform, Clock = Clock, Log = log, Java = Activity, Display = Display });
        ServePipes();
        Viewer.Start(World);
        Frames(1);
    }

    public World World { get; }
    public ManualClock Clock { get; } = new();
    public CountingDisplay Display { get; } = new();
    public TempFolder Folder { get; } = new();

    public QVProject Project => World.Locate<QVProject>(MainSubSystem.Name) ?? throw new InvalidOperationException("No viewer.");

    /// <summary>The map that is shown.</summary>
    public QVScene Scene =>
        Project.Owner.Require<QVSceneManager>().GetCurScene() ?? throw new InvalidOperationException("No map.");

    public string[] Log => log.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);

    /// <summary>The lines that tell a host in debug mode of a dropped command or a failed load.</summary>
    public string[] Errors => [.. Log.Where(line => line.StartsWith("error: ", StringComparison.Ordinal))];

    /// <summary>A viewer that shows a map of the project: its first, unless one is named.</summary>
    public static TestViewer Showing(MapProject map, string? mapId = null, Platform platform = Platform.WindowsPlayer)
    {
        var viewer = new TestViewer(platform);
        viewer.Open(map, mapId);
        return viewer;
    }

    /// <summary>Runs frames at 30 a second. An exception that escapes a component fails the test.</summary>
    public void Frames(int count = 1)
    {
        for (var i = 0; i < count; i++)
            Frame(FrameSeconds);
    }

    /// <summary>Runs one frame, that long after the one before.</summary>
    public void Frame(double seconds)
    {
        var logged = log.GetStringBuilder().Length;
        Clock.Advance(seconds);
        World.RunFrame();
        if (log.GetStringBuilder().Length > logged && log.ToString()[logged..] is var news && news.Contains("exception in "))
            Assert.Fail(news);
    }

    /// <summary>Writes a project's files, and returns the data folder that a host on this platform names for them.</summary>
    public string Write(MapProject map, string subfolder = "")
    {
        var dataFolder = Folder.Path + subfolder;
        var projectFolder = map.Write(World.Platform.IsMobile || World.Platform.IsWindows ? dataFolder : dataFolder + "MapData");
        return World.Platform.IsMobile ? projectFolder : dataFolder;
    }

    /// <summary>Writes a project and shows one of its maps, past the bridges: a load that fails throws.</summary>
    public void Open(MapProject map, string? mapId = null)
    {
        (Project.s_Path_MapDataPath, Project.m_IsMapDataPath) = (Write(map), true);
        Project.SetProjectId(map.Name);
        Project.LoadMap(mapId ?? map.Xml.Element("SceneIDes")?.Value.Split(',')[0] ?? "", false);
        Frames(1);
    }

    /// <summary>Shows another map of the open project, through the whole fade.</summary>
    public void SwitchTo(string mapId)
    {
        Project.LoadMap(mapId, false);
        FinishFade();
    }

    public void FinishFade()
    {
        while (QVAutoFade.Instance.m_bStart)
            Frames(1);
    }

    /// <summary>The object of the shown map that has this ID in its scene file.</summary>
    public SceneObject Placed(string objectId) => Scene.Find(objectId)?.obj ?? throw new KeyNotFoundException(objectId);

    public void Dispose()
    {
        World.Dispose();
        Folder.Dispose();
    }
}
