using System.Globalization;
using MapViewer.SampleMap;

namespace MapViewer.Tests;

/// <summary>What debug mode says of a room or underlay whose outline cannot be roofed as it is given.</summary>
public sealed class OutlineReportTests : HostedTest
{
    private const string NoRoof = "encloses no area, and has no roof", Repaired = "crosses or touches itself, and was repaired";

    // All on one line; a room of 1 cm so far out that its corners round to one point; corners whose distances overflow;
    // a bow-tie and a {7/3} star, which are repaired; a square, which is neither.
    [Theory]
    [InlineData("0,0,1,1,2,2,3,3,1,1", NoRoof)]
    [InlineData("10000000,0,10000000.01,0,10000000.01,0.01,10000000,0.01", NoRoof)]
    [InlineData("-3e38,-3e38,3e38,-3e38,3e38,3e38,-3e38,3e38", NoRoof)]
    [InlineData("-0.5,-0.5,0.5,0.5,0.5,-0.5,-0.5,0.5", Repaired)]
    [InlineData("0,0.5,-0.217,-0.45,0.391,0.312,-0.487,-0.111,0.487,-0.111,-0.391,0.312,0.217,-0.45", Repaired)]
    [InlineData("-0.5,-0.5,0.5,-0.5,0.5,0.5,-0.5,0.5", null)]
    [InlineData("scribble", "crosses itself too often to be repaired, and has no roof")]
    [InlineData("tangled square", "crosses itself too often to be repaired, and keeps part of a roof")]
    public void Debug_mode_names_the_room_and_the_underlay_in_one_line(string outline, string? said)
    {
        // A scribble of 30,000 random corners crosses itself some hundred million times. Drawn in a corner of a square
        // of 100 m, it leaves the ear at the square's far corner clear.
        var random = new Random(1);
        IEnumerable<float> scribble = Enumerable.Range(0, 60_000).Select(_ => random.NextSingle() - 0.5f);
        if (outline == "tangled square")
            scribble = [0, 0, 100, 0, 100, 100, 0, 100, .. scribble.Select((value, i) => value + (i % 2 == 0 ? 5 : 95))];
        if (outline is "scribble" or "tangled square")
            outline = string.Join(",", scribble.Select(value => value.ToString("R", CultureInfo.InvariantCulture)));
        F1.AddPoi("room").WithBody(PoiBody.Polygon).SetContent("VertexInfo", outline);
        F1.AddUnderlay("ground").Set("CustomVectorInfo", outline);
        Open();

        // A colour, its restore and a transparency build the bodies anew from the same outline.
        Host.Do("setObjectColor", "room-object,ground", "00FF00");
        Host.Do("setObjectOriginalColor", "-1");
        Host.Do("setObjectTransparency", "room-object,ground", "100");

        string[] lines = [.. Host.Log.Where(line => line.StartsWith("the outline of", StringComparison.Ordinal))];
        string[] expected = said is null ? [] : [$"the outline of the POI \"room-object\" {said}", $"the outline of the underlay \"ground\" {said}"];
        Assert.Equal(expected.Order(), lines.Order());
        Assert.Empty(Host.Errors);
    }
}
