namespace MapViewer;

/// <summary>A fault in a map's files or values. The message names the file, object or value at fault.</summary>
public sealed class MapDataException(string message, Exception? cause = null) : Exception(message, cause);
