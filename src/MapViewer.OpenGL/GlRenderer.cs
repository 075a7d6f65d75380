namespace MapViewer.OpenGL;

/// <summary>Settings that are otherwise taken from what the graphics driver is and can do.</summary>
public sealed record GlOptions(bool? Multisample = null, int? MaxTextureSide = null);

/// <summary>Draws one world into the window of the current GL 3.3 context.</summary>
public sealed class GlRenderer : IDisposable
{
    private static readonly string[] SoftwareRenderers = ["llvmpipe", "softpipe", "SwiftShader", "Software", "Basic Render"];

    private readonly GL gl;
    private readonly Device device;
    private readonly LayerPass map, overlay;
    private readonly MultisampledTarget? multisampled;
    private readonly View view = new();

    /// <param name="findFunction">Gives the address of a GL function by its name.</param>
    public GlRenderer(Func<string, nint> findFunction, GlOptions? options = null)
    {
        gl = GL.GetApi(findFunction);
        Driver = gl.GetStringS(StringName.Renderer);
        bool hardware = !Array.Exists(SoftwareRenderers, name => Driver.Contains(name, StringComparison.OrdinalIgnoreCase));
        bool anisotropic = hardware && gl.IsExtensionPresent("GL_EXT_texture_filter_anisotropic");
        device = new(gl, new Images(gl, options?.MaxTextureSide ?? gl.GetInteger(GetPName.MaxTextureSize), anisotropic));
        (map, overlay) = (new(device), new(device));
        multisampled = options?.Multisample ?? hardware ? new(gl) : null;
    }

    /// <summary>The name that the graphics driver gives itself.</summary>
    public string Driver { get; }

    /// <summary>How many merged buffers and images are held on the graphics card.</summary>
    public (int Buffers, int Images) Holdings => (map.BatchCount + overlay.BatchCount, device.Images.Count);

    /// <inheritdoc cref="IDisplay.Draw"/>
    public void Draw(World world, ReadOnlySpan<Renderer> changed)
    {
        foreach (Renderer renderer in changed)
            TakeUp(renderer);
        device.Images.Sweep();
        device.Images.BindGlyphs(world.Glyphs);

        Camera? camera = world.MainCamera is { IsRunning: true } running ? running : null;
        BeginFrame(world.Screen, camera?.Background ?? Color.Black);
        if (camera is not null)
            DrawScene(world, camera);
        ImmediatePass.Draw(device, world, inWorld: false);
        multisampled?.Resolve();
    }

    /// <summary>The frame last drawn and not yet presented, row by row from the bottom.</summary>
    public Color32[] ReadPixels(int width, int height)
    {
        var pixels = new Color32[width * height];
        gl.ReadPixels(0, 0, (uint)width, (uint)height, PixelFormat.Rgba, PixelType.UnsignedByte, pixels.AsSpan());
        return pixels;
    }

    /// <summary>Waits until all that was drawn is done.</summary>
    public void Finish() => gl.Finish();

    public void Dispose()
    {
        map.Dispose();
        overlay.Dispose();
        multisampled?.Dispose();
        device.Dispose();
        gl.Dispose();
    }

    private void TakeUp(Renderer renderer)
    {
        var item = (DrawItem?)renderer.DisplayRecord;
        device.Images.Release(item?.Image);
        if (!renderer.IsRunning || renderer.Shape is not { IsUsable: true } mesh || !renderer.Bounds.IsFinite)
        {
            // The record stays with a hidden renderer, so that showing a whole floor again allocates nothing.
            item?.Pass?.Remove(item);
            item?.Image = null;
            return;
        }

        if (item is null)
            renderer.DisplayRecord = item = new DrawItem(renderer);
        var look = Look.Of(renderer, mesh);
        (item.Mesh, item.Look) = (mesh, look);
        item.Image = look.Image is null ? null : device.Images.Acquire(look.Image, !look.IgnoresAlpha, mesh.TilesTexture);
        (renderer.Owner.Layer == Layer.Overlay ? overlay : map).Set(item);
    }

    private void BeginFrame(Screen screen, Color background)
    {
        multisampled?.Bind(screen.Width, screen.Height);
        device.Programs.Forget();
        gl.Viewport(0, 0, (uint)screen.Width, (uint)screen.Height);
        gl.FrontFace(FrontFaceDirection.CW);
        gl.DepthFunc(DepthFunction.Lequal);
        gl.BlendFunc(BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);
        gl.Enable(EnableCap.DepthTest);
        gl.Enable(EnableCap.PolygonOffsetFill);
        gl.DepthMask(true);
        gl.ClearColor(background.R, background.G, background.B, 1);
        gl.Clear(ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit);
    }

    private void DrawScene(World world, Camera camera)
    {
        view.Begin(camera);
        map.Cull(view);
        if (ImmediatePass.ReachesIntoWorld(world.Immediate))
            view.KeepNearPlane();
        device.Programs.Projection = view.Finish();
        map.Draw(view);
        ImmediatePass.Draw(device, world, inWorld: true);

        view.Begin(camera);
        if (!overlay.Cull(view))
            return;

        gl.DepthMask(true);
        gl.Clear(ClearBufferMask.DepthBufferBit);
        device.Programs.Projection = view.Finish();
        overlay.Draw(view);
    }
}
