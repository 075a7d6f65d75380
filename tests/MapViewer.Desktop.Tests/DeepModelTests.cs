/*
 * Puts one FBX model into a map as a facility, an underlay and a theme's resource, and makes an
 * object of it by command, to see what the viewer does in each place. Deep or Hostile builds the
 * model that a case names, MapWith stores it under the paths in use, the test adds its scenes, and
 * only then Open writes the map and opens it. Deep models must show on the screen; hostile ones
 * must leave error lines and a viewer that still works.
 */
using System.Text.RegularExpressions;

namespace MapViewer.Desktop.Tests;

/// <summary>
/// Models whose nodes form one long chain, as converters write them or with pivots on every node, or whose structure is
/// hostile, in each place that takes a model.
/// </summary>
public class DeepModelTests
{
    /// <summary>
    /// Object is the colour inside the deep models themselves, and the others are given to the
    /// map's entries, so a colour on the screen tells which place the model was drawn from.
    /// </summary>
    private const string Ground = "808080", Facility = "C00000", Underlay = "00C000", ThemePoi = "0000C0", Object = "C0C000";

    [DeskTheory]
    [InlineData("a chain of ten thousand nodes")]
    [InlineData("five thousand nodes with pivots")]
    [InlineData("five thousand nodes with pivots, as text")]
    public void A_deep_model_is_drawn_wherever_a_model_goes(string file)
    {
        using var desk = new Desk();
        // Disposal runs in reverse order, so the viewer goes before the desk ends its X server and
        // deletes the folder.
        using var host = PipeConnection.Start(desk.Launch);
        (MapProject map, MapScene first) = MapWith(Deep(file));
        first.AddModelFacility("tower", "deep").At(-20, 0, 20).Sized(10, 10, 10).Colored(Facility);
        first.AddModelUnderlay("mound", "deep-ground").At(20, 0, 20).Sized(10, 10, 10).Colored(Underlay);
        first.AddPoi("kiosk").FromTheme("deep").Named(new Names(English: null)).At(-20, 0, -20).Colored(ThemePoi);
        Open(desk, host, map);

        host.Send("loadMap", "F1");
        Assert.Equal(["1", "1"], host.WaitFor("loadMap").Arguments);
        host.Send("create3dObject", "deep", "deep.fbx", 10);
        host.Send("set3dObjectPosition", "deep", 20, 0, -20, 0, 0, 0);
        host.Send("set3dObjectVisible", "deep", true);

        // Seen from above, with +z at the top of the window.
        desk.AwaitColorIn(0, 0, Facility);
        // An x of 20 and a z of 20 fall right of the middle and above it, hence column 1 and row
        // 0.
        desk.AwaitColorIn(1, 0, Underlay);
        desk.AwaitColorIn(0, 1, ThemePoi);
        desk.AwaitColorIn(1, 1, Object);
        Assert.Equal(0, host.Viewer.Close());
        Assert.Empty(host.Viewer.Errors);
    }

    [DeskTheory]
    [InlineData("a chain of a hundred thousand nodes", "its nodes are nested more than 20,000 deep")]
    [InlineData("a node under itself", "its nodes are parented in a loop")]
    [InlineData("a long loop, as text", "its nodes are parented in a loop")]
    [InlineData("shared nodes", "its nodes come to more than 100,000 with each one copied under each of its parents")]
    [InlineData("an array that lies", "an array claims 300,000,000 values in 64 packed bytes")]
    public void A_hostile_model_is_refused_wherever_a_model_goes_and_the_viewer_goes_on(string file, string reason)
    {
        using var desk = new Desk();
        using var host = PipeConnection.Start(desk.Launch);
        (MapProject map, MapScene first) = MapWith(Hostile(file));
        first.AddModelFacility("tower", "deep").Colored(Facility);
        map.AddScene("F2").AddModelUnderlay("mound", "deep-ground").Colored(Underlay);
        map.AddScene("F3").AddUnderlay("ground").Sized(100, 1, 100).Colored(Ground);
        Open(desk, host, map);

        host.Send("loadMap", "F1");
        // The counts are totals since the start and not per command: 2 after F1, 4 after F2 and 5
        // after the object.
        AwaitErrors(host, 2);
        host.Send("loadMap", "F2");
        AwaitErrors(host, 4);
        host.Send("loadMap", "F3");
        Assert.Equal(["1", "1"], host.WaitFor("loadMap").Arguments);
        host.Send("create3dObject", "deep", "deep.fbx", 10);
        AwaitErrors(host, 5);

        // The refused object must leave the loaded map alone: F3 is still current and its ground
        // still covers the middle of the window.
        host.Send("getCurrentMapId");
        Assert.Equal(["F3"], host.WaitFor("getCurrentMapId").Arguments);
        desk.AwaitPixel(320, 240, Ground);
        Assert.Equal(0, host.Viewer.Close());

        // A theme is read again with each map until one loads; it then finds the model that it refused.
        string[] files = ["Themes/Theme01/Resource/deep.fbx", "Scenes/Resource/deep.fbx", "deep-ground.fbx", "Resource/deep.fbx"];
        Assert.All(files, file => Assert.Contains(host.Viewer.Errors, line => Regex.IsMatch(
            line, $"^error: (loadMap|create3dObject): .*{file}\" is refused: {Regex.Escape(reason)}$")));
    }

