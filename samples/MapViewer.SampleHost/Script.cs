using System.Globalization;
using System.Text.RegularExpressions;

namespace MapViewer.SampleHost;

/// <summary>Carries out lines that the user types or a tour lists. The head of samples/tour.txt explains them.</summary>
public static partial class Script
{
    public static void Run(ViewerConnection connection, string line) => Run(connection, Parse(line));

    /// <summary>The words of a line as texts, numbers and booleans; none for a comment.</summary>
    public static object[] Parse(string line) =>
        line.TrimStart().StartsWith('#') ? [] : [.. Word().Matches(line).Select(ToValue)];

    private static void Run(ViewerConnection connection, object[] words)
    {
        switch (words)
        {
            case ["android", .. var command]:
                if (connection is AndroidConnection)
                    Run(connection, command);
                break;
            case ["await", string name]:
                connection.WaitFor(name);
                break;
            case ["pause", decimal seconds and >= 0]:
                connection.CatchUp();
                Thread.Sleep(TimeSpan.FromSeconds((double)seconds));
                break;
            case [var command, .. var values]:
                connection.Send($"{command}", values);
                break;
        }
    }

    private static object ToValue(Match word) => word switch
    {
        _ when word.Groups["quoted"] is { Success: true } quoted => quoted.Value,
        _ when bool.TryParse(word.Value, out var flag) => flag,
        _ when AsNumber(word.Value) is { } number => number,
        _ => word.Value,
    };

    // A word counts as a number only if it reads back the same, which keeps the zeros of a colour such as 003366.
    private static decimal? AsNumber(string word) =>
        decimal.TryParse(word, CultureInfo.InvariantCulture, out var number)
        && number.ToString(CultureInfo.InvariantCulture) == word ? number : null;

    [GeneratedRegex("\"(?<quoted>[^\"]*)\"|\\S+")]
    private static partial Regex Word();
}
