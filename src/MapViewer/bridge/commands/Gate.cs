namespace MapViewer;

/// <summary>What must hold before a command is carried out. Until then it waits on Android, and is dropped on the pipe.</summary>
internal sealed class Gate
{
    private readonly Func<bool> isOpen;
    private readonly Func<string> reason;

    private Gate(string reason, Func<bool> isOpen)
        : this(() => reason, isOpen)
    {
    }

    private Gate(Func<string> reason, Func<bool> isOpen) => (this.reason, this.isOpen) = (reason, isOpen);

    public static Gate Ungated { get; } = new("", () => true);

    public static Gate DataFolder { get; } =
        new("the data folder is not set yet; send setMapDataPath first", () => QVProject.Instance.IsMapDataPath());

    public static Gate MapLoaded { get; } =
        new("no map is loaded yet; wait for the loadMap event", () => QVProject.Instance.IsCompleteLoadScene());

    // An addDynamicPoi that failed added none.
    public static Gate DynamicPois { get; } = new(
        () => MapLoaded.IsOpen ? "no dynamic POI has been added to this project yet" : MapLoaded.Reason,
        () => MapLoaded.IsOpen && ZPDynamicPOI.Instance.m_IsBuild);

    public static Gate Marker { get; } = new("the position marker is not built", () => ZPMyIcon.Instance is { m_IsBuild: true });

    public static Gate UXLoaded { get; } = new("the map interface is not loaded", () => QVProject.Instance.IsLoadUX());

    public bool IsOpen => isOpen();

    /// <summary>What a host is told while the gate is shut: the one of its conditions that does not hold.</summary>
    public string Reason => reason();
}
