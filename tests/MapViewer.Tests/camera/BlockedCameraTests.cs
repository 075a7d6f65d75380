using CsCheck;
using MapViewer.SampleMap;
using static MapViewer.Tests.CameraTesting;
using static MapViewer.Tests.GeometryAssert;

namespace MapViewer.Tests;

public class BlockedCameraTests
{
    // A tall room at x = 40, z = 40, with a canopy out of the side that faces -z, 12 above the ground; and a thin post.
    private static readonly Bounds Tall = new(new(37, 0, 37), new(43, 40, 43));
    private static readonly Bounds Canopy = new(new(37, 12, 23), new(43, 13, 37));
    private static readonly Bounds Post = new(new(29.85f, 0, 49.85f), new(30.15f, 20, 50.15f));
    private static readonly Vector3 Aside = new(20, 5, 30);

    [Theory]
    [InlineData(36.5f, 20, 40)]
    [InlineData(36, 20, 40)]
    [InlineData(35, 20, 40)]
    [InlineData(36.646f, 20, 36.646f)]
    [InlineData(36.293f, 20, 36.293f)]
    [InlineData(35.586f, 20, 35.586f)]
    [InlineData(40, 20, 40)]
    [InlineData(40, 40, 40)]
    public void A_host_point_stays_unless_it_is_in_or_on_the_room_and_then_the_camera_goes_on_moving(float x, float y, float z)
    {
        using var viewer = InYard();
        var point = new Vector3(x, y, z);
        viewer.Do("setCameraPathPos", x, y, z, Aside.X, Aside.Y, Aside.Z);
        viewer.Frames(2);

        Vector3 placed = Orbit.GetRealCameraPos();
        bool wasOutside = Tall.DistanceTo(point) > 0.1f;
        if (wasOutside)
            Close(point, placed, 0.01f);
        else
            Assert.InRange(Tall.DistanceTo(placed), 0.5f, 2);
        AssertShowsItsView();

        // Turning away from the room, and zooming out, move it from there.
        viewer.Stroke(MouseButton.Right, Center, Center - new Vector2(100, 0));
        viewer.Wheel(2);
        viewer.Frames(30);
        Assert.True(Vector3.Distance(placed, Orbit.GetRealCameraPos()) > 1, $"The camera stayed at {placed}.");
        AssertShowsItsView();
    }

    [Fact]
    public void A_host_point_inside_the_room_with_the_target_in_it_too_is_left_above_the_roof()
    {
        using var viewer = InYard();
        viewer.Do("setCameraPathPos", 40, 60, 30, 40, 1, 40);
        viewer.Do("setCameraPos", 40, 20, 40);
        Assert.InRange(Orbit.GetRealCameraPos().Y - Tall.Max.Y, 1.5f, 1.7f);
        AssertShowsItsView();
    }

    [Fact]
    public void A_camera_that_a_new_map_has_put_inside_a_room_leaves_it_and_is_then_held_back_from_the_free_view()
    {
        // The second map has a room about the camera's place, and another on its way to the target.
        var map = new MapProject();
        map.AddScene("F1");
        MapScene second = map.AddScene("F2");
        second.AddPoi("around").Labelled(0, 0).At(0, 200, -122.7f).Sized(20, 30, 20);
        second.AddPoi("between").Labelled(0, 0).At(0, 100, -61).Sized(20, 12, 20);
        using var viewer = TestViewer.Showing(map);
        viewer.SwitchTo("F2");
        Vector3 before = Orbit.GetRealCameraPos();
        Assert.InRange(200 - before.Y, 1.6f * 0.86f, 1.7f);

        viewer.Do("setCameraZoom", 100);
        viewer.Frames(3);
        Close(before, Orbit.GetRealCameraPos(), 0.01f);
        AssertShowsItsView();
    }

