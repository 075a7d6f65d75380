using MapViewer.SampleMap;

namespace MapViewer.OpenGL.Tests;

/// <summary>A camera panned against a tall room by a finger, from several headings and heights, sees nothing but the wall.</summary>
public sealed class CameraClearanceTests
{
    private const string Background = "E8EDF2";
    private const int Width = 320, Height = 180;

    // The room is 8 m wide and 30 m deep and high, its south face at z = -15; the camera starts 20 m short of that face
    // with its target 10 m ahead on the ground, and a finger drags the ground towards it until the camera stops.
    [Theory]
    [InlineData(0, 2)]
    [InlineData(20, 2)]
    [InlineData(-30, 2)]
    [InlineData(0, 8)]
    [InlineData(25, 8)]
    public void A_pan_against_a_wall_shows_the_wall_and_nothing_through_it(float heading, float height)
    {
        // Plain rooms have walls of one colour.
        var map = new MapProject();
        map.Set("POI_Shape", 0);
        MapScene scene = map.AddScene("F1");
        scene.AddUnderlay("ground").At(0, -1, 0).Sized(1000, 1, 1000).Colored("60A060");
        scene.AddPoi("tall").Labelled(0, 0).At(55, 0, 0).Sized(8, 30, 30).Colored("C04040");
        using var shown = new MapStage(map, width: Width, height: Height, beforeLoad: stage => stage.Send("setBackgroundColor", Background));

        var ahead = new Vector3(MathF.Sin(float.DegreesToRadians(heading)), 0, MathF.Cos(float.DegreesToRadians(heading)));
        Vector3 camera = new Vector3(55, height, -15) - 20 * ahead, target = (camera + 10 * ahead) with { Y = 0 };
        shown.Send("setZoomRange", 1, 1700);
        shown.Send("setCameraPathPos", camera.X, camera.Y, camera.Z, target.X, target.Y, target.Z);
        Color32 wall = shown.At(new(55, 1, -15)), ground = shown.At(target), background = (Color32)QVUtilAPI.HexToColor(Background);
        Assert.Equal(3, new HashSet<Color32> { wall, ground, background }.Count);

        Stage stage = shown.Stage;
        for (int drag = 0; drag < 8; drag++)
        {
            var (from, to) = (new Vector2(Width / 2, 0.6f * Height), new Vector2(Width / 2, 0.15f * Height));
            stage.World.Input.SetTouch(0, TouchPhase.Began, from);
            stage.Frames();
            for (int step = 1; step <= 10; step++)
            {
                stage.World.Input.SetTouch(0, TouchPhase.Moved, Vector2.Lerp(from, to, step / 10f));
                stage.Frames();
            }
            stage.World.Input.SetTouch(0, TouchPhase.Ended, to);
            stage.Frames(10);
        }
        Picture seen = stage.Frames(30);

        // The camera came up to the wall, and each pixel shows what its line of sight meets first: the south face, the
        // ground before it, or the sky. A near plane that cuts the wall shows the ground within the room instead.
        Camera lens = stage.World.MainCamera!;
        Assert.InRange(lens.Owner.Position.Z, -19, -15.5f);
        int checkedPixels = 0;
        for (int x = 2; x < Width; x += 6)
        {
            for (int y = 2; y < Height; y += 6)
            {
                Color32? expected = Expected(lens, x + 0.5f, y + 0.5f);
                bool sure = expected is not null && Expected(lens, x - 1, y - 1) == expected && Expected(lens, x + 2, y + 2) == expected;
                if (!sure)
                    continue;
                checkedPixels++;
                Assert.True(seen[x, y] == expected, $"At ({x}, {y}) the picture shows {seen[x, y]}, and not {expected}.");
            }
        }
        Assert.True(checkedPixels > 1000, $"Only {checkedPixels} pixels were checked.");

        Color32? Expected(Camera lens, float x, float y)
        {
            float up = MathF.Tan(float.DegreesToRadians(lens.FieldOfView) / 2), across = up * lens.Aspect;
            Vector3 way = lens.Owner.Forward + lens.Owner.Right * across * (2 * x / Width - 1) + lens.Owner.Up * up * (2 * y / Height - 1);
            Vector3 from = lens.Owner.Position;
            float toFace = way.Z > 0 ? (-15 - from.Z) / way.Z : float.PositiveInfinity;
            float toGround = way.Y < 0 ? -from.Y / way.Y : float.PositiveInfinity;
            Vector3 onFace = from + way * toFace;
            if (toFace < toGround && onFace.Y is > 0 and < 30 && onFace.X is > 51 and < 59)
                return wall;
            bool byTheRoom = onFace.X is > 50 and < 60 && toFace < toGround;
            return byTheRoom ? null : toGround < float.PositiveInfinity ? ground : background;
        }
    }

