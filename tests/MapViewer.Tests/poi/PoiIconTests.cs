/*
 * Tests the icons that stand over rooms and the marker for the user's own position. Sizes are
 * checked in screen pixels after the camera has moved, because an icon keeps its pixel size at
 * every zoom tried here. Tests of display distance, touch area and layer change one setting and
 * then read or tap the icon again, which may have been rebuilt in between.
 */
using MapViewer.SampleMap;

namespace MapViewer.Tests;

public sealed class PoiIconTests : PoiTest
{
    [Theory]
    [InlineData(Platform.WindowsPlayer, 10, 0, 300)]
    [InlineData(Platform.WindowsPlayer, 88, 200, 1200)]
    [InlineData(Platform.Android, 45, 90, 500)]
    public void An_icon_stands_upright_in_its_pixel_size_wherever_the_camera_has_panned(
        Platform platform, float pitch, float yaw, float zoom)
    {
        Platform = platform;
        AddRoom().At(-400, 0, -300);

        // The target is the icon's foot, 3.1 above the floor, so the 64 by 32 icon is expected
        // from -32 to 32 across and from 0 to 32 upwards.
        Viewer.Do("setCameraTargetPos", -400, 3.1f, -300);
        Look(pitch, yaw, zoom);

        AssertSeenAt(Icon(), topLeft: new(-32, 32), bottomRight: new(32, 0));
        // The cut of 64 by 32 pixels is a quarter and an eighth of the image. V counts from the
        // bottom, so the top row runs from 1 down to 0.875.
        Vector2[] cut = [new(0, 1), new(0.25f, 1), new(0, 0.875f), new(0.25f, 0.875f)];
        Assert.Equal(cut, Icon().Require<Renderer>().Shape?.UVs.ToArray());
    }

    [Fact]
    public void A_rebuilt_icon_is_in_place_before_the_next_frame_step()
    {
        AddRoom().At(0, -3.1f, 0);

        // Called on the project itself, with no frame stepped before the checks: the rebuilt icon
        // must be placed and scaled at once.
        Viewer.Project.setLanguageCode("KO");

        AssertNear(Vector3.Zero, Icon().Position);
        AssertSeenAt(Icon(), topLeft: new(-32, 32), bottomRight: new(32, 0));
    }

    [Fact]
    public void Beyond_its_display_distance_an_icon_is_neither_drawn_nor_tapped()
    {
        // The room is made tiny so that a tap at the icon can't hit the body instead.
        AddRoom().SetDetail("Display", 500).Sized(0.1f, 0.1f, 0.1f);
        Look(pitch: 45, yaw: 0, zoom: 900);
        Vector3 onIcon = Icon().Require<Renderer>().Bounds.Center;
        (bool Drawn, bool Tapped) State() => (Icon().Require<Renderer>().IsRunning, Tap(onIcon).Length > 0);
        Assert.Equal((true, true), State());

        Look(pitch: 45, yaw: 0, zoom: 1100);
        Assert.Equal((false, false), State());

        // With the level of detail off, the distance no longer counts, though the camera has not
        // moved.
        Viewer.Do("setLodEnabled", false);
        Assert.Equal((true, true), State());
    }

    [Fact]
    public void The_touch_ratio_reaches_the_icons_that_are_built_after_it()
    {
        Platform = Platform.Android;
        AddRoom();
        // A point outside the icon at its normal touch size. It is worked out at each call, as the
        // change of language builds a new icon.
        Vector3 Beside() => Icon().TransformPoint(new(1.5f, -0.9f, 0));

        Viewer.Do("setPoiTouchRatio", 2);
        Assert.Empty(Tap(Beside()));

        Viewer.Do("setLanguageCode", "EN");
        Assert.Equal(["room"], Tap(Beside()));
    }

    [Fact]
    public void The_view_type_moves_the_icon_between_the_layers()
    {
        AddRoom();

        // "flat" comes after "2d", so an icon still on the overlay shows that the unknown type
        // moved nothing. Starting from 3D could not be told from a fallback to the default.
        foreach (var (type, layer) in new[] { ("2d", Layer.Overlay), ("flat", Layer.Overlay), ("3D", Layer.Default) })
        {
            string? error = Viewer.ErrorOf("setTypePoi", "room", type);
            Assert.Equal(layer, Icon().Layer);
            Assert.Equal(type == "flat", error?.EndsWith("\"flat\", not 2D or 3D, so it moves nothing", StringComparison.Ordinal) ?? false);
        }
    }

    /// <summary>
    /// Missing or zero details mean no icon and no error, unlike text where a number belongs, which
    /// fails the load.
    /// </summary>
    [Theory]
    [InlineData("POIIconUV1", "0")]
    [InlineData("POIIconUV2", null)]
    [InlineData("POIIconTexName", null)]
    [InlineData("POIIconHeight", 0)]
    public void An_incomplete_record_gives_no_icon(string member, object? value)
    {
        AddRoom().SetDetail(member, value);

        Assert.Empty(Viewer.Scene.GetPoiIconRoot().GetInTree<Renderer>());
    }

    [Fact]
    public void The_position_marker_is_never_built_by_the_host_and_has_one_size_for_every_image()
    {
        Platform = Platform.Android;
        Viewer.Send("loadMyPosition", 0, 0, 32, 32, Icons);
        ZPMyIcon marker = Assert.IsType<ZPMyIcon>(ZPMyIcon.Instance);
        Assert.False(marker.IsBuild());

        marker.CreateMyIconImage(0, 0, 128, 128, Icons);
        // The second cut is 32 wide and the first 128, yet the marker stays 64 pixels wide. The
        // first corner at 0.5 proves that the second cut is the one shown.
        marker.CreateMyIconImage(128, 128, 160, 160, Icons);
        marker.SetMyPosition(0, 20, -50);
        marker.setMyPositionAnchor("center");
        marker.ShowMyPosition(true);
        Viewer.Frames(1);

        SceneObject icon = Assert.IsType<SceneObject>(Viewer.World.Find("MyPosition"));
        AssertSeenAt(icon, topLeft: new(-32, 32), bottomRight: new(32, -32));
        Assert.Equal(new Vector2(0.5f, 0.5f), icon.Require<Renderer>().Shape?.UVs[0]);
    }
}
