namespace MapViewer.Engine;

/// <summary>A rectangle that holds its lower edges and not its upper ones.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public bool Contains(Vector2 point) => point.X >= X && point.X < X + Width && point.Y >= Y && point.Y < Y + Height;
}
