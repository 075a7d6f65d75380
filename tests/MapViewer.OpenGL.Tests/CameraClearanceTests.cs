using MapViewer.SampleMap;

namespace MapViewer.OpenGL.Tests;

/// <summary>A camera moved up to a room by the gestures, from several headings and heights, sees nothing through its walls.</summary>
public sealed class CameraClearanceTests
{
    private const string Background = "E8EDF2";
    private const int Width = 320, Height = 180;

    // A room stands on the ground with its south face across the way; the camera starts short of that face (past it, where
    // that is negative), beside it by the given amount, with its target 10 m ahead on the ground. Then a finger drags the
    // ground towards it, the wheel zooms out backwards, or the right button turns it about the target. Rooms are a tall
    // block 8 m wide, and a pillar 0.3 m square that lies off the picture's middle.
    [Theory]
    [InlineData("pan", 8, 30, 0, 20, 0, 2)]
    [InlineData("pan", 8, 30, 0, 20, 20, 2)]
    [InlineData("pan", 8, 30, 0, 20, -30, 2)]
    [InlineData("pan", 8, 30, 0, 20, 0, 8)]
    [InlineData("pan", 8, 30, 0, 20, 25, 8)]
    [InlineData("pan", 0.3f, 30, -0.6f, 20, 0, 2)]
    [InlineData("pan", 0.3f, 30, 0.9f, 20, 0, 3)]
    [InlineData("pan", 0.3f, 30, 0.5f, 20, 30, 1.5f)]
    [InlineData("back", 0.3f, 30, -0.6f, -0.5f, 20, 2)]
    [InlineData("back", 8, 30, 4.5f, -0.5f, 0, 2)]
    [InlineData("turn", 0.3f, 30, -0.6f, 1, 0, 2)]
    [InlineData("turn", 8, 30, -4.8f, -1, 0, 2)]
    public void A_gesture_near_a_wall_shows_the_wall_and_nothing_through_it(
        string gesture, float width, float tall, float side, float approach, float heading, float height)
    {
        // Plain rooms have walls of one colour, each face in its own shade of it.
        var map = new MapProject();
        map.Set("POI_Shape", 0);
        MapScene scene = map.AddScene("F1");
        scene.AddUnderlay("ground").At(0, -1, 0).Sized(1000, 1, 1000).Colored("60A060");
        scene.AddPoi("room").Labelled(0, 0).At(55, 0, 0).Sized(width, tall, width).Colored("C04040");
        var room = new Bounds(new(55 - width / 2, 0, -width / 2), new(55 + width / 2, tall, width / 2));
        using var shown = new MapStage(map, width: Width, height: Height, beforeLoad: stage => stage.Send("setBackgroundColor", Background));

        float turn = float.DegreesToRadians(heading);
        Vector3 ahead = new(MathF.Sin(turn), 0, MathF.Cos(turn)), right = new(MathF.Cos(turn), 0, -MathF.Sin(turn));
        Vector3 camera = new Vector3(55, height, room.Min.Z) + side * right - approach * ahead, target = (camera + 10 * ahead) with { Y = 0 };
        shown.Send("setZoomRange", 1, 1700);
        shown.Send("setCameraPathPos", camera.X, camera.Y, camera.Z, target.X, target.Y, target.Z);
        Color32 wall = (Color32)QVUtilAPI.HexToColor("C04040"), ground = shown.At(target), background = (Color32)QVUtilAPI.HexToColor(Background);
        Assert.True(ground != background && !IsRed(ground), $"The ground shows {ground}.");

        Stage stage = shown.Stage;
        Input input = stage.World.Input;
        Camera lens = stage.World.MainCamera!;
        float nearest = float.PositiveInfinity;
        for (int stroke = 0; stroke < 16; stroke++)
        {
            // Short strokes, so that the camera comes up to the room in steps shorter than the clearance.
            Vector2 start = new(Width / 2, 0.6f * Height);
            Vector2 end = gesture == "turn" ? start + new Vector2(Width / 16, 0) : new(Width / 2, 0.45f * Height);
            if (gesture == "back")
            {
                input.TurnWheel(-1);
                Frame();
            }
            else
            {
                Stroke(start, end, gesture == "pan");
            }
            for (int still = 0; still < 10; still++)
                Frame();
        }

        // The camera came up to the room, and at the end saw much of it.
        Assert.True(nearest < 3, $"The camera came no nearer than {nearest}.");
        AssertShowsWhatIsMetFirst(stage.Picture, 6, 1000);

        void Stroke(Vector2 from, Vector2 to, bool byFinger)
        {
            if (byFinger)
            {
                input.SetTouch(0, TouchPhase.Began, from);
            }
            else
            {
                input.MoveMouse(from);
                input.Press(MouseButton.Right);
            }
            Frame();
            for (int step = 1; step <= 10; step++)
            {
                Vector2 at = Vector2.Lerp(from, to, step / 10f);
                if (byFinger)
                    input.SetTouch(0, TouchPhase.Moved, at);
                else
                    input.MoveMouse(at);
                Frame();
            }
            if (byFinger)
                input.SetTouch(0, TouchPhase.Ended, to);
            else
                input.Release(MouseButton.Right);
        }

        void Frame()
        {
            AssertShowsWhatIsMetFirst(stage.Frames(), 12, 0);
            nearest = MathF.Min(nearest, room.DistanceTo(lens.Owner.Position));
        }

        // Each pixel shows what its line of sight meets first: the room, the ground before it, or the sky. A near plane
        // that cuts the room shows what lies behind it instead.
        void AssertShowsWhatIsMetFirst(Picture seen, int spacing, int leastChecked)
        {
            int checkedPixels = 0;
            for (int x = 2; x < Width; x += spacing)
            {
                for (int y = 2; y < Height; y += spacing)
                {
                    Color32? expected = Expected(x + 0.5f, y + 0.5f);
                    bool sure = expected is not null && Expected(x - 1, y - 1) == expected && Expected(x + 2, y + 2) == expected;
                    if (!sure)
                        continue;
                    checkedPixels++;
                    Color32 shown = seen[x, y];
                    Assert.True(shown == expected || expected == wall && IsRed(shown),
                        $"At ({x}, {y}) the picture shows {shown}, and not {expected}.");
                }
            }
            Assert.True(checkedPixels >= leastChecked, $"Only {checkedPixels} pixels were checked.");
        }

        Color32? Expected(float x, float y)
        {
            float up = MathF.Tan(float.DegreesToRadians(lens.FieldOfView) / 2), across = up * lens.Aspect;
            Vector3 way = lens.Owner.Forward + lens.Owner.Right * across * (2 * x / Width - 1) + lens.Owner.Up * up * (2 * y / Height - 1);
            Vector3 from = lens.Owner.Position;
            float toGround = way.Y < 0 ? -from.Y / way.Y : float.PositiveInfinity;
            float toRoom = Entry(room, from, way);
            return toRoom < toGround ? wall : toGround < float.PositiveInfinity ? ground : background;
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

    /// <summary>Whether a colour is one of the room's shades of red, and neither the green ground nor the pale sky.</summary>
    private static bool IsRed(Color32 shown) => shown.R > 2 * shown.G && Math.Abs(shown.G - shown.B) <= 3;

    /// <summary>Where a line of sight enters a box, or infinity.</summary>
    private static float Entry(Bounds box, Vector3 from, Vector3 way)
    {
        (float enters, float leaves) = (0f, float.PositiveInfinity);
        for (int axis = 0; axis < 3; axis++)
        {
            (float a, float b) = ((box.Min[axis] - from[axis]) / way[axis], (box.Max[axis] - from[axis]) / way[axis]);
            (enters, leaves) = (MathF.Max(enters, MathF.Min(a, b)), MathF.Min(leaves, MathF.Max(a, b)));
        }
        return enters <= leaves ? enters : float.PositiveInfinity;
    }
}
