using MapViewer.OpenGL;
using SDL;
using static SDL.SDL3;

namespace MapViewer.Desktop;

/// <summary>The native window with its GL context. A process has one at a time, used from the thread that opened it.</summary>
public sealed unsafe class ViewerWindow : IDisplay, IDisposable
{
    private const SDL_WindowFlags Kind =
        SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;

    private static bool videoStarted;

    private readonly SDL_Window* window;
    private readonly SDL_GLContextState* context;
    private bool? verticalSync;

    /// <param name="videoDriver">SDL's name of a video driver, such as "offscreen"; null for the user's display.</param>
    /// <exception cref="StartupException">There is no display, or no OpenGL 3.3.</exception>
    public ViewerWindow(int width, int height, string? videoDriver = null, GlOptions? options = null)
    {
        Allocator.KeepFreedMemory();
        StartVideo(videoDriver);
        window = SDL_CreateWindow("MapViewer", width, height, Kind);
        context = window is null ? null : SDL_GL_CreateContext(window);
        if (context is null)
            throw Failure("OpenGL 3.3 is not available", "install or update the graphics driver (on Debian: libgl1-mesa-dri)");

        Renderer = new GlRenderer(name => SDL_GL_GetProcAddress(name), options);
    }

    public GlRenderer Renderer { get; }

    /// <summary>Hands the world what has happened to the window since the last call.</summary>
    public void PollEvents(World world)
    {
        int width, height;
        SDL_GetWindowSizeInPixels(window, &width, &height);
        world.Screen.Resize(width, height);
        if (verticalSync != world.Screen.VerticalSync)
            SDL_GL_SetSwapInterval((verticalSync = world.Screen.VerticalSync).Value ? 1 : 0);

        var translator = new EventTranslator(world, SDL_GetWindowPixelDensity(window));
        for (SDL_Event e; SDL_PollEvent(&e);)
            translator.Translate(e);
    }

    public void Draw(World world, ReadOnlySpan<Renderer> changed) => Renderer.Draw(world, changed);

    public void Present() => SDL_GL_SwapWindow(window);

    public void Dispose()
    {
        Renderer.Dispose();
        SDL_GL_DestroyContext(context);
        SDL_DestroyWindow(window);
    }

    /// <summary>
    /// Starts SDL and loads the GL library with the first window, for the rest of the process. Each new load of the
    /// GL libraries takes a thread key that they never give back, and once the process has none left they corrupt its
    /// memory: a thousand windows, one after another, would end it.
    /// </summary>
    private static void StartVideo(string? videoDriver)
    {
        if (videoStarted)
            return;

        SetHints(videoDriver);
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
            throw Failure("No display was found", "start the viewer in a desktop session, or under xvfb-run");

        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 24);
        if (!SDL_GL_LoadLibrary((string?)null))
            throw Failure("OpenGL 3.3 is not available", "install or update the graphics driver (on Debian: libgl1-mesa-dri)");
        videoStarted = true;
    }

    private static void SetHints(string? videoDriver)
    {
        // Without Wayland, SDL's probe for it would print an error line of its own. SDL_VIDEODRIVER holds over this.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            videoDriver ??= "x11";
        if (videoDriver is not null)
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, videoDriver);

        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        SDL_SetHint(SDL_HINT_TOUCH_MOUSE_EVENTS, "0");
        SDL_SetHint(SDL_HINT_MOUSE_TOUCH_EVENTS, "0");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        SDL_SetHint(SDL_HINT_VIDEO_ALLOW_SCREENSAVER, "1");
        SDL_SetHint(SDL_HINT_VIDEO_X11_NET_WM_BYPASS_COMPOSITOR, "0");
    }

    private static StartupException Failure(string what, string advice)
    {
        var failure = new StartupException($"{what} ({SDL_GetError()}); {advice}.");
        SDL_Quit();
        videoStarted = false;
        return failure;
    }
}
