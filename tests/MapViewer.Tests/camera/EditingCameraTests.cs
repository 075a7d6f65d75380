/*
 * Checks the editing camera, mouse picking, the grid and camera-facing text against worked
 * numbers. A test builds a viewer first, because Editing, Eye and Orbit reach shared instances,
 * then drives it by strokes or direct calls and reads the pose back from Eye. Strokes run their
 * own frames. The expected lengths rest on a start view at pitch 60, 245.42 from the target and
 * 212.54 above the ground.
 */
using static MapViewer.Tests.CameraTesting;
using static MapViewer.Tests.GeometryAssert;

namespace MapViewer.Tests;

public class EditingCameraTests
{
    private static QVCamera Editing => QVCamera.Instance;
    private static SceneObject Eye => Camera.Main.Owner;

    [Fact]
    public void The_middle_button_pans_and_the_target_stays_ahead_above_the_ground()
    {
        using var viewer = OnPlaza(Platform.WindowsEditor);
        Vector3 start = Eye.Position;
        // At the camera's height of 212.54 the picture spans 436.3 across 1280 pixels, so 128
        // pixels are 43.63. The eye moves against the drag, which makes the scene follow the
        // mouse.
        viewer.Stroke(MouseButton.Middle, Center, Center + new Vector2(128, 0));
        Close(start - new Vector3(43.63f, 0, 0), Eye.Position, 0.01f);
        Assert.Equal(Eye.Position.X, ActiveCamera.Target.X, 0.01f);
        Assert.Equal(0, ActiveCamera.Target.Y);
    }

    [Fact]
    public void Alt_and_the_left_button_circle_the_target_and_the_right_button_turns_in_place()
    {
        using var viewer = OnPlaza(Platform.WindowsEditor);
        viewer.World.Input.Press(Key.LeftAlt);
        // Circling turns 0.4 degrees a pixel: 225 takes yaw from 0 to 90 and -75 takes pitch from
        // 60 to 30, at an unchanged distance.
        viewer.Stroke(MouseButton.Left, Center, Center + new Vector2(225, -75));
        Close(new(-212.54f, 122.71f, 0), Eye.Position, 0.01f);
        Close(Vector3.Zero, Editing.GetTargetCameraPos(), 0.01f);

        // Turning in place takes 0.2 degrees a pixel, so -450 undoes the yaw of 90 and 150 the
        // pitch of 30, while the target swings round the eye.
        viewer.Stroke(MouseButton.Right, Center, Center + new Vector2(-450, 150));
        Close(Vectors.Forward, Eye.Forward);
        Close(new(-212.54f, 122.71f, 245.42f), Editing.GetTargetCameraPos(), 0.01f);

        // At 0.2 a pixel this would add 200 degrees of pitch, but yDeg stops at 80.
        viewer.Stroke(MouseButton.Right, Center, Center - new Vector2(0, 1000));
        Assert.Equal(80, Editing.yDeg);
    }

