namespace MapViewer.Engine;

/// <summary>Which components go first within each step of a frame. Those of one kind go in the order they were made.</summary>
public enum CallOrder
{
    HostBridge,
    CameraRig,
    Default,
}

/// <summary>
/// Behaviour attached to a scene object by <see cref="SceneObject.Add{T}"/>. It gets only the calls that it overrides, and
/// those of a frame only while it is running. An exception that escapes a call is logged and the frame goes on.
/// </summary>
public abstract class Component : Entity
{
    private bool enabled = true;

    /// <summary>The object that carries this component. Not yet set while the constructor runs.</summary>
    public SceneObject Owner { get; private set; } = null!;

    public bool Enabled
    {
        get => enabled;
        set
        {
            enabled = value;
            UpdateRunning();
        }
    }

    /// <summary>Enabled, on an object that is active in the hierarchy, and not destroyed.</summary>
    public bool IsRunning { get; private set; }

    protected virtual CallOrder Order => CallOrder.Default;

    /// <summary>Whether the component gets its frame calls too while the world waits for work that a command started.</summary>
    protected virtual bool RunsWhileWaiting => false;

    internal bool IsWaitingRunner => RunsWhileWaiting;

    internal Component? Next { get; set; }

    /// <summary>The position among all components: by <see cref="Order"/>, then by creation.</summary>
    internal long Rank { get; private set; }

    /// <summary>The calls that this component overrides, less those that it gets once and has had.</summary>
    internal Calls Wanted { get; private set; }

    /// <summary>The calls in whose lists this component stands.</summary>
    internal Calls Listed { get; set; }

    /// <summary>
    /// Runs a routine up to its first wait now, and on from there at the end of each frame. It ends early when the
    /// component is destroyed or its object becomes inactive.
    /// </summary>
    public void StartRoutine(IEnumerator<Wait> routine) => World.Scheduler.StartRoutine(this, routine);

    public sealed override void Destroy()
    {
        if (IsDestroyed)
            return;

        Call(Calls.Destroy);
        if (!IsDestroyed)
        {
            Owner.Remove(this);
            TearDown();
        }
    }

    /// <summary>When the component has been added, or the whole copy that it is part of stands. Also when disabled.</summary>
    protected virtual void OnCreate() { }

    /// <summary>Once, before the component's first <see cref="OnFrame"/>.</summary>
    protected virtual void OnStart() { }

    /// <summary>Every frame. A component that is made or activated during this step is still called in the same frame.</summary>
    protected virtual void OnFrame() { }

    /// <summary>Every frame, after every <see cref="OnFrame"/>.</summary>
    protected virtual void OnLateFrame() { }

    /// <summary>Every frame, for components on the main camera's object: the time to use <see cref="World.Immediate"/>.</summary>
    protected virtual void OnPostRender() { }

    /// <summary>When the component stops running: disabled, deactivated or destroyed.</summary>
    protected virtual void OnDisable() { }

    /// <summary>Just before the component is destroyed, while all that is destroyed with it is still alive.</summary>
    protected virtual void OnDestroy() { }

    /// <summary>For the engine's own components: the owner's world placement or layer has changed.</summary>
    internal virtual void OnOwnerChanged() { }

    internal virtual void OnAttached() { }

    internal virtual void OnRunningChanged() { }

    internal virtual void OnTornDown() { }

    /// <summary>Adds a like component to a clone of the owner. Only the engine's renderers and colliders do.</summary>
    internal virtual void CopyTo(SceneObject clone) { }

    internal void Attach(SceneObject owner, Calls overridden)
    {
        Owner = owner;
        Wanted = overridden;
        Rank = ((long)Order << 56) | World.NextSerial();
        OnAttached();
        UpdateRunning();
    }

    internal void UpdateRunning()
    {
        bool running = enabled && !IsDestroyed && Owner is { IsActiveInHierarchy: true };
        if (running == IsRunning)
            return;

        IsRunning = running;
        OnRunningChanged();
        if (running)
            World.Scheduler.Enlist(this);
        else
            Call(Calls.Disable);
    }

    internal void TearDown()
    {
        IsDestroyed = true;
        UpdateRunning();
        OnTornDown();
    }

    internal void Call(Calls call)
    {
        if ((Wanted & call) == 0)
            return;

        Wanted &= ~(call & Calls.Once);
        try
        {
            switch (call)
            {
                case Calls.Frame: OnFrame(); break;
                case Calls.LateFrame: OnLateFrame(); break;
                case Calls.PostRender when Owner == World.MainCamera?.Owner: OnPostRender(); break;
                case Calls.Create: OnCreate(); break;
                case Calls.Start: OnStart(); break;
                case Calls.Disable: OnDisable(); break;
                case Calls.Destroy: OnDestroy(); break;
            }
        }
        catch (Exception fault)
        {
            World.Faults.Report(this, fault);
        }
    }
}