    /// <summary>A room that comes about a free camera, which no cast from it meets.</summary>
    [Theory]
    [InlineData("loadMap")]
    [InlineData("cleanResource")]
    [InlineData("showPoiById")]
    public void A_free_camera_that_a_room_has_come_about_leaves_it_for_the_nearest_free_view(string road)
    {
        // The camera stands at the start-up view, (0, 212.5, -122.7).
        var around = new Bounds(new(-10, 200, -132.7f), new(10, 230, -112.7f));
        var map = new MapProject();
        MapScene first = map.AddScene("F1");
        MapScene second = map.AddScene("F2");
        foreach (MapScene scene in road == "showPoiById" ? [first] : new[] { second })
            scene.AddPoi("around").Labelled(0, 0).At(0, around.Min.Y, around.Center.Z).Sized(20, 30, 20);
        using var viewer = TestViewer.Showing(map);
        if (road == "showPoiById")
        {
            viewer.Do("showPoiById", false, "around");
            viewer.Do("setCameraPathPos", 0, 212.5f, -122.7f, 0, 0, 0);
            viewer.Frames(2);
        }
        Vector3 before = Orbit.GetRealCameraPos();
        Assert.True(around.DistanceTo(before) == 0, $"The camera is not in the room's place but at {before}.");

        if (road == "cleanResource")
            viewer.Do("cleanResource");
        if (road == "showPoiById")
            viewer.Do("showPoiById", true, "around");
        else
            viewer.SwitchTo("F2");
        viewer.Frames(2);
        Vector3 after = Orbit.GetRealCameraPos();
        Assert.InRange(around.DistanceTo(after), 1.6f * 0.86f, 1.7f);
        AssertShowsItsView();

        viewer.Frames(5);
        Assert.Equal(after, Orbit.GetRealCameraPos());
        viewer.Stroke(MouseButton.Right, Center, Center - new Vector2(100, 0));
        viewer.Frames(30);
        Assert.True(Vector3.Distance(after, Orbit.GetRealCameraPos()) > 1, $"The camera stayed at {after}.");
    }

    /// <summary>The zoom that a new range forces waits where the zoom command to it is held back too.</summary>
    [Theory]
    [InlineData(40, 20, 60, 40, 2, 30, 1, 100, 100)]
    [InlineData(40, 20, 30, 40, 2, 10, 300, 310, 300)]
    public void A_zoom_range_does_not_take_the_camera_through_a_room(
        float x, float y, float z, float toX, float toY, float toZ, float least, float most, float forced)
    {
        using var viewer = InYard();
        viewer.Do("setZoomRange", 1, 1700);
        viewer.Do("setCameraPathPos", x, y, z, toX, toY, toZ);
        viewer.Frames(2);
        Vector3 point = Orbit.GetRealCameraPos();
        float zoom = Orbit.GetCameraZoom();

        viewer.Do("setCameraZoom", forced);
        viewer.Frames(5);
        Close(point, Orbit.GetRealCameraPos(), 0.01f);

        viewer.Do("setZoomRange", least, most);
        viewer.Frames(10);
        Close(point, Orbit.GetRealCameraPos(), 0.01f);
        Assert.Equal(zoom, Orbit.GetCameraZoom(), 0.1f);
        AssertShowsItsView();
        Assert.False(Orbit.g_Collider);
    }

    public static TheoryData<string, object[]> FollowUps => new()
    {
        { "turn", [] }, { "wheel", [] }, { "setCameraZoom", [100] }, { "moveMap", [0, 0, 0] }, { "initializeMap", [] },
    };

    /// <summary>The camera that was stuck for good: 1 unit from the wall at its back, and turned toward it.</summary>
    [Theory]
    [MemberData(nameof(FollowUps))]
    public void A_turn_into_a_wall_is_held_back_and_what_follows_moves_the_camera(string followUp, object[] values)
    {
        using var viewer = InYard();
        viewer.Do("setCameraPathPos", 36, 20, 40, Aside.X, Aside.Y, Aside.Z);
        viewer.Frames();
        Vector3 point = Orbit.GetRealCameraPos();
        float yaw = Orbit.GetYawValue();

        viewer.Stroke(MouseButton.Right, Center, Center + new Vector2(100, 0));
        viewer.Frames(5);
        Close(point, Orbit.GetRealCameraPos(), 0.01f);
        Assert.Equal(yaw, Orbit.GetYawValue(), 0.01f);
        AssertShowsItsView();

        if (followUp == "turn")
            viewer.Stroke(MouseButton.Right, Center, Center - new Vector2(100, 0));
        else if (followUp == "wheel")
            viewer.Wheel(-2);
        else
            viewer.Do(followUp, values);
        viewer.Frames(30);
        Assert.True(Vector3.Distance(point, Orbit.GetRealCameraPos()) > 1, $"The camera stayed at {point}.");
        AssertShowsItsView();
    }

