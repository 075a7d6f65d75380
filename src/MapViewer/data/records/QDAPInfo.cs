/*
 * Keeps access points in the inherited Items list, which the array property copies out and refills
 * for the file, while GetAPObjList hands callers the list itself.
 */
namespace MapViewer;

/// <summary>The access-point file.</summary>
public sealed class QDAPInfo : DeviceListRecord<QDAPInfo, QDAPObjInfo>
{
    [Stored] public QDAPObjInfo[] QDAPObjInfos { get => [.. Items]; set => Items.Reset(value); }

    /// <summary>
    /// Returns the list itself, not a copy, so a record added through it shows up in the next read
    /// of QDAPObjInfos.
    /// </summary>
    public RecordList<QDAPObjInfo> GetAPObjList() => Items;
}

/// <summary>A wireless access point.</summary>
public sealed class QDAPObjInfo : DeviceRecord<QDAPObjInfo>, IDeviceRecord
{
    /// <summary>
    /// Another name for Key in the file's spelling; a null assigned here reads back as an empty
    /// string.
    /// </summary>
    [Stored] public string apId { get => Key; set => Key = value; }
    [Stored] public string sceneId { get; set; } = "";
    [Stored] public string floorId { get; set; } = "";
    [Stored] public string space { get; set; } = "";
    [Stored] public string reportCycle { get; set; } = "";
    [Stored] public string networkType { get; set; } = "";
    [Stored] public string powerType { get; set; } = "";
    [Stored] public string tag { get; set; } = "";
    [Stored] public string relPoiId { get; set; } = "";
    [Stored(Compared = false)] public string changeState { get; set; } = "";
    [Wrapped] public float posX { get; set; }
    [Wrapped] public float posY { get; set; }
    [Wrapped] public float posZ { get; set; }
    [Wrapped] public float scanCycle { get; set; }
    [Wrapped] public float activeRange { get; set; }
}
