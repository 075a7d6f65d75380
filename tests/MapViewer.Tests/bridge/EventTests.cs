/*
 * Checks what the viewer sends to its host: the name, order and form of each event's values. An
 * event leaves either as lines on the event pipe or as a call of a Java method on the activity,
 * and TestViewer records both. The Sent helper clears the records, runs one sender of the current
 * HostBridge and returns the result as one text, so the same event can be compared on either road.
 * The other tests cause events through viewer commands or touches and read them as HostCall
 * values.
 */
using System.Text;
using MapViewer.SampleMap;

namespace MapViewer.Tests;

public sealed class EventTests
{
    // Each sender, with its Java call and its packet.
    private static readonly (Action<HostBridge> Send, string Call, string Packet)[] Senders =
    [
        (host => host.OnLoadStart(), "callback_OnLoadStart ''", "Message onLoadStart 1 "),
        (host => host.loadMap_Event("a", "b"), "callback_loadMap 'a' 'b'", "Message loadMap 2 a b"),
        (host => host.getCurrentMapId_Event("F1"), "callback_getCurrentMapId 'F1'", "Message getCurrentMapId 1 F1"),
        (host => host.initializeMap_Event("a", "b"), "callback_initializeMap 'a' 'b'", "Message initializeMap 2 a b"),
        (host => host.cleanResource_Event(), "callback_cleanResource", "Message cleanResource 1 "),
        (host => host.getCameraState_Event(1, 2, 3), "callback_getCameraState 1f 2f 3f", "Message getCameraState 3 1 2 3"),
        (host => host.onObjectTouched("POI", "a"), "callback_onObjectTouched 'POI' 'a'", "Message onObjectTouched 2 POI a"),
        (host => host.OnGoBackPressed(), "onBackExitButton", "Event OnGoBackPressed 1 "),
        (host => host.loadMapByPoiID_Event("a", "b"), "callback_loadMapPoiID 'a' 'b'", "Message loadMapByPoiID 2 a b"),
        (host => host.loadMapByCoordinate_Event("a", "b"), "callback_loadMap 'a' 'b'", "Message loadMapByCoordinate 2 a b"),
        (host => host.OnSelectMyPosition_Event(), "callback_onSelectMyPosition", "Event onSelectMyPosition 1 "),
        (host => host.onPressEvent("a"), "onPressButton 'a'", "Event onPressButton 1 a"),
        (host => host.onReleaseEvent("a"), "onReleaseButton 'a'", "Event onReleaseButton 1 a"),
        (host => host.loadUX_Event("a", "b"), "callback_loadUX 'a' 'b'", "Message loadUX 2 a b"),
    ];

    [Theory]
    [InlineData(Platform.WindowsPlayer)]
    [InlineData(Platform.Android)]
    [InlineData(Platform.IPhone)]
    public void Every_event_has_its_name_and_values_on_each_road(Platform platform)
    {
        using var viewer = new TestViewer(platform);
        // A packet is its type, its command, the number of values and the values. An event without
        // values still sends a count of 1 and one empty value, which is why such packets end in a
        // blank in the table.
        foreach (var (send, call, packet) in Senders)
            Assert.Equal(viewer.UsesPipes ? packet : call, Sent(viewer, send));
    }

