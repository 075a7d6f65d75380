namespace MapViewer.Engine;

/// <summary>The point of a text's box that lies at its object's origin.</summary>
public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

/// <summary>Where the shorter lines of a text stand within its box.</summary>
public enum TextAlignment
{
    Left,
    Center,
    Right,
}

public enum FontStyle
{
    Normal,
    Bold,
}

internal readonly record struct TextFormat(
    float Em,
    float LineSpacing = 1,
    TextAnchor Anchor = TextAnchor.UpperLeft,
    TextAlignment Alignment = TextAlignment.Left,
    FontStyle Style = FontStyle.Normal);