    [Fact]
    public void After_any_gestures_near_the_buildings_the_camera_soon_shows_its_view_and_then_stays()
    {
        using var viewer = InYard();
        viewer.Do("setZoomRange", 1, 1700);
        Gen.Select(AnyPoint, AnyPoint, AnyStep.Array[1, 6]).Sample((camera, target, steps) =>
        {
            viewer.Do("setCameraPathPos", camera.X, camera.Y, camera.Z, target.X, target.Y, target.Z);
            viewer.Frames(2);
            bool clearAtFirst = IsOutside(Orbit.GetRealCameraPos()) && NearPlaneIsClear();
            foreach (Step step in steps)
                step.Take(viewer);

            int blocked = 0;
            for (int frame = 0; frame < 30; frame++, viewer.Frames())
                blocked += Orbit.g_Collider ? 1 : 0;
            Assert.True(blocked <= 2, $"The camera was held up for {blocked} frames without input.");
            AssertShowsItsView();
            if (IsOutside(Orbit.GetTargetCameraPos()))
                Assert.True(IsOutside(Orbit.GetRealCameraPos()), $"The camera is inside, at {Orbit.GetRealCameraPos()}.");
            if (clearAtFirst && steps.All(step => step is not Command) && IsOutside(Orbit.GetRealCameraPos()))
                Assert.True(NearPlaneIsClear(), $"The near plane cuts a wall, seen from {Orbit.GetRealCameraPos()}.");

            Matrix4x4 atRest = Camera.Main.Owner.LocalToWorld;
            viewer.Frames(10);
            Assert.Equal(atRest, Camera.Main.Owner.LocalToWorld);
        }, iter: 1000, threads: 1);
    }

    // A camera placed deep within the alley, looking along it, has both walls in view wherever it stands in the alley, and
    // backs out along its line of sight, past the alley's end or over its roofs.
    [Theory]
    [InlineData(-30)]
    [InlineData(0)]
    [InlineData(30)]
    public void A_camera_placed_deep_in_a_narrow_alley_backs_out_of_it(float depth)
    {
        using var viewer = InAlley();
        viewer.Do("setZoomRange", 1, 1700);
        viewer.Do("setCameraPathPos", -0.6f, 1.5f, depth, -0.6f, 0, depth + 10);
        viewer.Frames(2);

        Assert.True(NearPlaneIsClear(Alley), $"The near plane cuts a wall, seen from {Orbit.GetRealCameraPos()}.");
        Vector3 placed = Orbit.GetRealCameraPos();
        Assert.True(placed.Z < -40 || placed.Y > 8, $"The camera stands in the alley, at {placed}.");
    }

    // A tall block stands 4 m beyond the alley's end: a step back that would land in it is shortened, so that the camera
    // still finds the clear place between the two.
    [Fact]
    public void A_camera_backing_out_of_an_alley_stops_short_of_a_block_beyond_it()
    {
        var block = new Bounds(new(-6.2f, 0, -49), new(5, 30, -44));
        using var viewer = OnPlaza(furnish: scene =>
        {
            foreach (Bounds room in (Bounds[])[.. Alley, block])
                scene.AddPoi($"room{room.Min.Z}{room.Min.X}").Labelled(0, 0).At(room.Center.X, 0, room.Center.Z).Sized(room.Size.X, room.Size.Y, room.Size.Z);
        });
        viewer.Do("setZoomRange", 1, 1700);
        viewer.Do("setCameraPathPos", -0.6f, 1, 0, -0.6f, 0, 10);
        viewer.Frames(2);

        Vector3 placed = Orbit.GetRealCameraPos();
        Assert.True(NearPlaneIsClear([.. Alley, block]), $"The near plane cuts a wall, seen from {placed}.");
        Assert.InRange(placed.Z, -44, -41.4f);
    }

