namespace MapViewer.Desktop.Tests;

/// <summary>The camera of the real program, put where the host says and turned by the user's mouse.</summary>
public class CameraTests
{
    private const string Backdrop = "68615B", Ground = "206040", Tower = "C04000", Fountain = "FFFFFF", Tile = "E0C020";

    [DeskFact]
    public void A_camera_put_under_the_ground_or_into_a_fountain_rises_to_its_view_and_turns_with_a_drag()
    {
        using var desk = new Desk();
        using var host = PipeConnection.Start(desk.Launch);
        ShowPlaza(desk, host);

        // Straight ahead at a yaw of 20, a tower stands behind the fountain; at a yaw of 0 it stands to the right.
        host.Send("setCameraPathPos", 0, -20, -30, 0, 0, 0);
        Desk.Await(() => SeesFountain(desk) && desk.Pixel(320, 150) == Backdrop, "the fountain to be seen from low down");
        Assert.Equal([10, 0, 265.72f], State(host), Tolerance(0.01f));
        Turn(desk, 100);
        Desk.Await(() => desk.Pixel(320, 150) != Backdrop, "the tower to come into sight");
        Assert.Equal([10, 20, 265.72f], State(host), Tolerance(0.01f));

        // The yaw is taken from the rig, which may still be turning.
        host.Send("setCameraPathPos", 0, 0, 0, 0, 0, 0);
        float yaw = State(host)[1];
        Assert.Equal([10, yaw, 150], State(host), Tolerance(0.01f));
        float[] position = Position(host);
        Assert.True(position[1] > 1.5f, $"The camera stands at {string.Join(", ", position)}.");
        Desk.Await(() => SeesFountain(desk) && desk.Pixel(320, 420) == Ground, "the fountain to be seen from close by");
        Turn(desk, -100);
        desk.AwaitPixel(320, 150, Backdrop);
        Assert.Equal([10, yaw - 20, 150], State(host), Tolerance(0.01f));
        Assert.Empty(host.Viewer.Log);
    }

    /// <summary>A push against the tall room or its cap, and what must move the picture after it, by xdotool.</summary>
    public sealed record Sequence(string Name, Vector3 Camera, Vector3 Target, string Push, params string[] Then);

    private static readonly Vector3 Aside = new(20, 5, 30);
    private const string TurnBack = "R -100 0", ZoomIn = "W 5 2", ZoomOut = "W 4 3";

    // The room stands at x 37 to 43 and z 37 to 43, 40 high, under a cap of 16 x 1 x 16, with a belt from 2.5 to 3.5 high.
    private static readonly Sequence[] Sequences =
    [
        new("pan to the wall, then tilt up", new(25, 6, 40), new(35, 2, 40), "P 0 3 60; R 0 100", "R 0 -60", "P 0 -3 20"),
        new("turn into the wall", new(36, 20, 40), Aside, "R 100 0", TurnBack, ZoomIn),
        new("tilt into the cap", new(35, 37, 40), new(20, 30, 40), "R 0 100", "R 0 -60", ZoomIn),
        new("zoom in against the cap", new(40, 60, 30), new(40, 30, 40), "W 5 12", ZoomOut, "R 100 0"),
        new("pan along a wall", new(36.5f, 6, 50), new(36.5f, 2, 40), "P 0 3 60", "P 0 -3 20", ZoomIn),
        new("0.5 outside a wall", new(36.5f, 20, 40), Aside, "", TurnBack, ZoomIn),
        new("1 outside a wall", new(36, 20, 40), Aside, "", TurnBack, ZoomIn),
        new("2 outside a wall", new(35, 20, 40), Aside, "", TurnBack, ZoomIn),
        new("0.5 outside a corner", new(36.646f, 20, 36.646f), Aside, "", TurnBack, ZoomIn),
        new("1 outside a corner", new(36.293f, 20, 36.293f), Aside, "", TurnBack, ZoomIn),
        new("2 outside a corner", new(35.586f, 20, 35.586f), Aside, "", TurnBack, ZoomIn),
        new("inside", new(40, 20, 40), Aside, "", TurnBack, ZoomIn),
        new("on the roof", new(40, 41, 40), Aside, "", ZoomOut, TurnBack),
    ];

