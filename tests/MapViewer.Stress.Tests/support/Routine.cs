namespace MapViewer.Stress.Tests;

/// <summary>What an Android host may do all day. Each turn is a few batches of commands, and ends as it began.</summary>
internal sealed record Routine(int Turns, Func<int, IEnumerable<Command[]>> Turn)
{
    // Only five of the seven kinds can be recoloured, and only those count.
    private const int OverlaysOfEachKind = 10, OverlaysInATurn = 5 * OverlaysOfEachKind;

    /// <summary>Through the three maps and back to the first, with a release at each.</summary>
    public static IEnumerable<Command[]> Switches =>
        Mall.Maps.Reverse().Select(map => new Command[] { new("cleanResource"), new("loadMap", map) });

    public static Routine Named(string name) => name switch
    {
        "switches" => new(RunLength.Of(4, 170), _ => Switches),
        "reloads" => new(RunLength.Of(4, 500), _ => [[new("setProjectId", Mall.Name), new("loadMap", Mall.Maps[0])]]),
        _ => new(RunLength.Of(10, 100_000 / OverlaysInATurn), Overlays),
    };

    /// <summary>The turns after which all that is made once has been made: the first tenth.</summary>
    public int WarmUpTurns => Math.Max(Turns / 10, 1);

    /// <summary>No ID and no colour comes twice, so that nothing can be kept under one unnoticed.</summary>
    public static IEnumerable<Command[]> Overlays(int turn)
    {
        int[] numbers = [.. Enumerable.Range(turn * OverlaysOfEachKind, OverlaysOfEachKind)];
        yield return [.. numbers.SelectMany(n => Create($"{n}", $"{n:X6}", n % 40))];
        yield return [.. numbers.SelectMany(n => Recolor($"{n}", $"{n:X6}80", n % 40))];
        yield return [.. numbers.SelectMany(n => Delete($"{n}"))];
    }

    private static Command[] Create(string id, string color, int x) =>
    [
        new("createAirTag", id),
        new("setAirTagBgImage", id, "airtag.png", x, 0, 100, 84),
        new("setAirTagVisible", id, true),
        new("setToolTipByPosition", id, x, 3, 12, 1, color, 30, "balloon.png", id),
        new("addDynamicPoi", id, x, 1, -20, 0, 0, 96, 96, "pin.png", "2D", id),
        new("createViewArea", id, color, 6, 2, 0, 0, 20, true, "3D"),
        new("createTowercrane", id, x, 0, -4, 3, 17, 14, 1, color, color, 0, 17, 1, 15, color, x),
        new("create3dObject", id, "robot.fbx", 2),
        new("addRoutingPath", 1, color, 0, -1, 0, color, 3, 3, 3, x, 0, -28, x, 0, -12, -6, 0, -6),
    ];

    private static Command[] Recolor(string id, string color, int x) =>
    [
        new("setAirTagText", id, id, 20, 16, color, 32),
        new("setToolTipByPosition", id, x, 3, 12, 1, color, 30, "balloon.png", id),
        new("setColorTextDynamicPoi", id, color),
        new("showDynamicPoi", true, id),
        new("setViewAreaColor", id, color),
        new("setViewAreaVisible", id, true),
        new("setColorOutTowercrane", id, color),
        new("setVisibleTowercrane", id, true),
        new("set3dObjectVisible", id, true),
        new("showRoute", true),
        new("setObjectColor", "bakery,F1-lawn", color),
    ];

    private static Command[] Delete(string id) =>
    [
        new("deleteAirTag", id),
        new("releaseIconToolTip", id),
        new("releaseDynamicPoi", id),
        new("deleteViewArea", id),
        new("deleteTowercrane", id),
        new("delete3dObject", id),
        new("cleanRoutingPath"),
        new("setObjectOriginalColor", "bakery,F1-lawn"),
    ];
}
