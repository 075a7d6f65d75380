namespace MapViewer;

/// <summary>
/// Every command that a host can send: its name, roads, gate, parameters and operation. Both dispatchers and the Android entry
/// methods read this table, and a test holds docs/commands.md against it.
/// </summary>
internal static partial class CommandTable
{
    /// <summary>The command that a map load looks ahead for, so that the map is first seen from the host's start view.</summary>
    public const string InitCamera = "setInitCameraParam";

    private static readonly Dictionary<string, HostCommand> ByName = new[]
    {
        SetUp(),
        CameraControl(),
        PositionMarker(),
        MapInterface(),
        Pois(),
        Routes(),
        DynamicPoiControl(),
        Looks(),
        Tooltips(),
        Objects3D(),
        AirTags(),
        ViewAreas(),
        TowerCranes(),
    }.SelectMany(family => family).ToDictionary(command => command.Name);

    public static IReadOnlyCollection<HostCommand> All => ByName.Values;

    private static ZPMiddleAPI Api => ZPMiddleAPI.Instance;

    public static HostCommand? Find(string name, Roads road) =>
        ByName.TryGetValue(name, out HostCommand? command) && command.Roads.HasFlag(road) ? command : null;

    /// <summary>Says why <see cref="Find"/> found nothing.</summary>
    public static void LogUnknown(string name) => LogDropped(name, ByName.GetValueOrDefault(name)?.Roads switch
    {
        Roads.Android => "the command exists only on Android",
        Roads.Pipe => "the command exists only on the pipe",
        _ => "there is no command of this name",
    });

    /// <summary>In debug mode, tells the host's author why a command was dropped.</summary>
    public static void LogDropped(string name, string cause) => QVUtilAPI.Log($"error: {Quote.Bare(name)}: {cause}");

    private static void DoNothing()
    {
    }
}
