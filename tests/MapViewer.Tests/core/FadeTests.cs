/*
 * Drives the fade between two maps with frames of chosen length. A later load darkens the old map,
 * switches at full black and then brightens the new one. The constructor opens F1, so a loadMap in
 * a test fades unless the project is named again first.
 */
namespace MapViewer.Tests;

public sealed class FadeTests : HostedTest
{
    public FadeTests()
    {
        Map.AddScene("F3");
        Open();
    }

    /// <summary>The alpha byte of what covers the screen; 0 for nothing.</summary>
    private int Darkness => Host.World.Immediate.Vertices is [.., var corner] ? corner.Color.A : 0;

    [Fact]
    public void The_screen_darkens_for_a_second_of_any_frames_and_brightens_in_63()
    {
        Host.Do("loadMap", "F2");
        Host.Frame(0.5);
        Assert.Equal((128, "F1"), (Darkness, Shown));
        Host.Frame(0.49);
        Assert.Empty(Events());

        Host.Frame(0.02);
        Assert.Equal((255, "F2"), (Darkness, Shown));
        Assert.Equal([Loaded], Events());

        // Brightening takes off the frame's time but at most 0.016, so half a second counts as
        // 0.016. After 62 such steps 0.008 is left, an alpha of 2, and the 63rd ends the fade.
        Host.Frame(0.5);
        Assert.Equal(1 - 0.016, QVAutoFade.Instance.m_t, tolerance: 1e-5);
        Host.Frames(61);
        Assert.Equal(2, Darkness);
        Host.Frames(1);
        Assert.Equal((0, false), (Darkness, QVAutoFade.Instance.m_bStart));
    }

    [Fact]
    public void While_it_darkens_commands_reach_the_old_map_and_a_new_request_takes_over()
    {
        Host.Do("loadMap", "F2");
        Host.Do("showPoiById", false, "cafe");
        Assert.False(Host.Placed("cafe-object").GetChild(0).IsActive);
        Assert.Equal("F2", Ask("getCurrentMapId").Text(0));

        // F3 replaces the waiting F2 before the switch, so F2 is never built and one event comes.
        Assert.Equal([Loaded], Load("F3"));
        Assert.Equal(("F3", "F1,F3"), (Shown, QVSceneManager.Instance.GetSceneIDes()));
    }

    [Fact]
    public void A_request_while_it_brightens_darkens_from_where_it_is()
    {
        Host.Do("loadMap", "F2");
        Host.Frame(1);
        // 25 frames of 0.01 bring the fade from 1 to 0.75, so darkening again takes 0.25 seconds:
        // 0.24 falls short, 0.26 is enough.
        for (var frame = 0; frame < 25; frame++)
            Host.Frame(0.01);

        Host.Do("loadMap", "F3");
        Host.Frame(0.24);
        Assert.Equal("F2", Shown);
        Host.Frame(0.02);
        Assert.Equal("F3", Shown);
    }

    [Fact]
    public void A_first_load_cancels_the_switch_that_a_fade_still_holds()
    {
        Host.Do("loadMapByPosition", "F2", 50, 0, 50);
        Host.Frame(0.5);
        Host.Do("setProjectId", "Test");

        // The held switch must go together with its position, or the camera would end at 50, 0,
        // 50.
        Assert.Equal([Loaded], Load("F3"));
        Assert.Equal(("F3", 0), (Shown, Darkness));
        Assert.Equal(Vector3.Zero, ZPTouchControl.Instance.GetTargetCameraPos());
    }
}
