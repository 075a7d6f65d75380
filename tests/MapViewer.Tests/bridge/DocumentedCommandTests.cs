/*
 * Compares the rows that DocumentedCommand reads from the document with CommandTable, with the
 * Java entry methods and with the way a running viewer answers. ViewerPast brings a viewer to a
 * chosen stage of readiness, and Passes asks whether a command gets beyond its precondition there.
 * Errors are matched by their full text, so a change of wording in the viewer needs a change here.
 */
namespace MapViewer.Tests;

/// <summary>Holds docs/commands.md against what the viewer does, command by command and road by road.</summary>
public sealed class DocumentedCommandTests
{
    /// <summary>
    /// The order is the order in which the viewer becomes ready, and an index serves as the stage.
    /// Entry n, counted from 1, is opened by opener n in ViewerPast, so the two lists must be kept
    /// in step.
    /// </summary>
    private static readonly string[] Gates = ["–", "folder", "map", "dynamic POI", "marker"];

    public static TheoryData<Platform> Platforms => [Platform.WindowsPlayer, Platform.Android];

    [Fact]
    public void The_document_has_every_command_with_its_roads_and_entry_method()
    {
        using var viewer = new TestViewer(Platform.Android);
        // Receive answers whether an entry method of that name exists. It is called with an empty
        // text, since only its result matters here.
        bool HasMethod(string name) => ZPAndroidPluginManager.GetInstance().Receive($"SendMapViewerMessage_{name}", "");

        // Both sides are sorted lists of the same four facts, so a command missing from either
        // side fails as well as a wrong road.
        Assert.Equal(
            DocumentedCommand.All.Values
                .Select(row => (row.Name, row.IsOn(Platform.Android), row.IsOn(Platform.WindowsPlayer), row.HasEntryMethod))
                .Order(),
            CommandTable.All
                .Select(row => (row.Name, row.Roads.HasFlag(Roads.Android), row.Roads.HasFlag(Roads.Pipe), HasMethod(row.Name)))
                .Order());
        // Fixed counts catch a row lost from the document and the table alike, which the
        // comparison above would let through. They have to be changed whenever a command is added
        // or removed.
        Assert.Equal(
            (131, 95, 111),
            (DocumentedCommand.On(Platform.Android).Count(), DocumentedCommand.On(Platform.WindowsPlayer).Count(),
                DocumentedCommand.All.Keys.Count(HasMethod)));
    }

    [Fact]
    public void The_document_has_every_event_that_is_sent()
    {
        HostEvent[] sent =
        [
            HostEvent.Started, HostEvent.MapLoaded, HostEvent.CurrentMap, HostEvent.MapInitialised, HostEvent.ResourcesReleased,
            HostEvent.CameraState, HostEvent.CameraPosition, HostEvent.Touch, HostEvent.ObjectTouched, HostEvent.PoiSelected,
            HostEvent.BackPressed,
        ];
        // The whole start of the table row is looked for, so the Java method, packet type and
        // packet command must stand in one row and in this order.
        Assert.All(sent, each =>
            Assert.Contains($"| `{each.JavaMethod}` | `{each.PacketType}` `{each.PacketCommand}` |", DocumentedCommand.Document));
    }

    [Theory]
    [MemberData(nameof(Platforms))]
    public void Each_command_passes_once_what_it_needs_holds_and_not_before(Platform platform)
    {
        for (int stage = 0; stage < Gates.Length; stage++)
        {
            using TestViewer viewer = ViewerPast(Gates[stage], platform);
            foreach (DocumentedCommand command in DocumentedCommand.On(platform))
            {
                // A command is due as soon as its own gate lies at or before the current stage:
                // one that needs "folder" (1) is refused at stage 0 and passes from stage 1 on.
                bool isDue = Array.IndexOf(Gates, command.NeedsOn(platform)) <= stage;
                // The name and gate stand on both sides only so that a failure tells which command
                // at which stage was wrong.
                Assert.Equal((command.Name, Gates[stage], isDue), (command.Name, Gates[stage], Passes(viewer, command.Name)));
            }
        }
    }

