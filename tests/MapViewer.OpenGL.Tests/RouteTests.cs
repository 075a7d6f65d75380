/*
 * Lays an earlier red route along x and a later blue one along z over a pale ground, looks at the
 * crossing from four sides, and reads the colour at points on and beside the routes. The
 * constructor loads the map before the test sends its routes.
 */
using MapViewer.SampleMap;

namespace MapViewer.OpenGL.Tests;

/// <summary>Two routes that cross, each with a shadow that reaches under the other.</summary>
public sealed class RouteTests : IDisposable
{
    private const float OnRoute = 0.6f;

    private static readonly Color32 Earlier = new(255, 0, 0), Later = new(0, 0, 255), Shadow = new(40, 40, 40);

    private readonly MapStage stage;

    public RouteTests()
    {
        var map = new MapProject();
        map.AddScene("F1").AddUnderlay("ground").At(0, -1, 0).Sized(200, 1, 200).Colored("E0E0E0");
        stage = new MapStage(map);
    }

    [Theory]
    [InlineData(0, 0.3f)]
    [InlineData(90, 0.3f)]
    [InlineData(180, 0.3f)]
    [InlineData(270, 0.3f)]
    [InlineData(0, 0)]
    [InlineData(90, 0)]
    [InlineData(180, 0)]
    [InlineData(270, 0)]
    public void Every_shadow_lies_below_every_route_and_the_later_route_over_the_earlier_from_every_side(int yaw, float drop)
    {
        // Both routes share these values, so they differ just in colour and direction; a `drop` of
        // 0 puts shadows and routes at one height, where depth cannot separate them.
        object[] style = [1.5f, -drop, 1.5f, "282828", 3, 6, 2];
        stage.Send("addRoutingPath", [3, "FF0000", .. style, -30, 0, 0, 30, 0, 0]);
        stage.Send("addRoutingPath", [3, "0000FF", .. style, 0, 0, -30, 0, 0, 30]);
        stage.Send("showRoute", true);
        stage.Send("setInitCameraParam", 50, yaw, 300, 1, 1700);

        Assert.Equal(Later, stage.At(new(0, OnRoute, 0)));
        // This point and the next are 1 from the centre line of the route they show and 2.4 from
        // the other's, where the other's shadow would appear if it were drawn on top.
        Assert.Equal(Earlier, stage.At(new(2.4f, OnRoute, -1)));
        Assert.Equal(Later, stage.At(new(-1, OnRoute, 2.4f)));
        Assert.Equal(Earlier, stage.At(new(10, OnRoute, 1)));
        Assert.Equal(Shadow, stage.At(new(10, OnRoute - drop, 2.6f)));
    }

    public void Dispose() => stage.Dispose();
}