    [Theory]
    [InlineData(Platform.WindowsPlayer, "onTouchInfo", "getCameraPosition")]
    [InlineData(Platform.Android, "callback_onTouch", "callback_onCameraPosition")]
    public void A_touch_tells_the_target_first_and_a_position_the_camera(Platform platform, string touchName, string positionName)
    {
        using var viewer = new TestViewer(platform);
        // The angles, the distance and the target all differ from each other, so values sent in a
        // wrong place cannot pass unnoticed.
        viewer.Do("setInitCameraParam", 45, 30, 200, 1, 500);
        viewer.Do("setCameraTargetPos", 1, 2, 3);
        ZPMiddleAPI.Instance.OnTouchInfo(1, null);
        ZPMiddleAPI.Instance.onCameraPosition_Event();

        (HostCall touch, HostCall position) = (viewer.Events[^2], viewer.Events[^1]);
        Assert.Equal((touchName, positionName), (touch.Name, position.Name));
        // Values from the pipe are texts, while a Java call keeps the integer.
        Assert.Equal(viewer.UsesPipes ? "1" : 1, touch.Values[0]);
        // After the kind of touch come the camera's two angles and distance at 1, its target at 4
        // and its position at 7. The camera event has no such first part and starts with the
        // position, followed by the target.
        Assert.InRange(Vector3.Distance(new Vector3(45, 30, 200), touch.Point(1)), 0, 0.01);
        Assert.InRange(Vector3.Distance(Camera.Main.Owner.Position, touch.Point(7)), 0, 0.01);
        Assert.Equal(new Vector3(1, 2, 3), touch.Point(4));
        Assert.Equal((touch.Point(7), touch.Point(4)), (position.Point(0), position.Point(3)));
    }

    [Theory]
    [InlineData(Platform.WindowsEditor, false)]
    [InlineData(Platform.WindowsPlayer, true)]
    public void Nothing_is_sent_from_the_editor_or_without_a_host(Platform platform, bool standalone)
    {
        using var viewer = new TestViewer(platform);
        // The events of the start are dropped first, so that the empty list at the end speaks only
        // of the two sends below.
        viewer.TakeEvents();
        // This flag alone silences a Windows player; in the editor nothing is sent even when it is
        // false.
        QVUtilAPI.s_bStandalonetest = standalone;
        ZPMiddleAPI.Instance.OnSelectPoi(new QDPOIObjInfo());
        viewer.Do("getCameraState");
        Assert.Empty(viewer.TakeEvents());
    }

    [Theory]
    [InlineData("en-US", "12.5 1.234568E+07 0")]
    [InlineData("de-DE", "12,5 1,234568E+07 0")]
    public void Numbers_in_packets_have_seven_digits_in_the_current_culture(string culture, string expected)
    {
        using var scope = new CultureScope(culture);
        using var viewer = new TestViewer();
        // 12345678 has eight digits, so seven significant ones give 1.234568E+07. Negative zero
        // loses its sign and arrives as "0".
        Assert.EndsWith($" 3 {expected}", Sent(viewer, host => host.getCameraState_Event(12.5f, 12345678, -0f)));
    }

    [Theory]
    [InlineData(Platform.WindowsPlayer, "Event onSelectPoi 1 {0}")]
    [InlineData(Platform.Android, "callback_onSelectPoi '{0}'")]
    public void A_selected_POI_travels_as_an_exact_JSON_text(Platform platform, string form)
    {
        // German shows that positions inside the JSON text follow the culture too: 1.5 is sent as
        // the string "1,5".
        using var scope = new CultureScope("de-DE");
        using var viewer = new TestViewer(platform);
        var poi = new QDPOIObjInfo
        {
            ID = "a\\/<>&'\b\f\n\r\t\u001f~\u007f",
            poiNmList = """[{"name":"카😀"}]""",
            PosX = 1.5f,
            PosZ = -2,
        };
        // The blanks are only for layout and are removed before the comparison. The backslash, the
        // less-than sign, control characters and everything beyond ASCII are escaped, while the
        // slash, ampersand and apostrophe are not. The name list is JSON itself and travels as a
        // string, so its quotes are escaped once more. A scene that was not set is null.
        const string Json = """{"body":{"PoiList":[{"POIID":"a\\/\u003C>&'\b\f\n\r\t\u001F~\u007F","SceneID":null,"""
            + """ "NameKO":"[{\"name\":\"\uCE74\uD83D\uDE00\"}]","NameEN":"","CategoryID":"","CategorySubID":"", """
            + """ "PosX":"1,5","PosY":"0","PosZ":"-2","Tag":"","Desc":""}]}}""";

        // The list is reused, and must not grow.
        HostBridge.Current.OnSelectPoi_Event_New(poi);
        Assert.Equal(form.Replace("{0}", Json.Replace(" ", "")), Sent(viewer, host => host.OnSelectPoi_Event_New(poi)));
    }

