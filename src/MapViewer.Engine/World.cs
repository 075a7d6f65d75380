namespace MapViewer.Engine;

/// <summary>
/// One running scene with all that it owns: objects, assets, input, time and every per-viewer value. A world belongs to
/// one thread, where it is <see cref="Current"/>; only <see cref="Log"/>, <see cref="Messages"/> and <see cref="Quit"/>
/// may be used from others.
/// </summary>
public sealed partial class World : IDisposable
{
    [ThreadStatic]
    private static World? current;

    private static int stateSlots;

    private object?[] states = [];
    private long serial;

    /// <summary>Makes an empty world, and makes it current on this thread.</summary>
    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        current = this;
        Platform = options.Platform;
        Arguments = options.Arguments;
        Clock = options.Clock;
        Java = options.Java;
        Display = options.Display;
        Log = new Log(options.Log);
        Faults = new FaultLog(Log);
        Glyphs = new GlyphAtlas(Log);
        Messages = new Mailbox(this);
        Immediate = new ImmediateDrawing(Glyphs);
        Root = new SceneObject(this);
        createdAt = frameStart = Clock.Elapsed;
    }

    public static World Current => current ?? throw new InvalidOperationException("No world is current on this thread.");

    public Platform Platform { get; }

    /// <summary>The process's command-line arguments.</summary>
    public IReadOnlyList<string> Arguments { get; }

    public IClock Clock { get; }

    /// <summary>The way to the Android host's Java objects; null on other platforms.</summary>
    public IJavaBridge? Java { get; }

    public Log Log { get; }
    public Mailbox Messages { get; }
    public Screen Screen { get; } = new();
    public Input Input { get; } = new();
    public Physics Physics { get; } = new();
    public TemplateStore Templates { get; } = new();
    public ImmediateDrawing Immediate { get; }
    public GlyphAtlas Glyphs { get; }

    /// <summary>The camera that draws: the first one made, until it is destroyed.</summary>
    public Camera? MainCamera { get; internal set; }

    /// <summary>The objects that have no parent.</summary>
    public SceneObject.ChildSequence TopObjects => Root.Children;

    /// <summary>How many objects exist, and how many assets their renderers and colliders use.</summary>
    public Census Census => new(ObjectCount, MeshesInUse, TexturesInUse);

    internal SceneObject Root { get; }
    internal Scheduler Scheduler { get; } = new();
    internal NameIndex Names { get; } = new();
    internal FaultLog Faults { get; }
    internal int ObjectCount { get; set; }
    internal int MeshesInUse { get; set; }
    internal int TexturesInUse { get; set; }

    /// <summary>Makes this the world that new objects and static accessors belong to on this thread.</summary>
    public void MakeCurrent() => current = this;

    /// <summary>This world's one instance of a class, made on first use: the home of what would otherwise be static.</summary>
    public T State<T>() where T : class, new()
    {
        int slot = StateSlot<T>.Index;
        return slot < states.Length && states[slot] is T state ? state : Store(slot, new T());
    }

    /// <summary>The object that has had this name the longest, active or not; null when there is none.</summary>
    public SceneObject? Find(string name) => Names.Find(name);

    /// <summary>The component on a well-known object, or null. It is remembered by its class for as long as it lives.</summary>
    public T? Locate<T>(string objectName) where T : Component
    {
        int slot = StateSlot<T>.Index;
        if (slot < states.Length && states[slot] is T { IsDestroyed: false } known)
            return known;
        return Find(objectName)?.Get<T>() is { } found ? Store(slot, found) : null;
    }

    /// <summary>Every component of a class in the whole scene, on inactive objects too. This visits every object.</summary>
    public List<T> FindAll<T>() where T : class => Root.GetInTree<T>(includeInactive: true);

    public void Dispose()
    {
        if (Root.IsDestroyed)
            return;

        World? other = current == this ? null : current;
        current = this;
        Root.Destroy();
        states = [];
        current = other;
    }

    internal long NextSerial() => ++serial;

    private T Store<T>(int slot, T state) where T : class
    {
        if (slot >= states.Length)
            Array.Resize(ref states, slot + 16);
        states[slot] = state;
        return state;
    }

    private static class StateSlot<T>
    {
        public static readonly int Index = Interlocked.Increment(ref stateSlots);
    }
}

public readonly record struct Census(int Objects, int Meshes, int Textures);
