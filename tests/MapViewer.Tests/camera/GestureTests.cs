/*
 * Plays finger, mouse, wheel and key input to the orbit camera and checks two results: the view it
 * ends in and the events the host hears. A stroke or finger step runs its own frame, whereas input
 * set directly waits for the next one. Heard empties the event list, so a second call in a test
 * tells only of what came after the first. Most expected pans come from the picture's size at the
 * camera's height above the ground.
 */
using static MapViewer.Engine.TouchPhase;
using static MapViewer.Tests.CameraTesting;
using static MapViewer.Tests.GeometryAssert;

namespace MapViewer.Tests;

public class GestureTests
{
    private static readonly Vector2 Apart = new(200, 0);

    /// <summary>
    /// A null button stands for a finger in Stroke, so the Windows player is tried with touch as
    /// well as with the mouse.
    /// </summary>
    public static TheoryData<Platform, MouseButton?> Pointers => new()
    {
        { Platform.Android, null }, { Platform.WindowsPlayer, null }, { Platform.WindowsPlayer, MouseButton.Left },
    };

    [Theory]
    [MemberData(nameof(Pointers))]
    public void A_press_picks_unless_it_has_left_its_square(Platform platform, MouseButton? button)
    {
        using var viewer = OnPlaza(platform);
        viewer.World.Screen.Resize(720, 720);
        Vector2 middle = new(360);

        // The limit holds for each axis by itself: 14 on both is 19.8 along the diagonal and still
        // picks. Below, 16 on one axis is too far, and coming back to the middle does not restore
        // the pick.
        viewer.Stroke(button, middle, middle + new Vector2(14, -14));
        Assert.Equal("down pick up", viewer.Heard());

        viewer.Stroke(button, middle, middle + new Vector2(0, 16), middle);
        Assert.Equal("down up", viewer.Heard());
    }

    [Fact]
    public void A_click_within_one_frame_is_a_tap_even_in_a_window_with_no_area()
    {
        using var viewer = OnPlaza();
        viewer.World.Input.MoveMouse(Center);
        viewer.World.Input.Press(MouseButton.Left);
        // Pressed and released with no frame between, so the button is not down when the next
        // frame looks.
        viewer.World.Input.Release(MouseButton.Left);
        viewer.Frames(2);
        Assert.Equal("down pick up", viewer.Heard());

        viewer.World.Screen.Resize(0, 0);
        // With a width and height of 0, a pan that divides by the screen size must not put
        // infinity or NaN into the position.
        viewer.Stroke(MouseButton.Left, Center, Vector2.Zero);
        Assert.True(Orbit.GetRealCameraPos().IsFinite());
    }

    // At pitch 60 the camera is 212.54 high, where the screen is 245.42 high and 436.3 wide; the pan is 1.75 times that.
    [Theory]
    [InlineData(20, 0, 0, 720, 0, -40)]
    [InlineData(20, 90, 640, 0, 0, 20)]
    [InlineData(60, 0, 128, 0, -76.35f, 0)]
    [InlineData(60, 90, 0, -72, 37.19f, 0)]
    [InlineData(60, 0, -1280, 2000, 500, -500)]
    public void The_ground_follows_a_drag_within_the_map(float pitch, float yaw, float dx, float dy, float x, float z)
    {
        foreach (MouseButton? button in new MouseButton?[] { null, MouseButton.Left })
        {
            using var viewer = OnPlaza();
            viewer.Do("setInitCameraParam", pitch, yaw, 700, 1, 1700);
            // A vertical drag is also scaled by the sine of the pitch: 72 / 720 * 245.42 * 1.75 *
            // sin 60 = 37.19, which yaw 90 turns onto x. At pitch 20 a full screen moves 40 on
            // either axis. In the last row both axes pass 500 and stop at the edge of the ground.
            viewer.Stroke(button, Center, Center + new Vector2(30, 30), Center + new Vector2(dx, dy));
            Close(new(x, 0, z), Orbit.GetTargetCameraPos(), 0.01f);
        }
    }

    // Two fingers 200 apart. A pinch of one pixel is 1920 / 1280 * 1.3 * 50 / 30 = 3.25 of zoom.
    [Theory]
    [InlineData(-10, 0, 10, 0, true, true, 60, 0, 635)]
    [InlineData(0, -30, 0, -30, true, true, 70, 0, 700)]
    [InlineData(0, 30, 0, 30, true, true, 50, 0, 700)]
    [InlineData(0, 0, -3.0384f, 34.7296f, true, true, 60, 54, 700)]
    [InlineData(0, 0, 0, -200, false, true, 60, 117, 700)]
    [InlineData(0, 0, -50, 200, true, false, 60, 0, 537.5f)]
    public void Two_fingers_pinch_tilt_and_twist(
        float x0, float y0, float x1, float y1, bool mayZoom, bool mayTurn, float pitch, float yaw, float zoom)
    {
        using var viewer = OnPlaza(Platform.Android);
        viewer.Do("lockPinchEvent", mayZoom, mayTurn);
        viewer.Finger(Began, Center);
        // The second finger lands in a frame of its own, which gives the next frame a spread and
        // an angle to compare with.
        viewer.Fingers((Stationary, Center), (Began, Center + Apart));
        // Spreading by 20 pixels takes 65 off the zoom. Both fingers moving 30 tilt by 10 degrees.
        // A twist counts 5.4 times: 10 degrees give 54, and -45 give -243, which wraps to 117. In
        // the last row the spread grows from 200 to 250, so 162.5 comes off.
        viewer.Fingers((Moved, Center + new Vector2(x0, y0)), (Moved, Center + Apart + new Vector2(x1, y1)));
        AssertView(pitch, yaw, zoom);

        // The finger that stays neither pans nor picks.
        viewer.Fingers((Moved, Center), (Ended, Center + Apart));
        viewer.Finger(Moved, Center + Vector2.One);
        viewer.Finger(Ended, Center + Vector2.One);
        Assert.Equal(("down up", Vector3.Zero), (viewer.Heard(), Orbit.GetTargetCameraPos()));
    }

