using System.Runtime.InteropServices;

namespace MapViewer.Engine;

public sealed partial class World
{
    // After a long load, whatever moves by the frame time must not leap.
    private const float LongestFrameTime = 1 / 3f;

    private readonly TimeSpan createdAt;
    private readonly List<Entity> doomed = [];
    private readonly List<Renderer> changedRenderers = [];
    private readonly CancellationTokenSource quitting = new();
    private TimeSpan frameStart;
    private (int Width, int Height) drawnSize;
    private bool needsDrawing = true;
    private Template? nextScene;
    private Action? pollEvents;
    private bool waiting;

    /// <summary>Where frames are drawn; null for a world that runs unseen.</summary>
    public IDisplay? Display { get; }

    /// <summary>Frames a second that <see cref="Run"/> keeps to; 0 for as many as it can.</summary>
    public int TargetFrameRate { get; set; }

    /// <summary>Seconds from the start of the previous frame to the start of this one.</summary>
    public float FrameTime { get; private set; }

    /// <summary>Seconds from the making of the world to the start of this frame.</summary>
    public double Time => (frameStart - createdAt).TotalSeconds;

    /// <summary>The number of the frame that is running, from 1.</summary>
    public long FrameCount { get; private set; }

    /// <summary>The scenes that <see cref="LoadScene"/> can switch to, by number.</summary>
    public IList<Template> Scenes { get; } = [];

    public bool IsQuitting => quitting.IsCancellationRequested;

    /// <summary>Cancelled by <see cref="Quit"/>, so that whatever blocks a frame can give up.</summary>
    public CancellationToken Quitting => quitting.Token;

    /// <summary>Ends <see cref="Run"/> after the present frame.</summary>
    public void Quit() => quitting.Cancel();

    /// <summary>Has the next frame drawn even if nothing in it changed, as an exposed window needs.</summary>
    public void Invalidate() => needsDrawing = true;

    /// <summary>At the end of the frame, destroys the top objects that do not survive scene loads and makes a scene.</summary>
    public void LoadScene(int number) => nextScene = Scenes[number];

    /// <summary>Called before each frame that runs while the world waits, after the events are polled.</summary>
    public event Action? WaitingFrame;

    /// <summary>Whether a command's work is being waited for, and only the camera and the drawing run.</summary>
    public bool IsWaiting => waiting;

    /// <summary>
    /// Blocks until the work is done, and meanwhile runs a frame whenever one is due that only takes input, runs the
    /// components that run while waiting (the camera), draws and presents. Commands, messages, routines and everything
    /// else wait, so that whatever arrives meanwhile comes after the work, in its order.
    /// </summary>
    public void WaitFor(Task work)
    {
        var done = (IAsyncResult)work;
        if (waiting)
        {
            done.AsyncWaitHandle.WaitOne();
            return;
        }

        TimeSpan period = TimeSpan.FromSeconds(1.0 / (TargetFrameRate > 0 ? TargetFrameRate : 30));
        float outerFrameTime = FrameTime;
        waiting = true;
        try
        {
            while (!done.AsyncWaitHandle.WaitOne(period))
            {
                pollEvents?.Invoke();
                WaitingFrame?.Invoke();
                RunWaitingFrame();
            }
        }
        finally
        {
            (waiting, FrameTime) = (false, outerFrameTime);
        }
    }

    /// <summary>Runs frames at the target rate until <see cref="Quit"/>.</summary>
    /// <param name="pollEvents">Called before each frame to feed <see cref="Input"/> and <see cref="Screen"/>.</param>
    public void Run(Action pollEvents)
    {
        this.pollEvents = pollEvents;
        TimeSpan due = Clock.Elapsed;
        while (!IsQuitting)
        {
            pollEvents();
            RunFrame();

            // Counted from when the frame was due, so that oversleeping does not lower the rate.
            due += TargetFrameRate > 0 ? TimeSpan.FromSeconds(1.0 / TargetFrameRate) : TimeSpan.Zero;
            TimeSpan now = Clock.Elapsed;
            if (due > now)
                Clock.Sleep(due - now);
            else
                due = now;
        }
    }

    /// <summary>Runs one frame, without the sleep.</summary>
    public void RunFrame()
    {
        MakeCurrent();
        TimeSpan now = Clock.Elapsed;
        FrameTime = Math.Min((float)(now - frameStart).TotalSeconds, LongestFrameTime);
        frameStart = now;
        FrameCount++;
        Faults.BeginFrame();

        Input.BeginFrame();
        Messages.Deliver();
        Scheduler.RunFrameCalls();
        if (Glyphs.LacksRoom)
            RenewGlyphs();

        // Post-render calls only record what they draw, and that decides too whether the frame must be drawn at all.
        Immediate.BeginFrame();
        Scheduler.RunPostRenderCalls();
        bool drawn = DrawIfChanged();

        Scheduler.ResumeRoutines();
        DestroyDoomed();
        SwitchScene();
        if (drawn)
            Display?.Present();
        if (!drawn || Physics.HasBacklog)
            Physics.Refresh();
    }

    // The rest of the frame that waits moves by its own frame time, and the next one by the time since the last drawn.
    private void RunWaitingFrame()
    {
        MakeCurrent();
        TimeSpan now = Clock.Elapsed;
        FrameTime = Math.Min((float)(now - frameStart).TotalSeconds, LongestFrameTime);
        frameStart = now;
        Input.BeginFrame();
        Messages.MarkFrame();
        Scheduler.RunWaitingCalls();

        // What moves the picture then is mostly the camera, which the components that follow it would have noted.
        needsDrawing = true;
        if (DrawIfChanged())
            Display?.Present();
    }

    internal void DestroyAtFrameEnd(Entity entity) => doomed.Add(entity);

    internal void NoteChanged(Renderer renderer) => changedRenderers.Add(renderer);

    private void RenewGlyphs()
    {
        List<TextMesh> texts = FindAll<TextMesh>();
        if (!Glyphs.TryMakeRoom(texts))
            return;

        texts.ForEach(text => text.ForgetLayout());
        Immediate.ForgetLayout();
    }

    private bool DrawIfChanged()
    {
        (int, int) size = (Screen.Width, Screen.Height);
        if (!needsDrawing && changedRenderers.Count == 0 && !Immediate.HasChanged && size == drawnSize)
            return false;

        MainCamera?.Settle();
        foreach (Renderer renderer in changedRenderers)
            renderer.Settle();
        Display?.Draw(this, CollectionsMarshal.AsSpan(changedRenderers));
        changedRenderers.Clear();
        needsDrawing = false;
        drawnSize = size;
        return true;
    }

    private void DestroyDoomed()
    {
        for (int i = 0; i < doomed.Count; i++)
            doomed[i].Destroy();
        doomed.Clear();
    }

    private void SwitchScene()
    {
        if (nextScene is not { } scene)
            return;

        nextScene = null;

        // Destroyed as one tree, so that each destruction call still finds the others alive.
        var leaving = new SceneObject();
        foreach (SceneObject top in TopObjects)
        {
            if (top != leaving && !top.SurvivesSceneLoads)
                top.Parent = leaving;
        }
        leaving.Destroy();
        scene.Copy();
    }
}