    // A zoom range that keeps the camera in the alley leaves its walls near, but moves along them stay free.
    [Fact]
    public void A_camera_that_the_zoom_range_keeps_in_an_alley_still_moves_along_it()
    {
        using var viewer = KeptInAlley(-0.6f);
        Vector3 placed = Orbit.GetRealCameraPos();
        Assert.InRange(placed.Z, -10, 0.5f);

        viewer.Wheel(-3);
        viewer.Frames(20);
        Vector3 zoomed = Orbit.GetRealCameraPos();
        Assert.True(zoomed.Z > placed.Z + 0.5f, $"A zoom in moved the camera from {placed} to {zoomed}.");
        viewer.Stroke(MouseButton.Left, Center, Center + new Vector2(0, 30), Center + new Vector2(0, 60));
        viewer.Frames(20);
        Assert.True(Vector3.Distance(zoomed, Orbit.GetRealCameraPos()) > 0.5f, $"A pan left the camera at {zoomed}.");
        Assert.True(IsOutside(Orbit.GetRealCameraPos(), Alley));
    }

    // With the zoom range keeping it in the alley, a pan of 16 pixels would bring the camera from 0.5 short of a wall to
    // exactly its face, where no cast meets the wall and the face is seen edge on.
    [Fact]
    public void A_pan_that_would_end_on_a_walls_face_is_held_back()
    {
        using var viewer = KeptInAlley(-0.5f);
        Vector3 placed = Orbit.GetRealCameraPos();
        viewer.Stroke(MouseButton.Left, Center, Center - new Vector2(8, 0), Center - new Vector2(16, 0));
        viewer.Frames(10);
        Assert.True(IsOutside(Orbit.GetRealCameraPos(), Alley), $"The camera went from {placed} to {Orbit.GetRealCameraPos()}.");
    }

    // With a zoom range that keeps it in the alley, a pan towards one wall stops it there: stepping back from that wall
    // must not take it through the other.
    [Theory]
    [InlineData(-300)]
    [InlineData(300)]
    public void A_pan_across_a_narrow_alley_stops_between_its_walls(float across)
    {
        using var viewer = InAlley();
        viewer.Do("setZoomRange", 0, 1);
        viewer.Do("setCameraPathPos", -0.6f, 1, 0, -0.6f, 0.3f, 0.7f);
        viewer.Frames(2);
        Assert.True(IsOutside(Orbit.GetRealCameraPos(), Alley));

        for (int pan = 0; pan < 5; pan++)
            viewer.Stroke(MouseButton.Left, Center, Center + new Vector2(across / 5, 0), Center + new Vector2(across, 0));
        viewer.Frames(10);
        Vector3 camera = Orbit.GetRealCameraPos();
        Assert.True(camera.X is > -1.2f and < 0, $"The camera left the alley, for {camera}.");
    }

    // A picture made wider takes in what stood just beside it: the post, 1 to the side of the camera and 0.5 before it.
    [Fact]
    public void A_picture_made_wider_keeps_what_it_takes_in_out_of_the_near_plane()
    {
        using var viewer = InYard();
        viewer.World.Screen.Resize(360, 360);
        viewer.Do("setZoomRange", 1, 1700);
        viewer.Do("setCameraPathPos", 28.85f, 2, 49.35f, 28.85f, 0, 59.35f);
        viewer.Frames(2);
        Assert.True(NearPlaneIsClear(), "The near plane cuts the post in a square picture.");

        viewer.World.Screen.Resize(1280, 360);
        viewer.Frames(2);
        Assert.True(NearPlaneIsClear(), $"The near plane cuts the post, seen from {Orbit.GetRealCameraPos()}.");
    }

