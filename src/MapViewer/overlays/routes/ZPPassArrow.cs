/*
 * Builds a drawing for each path it is handed and keeps routes and shadows in separate lists, so
 * that all can be shown or cleared together. Both public adders end in the private Add.
 * ZPPassRouteSystem draws through Instance, which needs the main camera's component, and clears
 * through Existing, which does not.
 */
namespace MapViewer;

/// <summary>Keeps the drawings of the routes and of their shadows.</summary>
public sealed class ZPPassArrow : Component
{
    public static ZPPassArrow Instance => Existing ?? throw new InvalidOperationException("The main camera keeps no routes.");

    public List<ZPCurveArrowPath> m_ListPathArrow { get; } = [];
    public List<ZPCurveArrowPath> m_ListPathArrowShadow { get; } = [];

    internal static ZPPassArrow? Existing => World.Current.Locate<ZPPassArrow>("Main Camera");

    private List<ZPCurveArrowPath> Drawings => [.. m_ListPathArrow, .. m_ListPathArrowShadow];

    public ZPCurveArrowPath Add(
        ReadOnlySpan<Vector3> ListVector, Color color, float LineWidth, float arrowsize_width, float arrowsize_height) =>
        Add(bShadow: false, ListVector, color, LineWidth, arrowsize_width, arrowsize_height);

    public ZPCurveArrowPath AddShadow(
        ReadOnlySpan<Vector3> ListVector, Color color, float LineWidth, float arrowsize_width, float arrowsize_height) =>
        Add(bShadow: true, ListVector, color, LineWidth, arrowsize_width, arrowsize_height);

    public void SetShow(bool bShow) => Drawings.ForEach(drawing => drawing.SetShow(bShow));

    public void Clear()
    {
        // Scene objects are destroyed through the drawings, so this must come before the lists are
        // emptied.
        Drawings.ForEach(drawing => drawing.Clear());
        m_ListPathArrow.Clear();
        m_ListPathArrowShadow.Clear();
    }

    /// <summary>
    /// Needs at least two points, as the arrow head is turned along the last two. The shadow flag
    /// decides only which list keeps the drawing.
    /// </summary>
    private ZPCurveArrowPath Add(
        bool bShadow, ReadOnlySpan<Vector3> points, Color color, float width, float arrowWidth, float arrowLength)
    {
        var drawing = new ZPCurveArrowPath();
        drawing.Build(bShadow, points, color, width, arrowWidth, arrowLength);
        (bShadow ? m_ListPathArrowShadow : m_ListPathArrow).Add(drawing);
        return drawing;
    }
}
