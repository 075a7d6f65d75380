/*
 * Follows maps from the request until they are shown, with their events, camera position, bounds,
 * devices, language and timing. Naming a project makes the next load a first one, which finishes
 * at once; a later one waits for the fade, which Load sits out. A map built before is shown again,
 * not rebuilt, until the project is named anew.
 */
using MapViewer.SampleMap;

namespace MapViewer.Tests;

public sealed class MapLoadingTests : HostedTest
{
    [Fact]
    public void The_first_load_is_at_once_and_later_ones_keep_what_was_built()
    {
        Name(Map);
        Host.Do("loadMap", "F2");
        Assert.Equal([Loaded], Events());
        Assert.Equal(("F2", false), (Shown, QVAutoFade.Instance.m_bStart));
        // Kept to compare by identity: the same object must come back when F2 is shown a second
        // time.
        var cinema = Host.Placed("cinema-object");

        Assert.Equal([Loaded], Load("F1"));
        Assert.Equal("F1", Shown);
        Assert.Equal([Loaded], Load("F2"));
        Assert.Same(cinema, Host.Placed("cinema-object"));
        Assert.Equal(("F1,F2", "F2"), (QVSceneManager.Instance.GetSceneIDes(), Ask("getCurrentMapId").Text(0)));
    }

    [Fact]
    public void With_the_fade_switched_off_a_later_load_is_at_once_too()
    {
        Open();
        Host.Project.m_bUseFadeSceneChage = false;
        Host.Do("loadMap", "F2");

        Assert.Equal([Loaded], Events());
        Assert.Equal(("F2", false), (Shown, QVAutoFade.Instance.m_bStart));
    }

    [Theory]
    [InlineData(Platform.Android, "Test.epr")]
    [InlineData(Platform.WindowsEditor, "Test/Test.epr")]
    [InlineData(Platform.MacEditor, "MapData/Test/Test.epr")]
    public void Each_platform_has_its_own_folder_prefix(Platform platform, string projectFile)
    {
        // The expected path is relative to what Write returns, and of these three platforms only
        // Android has "callback_" before the event's name.
        using var viewer = new TestViewer(platform);
        var folder = viewer.Write(Map);
        viewer.Do("setMapDataPath", folder);
        viewer.Do("setProjectId", "Test");
        viewer.Do("loadMap", "F2");

        Assert.True(File.Exists(folder + projectFile));
        Assert.Equal("F2", viewer.Scene.hSceneInfo.SceneID);
        Assert.Equal(platform == Platform.Android, viewer.Events.Any(call => call.ToString() == "callback_loadMap(1, 1)"));
    }

    /// <summary>
    /// An empty theme list is stored as Theme01, so Night is not loaded although the project has
    /// it.
    /// </summary>
    [Theory]
    [InlineData(" Theme01 , Night", "Theme01,Night")]
    [InlineData("", "Theme01")]
    public void The_projects_lists_lose_their_blanks(string themeNames, string stored)
    {
        Map.AddTheme("Night");
        Map.Set("ThemeNames", themeNames).Set("SceneIDes", " F2, F1");
        Open();

        var tables = QVTableManager.Instance;
        Assert.Equal((stored, "F2,F1"), (tables.ProjectInfo?.ThemeNames, tables.ProjectInfo?.SceneIDes));
        Assert.Equal(stored.Split(','), tables.DictThemeInfo.Values.Select(theme => theme.Name));
    }

    [Fact]
    public void Naming_the_project_again_reads_it_afresh_and_leaves_nothing_behind()
    {
        var mall = SampleMall.Build();
        var maps = mall.Xml.Element("SceneIDes")?.Value.Split(',') ?? [];
        Host.Do("setOutlineVisible", true);
        // Each round names the project and loads all its maps. Equal censuses mean that no round
        // adds to the one before, and the first round's scene must be dead by the end.
        var counts = Enumerable.Range(0, 3).Select(_ =>
        {
            Name(mall);
            Assert.All(maps, map => Assert.Equal([Loaded], Load(map)));
            return (Host.World.Census, Host.Scene);
        }).ToList();

        Assert.Single(counts.DistinctBy(count => count.Census));
        Assert.False(counts[0].Scene.IsAlive());
    }

    [Fact]
    public void A_position_is_taken_as_its_map_appears_and_only_once()
    {
        Name(Map);
        Host.Do("loadMapByPosition", "F1", 1, 2, 3);
        Assert.Equal(new(1, 2, 3), ZPTouchControl.Instance.GetTargetCameraPos());

        Host.Do("loadMapByPosition", "F2", 4, 0, 5);
        // Still the old position, since F2 does not appear until the fade ends.
        Assert.Equal(new(1, 2, 3), ZPTouchControl.Instance.GetTargetCameraPos());
        Host.FinishFade();
        Assert.Equal(new(4, 0, 5), ZPTouchControl.Instance.GetTargetCameraPos());

        // Showing F1 again must apply neither its own earlier position nor that of F2, so the one
        // set here stays.
        Host.Project.MoveMap(7, 0, 7);
        Load("F1");
        Assert.Equal(new(7, 0, 7), ZPTouchControl.Instance.GetTargetCameraPos());
    }