    // Found by the property above when five lines of sight stood for the whole picture: a turn after a held arrow key
    // brought the canopy's edge in between them, within the near plane.
    [Fact]
    public void A_turn_after_a_held_key_keeps_the_canopy_out_of_the_near_plane()
    {
        using var viewer = InYard();
        viewer.Do("setZoomRange", 1, 1700);
        viewer.Do("setCameraPathPos", 31.823772f, 14.337582f, 48, 46, 0, 32.65f);
        viewer.Frames(2);
        Assert.True(IsOutside(Orbit.GetRealCameraPos()) && NearPlaneIsClear());

        new Hold(1, 17).Take(viewer);
        new Turn(new(-82, -20), 2).Take(viewer);
        viewer.Frames(30);
        Assert.True(NearPlaneIsClear(), $"The near plane cuts a wall, seen from {Orbit.GetRealCameraPos()}.");
    }

    [Theory]
    [InlineData(800, 50, "zoom_min \"800\" is above zoom_max \"50\"")]
    [InlineData(-1, 50, "zoom_min \"-1\" is below 0")]
    [InlineData(20.5f, 10.25f, "zoom_min \"20.5\" is above zoom_max \"10.25\"")]
    public void A_zoom_range_that_runs_backwards_or_below_zero_is_refused_and_the_range_stays(
        float least, float most, string cause)
    {
        // The line writes its numbers with a point on every machine.
        using var culture = new CultureScope("de-DE");
        using var viewer = OnPlaza();
        viewer.Do("setZoomRange", 100, 900);
        Assert.Equal($"error: setZoomRange: {cause}", viewer.ErrorOf("setZoomRange", least, most));
        Assert.Equal((100, 900), (Orbit.GetCurZoomMin(), Orbit.GetCurZoomMax()));

        Vector3 position = Orbit.GetRealCameraPos();
        viewer.Frames(3);
        Assert.Equal(position, Orbit.GetRealCameraPos());
        AssertView(60, 0, 700);
    }

    // A host that sends -1 for "no least zoom", or a range the wrong way round, before its first map keeps its first
    // view and its home view: only the range is refused, and the one in force stays.
    [Theory]
    [InlineData(-1, 800, "zoom_min \"-1\" is below 0", Platform.WindowsPlayer)]
    [InlineData(800, 150, "zoom_min \"800\" is above zoom_max \"150\"", Platform.WindowsPlayer)]
    [InlineData(-1, 800, "zoom_min \"-1\" is below 0", Platform.Android)]
    [InlineData(800, 150, "zoom_min \"800\" is above zoom_max \"150\"", Platform.Android)]
    public void A_first_view_with_a_refused_zoom_range_is_taken_without_the_range(float least, float most, string cause, Platform platform)
    {
        using var culture = new CultureScope("de-DE");
        var map = new MapProject();
        MapScene scene = map.AddScene("F1");
        scene.AddUnderlay("ground").At(0, -1, 0).Sized(1000, 1, 1000);
        using var viewer = new TestViewer(platform);
        viewer.Do("setDebugMode", true);
        viewer.Do("setMapDataPath", viewer.Write(map));
        viewer.Do("setProjectId", map.Name);
        viewer.Post("setInitCameraParam", 62, 30, 435, least, most);
        viewer.Send("loadMap", "F1");
        viewer.Frames(3);

        Assert.Equal([$"error: setInitCameraParam: {cause}"], viewer.Errors);
        AssertView(62, 30, 435);
        Assert.Equal((1, 1700), (Orbit.GetCurZoomMin(), Orbit.GetCurZoomMax()));
        AssertShowsItsView();

        viewer.Do("setCameraZoom", 5000);
        viewer.Do("setCameraRotation", 99);
        viewer.Do("initializeMap");
        viewer.Frames(30);
        AssertView(62, 30, 435);
        Assert.Equal((1, 1700), (Orbit.GetCurZoomMin(), Orbit.GetCurZoomMax()));
    }

