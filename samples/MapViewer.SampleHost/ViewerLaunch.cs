namespace MapViewer.SampleHost;

/// <summary>How to start the viewer, and whom to tell what it says.</summary>
/// <param name="Program">The path of MapViewer.Desktop.</param>
public sealed record ViewerLaunch(string Program)
{
    /// <summary>Arguments besides those that choose the road, such as "--size" and "800x600".</summary>
    public IReadOnlyList<string> Arguments { get; init; } = [];

    /// <summary>Changes to the environment; null removes a variable.</summary>
    public Dictionary<string, string?> Environment { get; init; } = [];

    /// <summary>Called for each event, on a background thread.</summary>
    public Action<ViewerEvent>? OnEvent { get; init; }

    /// <summary>Called for each line of standard error, on a background thread.</summary>
    public Action<string>? OnLog { get; init; }
}
