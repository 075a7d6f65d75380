namespace MapViewer.Engine;

/// <summary>Draws a shape with one material at its object's place.</summary>
public abstract class Renderer : Component, IAssetUser
{
    private Material? material;
    private Bounds bounds;
    private bool ownsMaterial, boundsKnown, changePending, shown;

    private protected Renderer() { }

    /// <summary>The material as it was set, which others may share. With none the renderer draws white.</summary>
    public Material? SharedMaterial
    {
        get => material.IfAlive();
        set
        {
            if (IsDestroyed || !Asset.Exchange(ref material, value, this))
                return;

            ownsMaterial = false;
            NoteChange();
        }
    }

    /// <summary>
    /// A material that can be changed without touching other renderers: on first use, a copy of the shared one.
    /// </summary>
    public Material OwnMaterial
    {
        get
        {
            if (ownsMaterial && material.IsAlive())
                return material;

            Material own = SharedMaterial?.Copy() ?? new Material(DefaultShader);
            SharedMaterial = own;
            ownsMaterial = true;
            return own;
        }
    }

    /// <summary>The shader that draws this renderer, also when it has no material.</summary>
    public Shader Shader => SharedMaterial?.Shader ?? DefaultShader;

    /// <summary>
    /// What this lies on, as a text on its frame or a route on its shadow. It takes that one's place in the drawing order
    /// and comes right after it, with the older first where several do. That one must not write depth, and lies on nothing.
    /// </summary>
    public Renderer? LiesOn
    {
        get => field.IfAlive();
        set
        {
            field = value;
            NoteChange();
        }
    }

    /// <summary>Among blended things this is sorted as if it were that much nearer to the camera.</summary>
    public float SortingLead
    {
        get;
        set
        {
            field = value;
            NoteChange();
        }
    }

    /// <summary>Set this for something that must never hide what is drawn after it, even in an opaque colour.</summary>
    public bool NeverWritesDepth
    {
        get;
        set
        {
            field = value;
            NoteChange();
        }
    }

    /// <summary>What is drawn, or null for nothing.</summary>
    public abstract Mesh? Shape { get; }

    public virtual Bounds LocalBounds => Shape?.Bounds ?? default;

    /// <summary>The box in the world around what is drawn, whether or not it is shown.</summary>
    public Bounds Bounds
    {
        get
        {
            if (!boundsKnown)
                (bounds, boundsKnown) = (LocalBounds.Transformed(Owner.LocalToWorld), true);
            return bounds;
        }
    }

    /// <summary>Grows with each component made: of two at one depth, the older is drawn first.</summary>
    public long CreationOrder => Rank;

    /// <summary>The display's own record of this renderer.</summary>
    public object? DisplayRecord { get; set; }

    private protected abstract Shader DefaultShader { get; }

    void IAssetUser.OnAssetChanged() => NoteChange();

    internal override void OnOwnerChanged() => NoteChange();

    internal override void OnRunningChanged() => NoteChange();

    internal override void OnTornDown() => Asset.Exchange(ref material, null, this);

    /// <summary>The display is about to hear of this renderer; from here on it must hear of the next change.</summary>
    internal void Settle()
    {
        changePending = false;
        shown = IsRunning;
        if (shown)
            _ = Bounds;
    }

    private protected void NoteChange()
    {
        boundsKnown = false;
        if (changePending || !(IsRunning || shown))
            return;

        changePending = true;
        World.NoteChanged(this);
    }
}
