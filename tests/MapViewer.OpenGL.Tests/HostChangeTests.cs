using MapViewer.SampleMap;

namespace MapViewer.OpenGL.Tests;

/// <summary>What the host hid stays hidden, whichever command builds the room's parts anew.</summary>
public sealed class HostChangeTests : IDisposable
{
    private static readonly Color32 IconColor = new(255, 0, 255), Ground = new(0x20, 0x60, 0x40);

    private readonly MapStage stage;

    public HostChangeTests()
    {
        var map = new MapProject();
        map.AddResource("icon.png", Pictures.Solid("FF00FF"));
        map.Theme.WithRoomColors(top: "F0E0D0", side: "102030", @base: "808080");
        string section = map.AddSection("shops", "202020");
        MapScene floor = map.AddScene("F1");
        floor.AddUnderlay("ground").At(0, -1, 0).Sized(200, 1, 200).Colored("206040");
        foreach (var (id, x) in new[] { ("left", -20), ("right", 20) })
            floor.AddPoi(id).At(x, 0, 0).Named(new("Shop", "가게")).InSection(section).WithIcon("icon.png", new(0, 0, 64, 64)).WithShadow();
        stage = new MapStage(map);
        stage.Send("setInitCameraParam", 88, 0, 300, 1, 1700);
    }

    [Theory]
    [InlineData("setObjectColor", "left,right", "FF0000")]
    [InlineData("setObjectTransparency", "left,right", 128)]
    [InlineData("setObjectOriginalColor", "left,right")]
    [InlineData("setLanguageCode", "KO")]
    public void A_hidden_icon_and_a_hidden_room_stay_hidden(string command, params object[] values)
    {
        Picture shown = stage.Send("showPoiById", true, "-1");
        Assert.Contains(IconColor, Half(shown, left: true));

        stage.Send("showPoiIconById", false, "left");
        Picture hidden = stage.Send("showPoiById", false, "right");
        Assert.DoesNotContain(IconColor, Half(hidden, left: true));
        Assert.NotEqual(Half(shown, left: false), Half(hidden, left: false));

        Picture changed = stage.Send(command, values);
        Assert.DoesNotContain(IconColor, Half(changed, left: true));
        Assert.Contains(Half(changed, left: true), pixel => pixel != Ground);
        Assert.Equal(Half(hidden, left: false), Half(changed, left: false));
    }

    public void Dispose() => stage.Dispose();

    /// <summary>The pixels of the left or the right half of a picture, where the one room or the other is seen.</summary>
    private static Color32[] Half(Picture picture, bool left) =>
        [.. Enumerable.Range(0, picture.Width * picture.Height)
            .Where(i => i % picture.Width < picture.Width / 2 == left)
            .Select(i => picture.Pixels[i] with { A = 255 })];
}
