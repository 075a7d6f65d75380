namespace MapViewer.Desktop.Tests;

/// <summary>The camera of the real program, put where the host says and turned by the user's mouse.</summary>
public class CameraTests
{
    private const string Backdrop = "68615B", Ground = "206040", Tower = "C04000", Fountain = "FFFFFF";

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
