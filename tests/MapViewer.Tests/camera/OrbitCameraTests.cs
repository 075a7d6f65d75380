/*
 * Pins down the orbit camera's commands: how zoom, pitch, yaw and target make a position, which
 * view counts as home, how smoothing settles, and what happens when something stands in the way. A
 * test sends host commands with Do, runs frames where smoothing or a collision needs time, and
 * compares the view through AssertView or the real position. The start view is pitch 60, yaw 0 and
 * zoom 700 around the origin. Towers, roofs and walls are added through the furnish callback
 * before the viewer starts.
 */
using MapViewer.SampleMap;
using static MapViewer.Tests.CameraTesting;
using static MapViewer.Tests.GeometryAssert;

namespace MapViewer.Tests;

public class OrbitCameraTests
{
    [Fact]
    public void A_host_that_sets_no_view_gets_one_that_is_not_the_home_view()
    {
        using var viewer = OnPlaza();
        Close(new(0, 212.54f, -122.71f), Camera.Main.Owner.Position, 0.01f);
        Assert.False(Orbit.m_IsInitCameraParam);

        // The first zoom the host sets becomes part of the home view, so initializeMap returns to
        // 300 and not to 400 or the starting 700.
        viewer.Do("setCameraZoom", 300);
        viewer.Do("setCameraZoom", 400);
        viewer.Do("initializeMap");
        AssertView(60, 0, 300);
    }

    [Theory]
    [InlineData(100, 5.9f, 0.8f)]
    [InlineData(500, 125.56f, 0.8f)]
    [InlineData(1700, 1445.02f, 50)]
    [InlineData(5000, 5000, 50)]
    public void The_zoom_gives_the_distance_and_the_near_plane(float zoom, float distance, float nearPlane)
    {
        using var viewer = OnPlaza();
        // Up to 1700 the distance is close to zoom * zoom / 2000, with less than 1 added: 500
        // gives 125 + 0.56. At 5000 it is 5000 itself, not 12500.
        viewer.Do("setInitCameraParam", 45, 90, zoom, 1, 6000);

        Vector3 sight = Vector3.Normalize(new(1, -1, 0));
        Close(sight, Camera.Main.Owner.Forward);
        Close(-sight * distance, Orbit.GetRealCameraPos(), 0.01f);
        Assert.Equal(nearPlane, Camera.Main.NearPlane);

        // The way back, from a point to the view.
        viewer.Do("setCameraPos", 0, -sight.Y * distance, sight.X * distance);
        // A yaw of 180 and one of -180 are the same heading, hence the absolute value.
        Close(new(45, 180, 0), new(Orbit.GetPitchValue(), MathF.Abs(Orbit.GetYawValue()), 0), 0.01f);
        Assert.Equal(zoom, Orbit.GetCameraZoom(), 0.1f);
    }

    [Fact]
    public void The_first_view_stays_the_home_view_but_a_new_zoom_range_replaces_its_range()
    {
        using var viewer = OnPlaza();
        viewer.Do("setInitCameraParam", 40, 30, 900, 100, 1000);
        // Changes the current view only; its yaw of 200 reads back as -160.
        viewer.Do("setInitCameraParam", 70, 200, 300, 1, 2000);
        viewer.Do("moveMap", 50, 0, 50);
        AssertView(70, -160, 300);

        viewer.Do("initializeMap");
        AssertView(40, 30, 900);
        Assert.Equal((100, 1000, Vector3.Zero), (Orbit.GetCurZoomMin(), Orbit.GetCurZoomMax(), Orbit.GetTargetCameraPos()));

        // The home zoom of 900 lies outside the new range and is cut to 600 on the way home.
        viewer.Do("setZoomRange", 100, 600);
        viewer.Do("initializeMap");
        AssertView(40, 30, 600);
    }

    [Fact]
    public void A_path_position_puts_camera_and_target_and_a_target_move_keeps_the_view()
    {
        using var viewer = OnPlaza();
        // The camera stands 100 above and 100 to the +x side of its target, so it looks down 45
        // degrees at yaw -90 from 141.42 away, which is zoom 530.81.
        viewer.Do("setCameraPathPos", 110, 100, 20, 10, 0, 20);
        viewer.Frames(10);
        Close(new(110, 100, 20), Orbit.GetRealCameraPos(), 0.01f);
        AssertView(45, -90, 530.81f);

        viewer.Do("setCameraTargetPos", -40, 0, 70);
        Close(new(60, 100, 70), Orbit.GetRealCameraPos(), 0.01f);

        // The target stays at (-40, 0, 70), 70 ahead, which is zoom 372.4. From just below the
        // target's height the pitch would be negative, so it is raised to 10.
        viewer.Do("setCameraPos", -40, -0.5f, 0);
        AssertView(10, 0, 372.4f);
    }

