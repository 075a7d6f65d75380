namespace MapViewer;

/// <summary>
/// How an error line shows what a host or a file gave: whole enough to be found, short enough to be read, and with every
/// character that cannot be seen written as an escape, so that "12\u00A0" does not pass for "12". A backslash stays as it
/// is, so that Windows paths read as they were written.
/// </summary>
internal static class Quote
{
    private const int Longest = 80;

    /// <summary>A value in quotes, cut after 80 characters.</summary>
    public static string Of(ReadOnlySpan<char> value) => $"\"{Bare(value)}\"";

    /// <summary>A name that the line shows without quotes, cut as a value is.</summary>
    public static string Bare(ReadOnlySpan<char> name) => Visible(name, Longest);

    /// <summary>A path in quotes. A long one keeps its last 80 characters, where the file is named.</summary>
    public static string Path(ReadOnlySpan<char> path) => $"\"{BarePath(path)}\"";

    /// <summary>A path that the line shows without quotes, cut as <see cref="Path"/> cuts it.</summary>
    public static string BarePath(ReadOnlySpan<char> path)
    {
        if (path.Length <= Longest)
            return Visible(path);

        var start = path.Length - Longest;
        return "..." + Visible(path[(char.IsLowSurrogate(path[start]) ? start + 1 : start)..]);
    }

    /// <summary>The text with escapes for what cannot be seen, cut after <paramref name="longest"/> characters.</summary>
    public static string Visible(ReadOnlySpan<char> text, int longest = int.MaxValue) => VisibleText.Of(text, longest);
}
