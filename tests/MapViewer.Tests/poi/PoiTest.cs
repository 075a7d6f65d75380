using MapViewer.SampleMap;

namespace MapViewer.Tests;

/// <summary>A project of one floor to put POIs on, and ways to look at what the viewer makes of them.</summary>
public abstract class PoiTest : IDisposable
{
    protected const string Icons = "icons.png";

    private TestViewer? viewer;

    protected PoiTest()
    {
        Map.AddResource(Icons, Pictures.Quadrants(256, 256)).AddModel("statue", FbxModel.Cube());
        Map.AddSection("food", "C04000");
        Map.Theme.WithRoomColors(top: "F0E0D0", side: "102030", @base: "808080").Set("SelectionMeshRatio", 0.3f);
        Map.Theme.AddPoiTemplate("kiosk", FbxModel.ThemePoi());
        Floor = Map.AddScene("F1");
    }

    protected MapProject Map { get; } = new();
    protected MapScene Floor { get; }
    protected Platform Platform { get; set; } = Platform.WindowsPlayer;

    /// <summary>The viewer, which opens the map as it is at the first use.</summary>
    protected TestViewer Viewer => viewer ??= TestViewer.Showing(Map, platform: Platform);

    public void Dispose()
    {
        viewer?.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static string Hex(Color color) => QVUtilAPI.ColorToHexRGBA((Color32)color);

    /// <summary>The top of a prism is the only part of it that keeps its colour unshaded.</summary>
    protected static string TopColor(QVExtrude slab)
    {
        Mesh mesh = Assert.IsType<Mesh>(slab.myobject?.Require<Renderer>().Shape);
        return Hex(mesh.Colors[Array.FindIndex(mesh.Normals.ToArray(), normal => normal.Y > 0)]);
    }

    protected static void AssertNear(Vector3 expected, Vector3 actual, float within = 0.001f) =>
        Assert.True(Vector3.Distance(expected, actual) <= within, $"Expected {expected}, but it is {actual}.");

    /// <summary>The room, with an icon of the image's top left 64 by 32 pixels.</summary>
    protected MapPoi AddRoom(string id = "room") => Floor.AddPoi(id).WithIcon(Icons, new(0, 0, 64, 32));

    protected QVPoi Poi(string id = "room") => Viewer.Placed(id + "-object").Require<QVPoi>();

    protected SceneObject Body(string id = "room") => Assert.IsType<SceneObject>(Poi(id).m_Obj);

    protected List<QVExtrude> Slabs(string id = "room") => Body(id).GetInTree<QVExtrude>();

    protected List<Renderer> Parts() => Body().GetInTree<Renderer>();

    protected SceneObject Icon(string id = "room") => Assert.IsType<SceneObject>(Poi(id).m_hIcon?.m_Obj);

    /// <summary>The names and numbers that are drawn.</summary>
    protected TextMesh[] Labels() => [.. Viewer.Scene.GetPoiDummyRoot().GetInTree<TextMesh>()];

    /// <summary>Sends the camera to a view and lets it come to rest.</summary>
    protected void Look(float pitch, float yaw, float zoom)
    {
        Viewer.Do("setInitCameraParam", pitch, yaw, zoom, 1, 1700);
        Viewer.Frames(30);
    }

    /// <summary>Where a point is seen, in pixels of the reference screen from where <paramref name="origin"/> is seen.</summary>
    protected Vector3 OnScreen(Vector3 point, Vector3 origin) =>
        (Camera.Main.WorldToScreen(point) - Camera.Main.WorldToScreen(origin)) with { Z = 0 } * 1280 / Viewer.World.Screen.Height;

    /// <summary>Asserts where the top left and bottom right corners of an icon's image are seen.</summary>
    protected void AssertSeenAt(SceneObject icon, Vector2 topLeft, Vector2 bottomRight)
    {
        Mesh mesh = Assert.IsType<Mesh>(icon.Require<Renderer>().Shape);
        Vector3[] corners = [.. mesh.Vertices.ToArray().Zip(mesh.UVs.ToArray())
            .OrderBy(corner => corner.Second.X - corner.Second.Y)
            .Select(corner => OnScreen(icon.TransformPoint(corner.First), icon.Position))];
        AssertNear(new(topLeft, 0), corners[0], within: 0.2f);
        AssertNear(new(bottomRight, 0), corners[^1], within: 0.2f);
    }

    /// <summary>The IDs of the POIs that a tap on a point of the map reports.</summary>
    protected string[] Tap(Vector3 point)
    {
        Viewer.TakeEvents();
        Viewer.Project.PickTouchEvent(Camera.Main.WorldToScreen(point).AsVector2());
        return [.. Viewer.TakeEvents().Where(call => call.Name.Contains("onObjectTouched")).Select(call => call.Text(1))];
    }
}