    [Theory]
    [MemberData(nameof(Platforms))]
    public void A_bad_value_in_any_place_is_named_with_the_kind_that_was_wanted(Platform platform)
    {
        using TestViewer viewer = ViewerPast("marker", platform);
        foreach (DocumentedCommand command in DocumentedCommand.On(platform))
        {
            // The nested lists of these two have tests of their own.
            if (!viewer.UsesPipes && command.Name is "addRoutingPath" or "loadAppFiles")
                continue;

            foreach (var (index, (name, kind)) in command.Values.Index())
            {
                object?[] values = command.Sample;
                // One value is spoiled at a time, and the others stay good so that the error can
                // only be about this one. Any string is a valid text, so a text is spoiled with an
                // array.
                values[index] = kind == "" ? new[] { 1 } : "?";
                // The pipe numbers its parameters, Android names the key Param1, Param2 and so on,
                // and a command with its own JSON keys is named by the key alone.
                string label = viewer.UsesPipes ? $"parameter {index + 1} ({name})"
                    : command.HasOwnKeys ? name : $"Param{index + 1} ({name})";
                // A pipe carries only texts and cannot send an array, so there a text parameter
                // can be wrong only by being missing. The values are then cut off before it: for
                // index 2, only the first two are sent.
                string fault = (kind, viewer.UsesPipes) switch
                {
                    ("", true) => "missing",
                    ("", false) => "\"[1]\", not a text",
                    ("number", _) => "\"?\", not a number",
                    ("int", false) when name == "bgImgLeftPos" => "\"?\", not a number",
                    ("int", _) => "\"?\", not a whole number",
                    ("bool", false) => "\"?\", not 1 or 0",
                    ("view", _) => "\"?\", not 2D or 3D, so it moves nothing",
                    _ => "\"?\", not True or False",
                };
                // A view type that is none moves nothing, and the command goes on, where the sample image may fail it.
                string[] errors = viewer.ErrorsOf(command.Name, fault == "missing" ? values[..index] : values);
                // For other kinds than "view", SingleOrDefault also demands that the bad value
                // causes no second error.
                Assert.Equal(
                    $"error: {command.Name}: {label} is {fault}",
                    kind == "view" ? errors.FirstOrDefault() : errors.SingleOrDefault());
            }
        }
    }

    [Theory]
    [MemberData(nameof(Platforms))]
    public void Commands_without_effect_are_accepted_and_change_nothing(Platform platform)
    {
        using TestViewer viewer = ViewerPast("marker", platform);
        // Frames run before the first snapshot, so that work left over from opening the map is not
        // taken for a change made by a command.
        viewer.Frames(2);
        string[] before = Snapshot.Of(viewer);
        foreach (DocumentedCommand command in DocumentedCommand.On(platform).Where(command => !command.HasEffect))
            viewer.Do(command.Name, command.Sample);
        Assert.Equal(before, Snapshot.Of(viewer));
    }

    [Fact]
    public void Few_commands_without_parameters_look_at_their_text()
    {
        using TestViewer viewer = ViewerPast("map", Platform.Android);
        // These commands list no parameters, yet DoMessage returns false for them when the text is
        // empty, while the others without parameters accept it.
        Assert.Equal(
            ["getCategoryInfo", "setMyPositionIcon", "showMyPositionBalloon"],
            DocumentedCommand.On(Platform.Android)
                .Where(command => command.Values is [])
                .Where(command => !ZPAndroidPluginManager.GetInstance().DoMessage(new(command.Name, "", 0)))
                .Select(command => command.Name).Order());
    }

    /// <summary>
    /// Starts a viewer and opens the gates up to and including the named one.
    /// </summary>
    private static TestViewer ViewerPast(string gate, Platform platform)
    {
        var viewer = new TestViewer(platform);
        Action[] openers =
        [
            () => viewer.Do("setMapDataPath", viewer.Folder.Path),
            () => viewer.Open(CommandMap.Make()),
            () => viewer.Do("addDynamicPoi", "D", 0, 0, 0, 0, 0, 8, 8, "atlas.png", "3D", ""),
            () => ZPMyIcon.Instance?.CreateMyIconImage(0, 0, 8, 8, "atlas.png"),
        ];
        // The gate's index is the number of openers to run: "–" runs none, "map" runs the first
        // two and "marker" all four. Each builds on the ones before, so none may be skipped.
        Array.ForEach(openers[..Array.IndexOf(Gates, gate)], open => open());
        return viewer;
    }

    /// <summary>No parameter is sent, so that no command opens another's gate.</summary>
    private static bool Passes(TestViewer viewer, string command) => viewer.UsesPipes
        ? viewer.ErrorOf(command) is not { } error || error.EndsWith("is missing", StringComparison.Ordinal)
        : ZPAndroidPluginManager.GetInstance().CheckMessage(new(command, "", 0));
}
