/*
 * Taps the middle of the screen and checks which object is reported, in which order the events
 * come and what silences them. The constructor aims the camera before a map is open, the tests put
 * objects on the line of sight, and Tap plays a click and returns the events as short lines.
 */
using MapViewer.SampleMap;

namespace MapViewer.Tests;

// The camera looks down on the origin, so a tap in the middle of the screen meets whatever stands on that line of sight.
public sealed class PickingTests : HostedTest
{
    private const string Down = "onTouchInfo 0", Up = "onTouchInfo 1";

    public PickingTests() => Host.Do("setInitCameraParam", 88, 0, 300, 1, 1700);

    [Fact]
    public void A_tap_on_a_POI_reports_the_object_then_the_selection_then_the_release()
    {
        F1.AddUnderlay("ground");
        Open();
        Assert.Equal([Down, "onObjectTouched POI cafe", "onSelectPoi", Up], Tap());
    }

    /// <summary>
    /// At 3 the annex is as high as the cafe, so the one added first wins; at 4 its top is nearer
    /// to the camera.
    /// </summary>
    [Theory]
    [InlineData(3, "cafe")]
    [InlineData(4, "annex")]
    public void The_nearest_wins_and_of_equals_the_first(float annexHeight, string picked)
    {
        F1.AddPoi("annex").Sized(10, annexHeight, 10);
        Open();
        Assert.Contains($"onObjectTouched POI {picked}", Tap());
    }

    /// <summary>
    /// A height of 10 puts the box above the POI and -10 below it. A box of an unreported kind
    /// still blocks the POI when it is met first, while one without a QVModelProp is passed over.
    /// </summary>
    [Theory]
    [InlineData(QVModelProp.eModelType.eBeacon, Layer.Default, 10, "onObjectTouched DEVICE x")]
    [InlineData(QVModelProp.eModelType.eCCTV, Layer.Underlay, 10, "onObjectTouched DEVICE x")]
    [InlineData(QVModelProp.eModelType.eAirTag, Layer.Overlay, -10, "onObjectTouched AIRTAG x")]
    [InlineData(QVModelProp.eModelType.eAirTag, Layer.Default, -10, "onObjectTouched POI cafe")]
    [InlineData(QVModelProp.eModelType.Facility, Layer.Default, 10, null)]
    [InlineData(QVModelProp.eModelType.MyIcon, Layer.Overlay, -10, null)]
    [InlineData(null, Layer.Overlay, 10, "onObjectTouched POI cafe")]
    public void Only_tagged_objects_count_and_those_drawn_on_top_come_first(
        QVModelProp.eModelType? kind, Layer layer, float height, string? expected)
    {
        Open();
        var box = new SceneObject { Layer = layer, Position = new(0, height, 0), LocalScale = new(4) };
        box.Add<BoxCollider>().Size = Vector3.One;
        // Tuple targets are evaluated from left to right, so Add has run by the time Require looks
        // the component up.
        if (kind is { } tagged)
            (box.Add<QVModelProp>().m_eModelType, box.Require<QVModelProp>().objId) = (tagged, "x");

        var events = Tap();

        Assert.Equal(expected, events.SingleOrDefault(line => line.StartsWith("onObjectTouched", StringComparison.Ordinal)));
        Assert.Equal((Down, Up), (events[0], events[^1]));
    }

    [Theory]
    [InlineData("")]
    [InlineData("nobody")]
    public void A_POI_without_details_is_not_reported(string detailsId)
    {
        Cafe.Unlinked().SetContent("POIInfoID", detailsId);
        Open();
        Assert.Equal([Down, Up], Tap());
    }

    /// <summary>
    /// Four events are the full set for a tap on a POI, so the camera lock takes none away.
    /// </summary>
    [Theory]
    [InlineData(true, false, 4)]
    [InlineData(false, true, 0)]
    public void Only_the_touch_lock_silences_a_tap_and_it_outlasts_a_load(bool lockCamera, bool lockTouch, int events)
    {
        Host.Do("setControlLock", lockCamera, lockTouch);
        Open();
        Assert.Equal(events, Tap().Length);
    }

    private string[] Tap()
    {
        Host.Frames(30);
        Host.World.Input.MoveMouse(Host.World.Screen.Size / 2);
        // Press and release fall between two frames, so both must be kept for the frames that
        // follow.
        Host.World.Input.Press(MouseButton.Left);
        Host.World.Input.Release(MouseButton.Left);
        Host.Frames(3);
        return [.. Host.TakeEvents().Select(call => call.Name switch
        {
            "onTouchInfo" => $"{call.Name} {call.Text(0)}",
            "onObjectTouched" => $"{call.Name} {call.Text(0)} {call.Text(1)}",
            _ => call.Name,
        })];
    }
}