    [Fact]
    public void The_world_bounds_hold_every_map_that_was_built()
    {
        Cafe.At(1000, 0, 1000).Labelled(0, 0);
        F2.AddUnderlay("far").At(3000, 0, 0);
        // With nothing built yet, the bounds are a cube of 500 about the origin.
        Assert.Equal(new(new(-250), new(250)), Host.Project.GetWorldBound());

        Open();
        // The POI is 10 wide, so it reaches 5 to each side of 1000.
        Assert.Equal(new(new(995, 0, 995), new(1005, 3, 1005)), Host.Project.GetWorldBound());

        Load("F2");
        // X now comes from the far underlay, while Z still comes from F1, which is no longer
        // shown.
        Assert.Equal((3050, 1005), (Host.Project.GetWorldBound().Max.X, Host.Project.GetWorldBound().Max.Z));
    }

    [Fact]
    public void Leaving_a_map_removes_its_devices()
    {
        F1.AddBeacon("b1", 0, 0, 0);
        Open();
        Host.Do("setDeviceVisible", "beacon", true);
        Assert.Single(Host.World.FindAll<QVDevice>());

        // A load that fails does not leave F1, so its beacon stays.
        Load("nowhere");
        Assert.Single(Host.World.FindAll<QVDevice>());
        Load("F2");
        Assert.Empty(Host.World.FindAll<QVDevice>());
    }

    [Fact]
    public void A_map_that_is_shown_again_has_the_language_chosen_meanwhile_and_an_unknown_code_is_named()
    {
        Cafe.Named(new Names("Cafe", "카페"));
        Open();
        Load("F2");
        Host.Do("setLanguageCode", "KO");
        // Lower case and plain numbers are refused as well, and the refusals must leave KO in
        // force for the check below.
        foreach (var unknown in (string[])["fr", "XX", "end", "3", ""])
        {
            string expected = $"error: setLanguageCode: \"{unknown}\" is not a language code; the known ones are EN, KO, GE, JP, CH, FR";
            Assert.Equal(expected, Host.ErrorOf("setLanguageCode", unknown));
        }
        Load("F1");

        var texts = Host.Scene.Owner.GetInTree<TextMesh>().Select(label => label.Text).ToList();
        Assert.Contains("카페", texts);
        Assert.DoesNotContain("Cafe", texts);
    }

    [Fact]
    public void The_recorder_prints_each_step_of_the_first_load_once()
    {
        Open();
        Assert.DoesNotContain(Host.Log, line => line.Contains("[CT]"));

        QVUtilAPI.s_bPerformanceCheck = true;
        // Each Open names the project again, so both are first loads and the report is expected
        // twice.
        Open();
        Open();
        string[] report =
        [
            .. "Project POI Section Theme Scene".Split(' ').Select(kind => $"[CT] {kind} xml File logic : 0"),
            .. "Theme Scene".Split(' ').Select(kind => $"[CT] {kind} fbx File logic : 0 fbx : 0 texture : 0"),
            "[CT] total time : 0",
        ];
        Assert.Equal([.. report, .. report], Host.Log.Where(line => line.Contains("[CT]")));
    }

    [Fact]
    public void The_recorder_takes_texture_time_out_of_model_time_and_that_out_of_the_rest()
    {
        QVUtilAPI.s_bPerformanceCheck = true;
        var recorder = QVMain.Instance.m_hPerformanceCheck;
        Action[] steps =
        [
            recorder.StartTotal, () => recorder.Start("step", true), recorder.StartDepthFBX, recorder.StartDepthTexture,
            recorder.EndDepthTexture, recorder.EndDepthFBX, recorder.End, recorder.EndTotal, recorder.Print,
        ];
        // Sleeping 1, 2, 4 and so on up to 256 ms before the steps makes each sum tell which
        // pauses were counted. Texture time is 16, model time 8 + 32 = 40 and logic 4 + 64 = 68.
        // The total runs from StartTotal to EndTotal, 2 + 4 + 8 + 16 + 32 + 64 + 128 = 254.
        foreach (var (index, step) in steps.Index())
        {
            Host.Clock.Sleep(TimeSpan.FromMilliseconds(1 << index));
            step();
        }

        Assert.Equal(["[CT] step logic : 68 fbx : 40 texture : 16", "[CT] total time : 254"], Host.Log[^2..]);
    }
}