    [Fact]
    public void Smoothing_covers_three_quarters_a_frame_and_then_rests_exactly_and_allocates_nothing()
    {
        using var viewer = OnPlaza();
        viewer.Do("setCameraRotation", 350);
        viewer.World.Input.TurnWheel(6);
        viewer.Stroke(MouseButton.Right, Center, Center);
        viewer.World.Input.Press(MouseButton.Right);
        viewer.Frames();
        // 100 pixels turn yaw by 20, from 350, which is -10, to 10. One frame covers three
        // quarters of that: -10 + 15 = 5.
        viewer.MouseTo(Center + new Vector2(100, 50));
        Assert.Equal(5, Orbit.rotationXAxis_Cur, 0.001f);

        viewer.Frames(15);
        Matrix4x4 atRest = Camera.Main.Owner.LocalToWorld;
        // Compared without tolerance: smoothing must end on the goal itself, or the camera would
        // creep on and the resting frames below would differ.
        Assert.Equal(Rotations.Euler(50, 10, 0), Orbit.Owner.Rotation);
        Assert.Equal(Orbit.m_distance, Orbit.m_distance_Cur);

        Assert.Equal(0, Allocations.Fewest(() => viewer.Frames(5)));
        Assert.Equal(atRest, Camera.Main.Owner.LocalToWorld);
    }

    [Theory]
    [InlineData("moveMap")]
    [InlineData("setCameraTargetPos")]
    public void A_move_through_a_building_is_undone(string command)
    {
        using var viewer = OnPlaza(furnish: scene => scene.AddUnderlay("tower").At(100, 400, -120).Sized(20, 400, 100));
        Vector3 position = Orbit.GetRealCameraPos(), sight = Orbit.Owner.Forward;

        // The tower spans x from 90 to 110, so the camera's start at 0 and its end at 300 are both
        // clear. It is the way between them that is blocked, and no frame may show the far side.
        viewer.Do(command, 300, 0, 0);
        Assert.True(Orbit.g_Collider);
        for (int frame = 0; frame < 5; frame++)
        {
            viewer.Frames();
            Close(position, Orbit.GetRealCameraPos(), 0.01f);
            Close(sight, Orbit.Owner.Forward);
        }
        Assert.Equal((false, Vector3.Zero), (Orbit.g_Collider, Orbit.GetTargetCameraPos()));
    }

    [Fact]
    public void A_drag_while_the_way_is_blocked_is_undone_and_the_episode_gives_back_its_pitch_and_yaw()
    {
        using var viewer = OnPlaza(furnish: scene => scene.AddUnderlay("tower").At(100, 400, -120).Sized(20, 400, 100));
        viewer.MouseTo(Center);
        viewer.World.Input.Press(MouseButton.Right);
        viewer.Do("moveMap", 300, 0, 0);
        Assert.True(Orbit.g_Collider);

        // This drag would lead to yaw 20 and pitch 50. As it falls within the blocked episode, the
        // view from before the move comes back instead.
        viewer.MouseTo(Center + new Vector2(100, 50));
        viewer.World.Input.Release(MouseButton.Right);
        viewer.Frames(30);
        Assert.False(Orbit.g_Collider);
        AssertView(60, 0, 700);
        AssertShowsItsView();
    }

    [Theory]
    [InlineData(0, -20, -30, 10, 265.72f)]
    [InlineData(0, 0, 0, 60, 150)]
    public void A_camera_put_under_the_ground_or_into_a_fountain_rises_to_its_view_at_once_and_turns_again(
        float x, float y, float z, float pitch, float zoom)
    {
        using var viewer = OnPlaza(furnish: scene => scene.AddPoi("fountain").At(0, 0.1f, 0).Sized(4, 1, 4));
        viewer.Do("setZoomRange", 150, 800);
        // The first row looks up from 36.06 away, so pitch rises to 10 while zoom 265.72 keeps the
        // distance. In the second, camera and target coincide and give no direction, so pitch
        // stays 60 and the zoom takes its minimum of 150.
        viewer.Do("setCameraPathPos", x, y, z, 0, 0, 0);
        Assert.False(Orbit.g_Collider);
        AssertView(pitch, 0, zoom);
        AssertShowsItsView();

        // 100 pixels are 20 degrees of yaw; reaching them shows that no collision still holds the
        // camera.
        viewer.Stroke(MouseButton.Right, Center, Center + new Vector2(100, 0));
        viewer.Frames(30);
        AssertView(pitch, 20, zoom);
        AssertShowsItsView();
    }

