namespace MapViewer;

/// <summary>The values of addRoutingPath, which both roads carry in this order.</summary>
internal sealed record ZPCommandRouteInfo(ZPRouteBodyInfo body)
{
    public static ZPCommandRouteInfo Read(CommandValues values)
    {
        CommandValues v = values.Group(nameof(body));
        return new(new ZPRouteBodyInfo(
            v.Float("LineWidth"), v.OptionalText("LinkColor"),
            v.Float("shadowoffx"), v.Float("shadowoffy"), v.Float("shadowoffz"), v.OptionalText("shadowColor"),
            v.Float("arrowsizewidth"), v.Float("arrowsizeheight"))
        {
            NodeList = v.Items("NodeList")
                .Select(node => new ZPRouteNodeInfo(node.Float("PosX"), node.Float("PosY"), node.Float("PosZ"))),
        });
    }

    public void Clear() => body.NodeList = [];
}

internal sealed record ZPRouteBodyInfo(
    float LineWidth, string? LinkColor, float shadowoffx, float shadowoffy, float shadowoffz, string? shadowColor,
    float arrowsizewidth, float arrowsizeheight)
{
    /// <summary>To be read once. Each node converts as it is reached, so one that fails spares those before it.</summary>
    public IEnumerable<ZPRouteNodeInfo> NodeList { get; set; } = [];
}

internal readonly record struct ZPRouteNodeInfo(float PosX, float PosY, float PosZ);
