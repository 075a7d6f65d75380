namespace MapViewer;

/// <summary>
/// The application files that a host announces with loadAppFiles. Maps are loaded from the data folder, not from here.
/// </summary>
public sealed class PathWorkSpace
{
    public List<string> ListScenePath { get; } = [];
    public List<string> ListUXPath { get; } = [];
    public string? POIPath { get; set; }
    public string? CategoryPath { get; set; }
    public string? BeaconPath { get; set; }

    /// <summary>The first scene file whose name without its extension is the ID; "" when there is none.</summary>
    public string FindPathScene(string map_id) => Find(ListScenePath, map_id);

    public string FindUX(string ux_id) => Find(ListUXPath, ux_id);

    private static string Find(List<string> paths, string id) =>
        paths.Find(path => Path.GetFileNameWithoutExtension(path) == id) ?? "";
}
