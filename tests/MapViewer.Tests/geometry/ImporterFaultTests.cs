/*
 * Runs model imports that crash, hang, use too much memory, are killed or are merely slow, and
 * checks the host's error lines, the objects made and the order of answers. A comment in the FBX
 * text, "importer-test: ...", asks the importer for a fault; "hold" with a path keeps an import
 * going until a file appears at that path. While an import is awaited the world raises
 * WaitingFrame, and the tests act from its handler: they advance the clock, post commands, move
 * touches and finally write the release file. Tests that need a certain platform or a clean event
 * list make their own TestViewer, and the others use the Host of the base class.
 */
using MapViewer.Importer;
using MapViewer.SampleMap;

namespace MapViewer.Tests;

/// <summary>
/// What the importer process does wrong, and what it costs the viewer: a line, never the viewer, with the window live
/// and the host's commands kept in order.
/// </summary>
public sealed class ImporterFaultTests : HostedTest
{
    /// <summary>
    /// A static constructor runs before the first instance is made, so the variable is set before a
    /// test here starts an importer, which inherits the environment.
    /// </summary>
    static ImporterFaultTests() => Environment.SetEnvironmentVariable(ImportWire.TestFaultsVariable, "1");

    /// <summary>
    /// Each row holds the word that goes into the model's comment and the text that must follow "is
    /// refused: ". The crash row stops before the number, so it does not fix the exit code.
    /// </summary>
    public static TheoryData<string, string> Faults => new()
    {
        { "crash", "its importer ended with exit code " },
        { "hang", "it took longer than 5 s to import, the bound for a file of its size" },
        { "swamp", "its importer needed more than 768 MiB, the cap for a file of its size" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_fault_of_the_importer_refuses_the_model_wherever_a_model_goes_and_the_viewer_goes_on(string fault, string reason)
    {
        byte[] file = FbxDocument.Chain(1).ToText(comment: $"importer-test: {fault}");
        PlaceModelEverywhere(file);

        // F1 and F2 give no Loaded event because they need the bad model, while F3 still loads
        // after them. The later question for the current map shows that the viewer still answers.
        Assert.Empty(Load("F1"));
        Assert.Empty(Load("F2"));
        Assert.Equal([Loaded], Load("F3"));
        Host.Send("create3dObject", "bad", "bad.fbx", 1);
        Host.Send("create3dObject", "again", "bad.fbx", 1);

        Assert.Equal("F3", Ask("getCurrentMapId").Text(0));
        Assert.False(Objects.ContainsKey("again"));
        // One path for each place a model is taken from; each must have its own error line with
        // the same reason. Inside the lambda, file is one of these paths and hides the byte array.
        string[] files = ["Themes/Theme01/Resource/bad.fbx", "Scenes/Resource/bad.fbx", "bad-ground.fbx", "Common/Resource/bad.fbx"];
        Assert.All(files, file => Assert.Contains(Host.Errors, line => line.StartsWith("error: ", StringComparison.Ordinal)
            && line.Contains($"{file}\" is refused: {reason}", StringComparison.Ordinal)));

        // The reason is kept: the second object costs another line and no other import.
        Assert.Equal(2, Host.Errors.Count(line => line.Contains("Common/Resource/bad.fbx", StringComparison.Ordinal)));
    }

    /// <summary>The shapes that hold the importer for long or draw too much, each given up within its bound.</summary>
    public static TheoryData<string, bool, string> Shapes => new()
    {
        { "a material for each of 20,000 triangles", true, "it took longer than " },
        { "a material for each of 40,000 triangles", false, "it took longer than " },
        { "100,000 triangles under 1,000 nodes", true, "it draws 100,000,000 triangles, each mesh counted for each node that uses it, more than 4,000,000" },
        { "5,000 triangles under 1,000 nodes", false, "it draws 5,000,000 triangles, each mesh counted for each node that uses it, more than 4,000,000" },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_file_that_holds_the_importer_or_draws_too_much_is_refused_and_nothing_of_it_is_drawn(
        string shape, bool binary, string reason)
    {
        // The name only selects the document, and an unknown one throws, so a mistyped row fails
        // at once. The last two shapes store one mesh and use it from 1,000 nodes: 100,000 x 1,000
        // = 100,000,000 and 5,000 x 1,000 = 5,000,000 triangles, both above the limit of 4,000,000
        // though the mesh alone is far below it.
        FbxDocument document = shape switch
        {
            "a material for each of 20,000 triangles" => FbxDocument.Strip(20_000, packed: true, materialEach: true),
            "a material for each of 40,000 triangles" => FbxDocument.Strip(40_000, materialEach: true),
            "100,000 triangles under 1,000 nodes" => FbxDocument.Strip(100_000, nodes: 1_000, packed: true),
            "5,000 triangles under 1,000 nodes" => FbxDocument.Strip(5_000, nodes: 1_000),
            _ => throw new ArgumentException(shape),
        };
        Map.AddFile(MapProject.ResourceFolder + "shape.fbx", binary ? document.ToBinary() : document.ToText());
        Open("F1");
        // Counted after the map is open and before the object is asked for, so an equal count
        // afterwards means that the refused model left no renderer behind.
        int renderers = Host.World.FindAll<MeshRenderer>().Count;

        Host.Send("create3dObject", "shape", "shape.fbx", 1);

        Assert.Contains(Host.Errors, line => line.StartsWith("error: create3dObject: ", StringComparison.Ordinal)
            && line.Contains($"shape.fbx\" is refused: {reason}", StringComparison.Ordinal));
        Assert.Equal(renderers, Host.World.FindAll<MeshRenderer>().Count);
        Assert.Equal("F1", Ask("getCurrentMapId").Text(0));
    }

    [Theory]
    [InlineData(Platform.WindowsPlayer)]
    [InlineData(Platform.Android)]
    public void Commands_sent_during_a_slow_import_come_after_it_in_order_while_frames_are_drawn_and_a_drag_pans(
        Platform platform)
    {
        using var viewer = new TestViewer(platform);
        // The importer holds until this file exists. It lies in the viewer's own folder, so tests
        // cannot release each other's imports.
        string release = viewer.Folder.Path + "release";
        var map = new MapProject();
        map.AddScene("F1").AddUnderlay("ground").Sized(100, 1, 100);
        map.AddFile(MapProject.ResourceFolder + "slow.fbx", FbxDocument.Chain(1).ToText(comment: $"importer-test: hold {release}"));
        map.AddFile(MapProject.ResourceFolder + "quick.fbx", FbxDocument.Chain(1).ToText());
        viewer.Open(map, "F1");
        // Drops the events of opening the map, so that only answers from here on are counted.
        viewer.TakeEvents();
        Vector3 camera = ZPTouchControl.Instance.GetRealCameraPos();

        int waitingFrames = 0, drawnBefore = viewer.Display.FramesDrawn;
        Vector3? cameraDuring = null;
        int answeredDuring = -1;
        // Runs once for each frame that passes while the import is awaited. The handler has to
        // write the release file itself, since Send does not return before the import is over.
        viewer.World.WaitingFrame += () =>
        {
            viewer.Clock.Advance(TestViewer.FrameSeconds);
            // Posted in the first waiting frame, so all three commands arrive while the import
            // holds and must wait behind it.
            if (++waitingFrames == 1)
            {
                viewer.Post("getCurrentMapId");
                viewer.Post("create3dObject", "quick", "quick.fbx", 1);
                viewer.Post("getCameraState");
            }

            // A finger drags the ground towards the bottom of the window.
            Vector2 point = new(320, 240 - 8 * Math.Min(waitingFrames, 12));
            // The touch begins at y = 232 in frame 1, moves 8 pixels a frame to y = 144 in frame
            // 12, and ends there in frame 13.
            if (waitingFrames <= 13)
                viewer.World.Input.SetTouch(1, waitingFrames switch { 1 => TouchPhase.Began, 13 => TouchPhase.Ended, _ => TouchPhase.Moved }, point);
            // By frame 30 the drag is long over, so the camera can be read. The events are taken
            // before the release, which splits the answers given during the import from those
            // given after it.
            if (waitingFrames == 30)
            {
                cameraDuring = ZPTouchControl.Instance.GetRealCameraPos();
                answeredDuring = Answers(viewer.TakeEvents()).Length;
                File.WriteAllText(release, "");
            }
        };
        viewer.Send("create3dObject", "slow", "slow.fbx", 1);
        // The posted commands are carried out in these frames, after the held import has finished.
        viewer.Frames(10);

        // This has to hold first: cameraDuring stays null and answeredDuring stays -1 until frame
        // 30, and a null would pass the comparison of cameras below.
        Assert.True(waitingFrames >= 30, $"{waitingFrames} frames ran while the model was read.");
        Assert.True(viewer.Display.FramesDrawn - drawnBefore >= 20, "The frames during the import drew nothing.");
        Assert.NotEqual(camera, cameraDuring);
        Assert.Equal(0, answeredDuring);
        // Only names that begin with "get" are kept, so the object made between the two questions
        // is checked through Objects instead.
        Assert.Equal(["getCurrentMapId", "getCameraState"], Answers(viewer.TakeEvents()));
        Assert.True(Objects.ContainsKey("slow"));
        Assert.True(Objects.ContainsKey("quick"));
        Assert.Empty(viewer.Errors);
    }

    [Fact]
    public void Copies_of_models_that_would_take_the_world_over_its_budget_of_triangles_are_refused_until_others_go()
    {
        byte[] file = FbxDocument.Strip(100).ToBinary();
        // The same bytes go to the folder for objects and to the one for the map's facilities,
        // because both kinds of copy count against one budget.
        Map.AddFile(MapProject.ResourceFolder + "hundred.fbx", file).AddFile(MapProject.ModelFolder + "hundred.fbx", file);
        foreach (string tower in (string[])["a", "b"])
            F2.AddModelFacility(tower, "hundred");
        Name(Map);
        Open("F1");
        // Each copy draws 100 triangles, so 250 leaves room for two copies (200) and refuses the
        // third (300).
        Host.World.State<PlacedTriangles>().Allowed = 250;

        Host.Send("create3dObject", "one", "hundred.fbx", 1);
        Host.Send("create3dObject", "two", "hundred.fbx", 1);
        Host.Send("create3dObject", "three", "hundred.fbx", 1);
        Assert.False(Objects.ContainsKey("three"));
        Assert.Contains(Host.Errors, line => line.StartsWith("error: create3dObject: ", StringComparison.Ordinal)
            && line.EndsWith("Common/Resource/hundred.fbx\" is refused: with this copy the world would draw 300 triangles of "
                + "models, more than 250", StringComparison.Ordinal));

        // Deleting one object gives its 100 triangles back, so the same request that was refused
        // now fits. A refusal for the budget is therefore not kept with the file.
        Host.Send("delete3dObject", "one");
        Host.Send("create3dObject", "three", "hundred.fbx", 1);
        Assert.True(Objects.ContainsKey("three"));

        // The map's two facilities and the two objects would draw 400; the map fails as with a refused model.
        Assert.Empty(Load("F2"));
        // The two objects hold 200 triangles, so the first facility already brings the total to
        // 300, and that is the number in the message.
        Assert.Contains(Host.Errors, line => line.StartsWith("error: loadMap: ", StringComparison.Ordinal)
            && line.Contains("hundred.fbx\" is refused: with this copy the world would draw 300 ", StringComparison.Ordinal));
        Host.Send("delete3dObject", "two");
        Host.Send("delete3dObject", "three");
        // With both objects gone the two facilities need 200 of the 250, so the map that was
        // refused now loads.
        Assert.Equal([Loaded], Load("F2"));
    }

    /// <summary>
    /// On Unix a process ended by a signal is reported as 128 plus the signal's number: 128 + 9 =
    /// 137 for KILL and 128 + 15 = 143 for TERM. The test sends the signal with the kill command,
    /// so it needs such a system.
    /// </summary>
    [Theory]
    [InlineData("KILL", 137)]
    [InlineData("TERM", 143)]
    public void An_importer_ended_from_outside_refuses_the_model_that_once_and_a_later_use_reads_it(string signal, int code)
    {
        string release = Host.Folder.Path + "release";
        Map.AddFile(MapProject.ResourceFolder + "held.fbx", FbxDocument.Chain(1).ToText(comment: $"importer-test: hold {release}"));
        Open("F1");
        bool killed = false;
        Host.World.WaitingFrame += () =>
        {
            Host.Clock.Advance(TestViewer.FrameSeconds);
            // The importer writes its process id to the ".held" file. The file can exist for a
            // moment before it has content, hence the check of the length. The flag keeps later
            // frames, and the second import, from sending another signal.
            if (!killed && File.Exists(release + ".held") && File.ReadAllText(release + ".held") is { Length: > 0 } importer)
            {
                killed = true;
                using var kill = System.Diagnostics.Process.Start("kill", ["-s", signal, importer]);
                kill.WaitForExit();
            }
        };

        Host.Send("create3dObject", "first", "held.fbx", 1);
        Assert.False(Objects.ContainsKey("first"));
        Assert.Contains(Host.Errors, line => line.EndsWith(
            $"held.fbx\" is refused: its importer ended with exit code {code} before it answered", StringComparison.Ordinal));

        // Written before the second request, so that this import does not hold.
        File.WriteAllText(release, "");
        // Unlike the crash above, whose reason is kept for later uses, an end from outside must
        // not be remembered against the file: the same path is imported again and succeeds.
        Host.Send("create3dObject", "second", "held.fbx", 1);
        Assert.True(Objects.ContainsKey("second"));
        // One line in all: the first refusal costs a line and the second request adds none.
        Assert.Single(Host.Errors);
    }

    /// <summary>
    /// Files of the sizes that load today, with what their import took at most, and larger ones: each is given at least
    /// three times its time and twice its memory, and no file more than a minute and 4 GiB.
    /// </summary>
    [Theory]
    [InlineData(999_999, 0.5, 100)]
    [InlineData(4_800_000, 5.2, 369)]
    [InlineData(24_700_000, 4.1, 854)]
    [InlineData(45_000_000, 15, 1024)]
    [InlineData(1L << 30, 0, 0)]
    public void The_bounds_leave_models_that_load_their_margins_and_have_a_ceiling(long bytes, double seconds, long mebibytes)
    {
        TimeSpan time = ModelImporter.TimeFor(bytes);
        long memory = ModelImporter.MemoryFor(bytes);

        // The row of 45,000,000 bytes took 15 s, so its bound must lie between 45 and 60 s. The
        // last row has zeros for its measurements and so tests the ceiling alone.
        Assert.InRange(time.TotalSeconds, 3 * seconds, 60);
        // The product is taken before the shift, so 100 becomes 200 MiB, or 209,715,200 bytes.
        Assert.InRange(memory, 2 * mebibytes << 20, 4L << 30);
        // This applies to the first row only: between 1.5 and 10 s, and at least 200 MiB but less
        // than 1 GiB.
        if (bytes < 1_000_000)
            Assert.True(time.TotalSeconds <= 10 && memory < 1L << 30, "A file under 1 MB must be given up sooner.");
    }

    /// <summary>An importer whose viewer can no longer watch it, for it is gone or was never there, still ends.</summary>
    [Theory]
    [InlineData(false, ImportWire.OutOfTimeExit)]
    [InlineData(true, 0)]
    public void An_importer_left_alone_ends_at_the_bound_of_its_file_or_at_the_end_of_its_input(bool closeInput, int code)
    {
        // Started directly and not through ModelImporter, so nothing on this side enforces a bound
        // and the importer has to end by itself.
        using var importer = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo(
            Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet",
            ["exec", Path.Combine(AppContext.BaseDirectory, "MapViewer.Importer.dll")])
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        })!;
        byte[] hang = FbxDocument.Chain(1).ToText(comment: "importer-test: hang");
        // Each case leaves one way out. With the input closed the bound is an hour, so only the
        // end of input can end the process in time; with the input open only the bound of one
        // second can.
        TimeSpan bound = closeInput ? TimeSpan.FromHours(1) : TimeSpan.FromSeconds(1);
        ImportWire.WriteRequest(importer.StandardInput.BaseStream, hang, 16 << 20, 1L << 30, bound, testFaults: true);
        if (closeInput)
            importer.StandardInput.Close();

        bool ended = importer.WaitForExit(TimeSpan.FromMinutes(1));
        // Ends the process before the assertion fails, so a failed test leaves no importer
        // running. The exit code is read only after the assertion has passed.
        if (!ended)
            importer.Kill();
        Assert.True(ended, "The importer ran on.");
        Assert.Equal(code, importer.ExitCode);
    }

    [Fact]
    public void A_tap_during_an_import_picks_nothing_and_its_touch_is_told_whole()
    {
        using var viewer = new TestViewer();
        string release = viewer.Folder.Path + "release";
        var map = new MapProject();
        map.AddScene("F1").AddPoi("room").Sized(30, 3, 30);
        map.AddFile(MapProject.ResourceFolder + "slow.fbx", FbxDocument.Chain(1).ToText(comment: $"importer-test: hold {release}"));
        viewer.Open(map, "F1");
        viewer.Frames(30);
        Vector2 room = Camera.Main.WorldToScreen(new(0, 1.5f, 0)).AsVector2();
        viewer.TakeEvents();

        // The same tap without an import comes first. It shows that the point does hit the room,
        // so the missing pick later can only come from the import.
        viewer.World.Input.SetTouch(1, TouchPhase.Began, room);
        viewer.Frames(1);
        viewer.World.Input.SetTouch(1, TouchPhase.Ended, room);
        viewer.Frames(2);
        Assert.Equal(["touch 0", "pick room", "touch 1"], Told(viewer.TakeEvents()));

        int waitingFrames = 0;
        viewer.World.WaitingFrame += () =>
        {
            viewer.Clock.Advance(TestViewer.FrameSeconds);
            // The whole tap, down in frame 2 and up in frame 3, falls within the import, which is
            // released in frame 6.
            if (++waitingFrames is 2 or 3)
                viewer.World.Input.SetTouch(1, waitingFrames == 2 ? TouchPhase.Began : TouchPhase.Ended, room);
            if (waitingFrames == 6)
                File.WriteAllText(release, "");
        };
        viewer.Send("create3dObject", "slow", "slow.fbx", 1);
        // These frames give a pick that was only put off the chance to appear, which would fail
        // the check below.
        viewer.Frames(5);

        Assert.Equal(["touch 0", "touch 1"], Told(viewer.TakeEvents()));

        // Keeps touches and picks in the order they were told; other calls become empty text and
        // are dropped.
        static string[] Told(HostCall[] events) => [.. events.Select(call => call.Name switch
        {
            "onTouchInfo" => $"touch {call.Text(0)}",
            "onObjectTouched" => $"pick {call.Text(1)}",
            _ => "",
        }).Where(told => told.Length > 0)];
    }

    /// <summary>Android messages sent a few frames apart, by the frame in which each arrives.</summary>
    private static readonly Dictionary<int, (string Command, object[] Values)[]> Spaced = new()
    {
        [1] = [("setCameraZoom", [100])],
        [3] = [("getCameraState", [])],
        [5] = [("setCameraZoom", [500])],
        [7] = [("getCameraState", [])],
        [9] = [("loadMap", ["F2"])],
        [11] = [("getCurrentMapId", [])],
        [13] = [("setCameraZoom", [900]), ("loadMap", ["F3"])],
        [15] = [("getCurrentMapId", []), ("getCameraState", [])],
        [17] = [("setCameraAngle", [30])],
        [19] = [("getCameraState", [])],
    };

    [Fact]
    public void Android_messages_that_arrive_during_an_import_are_carried_out_frame_by_frame_as_if_frames_had_run()
    {
        // The plain run, in which real frames pass between the messages, is the measure for the
        // run in which the import fills the same frames.
        string[] plain = RunSpaced(duringImport: false), waited = RunSpaced(duringImport: true);

        // Guards against two equal but empty lists: the zoom of 100 set in frame 1 must be in the
        // answer to frame 3, and the map loaded in frame 9 in the answer to frame 11.
        Assert.Contains("callback_getCameraState(60, 0, 100)", plain);
        Assert.Contains("callback_getCurrentMapId(F2)", plain);
        Assert.Equal(plain, waited);
    }

    /// <summary>
    /// Posts the Spaced messages to a new Android viewer, during an import or during plain frames,
    /// and returns the host calls as text. Both ways count frames from 1 and go on to last + 2 =
    /// 21, so each message meets the same frame in both runs.
    /// </summary>
    private static string[] RunSpaced(bool duringImport)
    {
        using var viewer = new TestViewer(Platform.Android);
        string release = viewer.Folder.Path + "release";
        var map = new MapProject();
        foreach (string id in (string[])["F1", "F2", "F3"])
            map.AddScene(id).AddUnderlay("ground").Sized(100, 1, 100);
        map.AddFile(MapProject.ResourceFolder + "slow.fbx", FbxDocument.Chain(1).ToText(comment: $"importer-test: hold {release}"));
        viewer.Open(map, "F1");
        viewer.TakeEvents();

        int last = Spaced.Keys.Max();
        void PostFor(int frame)
        {
            foreach ((string command, object[] values) in Spaced.GetValueOrDefault(frame, []))
                viewer.Post(command, values);
        }

        if (duringImport)
        {
            int waitingFrames = 0;
            viewer.World.WaitingFrame += () =>
            {
                viewer.Clock.Advance(TestViewer.FrameSeconds);
                PostFor(++waitingFrames);
                if (waitingFrames == last + 2)
                    File.WriteAllText(release, "");
            };
            viewer.Send("create3dObject", "slow", "slow.fbx", 1);
            // If the hold failed, messages would be missing or late and the comparison would say
            // nothing about waiting, so this stops the test with a clear reason.
            Assert.True(waitingFrames > last, "The import ended before the messages came.");
        }
        else
        {
            for (int frame = 1; frame <= last + 2; frame++)
            {
                PostFor(frame);
                viewer.Frames(1);
            }
        }
        viewer.Frames(60);
        // Only the run with the import makes an object, so its calls are left out before the two
        // lists are compared.
        return [.. viewer.TakeEvents().Select(call => call.ToString()).Where(call => !call.Contains("create3dObject", StringComparison.Ordinal))];
    }

    // The touches of the drag are told as they happen; the commands' answers wait.
    private static string[] Answers(HostCall[] events) =>
        [.. events.Select(call => call.Name.Replace("callback_", "", StringComparison.Ordinal)).Where(name => name.StartsWith("get", StringComparison.Ordinal))];

    [Fact]
    public void A_text_file_that_begins_with_a_byte_order_mark_reads_as_the_same_file_without_it()
    {
        byte[] text = FbxDocument.Chain(3, color: "FF0000").ToText();
        // EF BB BF is the byte order mark of UTF-8, put before otherwise identical bytes.
        Map.AddFile(MapProject.ResourceFolder + "plain.fbx", text).AddFile(MapProject.ResourceFolder + "marked.fbx", [0xEF, 0xBB, 0xBF, .. text]);
        Open("F1");

        Host.Do("create3dObject", "plain", "plain.fbx", 1);
        Host.Do("create3dObject", "marked", "marked.fbx", 1);

        // The first entry, the top of each model, is left out; below it the names, positions and
        // scales must agree. The count of five shows that the lists are not short or empty.
        Assert.Equal(Tree(Objects["plain"].Owner)[1..], Tree(Objects["marked"].Owner)[1..]);
        Assert.Equal(5, Tree(Objects["marked"].Owner).Length);

        static string[] Tree(SceneObject top)
        {
            var parts = new List<string>();
            for (SceneObject? node = top.GetChild(0); node is not null; node = node.NextInTree(top.GetChild(0)))
                parts.Add($"{node.Name} {node.LocalPosition} {node.LocalScale}");
            return [.. parts];
        }
    }

    /// <summary>
    /// Looked up through the singleton at each use, so it also serves the tests that run a viewer
    /// of their own.
    /// </summary>
    private static IReadOnlyDictionary<string, QV3DObject> Objects => QVSceneManager.Instance.m_h3DObjectSystem.m_Dict;
}
