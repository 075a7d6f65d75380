/*
 * Compares what a host command does to the viewer with what a direct call of the matching
 * operation does. Each Step holds a command, its values, the steps it needs first and, where
 * needed, a step that makes the effect visible. Outcome builds a fresh viewer, runs the
 * preparation, performs the given action and takes a snapshot; the tests compare such snapshots.
 * The steps are shared static records, so their values must not be changed by a test.
 */
using System.Globalization;
using System.Reflection;

namespace MapViewer.Tests;

/// <summary>
/// Every command that has an effect is sent on each of its roads, and must leave the viewer exactly as a twin is left that had
/// the scene's own operation called. No two values of a command are alike, so a wrong key or order shows.
/// </summary>
public sealed class CommandEffectTests
{
    /// <summary>
    /// Blue has eight digits and the others six, so the steps between them send both lengths.
    /// </summary>
    private const string Red = "FF0000", Green = "00FF00", Blue = "0000FF80", Atlas = "atlas.png";

    /// <summary>
    /// Static fields are set in the order written, so a step must stay above those that name it in
    /// Before; moved below, it would still be null when they are built.
    /// </summary>
    private static readonly Step View = new("setInitCameraParam", 45f, 30f, 200f, 5f, 900f)
    {
        Direct = () => Orbit.setInitCameraParam(45, 30, 200, 5, 900),
    };

    /// <summary>
    /// Carries its own Direct because the operation belongs to the touch control and has another
    /// name than the command.
    /// </summary>
    private static readonly Step Press = new("directionPressDown", 2) { Direct = () => Orbit.OnPressExt(2) };
    private static readonly Step Recolor = new("setObjectColor", "P1", Red);
    private static readonly Step Outlines = new("setOutlineVisible", true) { Before = [View] };
    /// <summary>
    /// Preparation nests: to test setObjectOriginalOutline, View, Outlines and this step run in
    /// that order before the command itself.
    /// </summary>
    private static readonly Step Outline = new("setObjectOutline", "P1", Red, 1.5f) { Before = [Outlines] };
    /// <summary>
    /// No Direct here or on the overlay steps below, so CallDirectly looks for a QVProject method
    /// of the command's name and hands it these values in this order.
    /// </summary>
    private static readonly Step Dynamic = new("addDynamicPoi", "D", 1f, 2f, 3f, 4, 8, 40, 64, Atlas, "2D", "Here");
    private static readonly Step IconTip =
        new("setIconToolTipById", "T", "P1", 7, 1, Red, 20f, Atlas, "Tip", "2,4", "50,60", "10,20", "30,60");

    private static readonly Step Model = new("create3dObject", "M", "van.fbx", 2.5f);
    private static readonly Step Tag = new("createAirTag", "A");
    /// <summary>
    /// Needs the tag to exist first. Steps that build on Card therefore get both the tag and its
    /// background.
    /// </summary>
    private static readonly Step Card = new("setAirTagBgImage", "A", Atlas, 2, 4, 100, 50) { Before = [Tag] };
    private static readonly Step Area = new("createViewArea", "V", Blue, 5f, 3f, 40f, 7f, 20f, true, "2D");
    private static readonly Step Crane =
        new("createTowercrane", "C", 1f, 2f, 3f, 10f, 30f, 4f, 5f, Red, Green, 45f, 25f, 6f, 7f, Blue, 9);

    private static readonly Step ShowRoute = new("showRoute", true) { Direct = () => ZPPassRouteSystem.Instance.SetShow(true) };
    /// <summary>
    /// Eight style values come first, then the node count at index 8, then three coordinates per
    /// node: (5, 6, 7) and (18, 9, 10).
    /// </summary>
    private static readonly Step Path = new(
        "addRoutingPath", 2f, Red, 0.25f, -0.5f, 0.75f, Green, 3f, 4f, 2, 5f, 6f, 7f, 18f, 9f, 10f)
    {
        Direct = () =>
        {
            // The operation takes one node per call, with true for the first node and false for
            // the one after it, and repeats the style each time.
            ZPPassRouteSystem.Instance.Add(true, new Vector3(5, 6, 7), 2, Red, 0.25f, -0.5f, 0.75f, Green, 3, 4);
            ZPPassRouteSystem.Instance.Add(false, new Vector3(18, 9, 10), 2, Red, 0.25f, -0.5f, 0.75f, Green, 3, 4);
        },
    };

