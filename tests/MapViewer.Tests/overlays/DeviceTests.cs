/*
 * Checks the markers that setDeviceVisible puts on beacons, access points and cameras of the map
 * in OverlayTest. Markers finds them in the world and Shown names those being drawn, while taps
 * show which device ID reaches the host.
 */
namespace MapViewer.Tests;

public class DeviceTests : OverlayTest
{
    private QVDevice[] Markers => [.. Viewer.World.FindAll<QVDevice>()];
    private string Shown =>
        string.Join(' ', Markers.Where(marker => Drawn(marker).Length > 0).Select(marker => marker.Owner.Name));

    /// <summary>
    /// "map" contains "ap" and so shows the access points, while "CCTV" matches nothing because
    /// case counts. "beacon" is expected once, so the beacon whose changeState is "D" gets no
    /// marker.
    /// </summary>
    [Theory]
    [InlineData("beacon", "beacon")]
    [InlineData("cctvbeacon", "beacon cctv")]
    [InlineData("map", "ap")]
    [InlineData("CCTV", "")]
    public void The_kinds_are_found_as_substrings_and_each_marker_is_built_once(string kinds, string shown)
    {
        // Even a call that hides builds the markers, so showing them afterwards must find the same
        // ones.
        Do("setDeviceVisible", kinds, false);
        QVDevice[] built = Markers;
        Assert.Equal("", Shown);

        Do("setDeviceVisible", kinds, true);
        Assert.Equal(shown, Shown);
        Assert.Equal(built, Markers);
    }

    [Fact]
    public void Devices_that_share_an_ID_have_a_marker_each_and_report_that_ID()
    {
        Do("setDeviceVisible", "beacon,ap,cctv", true);
        // The beacon at X -20 and the access point at X 0 share an ID, so hiding one kind must
        // silence only its own place.
        Assert.Equal(["DEVICE shared", "DEVICE shared", "DEVICE camera"], TapAll());

        Do("setDeviceVisible", "ap", false);
        Assert.Equal(["DEVICE shared", null, "DEVICE camera"], TapAll());

        List<string?> TapAll() => [Tap(new(-20, 1.5f, 0)), Tap(new(0, 1.5f, 0)), Tap(new(20, 1.5f, 0))];
    }

    [Fact]
    public void Every_map_load_takes_the_markers_away()
    {
        Census before = Viewer.World.Census;
        Do("setDeviceVisible", "beacon,ap,cctv", true);
        // Loading the map that is already shown counts as a load too.
        Viewer.SwitchTo("F1");
        Assert.Equal(before, Viewer.World.Census);

        Do("setDeviceVisible", "beacon,ap,cctv", true);
        Viewer.SwitchTo("F2");
        Do("setDeviceVisible", "beacon,ap,cctv", true);
        Assert.Equal("upstairs", Assert.Single(Markers).m_Obj?.Require<QVModelProp>().objId);
    }
}