    // The importer puts nodes of its own for the pivots between each node and its parent.
    private static byte[] Deep(string name) => name switch
    {
        "a chain of ten thousand nodes" => FbxModel.Chain(10_000, new("chain", Object)).ToBytes(),
        "five thousand nodes with pivots" => FbxDocument.Chain(5_000, pivots: true, color: Object).ToBinary(),
        "five thousand nodes with pivots, as text" => FbxDocument.Chain(5_000, pivots: true, color: Object).ToText(),
        _ => throw new ArgumentException(name),
    };

    /// <summary>
    /// A hundred thousand nested nodes pass the limit of 20,000, which the ten thousand in Deep
    /// stay under. Link(1, 10) closes a chain of ten into a loop, and the last model declares
    /// 300,000,000 values but holds 64 bytes. An unknown name throws, so a mistyped case fails at
    /// once.
    /// </summary>
    private static byte[] Hostile(string name) => name switch
    {
        "a chain of a hundred thousand nodes" => FbxModel.Chain(100_000).ToBytes(),
        "a node under itself" => FbxDocument.Chain(2).Link(2, 2).ToBinary(),
        "a long loop, as text" => FbxDocument.Chain(10).Link(1, 10).ToText(),
        "shared nodes" => FbxDocument.Shared(24).ToBinary(),
        "an array that lies" => FbxDocument.Chain(1).WithPackedVertices(300_000_000, new byte[64]).ToBinary(),
        _ => throw new ArgumentException(name),
    };

    /// <summary>A map whose first scene lies on a ground, with the model under each name that the tests give it.</summary>
    private static (MapProject, MapScene) MapWith(byte[] model)
    {
        // The same bytes go in twice in the model folder and once each among the resources of the
        // map and of the theme, so each lookup meets the same model.
        var map = new MapProject()
            .AddFile(MapProject.ModelFolder + "deep.fbx", model)
            .AddFile(MapProject.ModelFolder + "deep-ground.fbx", model)
            .AddFile(MapProject.ResourceFolder + "deep.fbx", model);
        map.Theme.AddResource("deep.fbx", model).AddPoiTemplate("deep", model: null);
        MapScene first = map.AddScene("F1");
        first.AddUnderlay("ground").Sized(100, 1, 100).Colored(Ground);
        return (map, first);
    }

    /// <summary>
    /// Scenes must be added before this call, as the map is written here. The camera is set before
    /// a map is loaded.
    /// </summary>
    private static void Open(Desk desk, ViewerConnection host, MapProject map)
    {
        map.Write(desk.Folder);
        host.Send("setDebugMode", true);
        host.Send("setInitCameraParam", 90, 0, 400, 1, 1700);
        host.OpenProject(desk.Folder, map.Name);
    }

    /// <summary>
    /// Takes the count as a minimum, so further error lines do not fail the wait.
    /// </summary>
    private static void AwaitErrors(ViewerConnection host, int count) =>
        Desk.Await(() => host.Viewer.Errors.Count() >= count, $"{count} error lines");
}
