namespace MapViewer;

/// <summary>Tidies lists of points. A point that repeats its neighbour makes an edge without a direction.</summary>
public static class Polyline
{
    /// <summary>Drops, in place, each point that repeats the one before it.</summary>
    public static Span<T> WithoutRepeats<T>(Span<T> points) where T : IEquatable<T>
    {
        int kept = 0;
        foreach (T point in points)
        {
            if (kept == 0 || !point.Equals(points[kept - 1]))
                points[kept++] = point;
        }
        return points[..kept];
    }

    /// <summary>As <see cref="WithoutRepeats"/> for a polygon, where the last corner lies next to the first.</summary>
    public static Span<T> RingWithoutRepeats<T>(Span<T> corners) where T : IEquatable<T>
    {
        corners = WithoutRepeats(corners);
        return corners is [var first, .., var last] && first.Equals(last) ? corners[..^1] : corners;
    }
}
