using MapViewer.SampleMap;

namespace MapViewer.Tests;

/// <summary>A viewer with an Android host, showing a small map that has what the overlays need.</summary>
public abstract class OverlayTest : IDisposable
{
    protected static readonly Color Red = new(1, 0, 0), Green = new(0, 1, 0), Blue = new(0, 0, 1);

    protected OverlayTest(Platform platform = Platform.Android)
    {
        var map = new MapProject()
            .AddResource("frame.png", Pictures.Solid("FFFFFF", 283, 229))
            .AddResource("card.png", Pictures.Solid("204060", 200, 100))
            .AddResource("icon.png", Pictures.Quadrants())
            .AddResource("broken.png", [1, 2, 3])
            .AddModel("cube", FbxModel.Cube(), MapProject.ResourceFolder)
            .AddModel("other", FbxModel.Cube(name: "other"), MapProject.ResourceFolder);
        MapScene floor = map.AddScene("F1");
        floor.AddPoi("cafe").At(40, 0, 25);
        floor.AddBeacon("shared", -20, 1, 0);
        floor.AddBeacon("removed", 0, 1, 20).Set("changeState", "D");
        floor.AddAccessPoint("shared", 0, 1, 0);
        floor.AddCamera("camera", 20, 1, 0);
        map.AddScene("F2").AddBeacon("upstairs", 0, 0, 0);
        Viewer = TestViewer.Showing(map, platform: platform);
    }

    protected TestViewer Viewer { get; }

    protected static QVSceneManager Scenes => QVSceneManager.Instance;

    /// <summary>Where overlays that are placed at the POI "cafe" stand.</summary>
    protected static Vector3 Cafe
    {
        get
        {
            Vector3 center = Scenes.GetDummyPos_POI("cafe");
            Near(new(40, center.Y, 25), center);
            return center;
        }
    }

    public void Dispose()
    {
        Viewer.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static void Near(Vector3 expected, Vector3 actual, float within = 0.001f) =>
        Assert.True(Vector3.Distance(expected, actual) <= within, $"Expected {expected}, but found {actual}.");

    /// <summary>The renderers of the tree that are being drawn.</summary>
    protected static Renderer[] Drawn(Component overlay) =>
        [.. overlay.Owner.GetInTree<Renderer>().Where(part => part.IsRunning)];

    protected static Layer LayerOfAll(Component overlay) =>
        Assert.Single(overlay.Owner.GetInTree<Renderer>(includeInactive: true).Select(part => part.Owner.Layer).Distinct());

    protected static Renderer PartOf(Component overlay, string name) =>
        overlay.Owner.GetInTree<Renderer>(includeInactive: true).Single(part => part.Owner.Name == name);

    /// <summary>The corners of a billboard's part, in the billboard's own units.</summary>
    protected static (float Left, float Bottom, float Right, float Top) Extent(Renderer part)
    {
        Vector3 min = part.LocalBounds.Min + part.Owner.LocalPosition, max = part.LocalBounds.Max + part.Owner.LocalPosition;
        return (min.X, min.Y, max.X, max.Y);
    }

    /// <summary>The pixels of the reference screen that one unit of a billboard covers, rightwards and upwards.</summary>
    protected Vector3 PixelsPerUnit(SceneObject billboard) =>
        (Camera.Main.WorldToScreen(billboard.TransformPoint(new(100, 100, 0))) - Camera.Main.WorldToScreen(billboard.Position))
        / 100 * 1280 / Viewer.World.Screen.Height;

    protected void Do(string command, params object?[] values) => Viewer.Do(command, values);

    /// <summary>Asserts that the command is dropped with a line that names the cause, and leaves nothing behind.</summary>
    protected void Fails(string cause, string command, params object?[] values)
    {
        Census before = Viewer.World.Census;
        Assert.Contains(cause, Viewer.ErrorOf(command, values));
        Assert.Equal(before, Viewer.World.Census);
    }

    /// <summary>Taps a point of the world, and returns the kind and ID that the host is told of.</summary>
    protected string? Tap(Vector3 point)
    {
        Viewer.TakeEvents();
        Vector2 onScreen = Camera.Main.WorldToScreen(point).AsVector2();
        foreach (TouchPhase phase in (TouchPhase[])[TouchPhase.Began, TouchPhase.Ended])
        {
            Viewer.World.Input.SetTouch(0, phase, onScreen);
            Viewer.Frames();
        }
        HostCall? touched = Viewer.TakeEvents().SingleOrDefault(call => call.Name == "callback_onObjectTouched");
        return touched is null ? null : $"{touched.Text(0)} {touched.Text(1)}";
    }
}
