namespace MapViewer;

/// <summary>What sets beacons, access points and CCTV cameras apart.</summary>
/// <param name="Word">The host's word for the kind, which also names its markers.</param>
internal sealed record DeviceKind(
    string Word, QVModelProp.eModelType Type, string TemplatePath, Func<IEnumerable<IDeviceRecord>> Records)
{
    public static IReadOnlyList<DeviceKind> All { get; } =
    [
        new("beacon", QVModelProp.eModelType.eBeacon, OverlayTemplates.Beacon, () => QDTableBeacon.Instance.BeaconInfo.Items),
        new("ap", QVModelProp.eModelType.eAP, OverlayTemplates.AccessPoint, () => QDTableAP.Instance.APInfo.Items),
        new("cctv", QVModelProp.eModelType.eCCTV, OverlayTemplates.Cctv, () => QDTableCCTV.Instance.CCTVInfo.Items),
    ];

    public static DeviceKind Of(QVModelProp.eModelType type) =>
        All.FirstOrDefault(kind => kind.Type == type)
        ?? throw new ArgumentException($"{type} is no kind of device.", nameof(type));
}
