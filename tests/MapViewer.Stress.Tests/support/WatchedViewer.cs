using System.IO.Pipes;
using System.Text;
using MapViewer.Pipes;

namespace MapViewer.Stress.Tests;

/// <summary>What a viewer holds, in its world and on the graphics card.</summary>
internal readonly record struct Stock(Census Census, (int Buffers, int Images) Holdings);

/// <summary>A whole viewer that draws through real GL, with its log and its camera checked after every frame.</summary>
internal sealed class WatchedViewer : IDisposable
{
    public const int Width = 192, Height = 108;

    private readonly FakeActivity activity = new();
    private readonly Findings findings;

    static WatchedViewer() => Rasterizer.UseFewThreads();

    public WatchedViewer(Platform platform, Findings findings)
    {
        this.findings = findings;
        Stage = new Stage(Width, Height, world: new() { Platform = platform, Java = activity });
        World.State<PipeConnector>().Connect =
            (_, direction, _) => direction == PipeDirection.In ? CommandPipe = new MemoryPipe() : Stream.Null;
        Viewer.Start(World);
        Frame();
    }

    public Stage Stage { get; }
    public World World => Stage.World;
    public MemoryPipe CommandPipe { get; private set; } = new();
    public bool UsesPipes => World.Platform == Platform.WindowsPlayer;
    public Stock Stock => new(World.Census, Stage.Renderer.Holdings);
    public Action? BeforeFrame { get; set; }

    public void Frame(double seconds = TestViewer.FrameSeconds)
    {
        BeforeFrame?.Invoke();

        // Whatever was sent, the error lines are wanted.
        QVUtilAPI.s_bShowDebugMode = true;
        Stage.Clock.Advance(seconds);
        World.RunFrame();
        findings.Review(Stage.Log.ToString());
        Stage.Log.GetStringBuilder().Clear();
        activity.Calls.Clear();

        SceneObject camera = Camera.Main.Owner;
        ZPTouchControl orbit = ZPTouchControl.Instance;
        float sum = Vector3.Sum(camera.Position + camera.Forward + orbit.GetTargetCameraPos())
            + orbit.GetPitchValue() + orbit.GetYawValue() + orbit.GetCameraZoom();
        if (!float.IsFinite(sum))
            findings.Add("the camera is not finite");
    }

    /// <summary>Sends commands and runs the frames that take them: one for each on the pipe, one for all on Android.</summary>
    public void Send(params IEnumerable<Command> commands)
    {
        foreach (var (name, values) in commands)
        {
            if (UsesPipes)
            {
                CommandPipe.Feed(Encoding.UTF8.GetBytes(HostPayload.Packet(name, values)));
                Frame();
            }
            else
            {
                PostJson(name, HostPayload.Json(name, values));
            }
        }
        if (!UsesPipes)
            Frame();
    }

    public void PostJson(string command, string json)
    {
        World.Messages.Post(nameof(ZPAndroidPluginManager), "SendMapViewerMessageType", command);
        World.Messages.Post(nameof(ZPAndroidPluginManager), "SendMapViewerMessage", json);
    }

    /// <summary>Sends each batch, and leaves it the time for a fade to black.</summary>
    public void Play(IEnumerable<Command[]> batches)
    {
        foreach (Command[] batch in batches)
        {
            Send(batch);
            Frame(seconds: 1);
        }
        Frame();
    }

    /// <summary>Names the project, so that the next load reads it afresh, and brings the camera back to it.</summary>
    public void Open(string folder) => Send(
        new("setMapDataPath", folder), new("setProjectId", Mall.Name), new("setControlLock", false, false),
        new("setInitCameraParam", 60, 0, 520, 1, 1700), new("setCameraPathPos", 20, 90, -50, 0, 0, 0));

    /// <summary>Loads a map, and runs up to the frame in which it stands.</summary>
    public void Load(string map)
    {
        Send(new Command("loadMap", map));
        if (QVAutoFade.Instance.m_bStart)
            Frame(seconds: 1);
    }

    /// <summary>Lets go of all input, puts every setting back as a host can, and shows a good project.</summary>
    public Picture ShowAfresh(Mall mall, string map)
    {
        World.Input.ReleaseAll();
        Send(Enumerable.Range(1, 4).Select(direction => new Command("directionPressUp", direction)));
        Send(
            new("setBackgroundColor", "304050"), new("setLodEnabled", false), new("setOutlineVisible", true),
            new("setDefaultOutline", "46525F", 0.5f));
        Open(mall.FolderOn(World.Platform));
        Load(map);
        Send(new("setLanguageCode", "KO"), new("setDeviceVisible", "beacon,ap,cctv", true));
        Send(new Command("setCameraPathPos", 20, 90, -50, 0, 0, 0));
        do
            Frame();
        while (QVAutoFade.Instance.m_bStart);
        Frame();
        return Stage.Picture;
    }

    public void Dispose() => Stage.Dispose();
}