    [DeskFact]
    public void Whatever_pushed_the_camera_against_a_building_the_next_gestures_move_the_picture()
    {
        using var desk = new Desk();
        using var host = PipeConnection.Start(desk.Launch);
        var map = new MapProject();
        MapScene floor = map.AddScene("F1");
        floor.AddUnderlay("ground").At(0, -1, 0).Sized(400, 1, 400).Colored(Ground);
        floor.AddPoi("tall").Labelled(0, 0).At(40, 0, 40).Sized(6, 40, 6).Colored(Tower);
        floor.AddPoi("cap").Labelled(0, 0).At(40, 40, 40).Sized(16, 1, 16).Colored(Fountain);

        // A belt round the room, so that a camera that stands clear of its wall, with nothing but the wall in view, still
        // shows a tilt.
        floor.AddPoi("belt").Labelled(0, 0).At(40, 2.5f, 40).Sized(6.2f, 1, 6.2f).Colored(Tile);

        // Tiles, so that any move of the camera shows.
        for (int x = -4; x <= 80; x += 6)
        {
            for (int z = -4; z <= 80; z += 6)
                floor.AddPoi($"tile{x}_{z}").Labelled(0, 0).At(x, 0, z).Sized(3, 0.05f, 3).Colored(Tile);
        }
        map.Write(desk.Folder);
        host.Send("setInitCameraParam", 60, 0, 400, 1, 1700);
        host.OpenProject(desk.Folder, map.Name);
        host.Send("loadMap", "F1");
        host.WaitFor("loadMap");

        // The same again after the user has turned by 200 degrees, with the map turned alike about the room.
        foreach (int turn in (int[])[0, 200])
        {
            host.Send("setCameraPathPos", 0, 150, -100, 0, 0, 0);
            host.CatchUp();
            for (int drag = 0; drag < turn / 40; drag++)
                Gesture(desk, "R 200 0");
            Settle(host);
            Assert.Equal(turn is 0 ? 0 : -160, State(host)[1], 0.01f);

            foreach (Sequence sequence in Sequences)
            {
                (Vector3 camera, Vector3 target) = (Turned(sequence.Camera, turn), Turned(sequence.Target, turn));
                host.Send("setCameraPathPos", camera.X, camera.Y, camera.Z, target.X, target.Y, target.Z);
                host.CatchUp();
                foreach (string push in sequence.Push.Split("; ", StringSplitOptions.RemoveEmptyEntries))
                    Gesture(desk, push);
                string row = $"{sequence.Name}, turned by {turn}";
                foreach (string then in sequence.Then)
                {
                    Settle(host);
                    AssertShowsItsView(host, row);
                    byte[] before = desk.Screen();
                    Gesture(desk, then);
                    Desk.Await(() => !desk.Screen().AsSpan().SequenceEqual(before), $"\"{then}\" to move the picture: {row}");
                }
            }
        }
        Assert.Empty(host.Viewer.Log);
    }

    /// <summary>A room that a new map, or the host, puts about the camera: the camera leaves it, and a drag turns the map.</summary>
    [DeskFact]
    public void A_camera_that_a_room_has_come_about_leaves_it_and_turns_with_a_drag()
    {
        using var desk = new Desk();
        using var host = PipeConnection.Start(desk.Launch);
        var map = new MapProject();
        MapScene[] floors = [map.AddScene("F1"), map.AddScene("F2")];
        foreach (MapScene floor in floors)
        {
            floor.AddUnderlay("ground").At(0, -1, 0).Sized(400, 1, 400).Colored(Ground);
            for (int x = -40; x <= 40; x += 10)
                floor.AddPoi($"tile{x}").Labelled(0, 0).At(x, 0, 5).Sized(3, 0.05f, 3).Colored(Tile);
        }

        // The home view puts the camera at (0, 69.8, -40.3): within the room of the second map, 60 to 80 high.
        floors[1].AddPoi("around").Labelled(0, 0).At(0, 60, -40).Sized(20, 20, 20).Colored(Tower);
        map.Write(desk.Folder);
        host.Send("setInitCameraParam", 60, 0, 400, 1, 1700);
        host.OpenProject(desk.Folder, map.Name);
        host.Send("loadMap", "F1");
        host.WaitFor("loadMap");

        host.Send("loadMap", "F2");
        host.WaitFor("loadMap");
        AssertLeftTheRoom("a new map");

        host.Send("showPoiById", false, "around");
        host.Send("setCameraPathPos", 0, 69.8f, -40.3f, 0, 0, 0);
        Settle(host);
        host.Send("showPoiById", true, "around");
        AssertLeftTheRoom("a room shown again");
        Assert.Empty(host.Viewer.Log);

        void AssertLeftTheRoom(string row)
        {
            Settle(host);
            float[] position = Position(host);
            Assert.True(position[1] < 60 - 1.3f, $"{row}: the camera stands at {string.Join(", ", position)}.");
            AssertShowsItsView(host, row);
            byte[] before = desk.Screen();
            Gesture(desk, "R 100 0");
            Desk.Await(() => !desk.Screen().AsSpan().SequenceEqual(before), $"a drag to move the picture after {row}");
        }
    }

