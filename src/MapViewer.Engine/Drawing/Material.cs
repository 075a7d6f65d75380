namespace MapViewer.Engine;

/// <summary>A shader with its colour ("_Color"), main texture and place in the drawing order.</summary>
public sealed class Material(Shader shader) : Asset, IAssetUser
{
    private Texture? texture;

    public Shader Shader { get; } = shader;

    public Color Color
    {
        get;
        set
        {
            if (value == field)
                return;

            field = value;
            TellUsers();
        }
    } = Color.White;

    /// <summary>The main texture; null when there is none or it was destroyed.</summary>
    public Texture? Texture
    {
        get => texture.IfAlive();
        set
        {
            if (!IsInUse)
                texture = value;
            else if (Exchange(ref texture, value, this))
                TellUsers();
        }
    }

    /// <summary>Lower queues are drawn first. Any number will do.</summary>
    public int RenderQueue
    {
        get;
        set
        {
            if (value == field)
                return;

            field = value;
            TellUsers();
        }
    } = shader.RenderQueue;

    /// <summary>For <see cref="ImmediateDrawing.Line"/> alone, which reads it when it is called.</summary>
    public DistanceFade Fade { get; set; }

    public Material Copy() =>
        new(Shader) { Name = Name, Color = Color, Texture = Texture, RenderQueue = RenderQueue, Fade = Fade };

    void IAssetUser.OnAssetChanged() => TellUsers();

    // The texture is in use exactly while this is, or a shared texture would keep every material that ever showed it.
    private protected override void OnUseChanged(bool inUse)
    {
        if (inUse)
            texture?.AddUser(this);
        else
            texture?.RemoveUser(this);
    }

    private protected override void Release() => texture = null;
}
