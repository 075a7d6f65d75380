namespace MapViewer.Engine;

public enum MouseButton
{
    Left,
    Right,
    Middle,
}

public enum Key
{
    /// <summary>Also Android's back button.</summary>
    Escape,
    LeftAlt,
}

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}

/// <summary>One finger in one frame. <paramref name="Delta"/> is its movement since the frame before.</summary>
public readonly record struct Touch(long Finger, TouchPhase Phase, Vector2 Position, Vector2 Delta);
