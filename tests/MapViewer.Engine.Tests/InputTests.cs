/*
 * Sends input events between frames and checks in which later frame each one shows. Events wait in
 * order, and a frame takes in no more than one state can hold, so a quick press, move and release
 * spread over three frames. Both tests send a burst first, then step with Frames and read the
 * state after each step.
 */
namespace MapViewer.Engine.Tests;

public class InputTests : WorldTest
{
    private Input Input => World.Input;

    [Fact]
    public void A_drag_within_one_frame_is_seen_as_press_move_and_release_each_at_its_place()
    {
        Input.MoveMouse(new(10, 10));
        Input.Press(MouseButton.Left);
        Input.MoveMouse(new(20, 10));
        Input.MoveMouse(new(40, 10));
        Input.Release(MouseButton.Left);
        Input.TurnWheel(2);

        Frames();
        Assert.Equal((true, 10), (Input.WasPressed(MouseButton.Left), Input.MousePosition.X));
        Frames();
        // Both moves after the press share this frame: 10 to 40 is 30 pixels, read as 3 on the
        // axis.
        Assert.Equal((true, 40, 3), (Input.IsHeld(MouseButton.Left), Input.MousePosition.X, Input.MouseAxes.X));
        Frames();
        Assert.Equal((true, 0.2f), (Input.WasReleased(MouseButton.Left), Input.WheelAxis));
        Frames();
        Assert.Equal((false, 0), (Input.WasReleased(MouseButton.Left), Input.WheelAxis));
    }

    [Fact]
    public void Touches_go_through_their_phases_and_a_lost_focus_cancels_them()
    {
        Input.SetTouch(7, TouchPhase.Began, new(1, 1));
        Input.SetTouch(3, TouchPhase.Began, new(5, 5));
        Input.SetTouch(7, TouchPhase.Moved, new(2, 1));
        // Joins the move before it: 1 to 4 gives one Moved with a delta of 3.
        Input.SetTouch(7, TouchPhase.Moved, new(4, 1));
        Input.SetTouch(7, TouchPhase.Ended, new(4, 1));
        Input.Press(Key.LeftAlt);

        Assert.Equal(
            ["7 Began 0, 3 Began 0", "7 Moved 3, 3 Stationary 0", "7 Ended 0, 3 Stationary 0"], [Next(), Next(), Next()]);
        Assert.True(Input.WasPressed(Key.LeftAlt));
        Input.ReleaseAll();
        Assert.Equal(["3 Canceled 0", ""], [Next(), Next()]);
        Assert.False(Input.IsHeld(Key.LeftAlt));

        string Next()
        {
            Frames();
            return string.Join(", ", Input.Touches.ToArray().Select(touch => $"{touch.Finger} {touch.Phase} {touch.Delta.X}"));
        }
    }
}
