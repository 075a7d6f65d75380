using System.Globalization;
using MapViewer.SampleMap;

namespace MapViewer.OpenGL.Tests;

/// <summary>Rooms whose outlines cross or touch themselves, drawn by a whole viewer and seen from above.</summary>
public sealed class OutlineRepairTests : IDisposable
{
    private const string RoofColor = "FF0000", Background = "E8EDF2";

    private MapStage? shown;

    // Each with points inside it, points within its bounds that it does not wind round, and a point on a wall that
    // faces south.
    public static TheoryData<string, string, float[], float[], float[]> Outlines => new()
    {
        { "square", "-5,-5,5,-5,5,5,-5,5", [0, 0], [], [0, -5] },

        // A corner whose edges overshoot and cross, 20 cm long in a room of 10 m.
        { "spike", "-5,-5,5,-5,5,5.2,5.2,5,-5,5", [0, 0, 4.5f, 4.5f], [], [0, -5] },
        { "bow-tie", "-5,-5,5,5,5,-5,-5,5", [-3, 0, 3, 0], [0, 3, 0, -3], [-2.5f, -2.5f] },
        { "touching corners", "-5,-5,0,-5,0,0,5,0,5,5,0,5,0,0,-5,0", [-2.5f, -2.5f, 2.5f, 2.5f], [-2.5f, 2.5f, 2.5f, -2.5f], [-2.5f, -5] },
        { "slit", "-5,-5,5,-5,5,5,0,5,0,-2,0,5,-5,5", [-2.5f, 0, 2.5f, 0, 0, -3.5f], [], [2.5f, -5] },
        { "far from the origin", "5000,5000,5001,5000,5001,5001,5000,5001", [5000.5f, 5000.5f], [], [5000.5f, 5000] },

        // The star {7/3} winds round its middle three times and its tips once; its notches lie outside.
        {
            "star {7/3}", "0,5,-2.169,-4.505,3.909,3.117,-4.875,-1.113,4.875,-1.113,-3.909,3.117,2.169,-4.505",
            [0, 0.5f, 0, 3, 0, 4.5f], [-1.3f, 2.7f, -1.95f, 4.05f, 1.3f, 2.7f], [2.169f, -4.505f]
        },

        // A block with a courtyard, reached by a slit from the west and run round the other way, as a single ring carries
        // a hole; the courtyard stays open and its walls stand, however narrow the slit.
        { "keyhole", Keyhole(0), [3.5f, 0, 0, 3.5f, 0, -3.5f], [0, 0, 1, 1, -1, -1], [0, 1.875f] },
        { "keyhole with a slit of 1e-7", Keyhole(1e-7f), [3.5f, 0, 0, 3.5f, 0, -3.5f], [0, 0, 1, 1, -1, -1], [0, 1.875f] },
        { "keyhole with a slit of 1 mm", Keyhole(1e-3f), [3.5f, 0, 0, 3.5f, 0, -3.5f], [0, 0, 1, 1, -1, -1], [0, 1.875f] },

        // A scribble that winds twice round one point, once round another and the other way round a third.
        {
            "scribble", "-5,-5,5,3,-3,5,4,-5,0,5,-5,1,5,-2",
            [0.2f, 1.5f, -3, 0.5f, -1, -2], [-4, 4, 4, 4.5f, -4.5f, -3], [-4, -4.7f]
        },
    };

    [Theory]
    [MemberData(nameof(Outlines))]
    public void The_roof_covers_the_outline_facing_up_on_walls_that_stand(
        string name, string outline, float[] inside, float[] outside, float[] wall)
    {
        Vector2[] corners = NumberList.ParsePairs(outline);
        (Vector2 min, Vector2 max) = (corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));
        Vector2 center = (min + max) / 2;
        float size = MathF.Max(max.X - min.X, max.Y - min.Y);

        var map = new MapProject();
        map.AddScene("F1").AddPoi("room").Shaped(new Footprint(corners)).Sized(1, 1, 1).Named(new Names(English: null))
            .Colored(RoofColor);
        Stage stage = Show(map, center, distance: 1.6f * size + 3);

