namespace MapViewer;

/// <summary>One map: its record, and the roots under which its objects are built.</summary>
public sealed partial class QVScene : Component
{
    private Roots? roots;

    /// <summary>The kinds of scene object; the values are the <see cref="QDSceneObjInfo.ModelType"/> of their records.</summary>
    public enum eModelType { ePoi, eFacility, eUnderlay, eText, eImage, eSpace, eTopology, none }

    public QDSceneInfo hSceneInfo { get; set; } = new();

    public SceneObject m_oPoiRoot => CreatedRoots.Poi;
    public SceneObject m_oDeviceSystem => CreatedRoots.Device;

    private Roots CreatedRoots => roots ?? throw new InvalidOperationException("The scene is still being created.");

    public string? GetName() => hSceneInfo.SceneName;
    public SceneObject GetPoiFocusRoot() => CreatedRoots.PoiFocus;
    public SceneObject GetPoiDummyRoot() => CreatedRoots.PoiDummy;
    public SceneObject GetPoiIconRoot() => CreatedRoots.PoiIcon;
    public SceneObject GetFacilityFocusRoot() => CreatedRoots.Facility;
    public SceneObject GetUnderlayFocusRoot() => CreatedRoots.Underlay;

    protected override void OnCreate()
    {
        var poi = new SceneObject("PoiRoot", Owner);
        roots = new Roots(
            poi, new("PoiFocusRoot", poi), new("PoiDummyRoot", poi), new("PoiIconRoot", poi),
            new("FacilityRoot", Owner), new("UnderlayRoot", Owner), new("DeviceRoot", Owner));
    }

    private sealed record Roots(
        SceneObject Poi, SceneObject PoiFocus, SceneObject PoiDummy, SceneObject PoiIcon,
        SceneObject Facility, SceneObject Underlay, SceneObject Device);
}
