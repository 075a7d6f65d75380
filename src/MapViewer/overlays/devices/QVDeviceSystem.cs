namespace MapViewer;

/// <summary>The device markers of one scene. Devices of different kinds may share an ID, so the keys read "kind/ID".</summary>
public sealed class QVDeviceSystem : OverlayRegistry<QVDevice>
{
    private const string Deleted = "D";

    protected override string? RootName => null;

    protected override ResourceRegistry Templates => QVResourceManager.Instance;

    /// <summary>Shows or hides the kinds whose word occurs in the text. A marker is built when first asked for.</summary>
    public void setDeviceVisible(string deviceTypes, bool visible)
    {
        string sceneId = QVSceneManager.Instance.GetCurrentSceneID();
        foreach (DeviceKind kind in DeviceKind.All.Where(kind => deviceTypes.Contains(kind.Word, StringComparison.Ordinal)))
        {
            foreach (IDeviceRecord device in kind.Records())
            {
                if (device.changeState != Deleted && device.sceneId == sceneId)
                    MarkerOf(kind, device).SetShow(visible);
            }
        }
    }

    private QVDevice MarkerOf(DeviceKind kind, IDeviceRecord device)
    {
        string key = $"{kind.Word}/{device.Key}";
        return Find(key) ?? Create(key, OverlayTemplates.Device, kind.Word, marker => marker.Build(kind.Type, device));
    }
}
