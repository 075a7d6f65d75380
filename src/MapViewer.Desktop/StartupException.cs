namespace MapViewer.Desktop;

/// <summary>The viewer cannot start. The message is one sentence that tells the user what to do.</summary>
public sealed class StartupException(string message) : Exception(message);