    [Fact]
    public void The_wheel_moves_forward_and_pushes_a_near_target_along()
    {
        using var viewer = OnPlaza(Platform.WindowsEditor);
        // Levels the view from pitch 60 to 0, so that the wheel moves the eye along the ground and
        // not down into it.
        viewer.Stroke(MouseButton.Right, Center, Center + new Vector2(0, 300));
        viewer.Wheel(100);
        Assert.Equal(45.42f, Editing.m_fDistOrbit, 0.01f);
        // At the 2 a notch of the first turn, ten more would leave 25.42; the extra 1 is the
        // target giving way.
        viewer.Wheel(10);
        Assert.Equal(26.42f, Editing.m_fDistOrbit, 0.01f);
    }

    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 2)]
    public void The_left_button_picks_in_every_frame_and_without_Alt_twice_in_the_first(bool alt, int picks)
    {
        using var viewer = OnPlaza(Platform.WindowsEditor);
        viewer.Do("setDebugMode", 1);
        if (alt)
            viewer.World.Input.Press(Key.LeftAlt);
        // The button is held for two frames, one for each point of the path: 2 + 1 picks without
        // Alt, 1 + 1 with it.
        viewer.Stroke(MouseButton.Left, Center, Center);
        Assert.Equal(picks, viewer.Log.Count(line => line.StartsWith("OnPickTouchEvent [POI]", StringComparison.Ordinal)));
    }

    [Fact]
    public void Each_projection_comes_back_where_it_was_left()
    {
        using var viewer = OnPlaza(Platform.WindowsEditor);
        Vector3 perspective = Eye.Position;
        Editing.SetProjectionType(true);
        Editing.SetZoomFromUX(100);
        viewer.Wheel(1);
        viewer.Stroke(MouseButton.Right, Center, Center / 2);
        Assert.Equal((true, 9.5f), (Camera.Main.IsOrthographic, Camera.Main.OrthographicSize));
        Close(new(0, 10, 0), Eye.Position, 0.001f);
        Close(-Vectors.Up, Eye.Forward);

        Editing.SetProjectionType(false);
        Assert.False(Camera.Main.IsOrthographic);
        Close(perspective, Eye.Position, 0.001f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_point_on_the_plane_lies_under_its_viewport_point_at_the_targets_depth(bool orthographic)
    {
        using var viewer = OnPlaza(Platform.WindowsEditor);
        viewer.Stroke(MouseButton.Right, Center, Center + new Vector2(90, 40));
        Editing.SetProjectionType(orthographic);
        Assert.All([Vector2.Zero, new(1, 1), new(0.25f, 0.9f), new(0.5f, 0.5f)], (Vector2 corner) =>
        {
            Vector3 point = Editing.getPosOnPlane(corner);
            // Depth is measured along the line of sight, so corners and middle share one value
            // although the corners are farther from a perspective eye.
            Assert.Equal(Editing.m_fDistOrbit, Camera.Main.DepthOf(point), 0.01f);
            Close(new(corner * viewer.World.Screen.Size, Editing.m_fDistOrbit), Camera.Main.WorldToScreen(point), 0.01f);
        });
    }

    [Fact]
    public void Framing_goes_by_the_narrower_field_of_view()
    {
        using var viewer = OnPlaza(Platform.WindowsEditor);
        SceneObject box = new SceneObject().AddMesh(Mesh.Box(Bounds.FromCenter(Vector3.Zero, new(4, 4, 2))), null).Owner;
        // Half sizes 2, 2 and 1 give a radius of 3, and 3 / sin 30 = 6 for a vertical field of
        // view of 60 degrees.
        Editing.Frame(Camera.Main, box);
        Assert.Equal(6, Eye.Position.Length(), 0.001f);

        // With half the width, the horizontal half angle is atan(0.5 * tan 30), about 16.1
        // degrees, and 3 / sin 16.1 = 10.817.
        viewer.World.Screen.Resize(360, 720);
        Editing.Frame(Camera.Main, box);
        Assert.Equal(10.817f, Eye.Position.Length(), 0.001f);
    }

    [Fact]
    public void The_mouse_holds_the_nearest_tagged_object_until_the_frame_after_the_release()
    {
        using var viewer = OnPlaza(Platform.WindowsEditor);
        QVMouseControl mouse = QVMouseControl.Instance;
        // The stroke's last frame has seen the release: the grab is over, but the pick can still
        // be read for this one frame.
        viewer.Stroke(MouseButton.Left, Center);
        Assert.Equal(("room-object", false), (mouse.m_hPickModelProp?.ObjectID, mouse.m_bGrab));
        Assert.Equal("ground", mouse.ListPickObject[^1].Collider.Owner.Require<QVModelProp>().ObjectID);

        viewer.Frames();
        Assert.Null(mouse.m_oPick);
    }

    [Theory]
    [InlineData(false, 60, 1)]
    [InlineData(false, -60.01f, 5)]
    [InlineData(false, 120.01f, 10)]
    [InlineData(true, 39.9f, 1)]
    [InlineData(true, 40, 5)]
    [InlineData(true, 80, 10)]
    public void The_grid_is_as_fine_as_the_camera_is_near(bool orthographic, float heightOrSize, int step)
    {
        using var viewer = new TestViewer(Platform.WindowsEditor);
        Orbit.Owner.Position = new(0, heightOrSize, 0);
        (Camera.Main.IsOrthographic, Camera.Main.OrthographicSize) = (orthographic, heightOrSize);
        // Switched off before the frame so that the vertices counted below are the grid's alone.
        Eye.Require<FPSDisplay>().Enabled = false;
        viewer.Frames();

        // Two vertices make a line. A line whose ends mirror each other through the origin is an
        // axis; the rest are counted by step, such as 4000 / 5 = 800.
        var lines = viewer.World.Immediate.Vertices.ToArray().Chunk(2)
            .ToLookup(ends => ends[0].Position == -ends[1].Position, ends => ends[0]);
        Assert.Equal(orthographic ? 2 : 3, lines[true].Count());
        Assert.Equal(4000 / step, lines[false].Count());
        // Every tenth line has the low red value: with step 5 the line at 50 has it and the one at
        // 55 does not.
        Assert.All(lines[false], end =>
            Assert.Equal(end.Position.X % (10 * step) == 0 && end.Position.Z % (10 * step) == 0, end.Color.R < 100));
    }

    [Fact]
    public void A_facing_text_follows_its_target_at_a_constant_size()
    {
        using var viewer = new TestViewer();
        QVTextMesh text = new SceneObject().Add<QVTextMesh>();
        text.SetTargetObj(new SceneObject { Position = Eye.Position + Eye.Forward * 100 + Eye.Right * 30 });
        viewer.Frames();
        Close(new(2.2553f, 2.2553f, 1), text.Owner.LocalScale, 0.001f);
        Close(Eye.Up, text.Owner.Up);

        (Camera.Main.IsOrthographic, Camera.Main.OrthographicSize) = (true, 10);
        viewer.Frames();
        Close(new(0.5f, 0.5f, 1), text.Owner.LocalScale);
        Close(-Vectors.Up, text.Owner.Forward);
    }
}