    [Fact]
    public void A_zoom_range_ends_at_the_largest_zoom_where_a_wheel_notch_moves_the_camera_and_a_few_hundred_bring_it_back()
    {
        using var viewer = OnPlaza();
        viewer.Do("setZoomRange", 1, 1e7f);
        Assert.Equal("the zoom \"10000000\" is above the largest, 6000, which is taken instead", viewer.Log[^1]);
        viewer.Do("setCameraZoom", 1e20f);
        viewer.Frames();
        Assert.Equal((1, 6000, 6000), (Orbit.GetCurZoomMin(), Orbit.GetCurZoomMax(), Orbit.GetCameraZoom()));
        Vector3 far = Orbit.GetRealCameraPos();
        Assert.InRange(far.Length(), 6000 - 1, Camera.Main.FarPlane / 3);

        // A notch changes the zoom by 100 * 50 * 0.1 / 30: a pixel at the edge of a picture 720 high.
        viewer.Wheel(-1);
        viewer.Frames(30);
        Assert.Equal(6000 - 100 * 50 * 0.1f / 30, Orbit.GetCameraZoom(), 0.1f);
        Assert.InRange(360 * (1 - Orbit.GetRealCameraPos().Length() / far.Length()), 0.9f, 1.1f);
        AssertShowsItsView();

        viewer.Wheel(-258);
        Assert.InRange(Orbit.GetCameraZoom(), 1, 1700);
    }

    [Fact]
    public void The_yaw_stays_within_a_turn_and_a_held_turn_goes_round_the_short_way_from_any_yaw()
    {
        using var viewer = OnPlaza();
        viewer.Do("setCameraRotation", 40_000_000);
        AssertView(60, 40, 700);

        viewer.Stroke(MouseButton.Right, Center, Center + new Vector2(100, 0));
        AssertView(60, 60, 700);

        viewer.Do("setCameraRotation", 170);
        viewer.Post("directionPressDown", 4);
        Vector3 sight = Camera.Main.Owner.Forward;
        for (int frame = 0; frame < 60; frame++)
        {
            viewer.Frames();
            Assert.InRange(Orbit.GetYawValue(), -180, 180);
            Assert.InRange(Vectors.Angle(sight, Camera.Main.Owner.Forward), 0, 2);
            sight = Camera.Main.Owner.Forward;
        }
        viewer.Post("directionPressUp", 4);
        viewer.Frames(30);
        AssertView(60, 170 + 60 * 50 / 30f - 360, 700);
        AssertShowsItsView();
    }

    private static readonly Bounds[] Yard = [Tall, Canopy, Post];

    private static bool IsOutside(Vector3 point) => IsOutside(point, Yard);

    private static bool IsOutside(Vector3 point, Bounds[] bodies) => Array.TrueForAll(bodies, body => body.DistanceTo(point) > 0);

    /// <summary>Whether nothing of the bodies lies between the camera and its near plane, sampled finer than the post.</summary>
    private static bool NearPlaneIsClear(Bounds[]? bodies = null)
    {
        Camera camera = Camera.Main;
        float up = MathF.Tan(float.DegreesToRadians(camera.FieldOfView) / 2) * camera.NearPlane, across = up * camera.Aspect;
        const int Steps = 24;
        for (int i = 0; i <= Steps; i++)
        {
            for (int j = 0; j <= Steps / 2; j++)
            {
                Vector3 corner = Vector3.Transform(
                    new((2f * i / Steps - 1) * across, (4f * j / Steps - 1) * up, camera.NearPlane), camera.Owner.LocalToWorld);
                for (int k = 1; k <= 8; k++)
                {
                    if (!IsOutside(Vector3.Lerp(camera.Owner.Position, corner, k / 8f), bodies ?? Yard))
                        return false;
                }
            }
        }
        return true;
    }

    // Two rooms 5 wide, 8 high and 80 long, with an alley 1.2 wide between them along z.
    private static readonly Bounds[] Alley = [new(new(-6.2f, 0, -40), new(-1.2f, 8, 40)), new(new(0, 0, -40), new(5, 8, 40))];

    private static TestViewer InAlley() => OnPlaza(furnish: scene =>
    {
        foreach (Bounds room in Alley)
            scene.AddPoi($"room{room.Min.X}").Labelled(0, 0).At(room.Center.X, 0, room.Center.Z).Sized(room.Size.X, room.Size.Y, room.Size.Z);
    });

