namespace MapViewer;

/// <summary>A fault in a map's files or values. The message names the file, object or value at fault.</summary>
public sealed class MapDataException(string message, Exception? cause = null) : Exception(message, cause)
{
    /// <summary>Whether the reason holds for later uses of the same data, or only this once.</summary>
    public bool IsKept { get; init; } = true;
}
