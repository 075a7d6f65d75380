using static MapViewer.Gate;
using static MapViewer.MessageRecord;
using static MapViewer.Roads;

namespace MapViewer;

internal static partial class CommandTable
{
    private static HostCommand[] Routes() =>
    [
        new("showRoute", Both, MapLoaded, v => Api.ShowRoute(v.Flag("visibility"))),
        new("cleanRoutingPath", Both, MapLoaded, () => Api.CleanRoutingPath()),
        new("addRoutingPath", Both, MapLoaded, ZPCommandRouteInfo, v => AddRoutingPath(v.Group("body"))),
        new("setRouteStyle", Android, Ungated, DoNothing) { HasEntryMethod = false },
    ];

    /// <summary>Each node is added as soon as it has converted: one that fails leaves those before it in place.</summary>
    private static void AddRoutingPath(CommandValues v)
    {
        (float width, string? color) = (v.Float("LineWidth"), v.OptionalText("LinkColor"));
        var shadow = new Vector3(v.Float("shadowoffx"), v.Float("shadowoffy"), v.Float("shadowoffz"));
        string? shadowColor = v.OptionalText("shadowColor");
        (float arrowWidth, float arrowHeight) = (v.Float("arrowsizewidth"), v.Float("arrowsizeheight"));

        bool isStart = true;
        foreach (CommandValues node in v.Items("NodeList"))
        {
            var point = new Vector3(node.Float("PosX"), node.Float("PosY"), node.Float("PosZ"));
            ZPPassRouteSystem.Instance.Add(
                isStart, point, width, color, shadow.X, shadow.Y, shadow.Z, shadowColor, arrowWidth, arrowHeight);
            isStart = false;
        }
    }
}