    // The target stands on the tall room's roof, 20 m short of its north edge; zoomed in to nothing and tilted low, the
    // camera must keep clear of the roof as of a wall, or the near plane cuts the roof and the inside shows.
    [Theory]
    [InlineData(10)]
    [InlineData(30)]
    public void A_camera_over_a_roof_shows_the_roof_and_nothing_through_it(float pitch)
    {
        var map = new MapProject();
        map.Set("POI_Shape", 0);
        MapScene scene = map.AddScene("F1");
        scene.AddUnderlay("ground").At(0, -1, 0).Sized(1000, 1, 1000).Colored("60A060");
        scene.AddPoi("tall").Labelled(0, 0).At(55, 0, 0).Sized(8, 30, 30).Colored("C04040");
        using var shown = new MapStage(map, width: Width, height: Height, beforeLoad: stage => stage.Send("setBackgroundColor", Background));

        shown.Send("setZoomRange", 0, 1700);
        shown.Send("setCameraPathPos", 55, 45, -25, 55, 30, -5);
        Color32 roof = shown.At(new(55, 30, -5)), background = (Color32)QVUtilAPI.HexToColor(Background);
        Assert.NotEqual(roof, background);
        shown.Send("setCameraZoom", 0);
        Picture seen = shown.Send("setCameraAngle", pitch);

        Camera lens = shown.Stage.World.MainCamera!;
        Assert.InRange(lens.Owner.Position.Y, 30.5f, 45);
        int checkedPixels = 0, roofPixels = 0;
        for (int x = 2; x < Width; x += 3)
        {
            for (int y = 2; y < Height; y += 3)
            {
                Color32? expected = Expected(lens, x + 0.5f, y + 0.5f);
                bool sure = expected is not null && Expected(lens, x - 1, y - 1) == expected && Expected(lens, x + 2, y + 2) == expected;
                if (!sure)
                    continue;
                (checkedPixels, roofPixels) = (checkedPixels + 1, roofPixels + (expected == roof ? 1 : 0));
                Assert.True(seen[x, y] == expected, $"At ({x}, {y}) the picture shows {seen[x, y]}, and not {expected}.");
            }
        }
        Assert.True(roofPixels > 100, $"Only {roofPixels} pixels of the roof were checked, of {checkedPixels}.");

        // What a line of sight meets first: the roof, or the sky above the horizon; near an edge it is not looked at.
        Color32? Expected(Camera lens, float x, float y)
        {
            float up = MathF.Tan(float.DegreesToRadians(lens.FieldOfView) / 2), across = up * lens.Aspect;
            Vector3 way = lens.Owner.Forward + lens.Owner.Right * across * (2 * x / Width - 1) + lens.Owner.Up * up * (2 * y / Height - 1);
            Vector3 from = lens.Owner.Position;
            if (way.Y > 0.05f * way.Length())
                return background;
            Vector3 onRoof = from + way * ((30 - from.Y) / way.Y);
            return way.Y < 0 && onRoof.X is > 51 and < 59 && onRoof.Z is > -15 and < 15 ? roof : null;
        }
    }
}
