/*
 * Runs the viewer in a window on an X display of its own and checks both what it tells its host
 * and what it paints. The tests start it for a pipe host, an Android host or the editor, act
 * through commands or xdotool, and then read events, pixels and the log. ShowFirstMap brings the
 * viewer to a known map and camera and takes the events up to the answer of the load. The order of
 * calls matters after that, since Next uses up one event each time.
 */
namespace MapViewer.Desktop.Tests;

/// <summary>The real program in a real window, as its hosts and its users meet it.</summary>
public class HostTests
{
    private const string Backdrop = "68615B", Room = "E0C020", FirstGround = "206040", SecondGround = "4020A0";

    [DeskFact]
    public void A_desktop_host_loads_a_map_and_switches_to_another_through_black()
    {
        using var desk = new Desk();
        using var host = PipeConnection.Start(desk.Launch);
        Assert.Equal("Message onLoadStart", Next(host));
        desk.AwaitPixel(320, 240, Backdrop);

        ShowFirstMap(desk, host);
        host.Send("setDebugMode", true);
        host.Send("setCameraZoom", "far");
        host.Send("loadMap", "F2");
        // The first digit of each colour channel is 0 or 1, so no channel is above 1F, which is 31
        // of 255. The room (E0C020) and the second ground (4020A0) both fail this, so neither map
        // can pass for the darkness between them.
        Desk.Await(() => desk.Pixel(320, 240) is ['0' or '1', _, '0' or '1', _, '0' or '1', _], "darkness");
        Assert.Equal("Message loadMap 1 1", Next(host));
        desk.AwaitPixel(320, 240, SecondGround);
        host.Send("getCurrentMapId");
        Assert.Equal("Message getCurrentMapId F2", Next(host));

        // The window outlives a host that vanishes in the middle of a packet, and is drawn anew at another size.
        host.SendRaw("Command\r\nsetBackgro"u8);
        host.Disconnect();
        // In a window of 100 by 100 the point 50, 50 is the middle, on the ground, and 2, 50 is at
        // the left edge, past the ground.
        desk.User("search --name MapViewer windowsize 100 100");
        desk.AwaitPixel(2, 50, Backdrop);
        desk.AwaitPixel(50, 50, SecondGround);
        Assert.Equal(0, host.Viewer.Close());
        Assert.Matches("^error: setCameraZoom: .*far", Assert.Single(host.Viewer.Errors));
    }

    [DeskFact]
    public void The_mouse_picks_drags_turns_and_zooms()
    {
        using var desk = new Desk();
        using var host = PipeConnection.Start(desk.Launch);
        ShowFirstMap(desk, host);

        desk.User("mousemove 320 240 click 1");
        // One click gives four events in this order: touch 0, the object, the selection, touch 1.
        // The 60, 0 and 400 are the camera values that ShowFirstMap set.
        Assert.StartsWith("Event onTouchInfo 0 60 0 400", Next(host), StringComparison.Ordinal);
        Assert.Equal("Message onObjectTouched POI cafe", Next(host));
        Assert.Contains("""Event onSelectPoi {"body":{"PoiList":[{"POIID":"cafe",""", Next(host), StringComparison.Ordinal);
        Assert.StartsWith("Event onTouchInfo 1", Next(host), StringComparison.Ordinal);

        // The ground follows the mouse to the right and down, so the target goes left and away.
        desk.User("mousedown 1 mousemove 420 300 mouseup 1");
        host.WaitFor("onTouchInfo");
        ViewerEvent lifted = host.NextEvent();
        Assert.Equal(("onTouchInfo", "1"), (lifted.Name, lifted.Arguments[0]));
        Assert.True(Desk.Number(lifted.Arguments[4]) < -5 && Desk.Number(lifted.Arguments[6]) > 2, $"{lifted}");

        // The right button drags by 100 and 50 pixels, which takes the turn from 0 to 20 and the
        // tilt from 60 to 70, a fifth per pixel. The left click at the end is there for its
        // onTouchInfo, which carries these values.
        desk.User("mousedown 3 mousemove 520 350 mouseup 3 click 4 click 1");
        float[] view = [.. host.WaitFor("onTouchInfo").Arguments.Skip(1).Take(3).Select(Desk.Number)];
        Assert.Equal([70, 20], view[..2]);
        Desk.Await(() => Zoom() > 400, "the wheel to move the camera out");

        desk.User("search --name MapViewer windowfocus --sync key Escape");
        host.WaitFor("OnGoBackPressed");
        Assert.Empty(host.Viewer.Log);

        float Zoom()
        {
            host.Send("getCameraState");
            return Desk.Number(host.WaitFor("getCameraState").Arguments[2]);
        }
    }

