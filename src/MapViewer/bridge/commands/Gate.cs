namespace MapViewer;

/// <summary>What must hold before a command is carried out. Until then it waits on Android, and is dropped on the pipe.</summary>
internal sealed class Gate
{
    private readonly Func<bool> isOpen;

    private Gate(string reason, Func<bool> isOpen) => (Reason, this.isOpen) = (reason, isOpen);

    public static Gate Ungated { get; } = new("", () => true);

    public static Gate DataFolder { get; } =
        new("the data folder is not set yet; send setMapDataPath first", () => QVProject.Instance.IsMapDataPath());

    public static Gate MapLoaded { get; } =
        new("no map is loaded yet; wait for the loadMap event", () => QVProject.Instance.IsCompleteLoadScene());

    public static Gate DynamicPois { get; } =
        new("no map is loaded or no dynamic POI has been added yet", () => MapLoaded.IsOpen && ZPDynamicPOI.Instance.m_IsBuild);

    public static Gate Marker { get; } = new("the position marker is not built", () => ZPMyIcon.Instance is { m_IsBuild: true });

    public static Gate UXLoaded { get; } = new("the map interface is not loaded", () => QVProject.Instance.IsLoadUX());

    public bool IsOpen => isOpen();

    /// <summary>What a host is told while the gate is shut.</summary>
    public string Reason { get; }
}