    [Theory]
    [InlineData(Platform.WindowsPlayer, "onObjectTouched")]
    [InlineData(Platform.Android, "callback_onObjectTouched")]
    public void A_tapped_tag_is_named_whole_on_each_road(Platform platform, string name)
    {
        // The name holds a backspace and a tab, so a road that strips or splits at control
        // characters would fail.
        const string Id = "bs\bid\ta";
        var map = new MapProject().AddResource("card.png", Pictures.Solid("204060", 200, 100));
        map.AddScene("F1");
        using TestViewer viewer = TestViewer.Showing(map, platform: platform);
        viewer.Do("createAirTag", Id);
        viewer.Do("setAirTagBgImage", Id, "card.png", 0, 0, 200, 100);
        viewer.Do("setAirTagVisible", Id, true);

        viewer.TakeEvents();
        // A tap needs both phases, with frames in between so that the viewer sees the press before
        // the release.
        foreach (TouchPhase phase in (TouchPhase[])[TouchPhase.Began, TouchPhase.Ended])
        {
            // The tag was given no position, and the tap at the screen point of the world's origin
            // is expected to hit it.
            viewer.World.Input.SetTouch(0, phase, Camera.Main.WorldToScreen(Vector3.Zero).AsVector2());
            viewer.Frames();
        }
        Assert.Equal(["AIRTAG", Id], Assert.Single(viewer.TakeEvents(), call => call.Name == name).Values);
    }

    [Fact]
    public void The_older_lists_carry_their_records_field_by_field()
    {
        using var viewer = new TestViewer(Platform.Android);
        // The second record is left at its defaults, to show that unset texts of a category are
        // sent as empty strings and its parent as "0".
        HostBridge.Current.getCategoryInfo_Event(
            [new() { CategoryID = "c", IsSubCategory = 1, NameKO = "k", NameEN = "e" }, new()]);
        // Here most unset texts arrive as null and not as empty strings, unlike those of a
        // category.
        HostBridge.Current.OnSelectPoi_Event(new() { POIID = "p", NameEN = "e", CategorySubID = "s", PosY = 2, Desc = "d" });

        // The expected text is broken into lines for reading only and joined again before the
        // comparison. The first recorded event is skipped, as it belongs to the viewer's start.
        Assert.Equal(
            """
            callback_getCategoryInfo({"body":{"CategoryList":[
            {"CategoryID":"c","IsSubCategory":"1","NameKO":"k","NameEN":"e","ParentID":"0"},
            {"CategoryID":"","IsSubCategory":"0","NameKO":"","NameEN":"","ParentID":"0"}]}})
            callback_onSelectPoi({"body":{"PoiList":[{"POIID":"p","SceneID":"","NameKO":null,"NameEN":"e",
            "CategoryID":null,"CategorySubID":"s","PosX":"0","PosY":"2","PosZ":"0","Tag":null,"Desc":"d"}]}})
            """.ReplaceLineEndings(""),
            string.Concat(viewer.Events.Skip(1)));
    }

    /// <summary>What one sender puts on the road: a packet's lines, or a Java call that shows its arguments' types.</summary>
    private static string Sent(TestViewer viewer, Action<HostBridge> send)
    {
        // Both records are emptied, so what is found after the send comes from this sender alone.
        viewer.EventPipe.SetLength(0);
        viewer.Activity.Calls.Clear();
        send(HostBridge.Current);
        // Line ends become blanks and the last one is cut off. Only one is cut, so an empty last
        // value still shows as a trailing blank.
        if (viewer.UsesPipes)
            return Encoding.UTF8.GetString(viewer.EventPipe.ToArray()).Replace("\r\n", " ")[..^1];

        // Single fails if a sender makes no call or more than one.
        HostCall call = Assert.Single(viewer.Activity.Calls);
        // Floats get an "f" and other values are cast to string, so an argument of another type
        // throws instead of passing as look-alike text. A null shows as ''.
        return call.Name + string.Concat(call.Values.Select(value => value is float ? $" {value}f" : $" '{(string?)value}'"));
    }
}
