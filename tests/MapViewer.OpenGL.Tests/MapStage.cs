using MapViewer.Desktop;
using MapViewer.SampleHost;
using MapViewer.SampleMap;

namespace MapViewer.OpenGL.Tests;

/// <summary>A viewer that shows a map of a project through real GL, and takes commands as an Android host sends them.</summary>
public sealed class MapStage : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("mapviewer-").FullName;

    /// <param name="beforeLoad">Commands that have to reach the viewer before the map does, such as setDebugMode.</param>
    public MapStage(MapProject map, string mapId = "F1", int width = 480, int height = 360, Action<MapStage>? beforeLoad = null)
    {
        Stage = new(width, height, world: new() { Platform = Platform.Android, Java = new JavaStandIn(Stream.Null) });
        Viewer.Start(Stage.World);
        beforeLoad?.Invoke(this);
        Send("setMapDataPath", map.Write(folder));
        Send("setProjectId", map.Name);
        Send("loadMap", mapId);
    }

    public Stage Stage { get; }

    /// <summary>Sends a command and gives the picture once the camera has come to rest and any fade has ended.</summary>
    public Picture Send(string command, params object[] values)
    {
        Stage.World.Messages.Post("ZPAndroidPluginManager", "SendMapViewerMessageType", command);
        Stage.World.Messages.Post("ZPAndroidPluginManager", "SendMapViewerMessage", AndroidPayload.Create(command, values));
        Stage.Frames(30);
        while (QVAutoFade.Instance.m_bStart)
            Stage.Frames();
        return Stage.Picture;
    }

    /// <summary>The pixel at which a point of the world is seen.</summary>
    public Color32 At(Vector3 point)
    {
        Vector3 pixel = Camera.Main.WorldToScreen(point);
        return Stage.Picture[(int)pixel.X, (int)pixel.Y];
    }

    public void Dispose()
    {
        Stage.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
