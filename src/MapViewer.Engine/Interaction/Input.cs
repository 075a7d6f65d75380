using System.Runtime.InteropServices;

namespace MapViewer.Engine;

/// <summary>Mouse, keys and touches as they stand in this frame. Points are pixels from the screen's bottom left.</summary>
public sealed partial class Input
{
    private const float AxisPerPixel = 0.1f, AxisPerNotch = 0.1f;

    private readonly List<Touch> touches = [];
    private Switches buttons, keys;

    public Vector2 MousePosition { get; private set; }

    /// <summary>The mouse's movement in this frame, 0.1 for each pixel.</summary>
    public Vector2 MouseAxes { get; private set; }

    /// <summary>The wheel's movement in this frame, 0.1 for each notch away from the user.</summary>
    public float WheelAxis { get; private set; }

    /// <summary>The fingers in the order they came down, with those that lifted in this frame.</summary>
    public ReadOnlySpan<Touch> Touches => CollectionsMarshal.AsSpan(touches);

    public bool IsHeld(MouseButton button) => buttons.IsHeld((int)button);
    public bool WasPressed(MouseButton button) => buttons.Changed((int)button) && IsHeld(button);
    public bool WasReleased(MouseButton button) => buttons.Changed((int)button) && !IsHeld(button);

    public bool IsHeld(Key key) => keys.IsHeld((int)key);
    public bool WasPressed(Key key) => keys.Changed((int)key) && IsHeld(key);

    private struct Switches
    {
        private int held, changed;

        public readonly bool AnyChanged => changed != 0;

        public readonly bool IsHeld(int index) => (held & (1 << index)) != 0;
        public readonly bool Changed(int index) => (changed & (1 << index)) != 0;

        public void BeginFrame() => changed = 0;

        /// <returns>False when the switch has already changed in this frame.</returns>
        public bool TrySet(int index, bool down)
        {
            if (IsHeld(index) == down)
                return true;
            if (Changed(index))
                return false;

            held ^= 1 << index;
            changed |= 1 << index;
            return true;
        }
    }
}