        // From straight above only the roof shows, in its own colour.
        Camera camera = stage.World.MainCamera!;
        Picture above = stage.Frames();
        foreach (Vector2 point in inside.Chunk(2).Select(pair => new Vector2(pair[0], pair[1])))
            Assert.Equal(Parse(RoofColor), Pixel(above, camera, point, height: 1));
        Assert.Equal(Parse(Background), Pixel(above, camera, min - new Vector2(0.2f * size), height: 0));
        foreach (Vector2 point in outside.Chunk(2).Select(pair => new Vector2(pair[0], pair[1])))
            Assert.Equal(Parse(Background), Pixel(above, camera, point, height: 1));
        string repair = "the outline of the POI \"room-object\" crosses or touches itself, and was repaired";
        bool repaired = name is not ("square" or "far from the origin" or "keyhole with a slit of 1 mm");
        Assert.Equal(repaired ? 1 : 0, stage.Log.ToString().Split('\n').Count(line => line.Trim() == repair));

        // Turned away from straight down, the near wall shows below the roof's near edge, in no colour of the roof's.
        Picture tilted = shown!.Send("setCameraAngle", 45);
        Color32 side = Pixel(tilted, camera, new(wall[0], wall[1]), height: 0.5f);
        Assert.NotEqual(Parse(Background), side);
        Assert.NotEqual(Parse(RoofColor), side);
    }

    // The same courtyards in a floor plan's underlay.
    [Theory]
    [InlineData(0)]
    [InlineData(1e-7f)]
    [InlineData(1e-3f)]
    public void An_underlay_keeps_its_courtyard_open(float slit)
    {
        var map = new MapProject();
        map.AddScene("F1").AddUnderlay("block", footprint: new Footprint(NumberList.ParsePairs(Keyhole(slit)))).Sized(1, 1, 1)
            .Colored(RoofColor);
        Stage stage = Show(map, Vector2.Zero, distance: 1.6f * 10 + 3);
        Camera camera = stage.World.MainCamera!;
        Picture above = stage.Frames();
        foreach (Vector2 point in (Vector2[])[new(3.5f, 0), new(0, 3.5f), new(0, -3.5f)])
            Assert.Equal(Parse(RoofColor), Pixel(above, camera, point, height: 0.5f));
        foreach (Vector2 point in (Vector2[])[new(0, 0), new(1, 1), new(-1, -1)])
            Assert.Equal(Parse(Background), Pixel(above, camera, point, height: 0.5f));
    }

    public void Dispose() => shown?.Dispose();

    /// <summary>A block 10 m square about the origin, with a courtyard 3.75 m square at its middle whose slit comes in
    /// from the west.</summary>
    private static string Keyhole(float slit)
    {
        string low = (-slit / 2).ToString("R", CultureInfo.InvariantCulture), high = (slit / 2).ToString("R", CultureInfo.InvariantCulture);
        return $"-5,-5,5,-5,5,5,-5,5,-5,{high},-1.875,{high},-1.875,1.875,1.875,1.875,1.875,-1.875,-1.875,-1.875,-1.875,{low},-5,{low}";
    }

    private static Color32 Pixel(Picture picture, Camera camera, Vector2 point, float height)
    {
        Vector3 seen = camera.WorldToScreen(new(point.X, height, point.Y));
        return picture[(int)seen.X, (int)seen.Y];
    }

    private static Color32 Parse(string color) => (Color32)QVUtilAPI.HexToColor(color);

    // The camera stops at what lies between it and where it is sent, so it looks down on the room from over its roof.
    private Stage Show(MapProject map, Vector2 center, float distance)
    {
        shown = new MapStage(map, width: 300, height: 300, beforeLoad: stage =>
        {
            stage.Send("setDebugMode", true);
            stage.Send("setBackgroundColor", Background);
        });
        shown.Send("moveMap", center.X, 2, center.Y);
        shown.Send("setInitCameraParam", 90, 0, ZoomFor(distance), 1, 1700);
        return shown.Stage;
    }

    private float ZoomFor(float distance)
    {
        ZPTouchControl rig = Assert.Single(shown!.Stage.World.FindAll<ZPTouchControl>());
        (float low, float high) = (1, 1700);
        for (int i = 0; i < 40; i++)
            (low, high) = rig.DistanceAt((low + high) / 2) < distance ? ((low + high) / 2, high) : (low, (low + high) / 2);
        return low;
    }
}
