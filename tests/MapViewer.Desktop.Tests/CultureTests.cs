using System.Globalization;

namespace MapViewer.Desktop.Tests;

/// <summary>The real program on a machine set to a language whose numbers have a decimal comma.</summary>
public class CultureTests
{
    private const string Room = "E0C020";
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    // A pair is read where the icon is built, which names the object and not the line.
    private const string IconCause = "map \"F1\", object \"cafe-object\": \"128,1,5\" is not a pair x,y: it holds 3 numbers";

    [DeskFact]
    public void A_russian_machine_reads_points_and_answers_a_pipe_host_with_commas() =>
        ShowsTheSameMap("ru_RU.UTF-8", "ru-RU", PipeConnection.Start);

    // Here a point is the group separator, which the viewer never takes.
    [DeskFact]
    public void A_german_machine_reads_points_and_answers_an_android_host_with_json_numbers_and_commas_in_texts() =>
        ShowsTheSameMap("de_DE.UTF-8", "de-DE", AndroidConnection.Start);

    // The plain C locale, and two whose decimal separator is a comma and whose group separator a point. A comma in a pair
    // "x,y" gives it a third number.
    [DeskTheory]
    [InlineData("C", "PosX", "1,5", "Test.pof, line {0}, <PosX>: \"1,5\" is not a number")]
    [InlineData("de_DE.UTF-8", "PosX", "1,5", "Test.pof, line {0}, <PosX>: \"1,5\" is not a number")]
    [InlineData("tr_TR.UTF-8", "PosX", "1,5", "Test.pof, line {0}, <PosX>: \"1,5\" is not a number")]
    [InlineData("C", "POIIconUV2", "128,1,5", IconCause)]
    [InlineData("de_DE.UTF-8", "POIIconUV2", "128,1,5", IconCause)]
    [InlineData("tr_TR.UTF-8", "POIIconUV2", "128,1,5", IconCause)]
    public void A_decimal_comma_in_a_map_file_fails_the_load_alike_on_every_machine(
        string locale, string member, string value, string cause)
    {
        using var desk = new Desk();
        desk.Launch.Environment["LC_ALL"] = locale;
        using var host = AndroidConnection.Start(desk.Launch);

        var map = new MapProject();
        map.AddResource("icon.png", Pictures.Solid("FFFFFF"));
        map.AddScene("F1").AddPoi("cafe").Labelled(0, 0).Colored(Room).WithIcon("icon.png", new(0, 0, 128, 128))
            .SetDetail(member, value);
        map.Write(desk.Folder);

        host.Send("setDebugMode", true);
        host.OpenProject(desk.Folder, map.Name);
        host.Send("loadMap", "F1");
        Desk.Await(() => host.Viewer.Errors.Any(), "the load to fail");
        host.CatchUp();

        Assert.Equal(0, host.Viewer.Close());
        Assert.Equal(
            "error: loadMap: " + string.Format(Invariant, cause, LineOf(desk.Folder, map.Name, member)),
            Assert.Single(host.Viewer.Errors));

        static int LineOf(string folder, string project, string member) =>
            1 + Array.FindIndex(
                File.ReadAllLines(Path.Combine(folder, project, $"{project}.pof")),
                line => line.Contains($"<{member}>", StringComparison.Ordinal));
    }

    private static void ShowsTheSameMap(string locale, string culture, Func<ViewerLaunch, ViewerConnection> connect)
    {
        var machine = CultureInfo.GetCultureInfo(culture);
        using var desk = new Desk();
        desk.Launch.Environment["LC_ALL"] = locale;
        using var host = connect(desk.Launch);

        var map = new MapProject();
        MapScene scene = map.AddScene("F1");
        scene.AddUnderlay("ground").Sized(80.5f, 1, 80.5f).Colored("206040");
        scene.AddPoi("cafe").Labelled(0, 0).Colored(Room).At(0.5f, 0, -0.25f).Sized(9.5f, 2.5f, 9.5f)
            .Details.SetXyz("Pos", 363.6539f, 0, -12.5f);
        map.Write(desk.Folder);

        host.Send("setDebugMode", true);
        host.Send("setInitCameraParam", "88", "0", "774.11", "1", "6000");
        host.OpenProject(desk.Folder, map.Name);
        host.Send("loadMap", "F1");
        host.WaitFor("loadMap");
        desk.AwaitPixel(320, 240, Room);

        desk.User("mousemove 320 240 click 1");
        var poi = $"\"PosX\":\"{363.6539f.ToString(machine)}\",\"PosY\":\"0\",\"PosZ\":\"{(-12.5f).ToString(machine)}\"";
        Assert.Contains(poi, host.WaitFor("onSelectPoi").Arguments[0], StringComparison.Ordinal);

        // Below a zoom of 2000 the distance is a parabola: (1000.5 - 1)² / 1999 + 1.
        host.Send("setCameraZoom", "1000.5");
        Desk.Await(() => float.Abs(Distance() - 500.75f) < 0.01f, "the camera to stand 500.75 from its target");
        Assert.Equal(0, host.Viewer.Close());
        Assert.Empty(host.Viewer.Errors);

        float Distance()
        {
            // Android's answer is a call with float arguments, which come as JSON numbers.
            var (answer, numbers) = host is PipeConnection ? ("getCameraPosition", machine) : ("onCameraPosition", Invariant);
            host.Send("getCameraPosition");
            float[] values = [.. host.WaitFor(answer).Arguments.Select(text => float.Parse(text, numbers))];
            return Vector3.Distance(new(values.AsSpan(0, 3)), new(values.AsSpan(3, 3)));
        }
    }
}
