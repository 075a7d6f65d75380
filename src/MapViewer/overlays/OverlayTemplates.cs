/*
 * Names the stored templates that overlays are copied from, as paths that the registries hand to
 * CopyTemplate. A path must lead to a template holding the component its registry requires, or
 * Create destroys the copy and throws.
 */
namespace MapViewer;

/// <summary>The resource paths of the overlays' stored templates.</summary>
internal static class OverlayTemplates
{
    public const string Balloon = "Prefabs/Scene/Balloon/BalloonPrefab";
    public const string IconTooltip = "Prefabs/Scene/Balloon/BalloonImageExPrefab";
    public const string AirTag = "Prefabs/Scene/AirTag/AirTagPrefab";
    public const string Object3D = "Prefabs/Scene/3DObject/3DObjectPrefab";
    public const string ViewArea = "Prefabs/Scene/ViewArea/ViewAreaPrefab";
    public const string Towercrane = "Prefabs/Scene/Towercrane/TowercranePrefab";
    /// <summary>
    /// The holder of a device marker; QVDevice copies the model of its kind under it, from one of
    /// the next three paths.
    /// </summary>
    public const string Device = "Prefabs/Scene/Device/DevicePrefab";
    public const string Beacon = "Prefabs/Scene/Device/BeaconPrefab";
    public const string AccessPoint = "Prefabs/Scene/Device/APPrefab";
    public const string Cctv = "Prefabs/Scene/Device/CCTVPrefab";
    public const string RouteArrow = "Prefabs/Scene/Path/Arrow_Path";
}