    /// <summary>
    /// Holds one row for each command with an effect; a missing or doubled row makes Single throw
    /// in the test. Path and ShowRoute are adapted here because each is checked together with the
    /// other: a route is added and then shown, or shown after it was added.
    /// </summary>
    private static readonly Step[] Steps =
    [
        new("setMapDataPath", "/maps/") { Direct = () => QVProject.Instance.s_Path_MapDataPath = "/maps/" },
        new("setProjectId", "Other") { Direct = () => QVProject.Instance.SetProjectId("Other") },
        new("setDebugMode", true) { Direct = () => QVUtilAPI.s_bShowDebugMode = true },
        new("setBackgroundColor", Red),
        new("loadMap", "F2") { Direct = () => QVProject.Instance.LoadMap("F2", true) },
        new("loadMapByPosition", "F2", 1f, 2f, 3f)
        {
            Direct = () => QVProject.Instance.LoadMapWithCoordinate("F2", 1, 2, 3, true),
        },
        new("getCurrentMapId") { Direct = () => HostBridge.Current.getCurrentMapId_Event("F1") },
        new("initializeMap")
        {
            Before = [View, new("moveMap", 1f, 2f, 3f), new("setCameraAngle", 20f), new("setZoomRange", 50f, 300f)],
            Direct = () =>
            {
                // The steps before it move the map, tilt the camera to 20 and narrow the zoom
                // range. Initializing must bring back the origin and the start view's 45, 30 and
                // 200, but keep the later range of 50 to 300 instead of the view's 5 to 900.
                Orbit.SetCameraPos(Vector3.Zero);
                Orbit.setInitCameraParam(45, 30, 200, 50, 300);
                HostBridge.Current.initializeMap_Event("1", "1");
            },
        },
        new("cleanResource") { Direct = () => QVProject.Instance.OnCleanResource() },
        new("setLanguageCode", "KO"),
        new("activateView", false) { Direct = () => QVUtilAPI.s_bActivated = false },
        new("loadAppFiles") { Direct = () => QVProject.Instance.SetIsLoadAppFiles(true) },

        View, Press,
        new("setCameraAngle", 20f) { Direct = () => Orbit.SetCameraAngle(20, false) },
        new("setCameraRotation", 20f) { Direct = () => Orbit.SetCameraRotation(20, false) },
        new("setCameraZoom", 300f) { Direct = () => Orbit.SetCameraZoom(300, false) },
        new("setZoomRange", 50f, 300f) { Direct = () => Orbit.SetZoomRange(50, 300, true) },
        new("moveMap", 1f, 2f, 3f),
        new("setCameraTargetPos", 1f, 2f, 3f) { Direct = () => Orbit.TargetMove_OrbitVector(1, 2, 3) },
        new("setCameraPos", 40f, 50f, 60f) { Direct = () => Orbit.MoveCameraPos(40, 50, 60) },
        new("setCameraPathPos", 40f, 50f, 60f, 1f, 2f, 3f) { Direct = () => Orbit.setCameraPathPos(40, 50, 60, 1, 2, 3) },
        new("getCameraState") { Before = [View], Direct = () => HostBridge.Current.getCameraState_Event(45, 30, 200) },
        new("getCameraPosition") { Direct = () => HostBridge.Current.onCameraPosition_Event() },
        new("directionPressUp", 2) { Before = [Press], Direct = () => Orbit.OnReleaseExt(2) },
        new("setPressRotateSpeed", 7f) { Direct = () => Orbit.SetSpeedPitchYaw(7) },
        new("speedpitchyaw", 7f) { Direct = () => Orbit.SetSpeedPitchYaw(7) },
        new("setPressAngleSpeed", 7f) { Direct = () => Orbit.SetSpeedPitchYawUpDown(7) },
        new("setTouchRotateSpeed", 7f) { Direct = () => Orbit.SetSensitiveRatio(7) },
        new("setCameraSensitive", 7f) { Direct = () => Orbit.SetSensitiveRatio(7) },
        new("setSpeedAngle", 7f) { Direct = () => Orbit.setSpeedAngle(7) },
        new("speedzoom", 7f) { Direct = () => Orbit.SetSpeedZoom(7) },
        new("setSpeedZoom", 7f) { Direct = () => Orbit.SetSpeedZoom(7) },
        new("setControlLock", false, true),
        new("lockPinchEvent", true, false) { Direct = () => QVUtilAPI.s_bPinchAngle = false },
        new("setLodEnabled", false) { Direct = () => QVUtilAPI.s_bUseLodDisplay = false },

        new("showPoiById", false, "P1"),
        new("showPoiIconById", false, "P1"),
        new("setTypePoi", "P1", "2D"),
        new("setShowPoiColor", "P1", 1, Red),
        new("setPoiTouchRatio", 2.5f) { Direct = () => QVPoiProp.s_fTouchRatio = 2.5f },

        Recolor, Outlines, Outline,
        new("setObjectTransparency", "P1", 100) { Before = [Recolor] },
        new("setObjectOriginalColor", "P1") { Before = [Recolor] },
        new("setObjectOriginalOutline", "P1") { Before = [Outline] },
        new("setOutlineWidth", 2.5f) { Direct = () => QVProject.s_outline_thick = 2.5f },
        new("setOutlineColor", Red) { Direct = () => QVProject.s_outline_color = new Color(1, 0, 0) },
        new("setDefaultOutline", Red, 2.5f)
        {
            Direct = () => (QVProject.s_outline_color, QVProject.s_outline_thick) = (new Color(1, 0, 0), 2.5f),
        },
        new("changeTextureObject", "kiosk", "red.png", "blue.png"),
        new("setDeviceVisible", "beacon", true),

        Path with { Then = ShowRoute },
        ShowRoute with { Before = [Path] },
        new("cleanRoutingPath") { Before = [Path, ShowRoute], Direct = () => ZPPassRouteSystem.Instance.Clear() },

        Dynamic,
        new("addDynamicPoiByPoiID", "D", "P1", 4, 8, 40, 64, Atlas, "2D", "Here"),
        .. After(Dynamic,
            new("showDynamicPoi", true, "D"), new("setDynamicPoiAnchor", "D", "center"), new("setTypeDynamicPoi", "D", "3D"),
            new("setPositionDynamicPoi", "D", 4f, 5f, 6f), new("setTextDynamicPoi", "D", "There"), new("releaseDynamicPoi", "D"),
            new("setColorTextDynamicPoi", "D", Red) { Then = new("showDynamicPoi", true, "D") }),

        IconTip,
        new("setToolTipById", "T", "P1", 7, 1, Red, 20f, Atlas, "Tip"),
        new("setToolTipByPosition", "T", 2f, 3f, 4f, 1, Red, 20f, Atlas, "Tip"),
        new("setIconToolTipByPosition", "T", 2f, 3f, 4f, 1, Red, 20f, Atlas, "Tip", "2,4", "50,60", "10,20", "30,60"),
        new("releaseIconToolTip", "T") { Before = [IconTip] },

        Tag, Card,
        .. After(Card,
            new("setAirTagPosition", "A", 1f, 2f, 3f), new("setAirTagPositionByPoiId", "A", "P1"),
            new("setAirTagIconImage", "A", Atlas, 2, 4, 30, 20, 6, 8), new("setAirTagText", "A", "Tag", 6, 8, Red, 20),
            new("setAirTagAnchorType", "A", "bottom"), new("setAirTagViewType", "A", "2D"), new("setAirTagVisible", "A", true),
            new("deleteAirTag", "A")),

        Model,
        .. After(Model,
            new("set3dObjectPosition", "M", 1f, 2f, 3f, 4f, 5f, 6f), new("set3dObjectViewType", "M", "2D"),
            new("set3dObjectVisible", "M", true), new("delete3dObject", "M")),

        Area,
        .. After(Area,
            new("setViewAreaColor", "V", Red), new("setViewAreaPosition", "V", 1f, 2f, 3f), new("setViewAreaVisible", "V", true),
            new("setViewAreaPositionByPoiId", "V", "P1", 1f, 2f, 3f), new("setViewAreaViewType", "V", "3D"),
            new("deleteViewArea", "V")),

        Crane,
        .. After(Crane,
            new("setRadiusInTowercrane", "C", 8f), new("setRadiusOutTowercrane", "C", 8f), new("setBarRadiusTowercrane", "C", 8f),
            new("setColorInTowercrane", "C", Blue), new("setColorOutTowercrane", "C", Blue),
            new("setBarColorTowercrane", "C", Red), new("setBarAngleTowercrane", "C", 8f),
            new("setVisibleTowercrane", "C", true), new("setViewTypeTowercrane", "C", "2D"),
            new("deleteTowercrane", "C")),
    ];