    /// <summary>"R dx dy": a right drag, "P dx dy steps": a slow left drag, "W button clicks": the wheel.</summary>
    private static void Gesture(Desk desk, string gesture)
    {
        int[] n = [.. gesture[2..].Split(' ').Select(int.Parse)];
        desk.User(gesture[0] switch
        {
            'R' => $"mousemove 320 240 mousedown 3 sleep 0.1 mousemove {320 + n[0]} {240 + n[1]} sleep 0.1 mouseup 3",
            'P' => $"mousemove 320 240 mousedown 1 {string.Concat(Enumerable.Repeat($"mousemove_relative -- {n[0]} {n[1]} sleep 0.04 ",
                n[2]))}mouseup 1",
            _ => $"mousemove 320 240 click --repeat {n[1]} --delay 20 {n[0]}",
        });
    }

    private static Vector3 Turned(Vector3 point, float degrees)
    {
        (float sin, float cos) = MathF.SinCos(float.DegreesToRadians(degrees));
        (float x, float z) = (point.X - 40, point.Z - 40);
        return new(40 + x * cos + z * sin, point.Y, 40 - x * sin + z * cos);
    }

    /// <summary>Time for the camera to come to rest: each answer takes a frame.</summary>
    private static void Settle(ViewerConnection host)
    {
        for (int frame = 0; frame < 20; frame++)
            host.CatchUp();
    }

    /// <summary>The camera stands where its angle, rotation, zoom and target say.</summary>
    private static void AssertShowsItsView(ViewerConnection host, string row)
    {
        float[] state = State(host), position = Position(host);
        (float pitch, float yaw) = (float.DegreesToRadians(state[0]), float.DegreesToRadians(state[1]));
        float distance = state[2] < 2000 ? (state[2] - 1) * (state[2] - 1) / 1999 + 1 : state[2];
        var offset = new Vector3(-MathF.Cos(pitch) * MathF.Sin(yaw), MathF.Sin(pitch), -MathF.Cos(pitch) * MathF.Cos(yaw));
        var expected = new Vector3(position[3], position[4], position[5]) + offset * distance;
        var actual = new Vector3(position[0], position[1], position[2]);
        Assert.True(Vector3.Distance(expected, actual) < 0.05f, $"{row}: the view says {expected}, the camera is at {actual}.");
    }

    private static void ShowPlaza(Desk desk, ViewerConnection host)
    {
        var map = new MapProject();
        MapScene floor = map.AddScene("F1");
        floor.AddUnderlay("ground").At(0, -1, 0).Sized(200, 1, 200).Colored(Ground);
        floor.AddPoi("fountain").Labelled(0, 0).At(0, 0.1f, 0).Sized(4, 1, 4);
        floor.AddPoi("tower").Labelled(0, 0).At(6.84f, 0, 18.8f).Sized(4, 30, 4).Colored(Tower);
        map.Write(desk.Folder);

        host.Send("setInitCameraParam", 60, 0, 400, 150, 800);
        host.OpenProject(desk.Folder, map.Name);
        host.Send("loadMap", "F1");
        Assert.Equal(["1", "1"], host.WaitFor("loadMap").Arguments);
        desk.AwaitPixel(320, 420, Ground);
    }

    /// <summary>Whether the white top of the fountain is seen in the middle, as it is from above the ground.</summary>
    private static bool SeesFountain(Desk desk) => Enumerable.Range(200, 60).Any(y => desk.Pixel(320, y) == Fountain);

    /// <summary>Drags with the right button, which turns the camera by a fifth of a degree a pixel.</summary>
    private static void Turn(Desk desk, int pixels) => desk.User($"mousemove 320 240 mousedown 3 mousemove {320 + pixels} 240 mouseup 3");

    private static float[] State(ViewerConnection host)
    {
        host.Send("getCameraState");
        return [.. host.WaitFor("getCameraState").Arguments.Select(Desk.Number)];
    }

    private static float[] Position(ViewerConnection host)
    {
        host.Send("getCameraPosition");
        return [.. host.WaitFor("getCameraPosition").Arguments.Select(Desk.Number)];
    }

    private static FloatComparer Tolerance(float within) => new(within);

    private sealed class FloatComparer(float within) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) <= within;

        public int GetHashCode(float obj) => 0;
    }
}
