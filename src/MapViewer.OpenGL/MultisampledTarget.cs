/*
 * Gives a frame a multisampled buffer to be drawn into. Bind directs the drawing there at the
 * start of a frame, and Resolve copies the averaged colours to the window at its end. Both rely on
 * the size that Bind last stored.
 */
namespace MapViewer.OpenGL;

/// <summary>A multisampled frame buffer of the window's size, resolved into the window when the frame is done.</summary>
internal sealed class MultisampledTarget(GL gl) : IDisposable
{
    // Every GL 3.3 and GLES 3.0 driver has this many.
    private const uint Samples = 4;

    private readonly uint frame = gl.GenFramebuffer(), color = gl.GenRenderbuffer(), depth = gl.GenRenderbuffer();
    private (int Width, int Height) size;

    public void Bind(int width, int height)
    {
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, frame);
        // The storage is kept until the window's size changes.
        if (size == (width, height))
            return;

        size = (width, height);
        Attach(color, InternalFormat.Rgba8, FramebufferAttachment.ColorAttachment0);
        Attach(depth, InternalFormat.DepthComponent24, FramebufferAttachment.DepthAttachment);
    }

    public void Resolve()
    {
        var (width, height) = size;
        gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, 0);
        // A multisampled source allows no scaling, so both rectangles are the same. Depth is not
        // copied.
        gl.BlitFramebuffer(
            0, 0, width, height, 0, 0, width, height, ClearBufferMask.ColorBufferBit, BlitFramebufferFilter.Nearest);
        // Binds the window for reading as well, so that ReadPixels gets the resolved frame.
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
    }

    public void Dispose()
    {
        gl.DeleteFramebuffer(frame);
        gl.DeleteRenderbuffer(color);
        gl.DeleteRenderbuffer(depth);
    }

    /// <summary>
    /// Needs the frame buffer bound and the new size already stored.
    /// </summary>
    private void Attach(uint buffer, InternalFormat format, FramebufferAttachment attachment)
    {
        gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, buffer);
        gl.RenderbufferStorageMultisample(RenderbufferTarget.Renderbuffer, Samples, format, (uint)size.Width, (uint)size.Height);
        gl.FramebufferRenderbuffer(FramebufferTarget.Framebuffer, attachment, RenderbufferTarget.Renderbuffer, buffer);
    }
}
