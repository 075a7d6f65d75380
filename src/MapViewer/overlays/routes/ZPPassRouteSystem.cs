namespace MapViewer;

/// <summary>
/// Collects the host's waypoints, and draws them when the routes are first shown. Waypoints added after that are not drawn:
/// a changed route is cleared, sent and shown anew.
/// </summary>
public sealed class ZPPassRouteSystem : Component
{
    private const float HeightAboveNodes = 0.6f;

    private bool m_bBuild;

    public static ZPPassRouteSystem Instance =>
        World.Current.Locate<ZPPassRouteSystem>(QVMain.ObjectName)
        ?? throw new InvalidOperationException("The viewer has no route system.");

    public List<WayPointData> ListWayPointData { get; } = [];

    /// <summary>The waypoints by path, as they were when the routes were built.</summary>
    public List<OnePathData> ListTotalPath { get; } = [];

    /// <summary>The parent of every ribbon and arrow head.</summary>
    public SceneObject oPathRoot { get; } = new("Path_Root");

    /// <param name="bStart">Opens a new path, whose look this waypoint decides.</param>
    /// <param name="length">The width of the ribbon.</param>
    public void Add(
        bool bStart, Vector3 vPos, float length, string? color, float shadow_off_x, float shadow_off_y, float shadow_off_z,
        string? shadow_color, float arrowsize_width, float arrowsize_height)
    {
        Vector3 raised = vPos + Vectors.Up * HeightAboveNodes;
        ListWayPointData.Add(new(
            length, QVUtilAPI.HexToColor(color), QVUtilAPI.HexToColor(shadow_color), raised,
            raised + new Vector3(shadow_off_x, shadow_off_y, shadow_off_z), bStart, arrowsize_width, arrowsize_height));
    }

    public void SetShow(bool bShow)
    {
        if (bShow)
            Build();
        ZPPassArrow.Instance.SetShow(bShow);
    }

    /// <summary>Draws the paths, once until the next <see cref="Clear"/>.</summary>
    public void Build()
    {
        if (m_bBuild)
            return;

        m_bBuild = true;
        ListTotalPath.Clear();
        foreach (WayPointData point in ListWayPointData)
        {
            if (point.bStart || ListTotalPath.Count == 0)
                ListTotalPath.Add(new([]));
            ListTotalPath[^1].data.Add(point);
        }
        Draw([.. ListTotalPath.Select(Drawable).OfType<WayPointData[]>()]);
    }

    public void Clear()
    {
        ListTotalPath.Clear();
        ListWayPointData.Clear();
        m_bBuild = false;
        ZPPassArrow.Existing?.Clear();
        ZPPassMaterial.Existing?.Clear();
    }

    public bool IsBuild() => m_bBuild;

    public void SetIsBuild(bool bBuild) => m_bBuild = bBuild;

    protected override void OnDestroy() => Clear();

    /// <summary>The nodes of a path that can be drawn, or null for a path that leads nowhere.</summary>
    private static WayPointData[]? Drawable(OnePathData path)
    {
        // A repeated node has no direction: it would pinch the ribbon and turn the arrow. A single node leads nowhere.
        WayPointData[] points = [.. path.data.Where((point, i) => i == 0 || !point.vPos.IsCloseTo(path.data[i - 1].vPos))];
        return points is [_, _, ..] ? points : null;
    }

    // Every shadow is made before every route, since the drawings of all paths are stacked in the order they were made.
    private static void Draw(WayPointData[][] paths)
    {
        if (paths is [])
            return;

        PathSectionUnit[] shadows = [.. paths.Select(points => Drawing(points, shadow: true).SectUnit)];
        PathSectionUnit[] routes = [.. paths.Select(points => Drawing(points, shadow: false).SectUnit)];
        PathSectionUnit.Stack(shadows, routes);
    }

    private static ZPCurveArrowPath Drawing(WayPointData[] points, bool shadow)
    {
        WayPointData first = points[0];
        var (width, arrowWidth, arrowLength) = (first.length, first.arrowsize_width, first.arrowsize_height);
        return shadow
            ? ZPPassArrow.Instance.AddShadow(
                [.. points.Select(point => point.vPosShadow)], first.colorShadow, width, arrowWidth, arrowLength)
            : ZPPassArrow.Instance.Add([.. points.Select(point => point.vPos)], first.color, width, arrowWidth, arrowLength);
    }

    /// <summary>A node of a route, with the look that the host gave its path.</summary>
    public sealed record WayPointData(
        float length, Color color, Color colorShadow, Vector3 vPos, Vector3 vPosShadow, bool bStart, float arrowsize_width,
        float arrowsize_height);

    public sealed record OnePathData(List<WayPointData> data);
}
