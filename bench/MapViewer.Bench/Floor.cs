/*
 * Draws the usable meshes of a world's running renderers from three merged static buffers, so that
 * the time can be set against that of a real frame. The constructor sorts the renderers by look
 * into solids, labels and icons and gathers each group through the device's one builder. Draw then
 * sets up the camera, clears and draws the three groups in that order. The buffers are filled
 * once, so a later change to the world doesn't show in them.
 */
using MapViewer.OpenGL;
using Silk.NET.OpenGL;

namespace MapViewer.Bench;

/// <summary>
/// The least that a frame can cost: a world's triangles in three buffers that stand still, drawn with no other work.
/// </summary>
internal sealed class Floor : IDisposable
{
    private readonly GL gl = GL.GetApi(name => SDL.SDL3.SDL_GL_GetProcAddress(name));
    private readonly View view = new();
    private readonly World world;
    private readonly Device device;
    private readonly GeometryBuffer solids, labels, icons;
    private GlImage? icon;

    public Floor(World world)
    {
        this.world = world;
        device = new(gl, new Images(gl, maxSide: 4096, anisotropic: false));
        solids = Merge(look => look.IsSolid);
        labels = Merge(look => look.IsText);
        icons = Merge(look => look.Image is not null);
    }

    public void Draw()
    {
        view.Begin(Camera.Main);
        view.KeepNearPlane();
        device.Programs.Forget();
        device.Programs.Projection = view.Finish();
        device.Images.BindGlyphs(world.Glyphs);
        // If no look had an image, icon is still null and texture 0 is bound, which to GL is no
        // texture.
        device.Images.Bind(Source.Image0, icon?.Handle ?? 0);
        gl.Enable(EnableCap.DepthTest);
        // glClear obeys the depth mask, and the blended icons of the frame before left it off, so
        // it has to be on again before the clear.
        gl.DepthMask(true);
        gl.Clear(ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit);
        Draw(solids, new(Blended: false, Images: 0));
        Draw(labels, new(Blended: true, Images: 0, Glyphs: true));
        Draw(icons, new(Blended: true, Images: 1));
        // Waits until the GPU is done, so that a timer round this method covers the drawing and
        // not only the queuing of commands.
        gl.Finish();
    }

    public void Dispose()
    {
        solids.Dispose();
        labels.Dispose();
        icons.Dispose();
        device.Dispose();
        gl.Dispose();
    }

    private void Draw(GeometryBuffer buffer, Features features)
    {
        device.Switch(EnableCap.Blend, features.Blended);
        device.Switch(EnableCap.CullFace, !features.Blended);
        device.Lift(features.Blended ? Device.BlendedLift : 0);
        // Labels and icons are tested against the depth of the solids but write none, so they
        // can't hide one another.
        gl.DepthMask(!features.Blended);
        device.Programs.Use(features);
        buffer.Draw();
    }

    private GeometryBuffer Merge(Predicate<Look> wanted)
    {
        foreach (Renderer renderer in world.FindAll<Renderer>())
        {
            if (renderer is not { IsRunning: true, Shape: { IsUsable: true } mesh } || !wanted(Look.Of(renderer, mesh)))
                continue;

            var look = Look.Of(renderer, mesh);
            device.Builder.Add(mesh, renderer.Owner.LocalToWorld, look, look.IsText ? Source.Glyphs : Source.Image0);
            // Only the first image found is acquired, and Draw uses it for the whole icon buffer.
            // That suits a Site, whose rooms share one icon.png.
            icon ??= look.Image is null ? null : device.Images.Acquire(look.Image, premultiplied: true, tiled: false);
        }
        var buffer = new GeometryBuffer(gl, BufferUsageARB.StaticDraw);
        buffer.Take(device.Builder);
        return buffer;
    }
}
