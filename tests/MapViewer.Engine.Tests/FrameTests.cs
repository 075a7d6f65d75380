/*
 * Checks the world's frame loop: the order of calls, late arrivals, copies and destruction,
 * faults, when a frame is drawn, memory, pace and messages. Probe components write "name.call"
 * into one list held by the world, and the tests compare that list after running frames. Probes
 * can also run an action in a call, which is how a test makes objects, throws or draws from inside
 * a frame.
 */
namespace MapViewer.Engine.Tests;

public class FrameTests : WorldTest
{
    /// <summary>
    /// The world keeps this list, so the tests and the probes reach the same one without passing it
    /// around.
    /// </summary>
    private List<string> Calls => World.State<List<string>>();

    [Fact]
    public void A_frame_goes_step_by_step_with_the_bridge_first_and_the_rig_second()
    {
        // The objects are made in the reverse of the expected order, so the order of calls must
        // come from CallOrder and not from creation.
        SceneObject camera = new SceneObject("camera").Add<Camera>().Owner;
        Probe probe = camera.Add<Probe>();
        new SceneObject("rig").Add<RigProbe>();
        new SceneObject("bridge").Add<BridgeProbe>();
        probe.StartRoutine(Routine());
        // Asked for before the frame runs, yet the destruction comes after the routine that waits
        // for the frame's end.
        probe.DestroyAtFrameEnd();
        World.Messages.Post("bridge", "hello", "");
        // Drops the notes of creation, so that the list holds the frame alone.
        Calls.Clear();

        Frames();

        Assert.Equal(
            "bridge.hello bridge.start rig.start camera.start bridge.frame rig.frame camera.frame " +
            "bridge.late rig.late camera.late camera.post routine camera.destroy camera.disable",
            string.Join(' ', Calls));

        IEnumerator<Wait> Routine()
        {
            yield return Wait.EndOfFrame;
            Calls.Add("routine");
        }
    }

    [Fact]
    public void What_is_made_during_a_frame_runs_in_it_and_what_is_shown_again_takes_its_old_place()
    {
        SceneObject old = new SceneObject("old") { IsActive = false }.Add<Probe>().Owner;
        // Find keeps this to one new object, although the action runs in each frame.
        new SceneObject("maker").Add<Probe>().Each = () => _ = World.Find("new") ?? new SceneObject("new").Add<Probe>().Owner;
        Calls.Clear();
        Frames();
        Assert.Equal(["maker.start", "maker.frame", "new.create", "new.start", "new.frame"], Calls[..5]);

        old.IsActive = true;
        Calls.Clear();
        Frames();
        // The old object was made first and so runs before the maker, although it starts a frame
        // later.
        Assert.Equal(["old.start", "old.frame", "maker.frame", "new.frame"], Calls[..4]);
    }

    [Fact]
    public void A_copy_is_created_once_it_stands_and_destroyed_while_it_still_does()
    {
        World.Templates.Add("Prefabs/Thing", () =>
        {
            var thing = new SceneObject("early");
            thing.Add<Probe>().Enabled = false;
            new SceneObject("child", thing).Add<Probe>();
            thing.Name = "whole";
            // Whatever is noted while the template is built is dropped here. A create call that
            // still shows has therefore come after the build, and under the final name "whole".
            Calls.Clear();
            return thing;
        });

        SceneObject copy = Assert.IsType<Template>(World.Templates.Load("prefabs/THING")).Copy("named", null);
        SceneObject child = copy.GetChild(0);
        Assert.Same(child.Get<Probe>(), World.Locate<Probe>("child"));
        copy.Destroy();

        // The copy gets its own name after its create calls, hence "whole" first and "named"
        // later. The parent's probe is disabled, so it has create and destroy but no disable.
        Assert.Equal(["whole.create", "child.create", "named.destroy", "child.destroy", "child.disable"], Calls);
        Assert.False(child.IsAlive());
        Assert.Null(World.Locate<Probe>("child"));
        Assert.Equal(default, World.Census);
    }

    [Fact]
    public void A_fault_is_logged_once_while_it_repeats_and_the_frame_goes_on()
    {
        bool failing = true;
        // The line break in the text must become a space, so that the fault stays on one log line.
        new SceneObject().Add<Probe>().Each = () => _ = failing ? throw new InvalidOperationException("two\nlines") : 0;
        new SceneObject("next").Add<Probe>();

        Frames(3);
        failing = false;
        Frames();
        failing = true;
        Frames();

        // Three failing frames give one line. The good frame between them ends the repetition, so
        // the next failure is logged again. The other probe runs in all five frames.
        Assert.Equal(2, LogLines.Length);
        Assert.Contains("two lines", LogLines[0], StringComparison.Ordinal);
        Assert.Equal(5, Calls.Count(call => call == "next.frame"));
    }

