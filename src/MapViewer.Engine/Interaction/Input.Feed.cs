/*
 * Queues input events as they arrive and applies them to the current state once a frame. The
 * feeding methods only enqueue; BeginFrame clears what belonged to the last frame, then takes
 * events from the head until TryApply refuses one. The refused event stays there and holds back
 * those behind it, so their order is kept and the next frame resumes with it.
 */
namespace MapViewer.Engine;

// A window or a test feeds events at any pace. Each frame takes as many of them as it can show without hiding one: a
// press is seen where it happened, and the last stretch of a drag before its release.
public sealed partial class Input
{
    private readonly Queue<Event> events = new();
    private bool mouseSeen;

    private enum EventKind
    {
        MouseMove,
        Button,
        Wheel,
        Key,
        Touch,
    }

    public void MoveMouse(Vector2 position) => events.Enqueue(new(EventKind.MouseMove, Value: position));

    public void Press(MouseButton button) => events.Enqueue(new(EventKind.Button, (int)button, Down: true));

    public void Release(MouseButton button) => events.Enqueue(new(EventKind.Button, (int)button));

    public void TurnWheel(float notches) => events.Enqueue(new(EventKind.Wheel, Value: new(0, notches)));

    public void Press(Key key) => events.Enqueue(new(EventKind.Key, (int)key, Down: true));

    public void Release(Key key) => events.Enqueue(new(EventKind.Key, (int)key));

    public void SetTouch(long finger, TouchPhase phase, Vector2 position) =>
        events.Enqueue(new(EventKind.Touch, finger, position, Phase: phase));

    /// <summary>Lets go of every button and key and cancels every touch, as a lost focus must.</summary>
    public void ReleaseAll()
    {
        // These releases queue behind the events that still wait. One for a switch that is already
        // up is taken without effect.
        foreach (MouseButton button in Enum.GetValues<MouseButton>())
            Release(button);
        foreach (Key key in Enum.GetValues<Key>())
            Release(key);

        var fingers = touches.Select(touch => (touch.Finger, touch.Position))
            .Concat(events.Where(e => e.Kind == EventKind.Touch).Select(e => (e.Id, e.Value)));
        // Queued touches follow those on show, so in reverse the latest position of each finger
        // comes first, and DistinctBy keeps it.
        foreach (var (finger, position) in fingers.Reverse().DistinctBy(finger => finger.Item1).ToList())
            SetTouch(finger, TouchPhase.Canceled, position);
    }

    internal void BeginFrame()
    {
        buttons.BeginFrame();
        keys.BeginFrame();
        (MouseAxes, WheelAxis) = (Vector2.Zero, 0);
        // Must precede the reset below, which would turn a lifted finger into a stationary one
        // that stays in the list.
        touches.RemoveAll(touch => touch.Phase is TouchPhase.Ended or TouchPhase.Canceled);
        for (int i = 0; i < touches.Count; i++)
            touches[i] = touches[i] with { Phase = TouchPhase.Stationary, Delta = Vector2.Zero };

        while (events.TryPeek(out Event next) && TryApply(next))
            events.Dequeue();
    }

    private bool TryApply(Event e)
    {
        switch (e.Kind)
        {
            case EventKind.MouseMove when e.Value == MousePosition:
                return true;
            // Once a button has changed, a move falls to the default and waits, so the press keeps
            // its position.
            case EventKind.MouseMove when !buttons.AnyChanged:
                if (mouseSeen)
                    MouseAxes += (e.Value - MousePosition) * AxisPerPixel;
                (MousePosition, mouseSeen) = (e.Value, true);
                return true;
            case EventKind.Button:
                // A held button and a move of 10 pixels show as an axis of 1.0 in this frame; the
                // release waits for the next.
                bool endsMovingDrag = !e.Down && buttons.IsHeld((int)e.Id) && MouseAxes != Vector2.Zero;
                return !endsMovingDrag && buttons.TrySet((int)e.Id, e.Down);
            case EventKind.Wheel:
                WheelAxis += e.Value.Y * AxisPerNotch;
                return true;
            case EventKind.Key:
                return keys.TrySet((int)e.Id, e.Down);
            case EventKind.Touch:
                return TryApplyTouch(e.Id, e.Phase, e.Value);
            default:
                return false;
        }
    }

    private bool TryApplyTouch(long finger, TouchPhase phase, Vector2 position)
    {
        int index = touches.Count - 1;
        while (index >= 0 && touches[index].Finger != finger)
            index--;
        if (index < 0)
        {
            // An unknown finger can only begin. Its other phases count as applied, since a refusal
            // would block the queue.
            if (phase == TouchPhase.Began)
                touches.Add(new(finger, phase, position, Vector2.Zero));
            return true;
        }

        Touch touch = touches[index];
        bool moves = phase is TouchPhase.Moved or TouchPhase.Stationary;
        if (moves && position == touch.Position)
            return true;
        // A touch shows one phase a frame, and only moves merge. Began and Ended fed together take
        // two frames.
        if (touch.Phase != TouchPhase.Stationary && !(moves && touch.Phase == TouchPhase.Moved))
            return false;

        // Moves from x = 10 to 14 to 20 in one frame add up: 4 + 6 = 10.
        Vector2 delta = phase == TouchPhase.Began ? Vector2.Zero : touch.Delta + position - touch.Position;
        touches[index] = new(finger, moves ? TouchPhase.Moved : phase, position, delta);
        return true;
    }

    private readonly record struct Event(
        EventKind Kind, long Id = 0, Vector2 Value = default, bool Down = false, TouchPhase Phase = default);
}
