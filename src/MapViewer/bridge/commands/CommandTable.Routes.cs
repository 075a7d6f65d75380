/*
 * Maps the host's route commands to Api calls, and feeds the path of an addRoutingPath message
 * node by node to the ZPPassRouteSystem instance.
 */
using static MapViewer.Gate;
using static MapViewer.Roads;

namespace MapViewer;

internal static partial class CommandTable
{
    private static HostCommand[] Routes() =>
    [
        new("showRoute", Both, MapLoaded, v => Api.ShowRoute(v.Flag("visibility"))),
        new("cleanRoutingPath", Both, MapLoaded, () => Api.CleanRoutingPath()),
        new("addRoutingPath", Both, MapLoaded, MessageRecord.ZPCommandRouteInfo, AddRoutingPath),
        new("setRouteStyle", Android, Ungated, DoNothing) { HasEntryMethod = false },
    ];

    private static void AddRoutingPath(CommandValues v)
    {
        ZPRouteBodyInfo path = ZPCommandRouteInfo.Read(v).body;
        foreach ((int index, ZPRouteNodeInfo node) in path.NodeList.Index())
        {
            // The first argument is true for the first node only: three nodes give true, false,
            // false, and an empty list makes no call. Width, colours and shadow belong to the
            // path, so they are repeated for each node.
            ZPPassRouteSystem.Instance.Add(
                index == 0, new(node.PosX, node.PosY, node.PosZ), path.LineWidth, path.LinkColor,
                path.shadowoffx, path.shadowoffy, path.shadowoffz, path.shadowColor, path.arrowsizewidth, path.arrowsizeheight);
        }
    }
}
