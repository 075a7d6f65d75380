/*
 * Keeps cameras in the inherited Items list, which serves both the file's array property and the
 * callers of GetCCTVObjList.
 */
namespace MapViewer;

/// <summary>The CCTV file.</summary>
public sealed class QDCCTVInfo : DeviceListRecord<QDCCTVInfo, QDCCTVObjInfo>
{
    /// <summary>
    /// Reading builds a new array each time, so take it once before a loop; replacing an entry of
    /// that array does not reach Items, though the camera records in it are shared.
    /// </summary>
    [Stored] public QDCCTVObjInfo[] QDCCTVObjInfos { get => [.. Items]; set => Items.Reset(value); }

    public RecordList<QDCCTVObjInfo> GetCCTVObjList() => Items;
}

/// <summary>A CCTV camera.</summary>
public sealed class QDCCTVObjInfo : DeviceRecord<QDCCTVObjInfo>, IDeviceRecord
{
    [Stored] public string cctvId { get => Key; set => Key = value; }
    [Stored] public string sceneId { get; set; } = "";
    [Stored] public string floorId { get; set; } = "";
    [Stored] public string space { get; set; } = "";
    [Stored] public string tag { get; set; } = "";
    [Stored] public string relPoiId { get; set; } = "";
    [Stored(Compared = false)] public string changeState { get; set; } = "";
    [Wrapped] public float posX { get; set; }
    [Wrapped] public float posY { get; set; }
    [Wrapped] public float posZ { get; set; }
}