    [Fact]
    public void A_building_of_the_new_map_undoes_the_position_of_its_load_but_not_a_path_position()
    {
        var map = new MapProject();
        map.AddScene("F1");
        map.AddScene("F2").AddUnderlay("tower").At(100, 400, -120).Sized(20, 400, 100);
        using var viewer = TestViewer.Showing(map);

        // The tower of F2 stands between the old position and x = 300, so the loaded position
        // falls back to the origin. A path position names both camera and target and is taken as
        // given.
        viewer.Do("loadMapByPosition", "F2", 300, 0, 0);
        viewer.FinishFade();
        Assert.Equal(Vector3.Zero, Orbit.GetTargetCameraPos());

        viewer.Do("setCameraPathPos", 300, 212, -122, 300, 0, 0);
        viewer.Frames(5);
        Assert.Equal(new Vector3(300, 0, 0), Orbit.GetTargetCameraPos());
        Close(new(300, 212, -122), Orbit.GetRealCameraPos(), 0.01f);
    }

    [Fact]
    public void Above_a_roof_the_camera_zooms_out_but_not_in()
    {
        using var viewer = OnPlaza(furnish: scene => scene.AddUnderlay("roof").At(0, 200, 0).Sized(900, 1, 900));
        // Zoom 300 is a distance of 45.7, about 40 above the ground and so below the roof at 200;
        // the camera goes back to 700. Zooming out to 1000 only leads away from the roof.
        viewer.Do("setCameraZoom", 300);
        viewer.Frames(5);
        AssertView(60, 0, 700);
        Assert.True(Orbit.GetRealCameraPos().Y > 200);

        viewer.Do("setCameraZoom", 1000);
        viewer.Frames(5);
        Assert.Equal(500.25f, Orbit.GetRealCameraPos().Length(), 0.01f);
    }

    [Fact]
    public void A_pan_stops_short_of_a_wall()
    {
        // The wall stands 1.7 to the side of the camera, just out of the clearance of its picture.
        using var viewer = OnPlaza(furnish: scene => scene.AddUnderlay("wall").At(6.7f, 400, -120).Sized(10, 300, 100));
        viewer.Finger(TouchPhase.Began, Center);
        // One pixel would pan by 0.6, but the picture needs a clearance of 1.6 from the wall at
        // 1.7, which leaves 0.1.
        viewer.Finger(TouchPhase.Moved, Center - Vector2.UnitX);
        Assert.Equal(1.7f - 1.6f, Orbit.GetRealCameraPos().X, 0.001f);
    }

    [Theory]
    [InlineData(3e38f)]
    [InlineData(-3e38f)]
    public void No_finite_number_leaves_the_camera_without_a_finite_place(float huge)
    {
        using var viewer = OnPlaza();
        // 3e38 is close to the largest float, so adding two of them already overflows. The
        // commands share one viewer, and each meets the state that the earlier ones left.
        object?[][] commands =
        [
            ["setZoomRange", 0, MathF.Abs(huge)], ["setCameraZoom", huge], ["setCameraZoom", -huge], ["setCameraAngle", huge],
            ["setCameraRotation", huge], ["setSpeedZoom", huge], ["setTouchRotateSpeed", huge], ["setSpeedAngle", huge],
            ["setPressRotateSpeed", huge], ["directionPressDown", 4], ["directionPressUp", 4], ["moveMap", huge, huge, -huge],
            ["setCameraPos", -huge, -huge, huge], ["setCameraTargetPos", huge, 0, 0],
            ["setCameraPathPos", huge, huge, huge, -huge, -huge, -huge], ["setCameraPathPos", 1, 2, 3, 1, 2, 3],
            ["setInitCameraParam", huge, huge, huge, 0, MathF.Abs(huge)], ["initializeMap"],
        ];
        foreach (object?[] command in commands)
        {
            viewer.Do($"{command[0]}", command[1..]);
            viewer.Wheel(3);
            viewer.Stroke(MouseButton.Left, Center, Center * 1.5f);
            viewer.Fingers((TouchPhase.Began, Center), (TouchPhase.Began, Center / 2));
            viewer.Fingers((TouchPhase.Moved, Center * 1.5f), (TouchPhase.Moved, Vector2.Zero));
            viewer.Fingers((TouchPhase.Ended, Center), (TouchPhase.Ended, Center / 2));

            // An infinity or NaN in one of the three points carries into the sum, so a single
            // check covers them.
            Assert.All(viewer.TakeEvents().Where(call => call.Name == "onTouchInfo"), report =>
                Assert.True((report.Point(1) + report.Point(4) + report.Point(7)).IsFinite(), $"{command[0]}: {report}"));
        }

        // Ordinary values must work again afterwards, which shows that nothing unusable was left
        // in the camera's state.
        viewer.Do("setInitCameraParam", 60, 0, 700, 1, 1700);
        viewer.Do("setCameraPathPos", 0, 100, -100, 0, 0, 0);
        Close(new(0, 100, -100), Orbit.GetRealCameraPos(), 0.01f);
    }
}
