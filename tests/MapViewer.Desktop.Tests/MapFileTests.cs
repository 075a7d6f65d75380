/*
 * Feeds one running viewer a series of maps with a bad number and then a good one. Each round
 * rewrites the same project folder, opens it again and loads its floor. A bad map must add an
 * error line that names the file, the element and the value, and the good map must load without
 * adding any.
 */
namespace MapViewer.Desktop.Tests;

/// <summary>The real program given map files that are wrong, as a host's author meets them in debug mode.</summary>
public class MapFileTests
{
    [DeskFact]
    public void A_number_that_places_nothing_fails_the_load_with_a_line_that_shows_it_and_the_mended_map_loads()
    {
        using var desk = new Desk();
        using var host = PipeConnection.Start(desk.Launch);
        host.Send("setDebugMode", true);
        host.Send("setInitCameraParam", 60, 0, 400, 1, 1700);
        (string X, string? Width, string Line)[] files =
        [
            ("NaN", null, @"^error: loadMap: Test/Test\.pof, line \d+, <PosX>: ""NaN"" is not a number$"),
            ("1", "12\u00A0", @"^error: loadMap: Test/Scenes/F1/F1\.esf, line \d+, <Width>: ""12\\u00A0"" is not a number$"),
            ("1", new string('9', 400), @"^error: loadMap: .*<Width>: ""9{80}\.\.\."" is not a number within range$"),
        ];

        // The values are shown in readable form: the no-break space as its escape, and the 400
        // nines, too large even for a double, as the first 80 and three dots.
        foreach (var (x, width, line) in files)
        {
            Write(x, width);
            // Counted before the load, so that the wait ends on a new line and not on one from an
            // earlier round.
            int known = host.Viewer.Errors.Count();
            host.OpenProject(desk.Folder, "Test");
            host.Send("loadMap", "F1");
            Desk.Await(() => host.Viewer.Errors.Count() > known, "the load to fail");
            Assert.Matches(line, host.Viewer.Errors.Last());
        }

        Write("363.6539", "100");
        host.OpenProject(desk.Folder, "Test");
        host.Send("loadMap", "F1");
        Assert.Equal(["1", "1"], host.WaitFor("loadMap").Arguments);
        Assert.Equal(0, host.Viewer.Close());
        // One line per bad map, so the mended one added none.
        Assert.Equal(files.Length, host.Viewer.Errors.Count());

        // The width ends up in the floor's .esf file and PosX in the project's .pof file, as the
        // expected lines show.
        void Write(string x, string? width)
        {
            var map = new MapProject();
            MapScene floor = map.AddScene("F1").Set("Width", width);
            floor.AddUnderlay("ground").Colored("206040");
            floor.AddPoi("cafe").Labelled(0, 0).Details.Set("PosX", x);
            map.Write(desk.Folder);
        }
    }
}
