/*
 * Holds beacons in the inherited Items list and decides when two beacon records count as equal.
 * The array property copies the list out and refills it for the file, while GetBeaconObjList gives
 * the live list. A comparison starts in Equal, which runs the inherited check first and then
 * compares the related IDs, whatever their order, through Equal_relBeacon.
 */
namespace MapViewer;

/// <summary>The beacon file.</summary>
public sealed class QDBeaconInfo : DeviceListRecord<QDBeaconInfo, QDBeaconObjInfo>
{
    [Stored] public QDBeaconObjInfo[] QDBeaconObjInfos { get => [.. Items]; set => Items.Reset(value); }

    public RecordList<QDBeaconObjInfo> GetBeaconObjList() => Items;
}

/// <summary>A beacon.</summary>
public sealed class QDBeaconObjInfo : DeviceRecord<QDBeaconObjInfo>, IDeviceRecord
{
    [Stored] public string beaconId { get => Key; set => Key = value; }
    [Stored] public string sceneId { get; set; } = "";
    [Stored] public string floorId { get; set; } = "";
    [Stored] public string relPoiId { get; set; } = "";
    [Stored] public string space { get; set; } = "";
    [Stored] public string navigation { get; set; } = "";
    [Stored] public string checkIn { get; set; } = "";
    [Stored] public string scanner { get; set; } = "";

    /// <summary>The IDs of related beacons, separated by commas, in any order.</summary>
    [Stored(Compared = false)] public string relBeacon { get; set; } = "";

    [Stored] public string uuid { get; set; } = "";
    [Stored] public string tag { get; set; } = "";
    [Stored(Compared = false)] public string changeState { get; set; } = "";
    [Stored] public string sensor { get; set; } = "";
    [Wrapped] public float posX { get; set; }
    [Wrapped] public float posY { get; set; }
    [Wrapped] public float posZ { get; set; }
    [Wrapped] public float txPower { get; set; }
    [Wrapped] public float checkInTime { get; set; }
    [Wrapped] public float positionAccuracy { get; set; }
    [Wrapped] public float activeRange { get; set; }
    [Wrapped] public float major { get; set; }
    [Wrapped] public float minor { get; set; }
    [Wrapped] public int interval { get; set; }

    /// <summary>
    /// The related IDs may stand in any order, so a plain text comparison would not do and they are
    /// checked here instead. The &amp;&amp; skips the splitting when the inherited check has
    /// already failed.
    /// </summary>
    public override bool Equal(QDBeaconObjInfo newInfo) => base.Equal(newInfo) && Equal_relBeacon(newInfo.relBeacon, relBeacon);

    public bool InContain_RelBeacon(string[] array_this_relBeacon, string new_relBeacon) =>
        array_this_relBeacon.Contains(new_relBeacon);

    /// <summary>Whether both lists are equally long and the second holds every ID of the first.</summary>
    public bool Equal_relBeacon(string new_relBeacon, string this_relBeacon)
    {
        // Entries are not trimmed, so "a, b" yields " b", which does not match "b". Both arguments
        // must be non-null, since Split is called on them directly.
        var theirs = new_relBeacon.Split(',');
        var ours = this_relBeacon.Split(',');
        // For "b,a" against "a,b" both lengths are 2 and each ID is found, so the result is true;
        // "a" against "a,b" fails the length check, though its only ID is in the other list.
        return theirs.Length == ours.Length && theirs.All(id => InContain_RelBeacon(ours, id));
    }
}
