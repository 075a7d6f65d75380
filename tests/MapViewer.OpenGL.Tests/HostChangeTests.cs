using MapViewer.SampleMap;

namespace MapViewer.OpenGL.Tests;

/// <summary>What the host hid stays hidden, whichever command builds the room's parts anew.</summary>
public sealed class HostChangeTests : IDisposable
{
    private static readonly Color32 IconColor = new(255, 0, 255), OutlineColor = new(0, 255, 255);

    private readonly MapStage stage;

    public HostChangeTests()
    {
        var map = new MapProject().Set("ShowOutLineDistance", 2000);
        map.AddResource("icon.png", Pictures.Solid("FF00FF"));
        map.Theme.WithRoomColors(top: "F0E0D0", side: "102030", @base: "808080");
        string section = map.AddSection("shops", "202020");
        MapScene floor = map.AddScene("F1");
        map.AddScene("F2").Themed(map.AddTheme("Night").WithRoomColors(top: "101010", side: "202020", @base: "303030"));
        floor.AddUnderlay("ground").At(0, -1, 0).Sized(200, 1, 200).Colored("206040");
        foreach (var (id, x) in new[] { ("left", -20), ("right", 20) })
            floor.AddPoi(id).At(x, 0, 0).Named(new("Shop", "가게")).InSection(section).WithIcon("icon.png", new(0, 0, 64, 64)).WithShadow();
        stage = new MapStage(map);
        stage.Send("setInitCameraParam", 88, 0, 300, 1, 1700);
        stage.Send("setDefaultOutline", "00FFFF", 1);
    }

    // Each builds the rooms' parts anew, or shows or fits their outlines. The visit changes the theme there and back, and
    // the language while the map is not shown.
    public static TheoryData<object[][]> Changes => new()
    {
        { [["setOutlineVisible", true]] },
        { [["setObjectOutline", "left,right", "FF0000", 2]] },
        { [["setObjectOriginalOutline", "-1"]] },
        { [["setTypePoi", "-1", "2D"]] },
        { [["setObjectColor", "left,right", "FF0000"]] },
        { [["setObjectTransparency", "left,right", 128]] },
        { [["setObjectOriginalColor", "left,right"]] },
        { [["setLanguageCode", "KO"]] },
        { [["loadMap", "F2"], ["setLanguageCode", "KO"], ["loadMap", "F1"]] },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_hidden_icon_and_a_hidden_room_stay_hidden(object[][] commands)
    {
        Picture shown = stage.Send("showPoiById", true, "-1");
        Assert.Contains(IconColor, Half(shown, left: true));

        stage.Send("showPoiIconById", false, "left");
        Picture hidden = stage.Send("showPoiById", false, "right");
        Assert.DoesNotContain(IconColor, Half(hidden, left: true));
        Assert.NotEqual(Half(shown, left: false), Half(hidden, left: false));

        // The room still shown shows its outline, and the hidden one none.
        stage.Send("setOutlineVisible", true);
        foreach (object[] command in commands)
            stage.Send((string)command[0], command[1..]);
        Picture changed = stage.Stage.Picture;
        Assert.DoesNotContain(IconColor, Half(changed, left: true));
        Assert.Contains(OutlineColor, Half(changed, left: true));
        Assert.Equal(Half(hidden, left: false), Half(changed, left: false));
        Assert.Contains(OutlineColor, Half(stage.Send("showPoiById", true, "right"), left: false));
    }

    public void Dispose() => stage.Dispose();

    /// <summary>The pixels of the left or the right half of a picture, where the one room or the other is seen.</summary>
    private static Color32[] Half(Picture picture, bool left) =>
        [.. Enumerable.Range(0, picture.Width * picture.Height)
            .Where(i => i % picture.Width < picture.Width / 2 == left)
            .Select(i => picture.Pixels[i] with { A = 255 })];
}
