/*
 * Turns the program's arguments into an immutable record of platform and window size, or into a
 * wish for help. The public Parse looks for help first; the private one then takes options off the
 * front of the span, one call for each, and carries what it has read in a copy of the record. A
 * mistake ends the reading with a StartupException, whose message Program logs before it exits
 * with 1. Pipe names are let through but not kept, as the world gets the raw arguments as well.
 */
using System.Globalization;

namespace MapViewer.Desktop;

/// <summary>The program's options. The pipe names among them are read by the viewer itself.</summary>
public sealed record CommandLine(Platform Platform = Platform.WindowsPlayer, int Width = 1280, int Height = 720)
{
    private const string Usage =
        "MapViewer.Desktop [--platform desktop|android|editor] [--size 1280x720] [hostMouth-NAME] [hostEar-NAME]";

    /// <summary>What <c>--help</c> prints.</summary>
    public const string Help = $$"""
        {{Usage}}

          --platform NAME  what the viewer behaves as: desktop (the default), android or editor
          --size WxH       the window's size in pixels, 1280x720 unless given
          hostMouth-NAME   the named pipe that the host serves and writes commands into
          hostEar-NAME     the named pipe that the host serves and reads events from
          -h, --help       prints this and ends

        On desktop, commands and events go over the two pipes (hostMouth- and hostEar- when no names
        are given): before its window opens, the viewer connects them in that order and waits up to
        ten seconds for each. Where no host serves one by then, it logs "no host serves the pipe",
        connects no further and runs on, so with no commands it stays an empty window.
        On android they are JSON lines on standard input and output, one object a line, such as
          in:  {{MessageReader.Example}}
          out: {"target":"activity","method":"callback_loadMap","args":["1","1"]}
        (docs/commands.md shows a whole session); the editor reads commands there and sends no events.
        The log goes to standard error, which a host that takes it over must read; the lines for the
        host's author begin with "error: ".

        """;

    /// <summary>
    /// Bounds each side of the window, both in the check and in the message that refuses a size.
    /// </summary>
    private const int LongestSide = 16384;

    /// <summary>Whether the user asked for <see cref="Help"/>, in place of a viewer.</summary>
    public bool WantsHelp { get; private init; }

    /// <summary>Reads the options. Help counts wherever it stands, even after a mistake or in the place of a value.</summary>
    public static CommandLine Parse(ReadOnlySpan<string> arguments) =>
        arguments.Contains("--help") || arguments.Contains("-h") ? new() { WantsHelp = true } : Parse(arguments, new CommandLine());

    /// <summary>
    /// The arms are tried in order, so a lone "--size" gets to the "needs a value" arm only as the
    /// last argument. Whatever follows an option is its value: "--platform --size" fails because
    /// "--size" is no platform. A repeated option overrides the earlier one, so "--size 800x600
    /// --size 640x480" gives 640x480.
    /// </summary>
    private static CommandLine Parse(ReadOnlySpan<string> arguments, CommandLine soFar) => arguments switch
    {
        [] => soFar,
        ["--platform", var name, .. var rest] => Parse(rest, soFar with { Platform = PlatformNamed(name) }),
        ["--size", var size, .. var rest] => Parse(rest, soFar.Sized(size)),
        ["--platform" or "--size"] => throw new StartupException($"{arguments[0]} needs a value; start it as: {Usage}"),
        [var pipe, .. var rest] when IsPipeName(pipe) => Parse(rest, soFar),
        _ => throw new StartupException($"\"{arguments[0]}\" is not an option; start it as: {Usage}"),
    };
    /// <summary>
    /// Only the prefix is checked, and its case matters: "hostmouth-a" is refused as an unknown
    /// option.
    /// </summary>
    private static bool IsPipeName(string argument) =>
        argument.StartsWith("hostMouth-", StringComparison.Ordinal) || argument.StartsWith("hostEar-", StringComparison.Ordinal);

    /// <summary>
    /// Names match exactly, in lower case. "desktop" gives WindowsPlayer whatever system the
    /// program runs on.
    /// </summary>
    private static Platform PlatformNamed(string name) => name switch
    {
        "desktop" => Platform.WindowsPlayer,
        "android" => Platform.Android,
        "editor" => Platform.WindowsEditor,
        _ => throw new StartupException($"\"{name}\" is not a platform; give --platform desktop, android or editor."),
    };

    /// <summary>
    /// NumberStyles.None takes digits alone, so "+800", "-1" and " 800" fail. A number too large
    /// for an int makes TryParse return false instead of throwing, and zero falls out of the range.
    /// </summary>
    private static bool IsSide(string text, out int pixels) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out pixels) && pixels is > 0 and <= LongestSide;

    /// <summary>
    /// The split must give exactly two parts: "1280x720" becomes 1280 and 720, while "1280",
    /// "1x2x3" and "1280X720" are refused. Both sides are checked before the copy is made, so a
    /// size is never half applied.
    /// </summary>
    private CommandLine Sized(string size) =>
        size.Split('x') is [var across, var down] && IsSide(across, out int width) && IsSide(down, out int height)
            ? this with { Width = width, Height = height }
            : throw new StartupException($"\"{size}\" is not a size; give --size like 1280x720, each side 1 to {LongestSide}.");
}
