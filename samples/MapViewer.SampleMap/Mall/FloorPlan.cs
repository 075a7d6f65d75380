namespace MapViewer.SampleMap;

/// <summary>
/// The outlines that both floors share, in world units with north at +z: a concourse from west to east between two rows of
/// shops, a round atrium in its middle and a large store at each end.
/// </summary>
internal static class FloorPlan
{
    public const float AtriumRadius = 17;
    public const float WellRadius = 12;

    /// <summary>The shop whose front right corner, where the viewer puts a number, is cut off by the atrium.</summary>
    public const int ShopWithoutCorner = 2;

    private const float Front = 8;
    private const float Back = 28;

    public static Footprint Shell { get; } = Footprint.Rectangle(-74, -30, 74, 30, radius: 8);

    /// <summary>The rooms of the north row from west to east, those of the south row, then the west and the east store.</summary>
    public static IReadOnlyList<Footprint> Shops { get; } =
        [.. Row(north: 1), .. Row(north: -1), Mirror(EndStore(), -1, 1), EndStore()];

    public static Footprint Toilets { get; } = Footprint.Rectangle(-Front, 20, 0, Back);

    public static Footprint Lifts { get; } = Mirror(Toilets, -1, 1);

    /// <summary>Half of the shell with the well cut out: a polygon cannot have a hole, but two halves can leave one.</summary>
    public static Footprint HalfAroundWell(int north)
    {
        var well = Footprint.Arc(default, WellRadius, 180, 0, steps: 24);
        return Mirror(new([new(74, 0), .. Shell.Corners.Where(corner => corner.Y > 0), new(-74, 0), .. well]), 1, north);
    }

    private static IEnumerable<Footprint> Row(int north)
    {
        Footprint[] eastern = [AtriumShop(), Shop(24, 38), Shop(38, 52)];
        return eastern.Reverse().Select(shop => Mirror(shop, -1, north)).Concat(eastern.Select(shop => Mirror(shop, 1, north)));
    }

    private static Footprint Shop(float west, float east) => Footprint.Rectangle(west, Front, east, Back);

    private static Footprint AtriumShop()
    {
        var from = float.RadiansToDegrees(float.Acos(Front / AtriumRadius));
        var to = float.RadiansToDegrees(float.Asin(Front / AtriumRadius));
        return new([.. Footprint.Arc(default, AtriumRadius, from, to, steps: 6), .. Shop(Front, 24).Corners.Skip(1)]);
    }

    private static Footprint EndStore() => new(
    [
        new(52, -Back), .. Footprint.Arc(new(66, -22), 6, -90, 0, steps: 8),
        .. Footprint.Arc(new(66, 22), 6, 0, 90, steps: 8), new(52, Back),
    ]);

    private static Footprint Mirror(Footprint footprint, int x, int z) => footprint.Select(corner => corner * new Vector2(x, z));
}
