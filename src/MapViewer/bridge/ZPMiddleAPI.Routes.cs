namespace MapViewer;

// Routes. Their nodes go from the command table straight to the route system.
public sealed partial class ZPMiddleAPI
{
    public void CleanRoutingPath() => ZPPassRouteSystem.Instance.Clear();
    public void ShowRoute(bool visibility) => ZPPassRouteSystem.Instance.SetShow(visibility);
}
