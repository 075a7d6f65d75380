/*
 * Generates random but mostly plausible host commands for one platform from the documented command
 * table. Next picks a command, fills each parameter through Value by its kind and name, and notes
 * which removal command would undo what it makes. Removals turns those notes into commands, so it
 * has to be read after the generated commands have been enumerated.
 */
using System.Text.RegularExpressions;

namespace MapViewer.Stress.Tests;

/// <summary>Makes up commands. Most values are of the right kind and name real things, so that the wild ones get far.</summary>
internal sealed class WildHost(Random random, Platform platform, Mall mall)
{
    /// <summary>
    /// Few ids, so that later commands often hit an overlay that an earlier one made.
    /// </summary>
    private static readonly string[] OverlayIds = ["a", "b", "c"];

    private readonly DocumentedCommand[] commands = [.. DocumentedCommand.On(platform)];
    /// <summary>
    /// A set, so making the same overlay twice asks for one removal. Entries stay even after a
    /// random command has removed the overlay.
    /// </summary>
    private readonly HashSet<(string Command, string Id)> removals = [];

    /// <summary>The commands that remove every overlay that this host may have made.</summary>
    public IEnumerable<Command> Removals =>
        [new("cleanRoutingPath"), new("deleteAirTag", "-1"), .. removals.Select(due => new Command(due.Command, due.Id))];

    /// <summary>The command that takes away what this one makes; null when it makes nothing.</summary>
    public static string? RemoverOf(string command) => command switch
    {
        "addDynamicPoi" or "addDynamicPoiByPoiID" => "releaseDynamicPoi",
        "setToolTipById" or "setToolTipByPosition" or "setIconToolTipById" or "setIconToolTipByPosition" => "releaseIconToolTip",
        _ => command.StartsWith("create", StringComparison.Ordinal) ? command.Replace("create", "delete") : null,
    };

    /// <summary>
    /// Lazy: commands are made, and removals noted, as the result is enumerated, and a second
    /// enumeration makes different ones.
    /// </summary>
    public IEnumerable<Command> Next(int count) => Enumerable.Range(0, count).Select(_ => Next());

    public Command Next()
    {
        // A rare command is kept with a chance of one in four and otherwise drawn again, possibly
        // as another rare one.
        DocumentedCommand command = random.Pick(commands);
        while (IsRare(command) && !random.OneIn(4))
            command = random.Pick(commands);

        IEnumerable<(string Name, string Kind)> parameters = command.Values;
        // Chosen before the values, because the NodeList count and the number of coordinates that
        // follow must agree.
        int nodes = random.Pick(0, 1, 2, 2, 3, 5, 30);
        // The last three documented values stand for one node and give way to three per node: 2
        // nodes give six numbers, 0 nodes none.
        if (command.Name == "addRoutingPath")
            parameters = [.. command.Values[..^3], .. Enumerable.Repeat(("Pos", "number"), 3 * nodes)];

        // Drawn once per command, so some commands are about half wild and others almost entirely
        // plausible.
        int oddsOfWild = random.Pick(2, 5, 50);
        object?[] values = [.. parameters.Select(p => p.Name == "NodeList" ? nodes : Value(command.Name, p, oddsOfWild))];
        // Keeps a random first part, from no values to the full list.
        if (random.OneIn(30))
            values = values[..random.Next(values.Length + 1)];

        // Runs after the cut, so a command that lost its id, or has null there, notes nothing. An
        // id list such as "a,b" is noted as one text.
        if (RemoverOf(command.Name) is { } remover && values is [{ } id, ..])
            removals.Add((remover, $"{id}"));
        return new(command.Name, values);
    }

    // These would otherwise leave little on the screen for the rest to work on.
    private static bool IsRare(DocumentedCommand command) =>
        !command.HasEffect || Regex.IsMatch(command.Name, "^(delete|release|clean|setMapDataPath|setProjectId|setControlLock)");