    [DeskFact]
    public void An_android_host_talks_in_json_lines_and_the_mouse_is_a_finger()
    {
        using var desk = new Desk();
        using var host = AndroidConnection.Start(desk.Launch);
        string[] bars = ["window setStatusBarColor -16777216", "window setNavigationBarColor -16777216"];
        Assert.Equal(["activity callback_OnLoadStart", .. bars, .. bars], Enumerable.Range(0, 5).Select(_ => Next(host)));

        // The first line is not JSON, the second is JSON but no object, and the third names an
        // unknown receiver. Each adds one line to the log, hence the 3 at the end.
        host.Viewer.Input.WriteLine("no message\n[1]\n" + """{"object":"Nobody","method":"m","text":""}""");
        // Asked before a map is loaded, this is answered after the load, with F1.
        host.SendMessage("SendMapViewerMessage_getCurrentMapId", "");
        ShowFirstMap(desk, host);
        Assert.Equal("activity callback_getCurrentMapId F1", Next(host));

        // The end of its input must not end the viewer: the click that follows is still reported.
        host.Viewer.Input.Close();
        desk.User("mousemove 320 240 click 1");
        Assert.StartsWith("activity callback_onTouch 0 60 0 400 0 0 0 ", Next(host), StringComparison.Ordinal);
        Assert.Equal("activity callback_onObjectTouched POI cafe", Next(host));
        Assert.Equal(["callback_onSelectPoi", "callback_onTouch"], [host.NextEvent().Name, host.NextEvent().Name]);

        Assert.Equal(0, host.Viewer.Close());
        Assert.Equal(3, host.Viewer.Log.Count);
    }

    [DeskFact]
    public void An_android_viewer_whose_events_cannot_be_written_says_so_once_and_goes_on()
    {
        using var desk = new Desk();
        Assert.All([">/dev/full", ">&-", Readerless.Output], output =>
        {
            // The shell takes what follows its script as $0 and "$@", and exec puts the viewer in
            // the shell's place with the output already redirected to where writes fail.
            ViewerLaunch launch = desk.Launch with
            {
                Program = "sh",
                Arguments = ["-c", $"{Readerless.Setup} exec \"$0\" \"$@\" {output}", desk.Launch.Program, .. desk.Launch.Arguments],
            };
            using var viewer = new ViewerProcess(launch, "--platform", "android");
            viewer.Input.WriteLine("""{"object":"ZPAndroidPluginManager","method":"SendMapViewerMessage_setBackgroundColor","""
                + """ "text":"{\"Param1\":\"FFFFFF\"}"}""");
            viewer.Input.WriteLine("""{"object":"ZPAndroidPluginManager","method":"SendMapViewerMessage_getCurrentMapId","""
                + """ "text":""}""");
            viewer.Input.Flush();

            desk.AwaitPixel(320, 240, "FFFFFF");
            Assert.Equal(0, viewer.Close());
            Assert.StartsWith("no more events are sent: standard output cannot be written", Assert.Single(viewer.Log));
        });
    }

    [DeskFact]
    public void The_editor_shows_its_grid_takes_messages_and_says_nothing()
    {
        using var desk = new Desk();
        using var viewer = new ViewerProcess(desk.Launch, "--platform", "editor");

        viewer.Input.WriteLine("""{"object":"ZPAndroidPluginManager","method":"SendMapViewerMessage_setBackgroundColor","""
            + """ "text":"{\"Param1\":\"FFFFFF\"}"}""");

        // White alone would mean that no grid is drawn, and other colours alone that the message
        // has not taken effect, so both are asked for.
        Desk.Await(() => Row().Contains("FFFFFF") && Row().Distinct().Count() > 1, "lines on white");
        Assert.Equal(0, viewer.Close());
        Assert.Empty(viewer.Log);

        IEnumerable<string> Row() => Enumerable.Range(200, 100).SelectMany(x => new[] { desk.Pixel(x, 301), desk.Pixel(x, 305) });
    }

    /// <summary>
    /// The var pattern matches whatever comes and serves to name the event, which the text uses
    /// twice.
    /// </summary>
    private static string Next(ViewerConnection host) => host.NextEvent() is var next ? $"{next.Channel} {next}" : "";

    private static void ShowFirstMap(Desk desk, ViewerConnection host)
    {
        var map = new MapProject();
        MapScene first = map.AddScene("F1");
        first.AddUnderlay("ground").Colored(FirstGround);
        first.AddPoi("cafe").Labelled(0, 0).Colored(Room);
        map.AddScene("F2").AddUnderlay("ground").Sized(70, 1, 70).Colored(SecondGround);
        map.Write(desk.Folder);

        host.Send("setInitCameraParam", 60, 0, 400, 1, 1700);
        host.OpenProject(desk.Folder, map.Name);
        host.Send("loadMap", "F1");
        Assert.Equal(["1", "1"], host.WaitFor("loadMap").Arguments);
        // The answer alone does not show that the map is on the screen, so the pixels are awaited
        // too before a test clicks on them.
        desk.AwaitPixel(320, 235, Room);
        desk.AwaitPixel(200, 240, FirstGround);
    }
}
