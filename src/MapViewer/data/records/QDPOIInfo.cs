namespace MapViewer;

/// <summary>The POI details file: one record for each POI of the project, across all scenes.</summary>
public sealed class QDPOIInfo : ListRecord<QDPOIInfo, QDPOIObjInfo>
{
    [Wrapped] public int Version { get; set; }
    [Stored] public QDPOIObjInfo[] QDPOIObjInfos { get => [.. Items]; set => Items.Reset(value); }
}