    /// <summary>
    /// Taken from the documented table, not from Steps, so a newly documented command with an
    /// effect fails until it gets a step.
    /// </summary>
    public static TheoryData<string> Commands =>
        [.. DocumentedCommand.All.Values.Where(row => row.HasEffect).Select(row => row.Name)];

    /// <summary>
    /// Read anew at each use, because the Direct actions are built once but run later, against
    /// whichever instance is current then.
    /// </summary>
    private static ZPTouchControl Orbit => ZPTouchControl.Instance;

    /// <summary>
    /// Makes three outcomes per platform: the direct call, no action at all, and the posted
    /// command. The first and last must match.
    /// </summary>
    [Theory]
    [MemberData(nameof(Commands))]
    public void A_command_does_what_its_operation_does(string name)
    {
        Step step = Steps.Single(step => step.Command == name);
        // A command is tried on just those of the two platforms where it is documented.
        foreach (Platform platform in new[] { Platform.WindowsPlayer, Platform.Android }.Where(DocumentedCommand.All[name].IsOn))
        {
            string[] expected = Outcome(step, platform, _ => step.CallDirectly());
            // Guards against an empty comparison: if doing nothing gave the same snapshot, the
            // step would prove nothing and would need better values, a Before or a Then.
            Assert.NotEqual(Outcome(step, platform, _ => { }), expected);
            // Posting sends the command over the platform's own road; the frame that Outcome runs
            // afterwards gets it handled.
            Assert.Equal(expected, Outcome(step, platform, viewer => viewer.Post(name, step.Values)));
        }
    }