    /// <summary>A camera placed in the alley, 1.5 up and looking along it, with a zoom range that keeps it there.</summary>
    private static TestViewer KeptInAlley(float x)
    {
        TestViewer viewer = InAlley();
        viewer.Do("setZoomRange", 0, 150);
        viewer.Do("setCameraPathPos", x, 1.5f, 0, x, 0, 10);
        viewer.Frames(2);
        return viewer;
    }

    private static TestViewer InYard() => OnPlaza(furnish: scene =>
    {
        scene.AddPoi("tall").Labelled(0, 0).At(Tall.Center.X, Tall.Min.Y, Tall.Center.Z)
            .Sized(Tall.Size.X, Tall.Size.Y, Tall.Size.Z);
        scene.AddPoi("canopy").Labelled(0, 0).At(Canopy.Center.X, Canopy.Min.Y, Canopy.Center.Z)
            .Sized(Canopy.Size.X, Canopy.Size.Y, Canopy.Size.Z);
        scene.AddPoi("post").Labelled(0, 0).At(Post.Center.X, Post.Min.Y, Post.Center.Z).Sized(Post.Size.X, Post.Size.Y, Post.Size.Z);
    });

    // Points about the room, some of them within it or its canopy.
    private static readonly Gen<Vector3> AnyPoint =
        Gen.Select(Gen.Float[25, 55], Gen.Float[0, 45], Gen.Float[20, 55], (x, y, z) => new Vector3(x, y, z));

    private static readonly Gen<Step> AnyStep = Gen.OneOf(
        Gen.Select(Gen.Int[-300, 300], Gen.Int[-300, 300], Gen.Int[1, 6], (x, y, frames) => (Step)new Turn(new(x, y), frames)),
        Gen.Select(Gen.Int[-400, 400], Gen.Int[-400, 400], Gen.Int[1, 6], (x, y, frames) => (Step)new Pan(new(x, y), frames)),
        Gen.Int[-20, 20].Select(notches => (Step)new Wheel(notches)),
        Gen.Select(Gen.Int[1, 4], Gen.Int[1, 30], (direction, frames) => (Step)new Hold(direction, frames)),
        Gen.Select(Gen.Int[0, 3], AnyPoint, Gen.Float[0, 90], (kind, point, value) => (Step)new Command(kind, point, value)));

    private abstract record Step
    {
        public abstract void Take(TestViewer viewer);
    }

    /// <summary>A right-button drag, spread over some frames.</summary>
    private sealed record Turn(Vector2 By, int Frames) : Step
    {
        public override void Take(TestViewer viewer) =>
            viewer.Stroke(MouseButton.Right, [.. Enumerable.Range(0, Frames + 1).Select(i => Center + By * i / Frames)]);
    }

    private sealed record Pan(Vector2 By, int Frames) : Step
    {
        public override void Take(TestViewer viewer) =>
            viewer.Stroke(MouseButton.Left, [.. Enumerable.Range(0, Frames + 1).Select(i => Center + By * i / Frames)]);
    }

    private sealed record Wheel(int Notches) : Step
    {
        public override void Take(TestViewer viewer) => viewer.Wheel(Notches);
    }

    private sealed record Hold(int Direction, int Frames) : Step
    {
        public override void Take(TestViewer viewer)
        {
            viewer.Post("directionPressDown", Direction);
            viewer.Frames(Frames);
            viewer.Post("directionPressUp", Direction);
        }
    }

    private sealed record Command(int Kind, Vector3 Point, float Value) : Step
    {
        public override void Take(TestViewer viewer)
        {
            if (Kind == 0)
                viewer.Do("moveMap", Point.X, Point.Y, Point.Z);
            else if (Kind == 1)
                viewer.Do("setCameraTargetPos", Point.X, Point.Y, Point.Z);
            else if (Kind == 2)
                viewer.Do("setCameraAngle", Value);
            else
                viewer.Do("setCameraZoom", Value * 10);
        }
    }
}
