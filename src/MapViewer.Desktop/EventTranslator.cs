/*
 * Feeds SDL events, one at a time, into a world. Translate picks by event type: closing and
 * redrawing go to the world itself, while keys, buttons, the wheel and fingers go to its Input,
 * partly through the On... helpers. On a mobile platform the left mouse button and the mouse's
 * motion become a touch. The struct keeps nothing between events but the world and the scale, so
 * ViewerWindow makes a new one for each poll and so follows a change of pixel density.
 */
using SDL;
using static SDL.SDL_EventType;

namespace MapViewer.Desktop;

/// <summary>
/// Turns SDL's events, counted in points from the top left, into a world's input, in pixels from the bottom left.
/// </summary>
public readonly struct EventTranslator(World world, float pixelsPerPoint)
{
    /// <summary>
    /// One id for press, motion and release, so that Input can take them for the same finger.
    /// </summary>
    private const long MouseFinger = -1;

    private Input Input => world.Input;

    /// <summary>A phone has no mouse: there the left button is a finger, and the rest of it is not heard.</summary>
    private bool MouseIsFinger => world.Platform.IsMobile;

    public void Translate(in SDL_Event e)
    {
        switch (e.Type)
        {
            case SDL_EVENT_QUIT or SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                world.Quit();
                break;
            case SDL_EVENT_WINDOW_EXPOSED:
                world.Invalidate();
                break;
            // A key or button let go while another window has the focus may never be reported
            // here, and would otherwise stay pressed.
            case SDL_EVENT_WINDOW_FOCUS_LOST:
                Input.ReleaseAll();
                break;
            case SDL_EVENT_KEY_DOWN or SDL_EVENT_KEY_UP:
                OnKey(e.key);
                break;
            case SDL_EVENT_MOUSE_MOTION when MouseIsFinger:
                Input.SetTouch(MouseFinger, TouchPhase.Moved, Pixel(e.motion.x, e.motion.y));
                break;
            case SDL_EVENT_MOUSE_MOTION:
                Input.MoveMouse(Pixel(e.motion.x, e.motion.y));
                break;
            case SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EVENT_MOUSE_BUTTON_UP:
                OnButton(e.button);
                break;
            // On a mobile platform no case matches the wheel, so it is dropped.
            case SDL_EVENT_MOUSE_WHEEL when !MouseIsFinger:
                Input.TurnWheel(e.wheel.y);
                break;
            case SDL_EVENT_FINGER_DOWN:
                OnFinger(e.tfinger, TouchPhase.Began);
                break;
            case SDL_EVENT_FINGER_MOTION:
                OnFinger(e.tfinger, TouchPhase.Moved);
                break;
            case SDL_EVENT_FINGER_UP:
                OnFinger(e.tfinger, TouchPhase.Ended);
                break;
            case SDL_EVENT_FINGER_CANCELED:
                OnFinger(e.tfinger, TouchPhase.Canceled);
                break;
        }
    }

    /// <summary>
    /// Scales first and flips after, because the screen's height is already in pixels. With 2
    /// pixels a point and a height of 1440, the point (100, 50) becomes (200, 1340). The screen
    /// must have its present size by then, which is why PollEvents resizes it before it translates.
    /// </summary>
    private Vector2 Pixel(float x, float y) => new(x * pixelsPerPoint, world.Screen.Height - y * pixelsPerPoint);

    private void OnKey(in SDL_KeyboardEvent e)
    {
        // The back key of a device counts as Escape; keys that are not listed give null and are
        // ignored.
        Key? key = e.key switch
        {
            SDL_Keycode.SDLK_ESCAPE or SDL_Keycode.SDLK_AC_BACK => Key.Escape,
            SDL_Keycode.SDLK_LALT => Key.LeftAlt,
            _ => null,
        };
        if (key is null)
            return;

        if (e.down)
            Input.Press(key.Value);
        else
            Input.Release(key.Value);
    }

    private void OnButton(in SDL_MouseButtonEvent e)
    {
        MouseButton? button = e.Button switch
        {
            SDLButton.SDL_BUTTON_LEFT => MouseButton.Left,
            SDLButton.SDL_BUTTON_RIGHT => MouseButton.Right,
            SDLButton.SDL_BUTTON_MIDDLE => MouseButton.Middle,
            _ => null,
        };
        if (MouseIsFinger && button == MouseButton.Left)
            Input.SetTouch(MouseFinger, e.down ? TouchPhase.Began : TouchPhase.Ended, Pixel(e.x, e.y));
        // Ends here for each button on a mobile platform, the left one having just been sent as a
        // touch.
        if (MouseIsFinger || button is null)
            return;

        // The position goes first, so that the press or release counts where it happened even if
        // no motion was reported before it.
        Input.MoveMouse(Pixel(e.x, e.y));
        if (e.down)
            Input.Press(button.Value);
        else
            Input.Release(button.Value);
    }

    /// <summary>
    /// SDL gives a finger's place as a fraction of the window, not in points, so Pixel does not fit
    /// here. On a screen of 1280x720, (0.25, 0.25) becomes (320, 540).
    /// </summary>
    private void OnFinger(in SDL_TouchFingerEvent e, TouchPhase phase)
    {
        // A touch pad reports its fingers too, but in no window: they are not on the map.
        if (e.windowID != 0)
            Input.SetTouch((long)e.fingerID, phase, new Vector2(e.x, 1 - e.y) * world.Screen.Size);
    }
}
