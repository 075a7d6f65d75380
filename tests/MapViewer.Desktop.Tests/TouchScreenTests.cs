/*
 * Feeds hand-made SDL events to an EventTranslator and reads the outcome from the world's input
 * after a frame. No window is needed, as the events are built in memory.
 */
using SDL;
using static SDL.SDL_EventType;

namespace MapViewer.Desktop.Tests;

/// <summary>What xdotool cannot produce: fingers, a dense screen, a lost focus and the close button.</summary>
public class TouchScreenTests
{
    [Fact]
    public void Fingers_and_points_arrive_in_pixels_from_the_bottom_left()
    {
        using var world = new World();
        var translator = new EventTranslator(world, pixelsPerPoint: 2);

        translator.Translate(Finger(SDL_EVENT_FINGER_DOWN, 1, 0.25f, 0.25f));
        translator.Translate(Finger(SDL_EVENT_FINGER_DOWN, 2, 0.5f, 1));
        translator.Translate(new() { motion = new() { type = SDL_EVENT_MOUSE_MOTION, x = 10, y = 20 } });
        world.RunFrame();
        // On a screen of 1280 by 720, a finger at (0.25, 0.25) lands at x = 320 and y = 720 - 180
        // = 540. The mouse at (10, 20) points doubles to (20, 40), which makes y = 680.
        Assert.Equal([new(320, 540), new Vector2(640, 0)], world.Input.Touches.ToArray().Select(touch => touch.Position));
        Assert.Equal(new(20, 680), world.Input.MousePosition);

        translator.Translate(Finger(SDL_EVENT_FINGER_UP, 1, 0.25f, 0.25f));
        // Finger 2 is not lifted, so the lost focus has to end its touch.
        translator.Translate(new() { type = (uint)SDL_EVENT_WINDOW_FOCUS_LOST });
        translator.Translate(new() { type = (uint)SDL_EVENT_WINDOW_CLOSE_REQUESTED });
        world.RunFrame();
        Assert.Equal(TouchPhase.Ended, world.Input.Touches[0].Phase);
        world.RunFrame();
        world.RunFrame();
        Assert.True(world.Input.Touches.IsEmpty && world.IsQuitting);
    }

    private static SDL_Event Finger(SDL_EventType type, ulong id, float x, float y) =>
        new() { tfinger = new() { type = type, fingerID = (SDL_FingerID)id, windowID = (SDL_WindowID)1, x = x, y = y } };
}
