namespace MapViewer.Desktop.Tests;

/// <summary>
/// A shell's descriptor 5 as a pipe whose reader has gone, as a host leaves it that stopped reading: the named pipe is
/// held open for reading only until the writing end stands.
/// </summary>
internal static class Readerless
{
    public const string Setup = """f=$(mktemp -u) && mkfifo "$f" && exec 4<>"$f" 5>"$f" 4<&- && rm "$f" &&""";

    public const string Output = ">&5";
}