    /// <summary>
    /// Sends the fractional and the whole number the same way and expects equal snapshots. The
    /// negative case tells cutting from flooring, since -3.9 must give -3 and not -4; 12.7 tells it
    /// from rounding, which would give 13.
    /// </summary>
    [Theory]
    [InlineData(12.7, 12)]
    [InlineData(-3.9, -3)]
    public void Android_cuts_a_backgrounds_left_edge_toward_zero(double sent, int taken) => Assert.Equal(
        Outcome(Card, Platform.Android, viewer => viewer.Post(Card.Command, "A", Atlas, taken, 4, 100, 50)),
        Outcome(Card, Platform.Android, viewer => viewer.Post(Card.Command, "A", Atlas, sent, 4, 100, 50)));

    /// <summary>
    /// The expected side calls the operation for the two good nodes alone, so the failing third
    /// node must neither undo them nor add anything.
    /// </summary>
    [Theory]
    [InlineData(Platform.WindowsPlayer)]
    [InlineData(Platform.Android)]
    public void A_route_keeps_the_nodes_before_one_that_fails(Platform platform)
    {
        // Without ShowRoute afterwards the snapshots might not tell one route from another.
        Step shown = Path with { Then = ShowRoute };
        // Replaces the count at index 8 with a huge one and adds "?" where the third node's first
        // coordinate would be, so reading goes on past the two good nodes and fails there.
        object?[] values = [.. Path.Values[..8], int.MaxValue, .. Path.Values[9..], "?"];
        Assert.Equal(
            Outcome(shown, platform, _ => Path.CallDirectly()),
            Outcome(shown, platform, viewer => viewer.Post(Path.Command, values)));
    }

