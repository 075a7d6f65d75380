namespace MapViewer;

/// <summary>What a marker needs of a beacon, an access point or a CCTV camera.</summary>
public interface IDeviceRecord
{
    /// <summary>The device's ID.</summary>
    string Key { get; }

    string sceneId { get; }

    /// <summary>"D" marks a device that is not shown.</summary>
    string changeState { get; }

    float posX { get; }
    float posY { get; }
    float posZ { get; }
}

/// <summary>What the three kinds of device share. Each declares its other members itself, since their order differs.</summary>
public abstract class DeviceRecord<TSelf> : KeyedRecord<TSelf> where TSelf : DeviceRecord<TSelf>, new()
{
    private protected DeviceRecord() => Key = "";

    /// <summary>The device's ID, which is never null.</summary>
    public new string Key { get => base.Key ?? ""; private protected set => base.Key = value; }

    [Stored] public string status { get; set; } = "";

    public bool ToolVisible { get; set; } = true;

    /// <summary>Has no effect: a device owns nothing.</summary>
    public void Clear() { }
}

/// <summary>The root record of a device file.</summary>
public abstract class DeviceListRecord<TSelf, TDevice> : ListRecord<TSelf, TDevice>
    where TSelf : DeviceListRecord<TSelf, TDevice>, new()
    where TDevice : DeviceRecord<TDevice>, new()
{
    [Wrapped] public int version { get; set; }
}