    [Fact]
    public void A_frame_is_drawn_only_when_something_visible_changed()
    {
        Camera camera = new SceneObject().Add<Camera>();
        var parent = new SceneObject { Rotation = Rotations.Euler(10, 20, 30), LocalScale = new(3) };
        MeshRenderer shown = new SceneObject("", parent).AddMesh(UnitCube(), new Material(Shader.Diffuse));
        MeshRenderer hidden = new SceneObject { IsActive = false }.AddMesh(UnitCube(), null);
        Material material = shown.OwnMaterial;
        Frames();

        (Action Change, bool Drawn)[] cases =
        [
            (() => { }, false),
            (() => shown.Owner.Position = new(1, 2, 3), true),
            (() => shown.Owner.Position = new(1, 2, 3), false),
            (() => shown.Owner.Rotation = shown.Owner.Rotation, false),
            (() => parent.Position = Vector3.One, true),
            (() => material.Color = Color.White, false),
            (() => material.Color = Color.Black, true),
            (() => hidden.Owner.Position = Vector3.One, false),
            (() => camera.Owner.Position = Vector3.One, true),
            (() => camera.Owner.Position = Vector3.Zero, true),
            (() => World.Screen.Resize(10, 10), true),
            (World.Invalidate, true),
            (() => camera.Owner.Add<Probe>().Post = () => World.Immediate.Quad(default, Color.Black), true),
            (() => { }, false),
            (() => parent.IsActive = false, true),
        ];
        // The cases build on one another: setting the same position again draws nothing because
        // the case before it has set it already. Reordering them changes what is expected.
        Assert.Equal(cases.Select(c => c.Drawn), cases.Select(c =>
        {
            int before = FramesDrawn;
            c.Change();
            Frames();
            return FramesDrawn > before;
        }));
    }

    [Fact]
    public void A_steady_frame_allocates_nothing()
    {
        new SceneObject().Add<Camera>();
        for (int i = 0; i < 100; i++)
        {
            // Each object turns and casts a line in every frame, so the count covers moving,
            // physics and drawing work.
            SceneObject spinner = new SceneObject { Position = new(i * 2, 0, 0) }.AddMesh(UnitCube(), null).Owner;
            spinner.Add<MeshCollider>();
            spinner.Add<Spinner>();
        }
        // The first frames may allocate for starting and for buffers that grow, so they run before
        // the count begins.
        Frames(3);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames(10);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Running_keeps_to_the_target_rate_until_told_to_quit()
    {
        World.TargetFrameRate = 25;
        int frames = 0;

        World.Run(() =>
        {
            Clock.Advance(0.01);
            if (++frames == 50)
                World.Quit();
        });

        // Each frame uses 0.01 s of its 0.04 s and Run has to wait out the rest: 50 × 0.04 = 2 s,
        // where no waiting would give 0.5 s.
        Assert.Equal(2, Clock.Elapsed.TotalSeconds, 3);
        Assert.Equal(0.04f, World.FrameTime, 4);
    }

    [Fact]
    public void A_message_for_nobody_is_logged_and_passed_over()
    {
        new SceneObject("bridge").Add<BridgeProbe>();
        World.Messages.Post("no\nbody\u00A0", "hello", "");
        World.Messages.Post("bridge", "un\u200Bknown", "");
        World.Messages.Post("bridge", "hello", "");

        Frames();

        // Line breaks and invisible characters are logged as escapes, so a name cannot break the
        // line or hide what is wrong with it.
        Assert.Equal(
            ["message passed over: there is no object \"no\\nbody\\u00A0\"",
                "message passed over: \"bridge\" has no method \"un\\u200Bknown\""],
            LogLines);
        Assert.Contains("bridge.hello", Calls);
    }

    private class Probe : Component
    {
        public Action? Each { get; set; }
        public Action? Post { get; set; }

        protected override void OnCreate() => Note("create");
        protected override void OnStart() => Note("start");
        protected override void OnFrame() => Note("frame", Each);
        protected override void OnLateFrame() => Note("late");
        protected override void OnPostRender() => Note("post", Post);
        protected override void OnDisable() => Note("disable");
        protected override void OnDestroy() => Note("destroy");

        /// <summary>
        /// The note is written before the action runs, so a call whose action throws still shows in
        /// the list. The name is read at the time of the call and follows a renaming.
        /// </summary>
        protected void Note(string call, Action? then = null)
        {
            World.State<List<string>>().Add($"{Owner.Name}.{call}");
            then?.Invoke();
        }
    }

    private sealed class RigProbe : Probe
    {
        protected override CallOrder Order => CallOrder.CameraRig;
    }

    private sealed class BridgeProbe : Probe, IMessageReceiver
    {
        protected override CallOrder Order => CallOrder.HostBridge;

        /// <summary>
        /// An unknown method is noted too; returning false is what makes the world log it.
        /// </summary>
        public bool Receive(string method, string text)
        {
            Note(method);
            return method == "hello";
        }
    }

    private sealed class Spinner : Component
    {
        protected override void OnFrame()
        {
            // Turning the owner changes its collider's place, so the line cast that follows asks
            // about a scene that has just changed.
            Owner.Rotation *= Rotations.Euler(0, 1, 0);
            World.Physics.Linecast(new(-5, 0, 0), new(5, 0, 0));
        }
    }
}
