/*
 * Drives the real viewer over its pipe while the importer is held up or crashes on a model file.
 * The faults are asked for by a comment inside the model, which the importer heeds because Start
 * sets an environment variable first. Both tests build the same tiled map with Plaza, load it with
 * Open, then send create3dObject and a second command whose answer shows when the viewer is done
 * with the model.
 */
using System.Collections.Concurrent;

namespace MapViewer.Desktop.Tests;

/// <summary>The importer of the real program: slow, it leaves the window live; broken, it costs one line.</summary>
public class ImporterTests
{
    private const string Ground = "206040", Tile = "E0C020";

    [DeskFact]
    public void While_a_model_is_read_a_drag_moves_the_picture_and_the_commands_that_came_meanwhile_are_answered_after_it()
    {
        using var desk = new Desk();
        // The callback adds events while the test enumerates them, which a concurrent queue
        // permits.
        var events = new ConcurrentQueue<ViewerEvent>();
        using var host = Start(desk, received => events.Enqueue(received));
        // This path reaches the importer inside the model's comment. The importer reports its hold
        // with a file of the same name plus ".held", and goes on once the path itself exists.
        string release = Path.Combine(desk.Folder, "release");
        // Long enough for a bound of 17 s, which the test takes no part of on a busy machine.
        byte[] slow =
        [
            .. FbxDocument.Chain(1).ToText(comment: $"importer-test: hold {release}"),
            .. "; "u8, .. Enumerable.Repeat((byte)'x', 3 << 20), .. "\n"u8,
        ];
        MapProject map = Plaza().AddFile(MapProject.ResourceFolder + "slow.fbx", slow);
        Open(desk, host, map);

        host.Send("create3dObject", "slow", "slow.fbx", 1);
        host.Send("getCurrentMapId");
        Desk.Await(() => File.Exists(release + ".held"), "the importer to hold the file");
        // The picture is taken after the hold has begun, so a later difference arises during the
        // import.
        byte[] before = desk.Screen();
        desk.User("mousemove 320 240 mousedown 1 mousemove 320 300 sleep 0.1 mousemove 320 360 sleep 0.1 mouseup 1");
        Desk.Await(() => !desk.Screen().AsSpan().SequenceEqual(before), "the drag to move the picture during the import");
        // The command was sent before the drag, yet its answer must wait until the model before it
        // is done.
        Assert.DoesNotContain(events, received => received.Is("getCurrentMapId"));

        File.WriteAllText(release, "");
        Assert.Equal(["F1"], host.WaitFor("getCurrentMapId").Arguments);
        Assert.Equal(0, host.Viewer.Close());
        Assert.Empty(host.Viewer.Errors);
    }

    [DeskFact]
    public void An_importer_that_crashes_costs_one_error_line_and_the_next_command_is_answered()
    {
        using var desk = new Desk();
        using var host = Start(desk);
        MapProject map = Plaza().AddFile(
            MapProject.ResourceFolder + "crash.fbx", FbxDocument.Chain(1).ToText(comment: "importer-test: crash"));
        Open(desk, host, map);

        host.Send("create3dObject", "crash", "crash.fbx", 1);
        host.Send("getCurrentMapId");

        Assert.Equal(["F1"], host.WaitFor("getCurrentMapId").Arguments);
        // The middle of the picture still shows bare ground, so the window outlived the crash.
        desk.AwaitPixel(320, 240, Ground);
        Assert.Equal(0, host.Viewer.Close());
        string error = Assert.Single(host.Viewer.Errors);
        // The pattern takes any exit code, with or without a minus sign, as its value is not what
        // the test is about.
        Assert.Matches("^error: create3dObject: .*crash.fbx\" is refused: its importer ended with exit code -?[0-9]+ before it answered$", error);
    }

    /// <summary>A ground of tiles, so that any move of the camera shows.</summary>
    private static MapProject Plaza()
    {
        var map = new MapProject();
        MapScene floor = map.AddScene("F1");
        floor.AddUnderlay("ground").At(0, -1, 0).Sized(400, 1, 400).Colored(Ground);
        for (int x = -60; x <= 60; x += 12)
        {
            // Tiles lie 12 apart and are moved by 6, so the centres next to the origin are at -6
            // and 6 and the origin itself stays bare ground.
            for (int z = -60; z <= 60; z += 12)
                floor.AddPoi($"tile{x}_{z}").Labelled(0, 0).At(x + 6, 0, z + 6).Sized(5, 0.05f, 5).Colored(Tile);
        }
        return map;
    }

    /// <summary>The viewer, started so that a file may ask its importer for a fault.</summary>
    private static PipeConnection Start(Desk desk, Action<ViewerEvent>? onEvent = null)
    {
        // This must be set before the process starts. The copy made by "with" is shallow and so
        // carries the same environment.
        desk.Launch.Environment["MAPVIEWER_IMPORTER_TEST_FAULTS"] = "1";
        return PipeConnection.Start(desk.Launch with { OnEvent = onEvent });
    }

    /// <summary>
    /// Returns once the map is loaded, so that what a test sends next meets a finished scene. The
    /// files must be written before the project is opened.
    /// </summary>
    private static void Open(Desk desk, PipeConnection host, MapProject map)
    {
        map.Write(desk.Folder);
        host.Send("setDebugMode", true);
        host.Send("setInitCameraParam", 60, 0, 150, 1, 1700);
        host.OpenProject(desk.Folder, map.Name);
        host.Send("loadMap", "F1");
        Assert.Equal(["1", "1"], host.WaitFor("loadMap").Arguments);
        host.CatchUp();
    }
}