    private object? Value(string command, (string Name, string Kind) parameter, int oddsOfWild)
    {
        bool isWild = random.OneIn(oddsOfWild);
        // A wild value may also be text where another kind is due: one in 2 for text parameters,
        // one in 15 for the rest. With odds of 5, a number turns into text about once in 75.
        if (isWild && (parameter.Kind == "" ? random.OneIn(2) : random.OneIn(15)))
        {
            // A line break would put the pipe out of step, which has a test of its own.
            string text = random.WildText();
            return platform.IsMobile ? random.OneIn(10) ? null : text : text.Replace('\r', ' ').Replace('\n', ' ');
        }

        return parameter.Kind switch
        {
            "number" => isWild ? random.WildFloat() : Number(parameter.Name),
            "int" => isWild ? random.WildInt() : Whole(parameter.Name),
            "bool" or "word" => !random.OneIn(4),
            _ => Text(command, parameter.Name.ToLowerInvariant(), isWild),
        };
    }

    /// <summary>
    /// Coordinates, told by the ending or by "Pos", are whole numbers from -60 to 59; zooms run
    /// from 0 to 1699, and the rest from 0 up to 30.
    /// </summary>
    private float Number(string name) => name switch
    {
        "zoom" or "camera_zoom" or "zoom_max" => random.Next(1700),
        _ => Regex.IsMatch(name, "[_s][xzXZ]$|^[xz]$|Pos") ? random.Next(-60, 60) : random.NextSingle() * 30,
    };

    private int Whole(string name) => name switch
    {
        "visibility" => random.Pick(1, 1, 1, 0),
        "method" => random.Next(1, 5),
        _ => Regex.IsMatch(name, "End|Width|Height|alpha") ? random.Next(20, 100) : random.Next(20),
    };

    /// <summary>
    /// Expects the name in lower case. The arms are tried in order, so exact names such as
    /// "modelname" must stay above the general "name" ending, and the arms that go by command come
    /// after those that go by name.
    /// </summary>
    private string Text(string command, string name, bool isWild) => name switch
    {
        "data_path" => mall.FolderOn(platform),
        "project_id" => Mall.Name,
        "map_id" => random.Pick(Mall.Maps),
        "language_code" => random.Pick("EN", "KO", "GE", "JP", "CH", "FR"),
        "devicetypes" => random.Pick("beacon", "ap,cctv"),
        "modelname" => isWild ? random.Pick(mall.Images) : random.Pick("robot.fbx", "../Scenes/Resource/dome.fbx"),
        "orig_texname" => random.Pick("palette.jpg", "palette", "road.jpg", "glass.png", "shade.png"),
        "new_texname" => random.Pick("road.jpg", "glass.png", "palette.jpg", "dome.fbx"),
        "text" => isWild ? random.WildText().ReplaceLineEndings(" ") : random.Pick("Here", "출구 3", "Café"),
        "lefttop" or "rightbottom" or "textpos" or "anchorpos" =>
            isWild ? $"{random.WildNumber()},{random.WildNumber()}" : $"{random.Next(300)},{random.Next(100)}",
        "anchor" or "anchortype" => random.Pick("center", "bottom"),
        "type" or "viewtype" => random.Pick("2D", "3D"),
        "poiid" or "objectid" => random.Pick(mall.PoiIds),
        _ when name.Contains("color") => $"{random.Next():X8}"[random.Pick(0, 2)..],
        _ when name.EndsWith("name", StringComparison.Ordinal) => random.Pick(mall.Images),
        _ when Regex.IsMatch(command, "^(setObject|changeTexture)") => Ids(mall.ObjectIds, name == "id" ? 1 : 40),
        _ when Regex.IsMatch(command, "^(showPoi|setTypePoi|setShowPoi)") => Ids(mall.PoiIds, 3),
        _ => Ids(OverlayIds, isWild ? 3 : 1),
    };

    /// <summary>
    /// Joins 1 to most ids, drawn with repeats, so the same id may occur twice in a list. The known
    /// ids must not be empty, since GetItems throws on an empty choice.
    /// </summary>
    private string Ids(string[] known, int most) =>
        random.OneIn(20) ? "-1" : string.Join(',', random.GetItems(known, random.Next(most) + 1));
}
