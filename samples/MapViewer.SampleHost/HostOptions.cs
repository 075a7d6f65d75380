namespace MapViewer.SampleHost;

/// <summary>The sample host's command line.</summary>
internal sealed record HostOptions(
    string Viewer = "", string Data = "", string Project = "Mall", string Map = "F1", bool Android = false,
    string Size = "1280x720", string? Tour = null, bool Exit = false)
{
    public const string Usage = """
        usage: MapViewer.SampleHost --viewer PATH --data FOLDER [options]
          --viewer PATH     the program MapViewer.Desktop
          --data FOLDER     the folder that holds the project's folder
          --project NAME    the project (Mall)
          --map ID          the map to show first (F1)
          --platform NAME   desktop, over named pipes, or android, over JSON lines (desktop)
          --size WxH        the window's size (1280x720)
          --tour FILE       play the commands of a file, such as samples/tour.txt
          --exit            end after the tour, with 1 if the viewer reported an error
        """;

    /// <summary>The options, or null if the arguments are not understood.</summary>
    public static HostOptions? Parse(string[] args) => new HostOptions().With(args);

    private HostOptions? With(string[] args) => args switch
    {
        [] => Viewer == "" || Data == "" ? null : this,
        ["--viewer", var path, .. var rest] => (this with { Viewer = path }).With(rest),
        ["--data", var folder, .. var rest] => (this with { Data = folder }).With(rest),
        ["--project", var name, .. var rest] => (this with { Project = name }).With(rest),
        ["--map", var id, .. var rest] => (this with { Map = id }).With(rest),
        ["--platform", "desktop" or "android", .. var rest] => (this with { Android = args[1] == "android" }).With(rest),
        ["--size", var size, .. var rest] => (this with { Size = size }).With(rest),
        ["--tour", var file, .. var rest] => (this with { Tour = file }).With(rest),
        ["--exit", .. var rest] => (this with { Exit = true }).With(rest),
        _ => null,
    };
}
