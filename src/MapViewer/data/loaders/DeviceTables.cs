namespace MapViewer;

/// <summary>Reads and writes one kind of device file, and holds the record that it read last.</summary>
public abstract class DeviceTable<TSelf, TRecord, TDevice> : SingletonEX<TSelf>
    where TSelf : class, new()
    where TRecord : DeviceListRecord<TRecord, TDevice>, new()
    where TDevice : DeviceRecord<TDevice>, new()
{
    private const int CurrentVersion = 1;

    protected TRecord Held { get; set; } = new();

    /// <summary>False, with nothing changed, when the project has no such file.</summary>
    public virtual bool Load(string filename)
    {
        if (RecordFile.Open(PathOf(filename)) is not { } file)
            return false;

        Held = file.Read<TRecord>();
        return true;
    }

    public void Save(string filename)
    {
        Held.version = CurrentVersion;
        RecordFile.Save(PathOf(filename), Held);
    }

    public void BuildEmpty()
    {
        Held.Clear();
        Held.version = CurrentVersion;
    }

    /// <summary>Has no effect: a file that loads is valid.</summary>
    public void Check() { }

    protected abstract string PathOf(string project);
}

/// <summary>The loader of the beacon file.</summary>
public sealed class QDTableBeacon : DeviceTable<QDTableBeacon, QDBeaconInfo, QDBeaconObjInfo>
{
    public QDBeaconInfo BeaconInfo { get => Held; set => Held = value; }

    public override bool Load(string filename)
    {
        QVUtilAPI.Log($"BeaconInfo fullPath = {PathOf(filename)}");
        return base.Load(filename);
    }

    protected override string PathOf(string project) => $"{QVProject.Instance.s_Path_MapData_Beacon}{project}.ber";
}

/// <summary>The loader of the access-point file.</summary>
public sealed class QDTableAP : DeviceTable<QDTableAP, QDAPInfo, QDAPObjInfo>
{
    public QDAPInfo APInfo { get => Held; set => Held = value; }

    protected override string PathOf(string project) => $"{QVProject.Instance.s_Path_MapData_AP}{project}.apr";
}

/// <summary>The loader of the CCTV file.</summary>
public sealed class QDTableCCTV : DeviceTable<QDTableCCTV, QDCCTVInfo, QDCCTVObjInfo>
{
    public QDCCTVInfo CCTVInfo { get => Held; set => Held = value; }

    protected override string PathOf(string project) => $"{QVProject.Instance.s_Path_MapData_CCTV}{project}.ccr";
}