    /// <summary>
    /// Each row pairs a malformed payload with the explanation expected for it. The last has null
    /// because a number sent as text, with no NodeList at all, must pass without an error.
    /// </summary>
    [Theory]
    [InlineData("{}", "body is missing")]
    [InlineData("""{"body":"x"}""", "body is \"x\", not an object")]
    [InlineData("""{"body":{"NodeList":{}}}""", "NodeList is \"{}\", not an array")]
    [InlineData("""{"body":{"NodeList":[{"PosY":"up"}]}}""", "PosY is \"up\", not a number")]
    [InlineData("""{"body":{"LineWidth":"1"}}""", null)]
    public void A_route_of_the_wrong_shape_is_explained(string json, string? cause)
    {
        using var viewer = TestViewer.Showing(CommandMap.Make(), platform: Platform.Android);
        viewer.Post("setDebugMode", true);
        // Sends the raw JSON, since payloads of these shapes cannot be built from a list of
        // values.
        viewer.PostJson("addRoutingPath", json);
        viewer.Frames(1);
        // Compares the whole list, so a second error for the same payload would fail too.
        Assert.Equal(cause is null ? [] : [$"error: addRoutingPath: {cause}"], viewer.Errors);
    }

    /// <summary>
    /// Replaces Before on a copy and keeps Then and Direct. A step that has a Before of its own
    /// would lose it here, so pass steps without one.
    /// </summary>
    private static IEnumerable<Step> After(Step first, params Step[] steps) =>
        steps.Select(step => step with { Before = [first] });

    /// <summary>
    /// Act receives the viewer after the preparation and should do just the thing under test.
    /// Callers that compare two outcomes must give both the same step and platform, so that act is
    /// the sole difference.
    /// </summary>
    private static string[] Outcome(Step step, Platform platform, Action<TestViewer> act)
    {
        using var viewer = TestViewer.Showing(CommandMap.Make(), platform: platform);
        Prepare(step);
        act(viewer);
        // A posted command has to be handled before Then runs, or the follow-up would meet the
        // state from before it.
        viewer.Frames(1);
        if (step.Then is { } then)
            viewer.Do(then.Command, then.Values);
        viewer.Frames(2);
        // Ends the fade before the snapshot, so that no half-faded state is compared.
        viewer.FinishFade();
        return Snapshot.Of(viewer);

        // Runs what a step needs, deepest first, but not the step itself. The Then and Direct of
        // the earlier steps play no part, and a step named twice would run twice.
        void Prepare(Step next)
        {
            foreach (Step earlier in next.Before)
            {
                Prepare(earlier);
                viewer.Do(earlier.Command, earlier.Values);
            }
        }
    }

    /// <summary>
    /// As a record it can be varied using with, which copies the other properties and leaves the
    /// shared original as it was.
    /// </summary>
    private sealed record Step(string Command, params object?[] Values)
    {
        public Step[] Before { get; init; } = [];

        /// <summary>A command that brings the effect to light.</summary>
        public Step? Then { get; init; }

        /// <summary>The operation, unless it is the project's of the command's name.</summary>
        public Action? Direct { get; init; }

        /// <summary>
        /// Needs a viewer to be showing, since the operations act on static instances.
        /// </summary>
        public void CallDirectly()
        {
            // Case is ignored because command names and method names may differ in it. A command
            // with no matching public method makes InvokeMember throw, which fails the test and
            // shows that the step needs a Direct.
            const BindingFlags AnyCase =
                BindingFlags.InvokeMethod | BindingFlags.Public | BindingFlags.Instance | BindingFlags.IgnoreCase;
            // Direct takes precedence. Otherwise the default binder picks the overload by the
            // types of Values; it widens an int to a float but does not parse text, so the values
            // must be written in types the method accepts.
            if (Direct is not null)
                Direct();
            else
                typeof(QVProject).InvokeMember(Command, AnyCase, null, QVProject.Instance, Values, CultureInfo.InvariantCulture);
        }
    }
}
