/*
 * Breaks a project in one way at a time and checks what a failed load leaves behind. A failure
 * while a map is shown must keep that map, its objects and its ID; a failed first load must leave
 * no map and let the next request start over. AddBadMap builds the map "Bad" with a fault named in
 * Faults, and the error must contain the mention beside it.
 */
using MapViewer.SampleMap;

namespace MapViewer.Tests;

public sealed class FailedLoadTests : HostedTest
{
    public static TheoryData<string, string> Faults => new()
    {
        { "no file", "Scenes/Bad/Bad.esf" },
        { "no XML", "Bad.esf, line 1" },
        { "other ID", "\"Elsewhere\"" },
        { "unknown theme", "tho_none" },
        { "missing icon", "gone.png" },
        { "missing image", "gone.png" },
        { "missing model", "gone.fbx" },
        { "bad polygon", "1,x" },
        { "bad room", "1,x" },
        { "underlay among the objects", "ModelType 2" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_later_load_that_fails_leaves_the_old_map_as_it_was(string fault, string mention)
    {
        AddBadMap(fault);
        Open();
        Host.Do("setOutlineVisible", true);
        Host.Do("setObjectColor", "cafe", "FF0000");
        var (census, body) = (Host.World.Census, Host.Placed("cafe-object").GetChild(0));

        Host.Send("loadMapByPosition", "Bad", 900, 0, 900);
        Host.FinishFade();

        Assert.Empty(Events());
        AssertOneLoadError(mention);
        Assert.Equal(("F1", "F1"), (Shown, Ask("getCurrentMapId").Text(0)));
        Assert.Equal(census, Host.World.Census);

        // The bad map must fail again on a second request, and the load of F1 after it must not
        // pick up the position 900, 0, 900 sent with the first.
        Assert.Empty(Load("Bad"));
        Assert.Equal([Loaded], Load("F1"));
        Assert.True(body.IsActiveInHierarchy);
        Assert.Equal(Vector3.Zero, ZPTouchControl.Instance.GetTargetCameraPos());
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public void After_a_first_load_that_fails_the_next_reads_the_project_afresh(string fault, string mention)
    {
        AddBadMap(fault);
        Map.Set("SceneIDes", "Bad,F1");
        Name(Map);

        Assert.Empty(Load("Bad"));
        AssertOneLoadError(mention);
        Assert.Equal(("", false), (Shown, Host.Project.IsCompleteLoadScene()));

        // The event comes without a fade being sat out, which shows that this still counts as a
        // first load.
        Host.Do("loadMap", "F1");
        Assert.Equal([Loaded], Events());
        Assert.NotNull(Host.World.Find("Root_DynamicPOI"));
    }

    [Theory]
    [InlineData("Theme01,Gone", "Gone.etf")]
    [InlineData("Theme01,Twin", "tho_Theme01")]
    public void A_theme_that_is_missing_or_repeats_an_ID_fails_the_load(string themeNames, string mention)
    {
        // Twin has the ID of the project's own theme, so the two clash only in the row that lists
        // both.
        Map.AddTheme("Twin", Map.Theme.Id);
        Name(Map.Set("ThemeNames", themeNames));

        Assert.Empty(Load("F1"));
        AssertOneLoadError(mention);
    }

    [Fact]
    public void A_missing_project_file_is_not_made_up_for_by_the_project_before()
    {
        Open();
        // This project has an F1 too, so a load that fell back on "Test" would seem to work; only
        // the missing file can stop it.
        var other = new MapProject("Other");
        other.AddScene("F1");
        Name(other);
        File.Delete(Host.Folder.Path + "Other/Other.epr");

        Assert.Empty(Load("F1"));
        AssertOneLoadError("Other.epr");
        Assert.Equal("", Ask("getCurrentMapId").Text(0));
    }

    [Fact]
    public void A_map_whose_file_has_been_mended_loads()
    {
        var room = F2.AddPoi("room").SetContent("VertexInfo", "1,x");
        Open();
        Assert.Empty(Load("F2"));

        // Only the files are rewritten and the project is not named again, so the map must be read
        // anew after its failure.
        room.Shaped(Footprint.Square);
        Host.Write(Map);
        Assert.Equal([Loaded], Load("F2"));
        Assert.NotNull(Host.Scene.FindPoi("room-poi"));
    }

    [Fact]
    public void A_release_waits_for_a_map_that_exists_and_the_old_map_is_built_again_after_one_that_fails()
    {
        AddBadMap("missing model");
        Open();
        var scene = Host.Scene;
        Host.Do("cleanResource");

        Assert.Empty(Load("nowhere"));
        Assert.Same(scene, Host.Scene);

        // The release comes before the bad map is built, so F1 is gone by then and must be built
        // again, which sends no loadMap event. The two errors are those of "nowhere" and "Bad".
        Assert.Equal([Released], Load("Bad"));
        Assert.Equal(("F1", "F1", 2), (Shown, Ask("getCurrentMapId").Text(0), Host.Errors.Length));
        Assert.NotNull(Host.Scene.FindPoi("cafe-poi"));
    }

    /// <summary>
    /// Pairs each value with the message expected after the prefix. 1e39 exceeds the largest float,
    /// about 3.4e38; the no-break space is shown escaped; 400 digits are cut to 80. An entry in a
    /// list is located by map and object instead of file and line.
    /// </summary>
    public static TheoryData<string, string> Unplaceable => new()
    {
        { "NaN", @"^Test/Test\.pof, line \d+, <PosX>: ""NaN"" is not a number$" },
        { "12\u00A0", @"^Test/Scenes/F1/F1\.esf, line \d+, <Width>: ""12\\u00A0"" is not a number$" },
        { "INF", @"^Test/Scenes/F1/F1\.esf, line \d+, <PosX>: ""INF"" is not a number$" },
        { "1e39", @"^Test/Test\.ber, line \d+, <posY>: ""1e39"" is not a number within range$" },
        { new string('9', 400), @"^Test/Scenes/F1/F1\.esf, line \d+, <Height>: ""9{80}\.\.\."" is not a number within range$" },
        { "0,0,1e39,1", @"^map ""F1"", object ""yard"": ""1e39"" in the list ""0,0,1e39,1"" is not a number$" },
    };

    [Theory]
    [MemberData(nameof(Unplaceable))]
    public void A_number_that_places_nothing_fails_the_load_with_a_line_that_shows_it(string value, string line)
    {
        // The value alone picks the field it is put in, so a new row needs a case here; the last
        // case takes the 400 digits.
        _ = value switch
        {
            "NaN" => Cafe.Details.Set("PosX", value),
            "12\u00A0" => F1.Set("Width", value),
            "INF" => F1.AddUnderlay("yard").Set("PosX", value),
            "1e39" => F1.AddBeacon("b", 0, 0, 0).Set("posY", value),
            "0,0,1e39,1" => F1.AddUnderlay("yard").Set("CustomVectorInfo", value),
            _ => F1.Set("Height", value),
        };
        Name(Map);

        Assert.Empty(Load("F1"));
        Assert.Matches(line, Assert.Single(Host.Errors)["error: loadMap: ".Length..]);
    }

    [Fact]
    public void Outside_debug_mode_a_failure_is_silent()
    {
        Host.Send("setDebugMode", false);
        var logged = Host.Log.Length;
        Host.Open(Map);
        Host.SwitchTo("nowhere");

        Assert.Empty(Host.Log[logged..]);
    }

    /// <summary>Adds the map "Bad", of another theme and with sound objects before the one at fault.</summary>
    private void AddBadMap(string fault)
    {
        if (fault == "no file")
            return;

        var bad = Map.AddScene("Bad").Themed(Map.AddTheme("Night"));
        // These give the load something to build before it meets a fault in a later object, so
        // leftovers would show in the census.
        bad.AddPoi("sound").WithShadow();
        bad.AddUnderlay("ground");
        // The last case is "bad room"; a misspelt fault would land there too.
        _ = fault switch
        {
            "no XML" => Map.AddFile("Scenes/Bad/Bad.esf", "<broken"u8.ToArray()),
            "other ID" => bad.Set("SceneID", "Elsewhere"),
            "unknown theme" => bad.Set("ThemeID", "tho_none"),
            "missing icon" => bad.AddPoi("shop").WithIcon("gone.png", new(0, 0, 8, 8)),
            "missing image" => bad.AddImage("logo", "gone.png"),
            "missing model" => bad.AddModelFacility("kiosk", "gone"),
            "underlay among the objects" => bad.AddPoi("shop").Set("ModelType", 2),
            "bad polygon" => bad.AddUnderlay("yard").Set("CustomVectorInfo", "1,x"),
            _ => (MapRecord)bad.AddPoi("shop").SetContent("VertexInfo", "1,x"),
        };
    }
}
