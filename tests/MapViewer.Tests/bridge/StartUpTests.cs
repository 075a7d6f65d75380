/*
 * Checks on Windows and Android that a viewer first reports its start, then answers a camera query
 * with the 45, 30 and 200 just set.
 */
namespace MapViewer.Tests;

public sealed class StartUpTests
{
    [Theory]
    [InlineData(Platform.WindowsPlayer, "onLoadStart()", "getCameraState(45, 30, 200)")]
    [InlineData(Platform.Android, "callback_OnLoadStart()", "callback_getCameraState(45, 30, 200)")]
    public void The_viewer_reports_its_start_and_answers(Platform platform, string start, string answer)
    {
        using var viewer = new TestViewer(platform);
        viewer.Do("setInitCameraParam", 45, 30, 200, 1, 500);
        viewer.Do("getCameraState");
        Assert.Equal([start, answer], viewer.Events.Select(call => call.ToString()));
    }
}