    [Fact]
    public void The_right_button_turns_and_the_wheel_zooms_unless_the_host_forbids_it()
    {
        using var viewer = OnPlaza();
        TurnAndZoom();
        AssertView(50, 20, 750);

        // These values still let a pinch zoom; with activateView off as well, neither the drag nor
        // the wheel changes the view.
        viewer.Do("lockPinchEvent", true, false);
        viewer.Do("activateView", false);
        TurnAndZoom();
        AssertView(50, 20, 750);

        void TurnAndZoom()
        {
            viewer.Stroke(MouseButton.Right, Center, Center + new Vector2(100, 50));
            viewer.Wheel(3);
        }
    }

    [Theory]
    [InlineData(new[] { 1 }, 63, 0)]
    [InlineData(new[] { 3 }, 57, 0)]
    [InlineData(new[] { 1, 2 }, 60, -1)]
    [InlineData(new[] { 2, 4 }, 60, 1)]
    [InlineData(new[] { 0, 5 }, 60, 0)]
    public void One_held_direction_acts_in_a_frame(int[] directions, float pitch, float yaw)
    {
        using var viewer = OnPlaza(Platform.Android);
        viewer.Do("setPressRotateSpeed", 30);
        viewer.Do("setPressAngleSpeed", 90);
        foreach (string command in new[] { "directionPressDown", "directionPressUp" })
        {
            // A frame lasts 1/30 second, so the speeds 90 and 30 give 3 degrees of pitch or 1 of
            // yaw. Of two held directions the one posted last acts here, and after the release the
            // view stays where it is.
            Array.ForEach(directions, direction => viewer.Post(command, direction));
            viewer.Frames();
            AssertView(pitch, yaw, 700);
        }
    }

    [Theory]
    [MemberData(nameof(Pointers))]
    public void Each_lock_stops_only_its_own_half(Platform platform, MouseButton? button)
    {
        using var viewer = OnPlaza(platform);
        viewer.Do("setControlLock", true, false);
        // With the pan locked, even a stroke of 100 pixels still counts as a pick.
        viewer.Stroke(button, Center, Center + new Vector2(100, 0));
        Assert.Equal(("down pick up", Vector3.Zero), (viewer.Heard(), Orbit.GetTargetCameraPos()));

        viewer.Do("setControlLock", false, true);
        viewer.Stroke(button, Center, Center + new Vector2(100, 0));
        Assert.Equal("", viewer.Heard());
        Assert.True(Orbit.GetTargetCameraPos().X < -50);
    }

    [Theory]
    [InlineData("cancelled", "down up")]
    [InlineData("locked", "down pick up")]
    [InlineData("back key", "down back")]
    public void A_lift_that_the_pan_missed_does_not_make_the_map_jump_at_the_next_touch(string how, string heard)
    {
        using var viewer = OnPlaza(Platform.Android);
        viewer.Finger(Began, Center);
        // Posted rather than run at once, so that the lock arrives in the same frame as the lift.
        viewer.Post("setControlLock", how == "locked", false);
        if (how == "back key")
            viewer.World.Input.Press(Key.Escape);
        viewer.Finger(how == "cancelled" ? Canceled : Ended, Center);
        Assert.Equal(heard, viewer.Heard());

        viewer.Do("setControlLock", false, false);
        // Starts 100 pixels from the old touch and does not move. A start point left over from the
        // first touch would pan the map by 59.6.
        viewer.Stroke(null, Center + new Vector2(100, 0), Center + new Vector2(100, 0));
        Assert.Equal(("down pick up", Vector3.Zero), (viewer.Heard(), Orbit.GetTargetCameraPos()));
    }

    [Fact]
    public void A_finger_that_comes_down_as_the_other_lifts_pans_on_from_where_it_is()
    {
        using var viewer = OnPlaza(Platform.Android);
        viewer.Finger(Began, Center);
        viewer.Fingers((Ended, Center), (Began, Center + Apart));
        // Set directly because Finger would move finger 0. Only the 128 pixels of finger 1 may
        // count; the 200 between the two fingers would add another 119.3.
        viewer.World.Input.SetTouch(1, Moved, Center + Apart + new Vector2(128, 0));
        viewer.Frames();
        Close(new(-76.35f, 0, 0), Orbit.GetTargetCameraPos(), 0.01f);
    }

    [Fact]
    public void A_lost_focus_ends_the_drag()
    {
        using var viewer = OnPlaza();
        viewer.World.Input.Press(MouseButton.Left);
        viewer.MouseTo(Center / 4);
        viewer.Frames();
        Vector3 target = Orbit.GetTargetCameraPos();

        // From here the mouse moves with no button down, so the target must stay put, and the host
        // hears the press end without a pick.
        viewer.World.Input.ReleaseAll();
        viewer.MouseTo(Center);
        viewer.Frames();
        Assert.Equal(("down up", target), (viewer.Heard(), Orbit.GetTargetCameraPos()));
    }
}
