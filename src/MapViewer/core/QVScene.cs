namespace MapViewer;

/// <summary>One map: its record, and the objects that were built from it, by ID.</summary>
public sealed partial class QVScene : Component
{
    private readonly OrderedDictionary<string, SceneObj> objects = [];

    // The first POI and the first image that show each of the scene's POI and image records.
    private readonly Dictionary<string, QVPoi> poisByRecord = [], imagesByRecord = [];

    /// <summary>The kinds of scene object; the values are the <see cref="QDSceneObjInfo.ModelType"/> of their records.</summary>
    public enum eModelType { ePoi, eFacility, eUnderlay, eText, eImage, eSpace, eTopology, none }

    /// <summary>One object of the scene, with its record and its component.</summary>
    public sealed record SceneObj(string id, eModelType type, SceneObject obj, IPlacedRecord Record, ISceneItem Item);

    public QDSceneInfo hSceneInfo { get; set; } = new();

    public QVDeviceSystem m_hDeviceSystem => Root.Device.Require<QVDeviceSystem>();

    private Roots Root => field ??= new Roots(Owner);

    public string? GetName() => hSceneInfo.SceneName;
    public SceneObject GetPoiFocusRoot() => Root.PoiFocus;
    public SceneObject GetPoiDummyRoot() => Root.PoiDummy;
    public SceneObject GetPoiIconRoot() => Root.PoiIcon;
    public SceneObject GetFacilityFocusRoot() => Root.Facility;
    public SceneObject GetUnderlayFocusRoot() => Root.Underlay;

    public SceneObj? Find(string? id) => id is null ? null : objects.GetValueOrDefault(id);

    /// <summary>The POI that shows the scene's POI record of this ID.</summary>
    public QVPoi? FindPoi(string? POIObjectID) =>
        string.IsNullOrEmpty(POIObjectID) ? null : poisByRecord.GetValueOrDefault(POIObjectID);

    /// <summary>The image object that shows the scene's image record of this ID.</summary>
    public QVPoi? FindPoi_Image(string? id_image) => id_image is null ? null : imagesByRecord.GetValueOrDefault(id_image);

    /// <summary>The centre of the POI with this details ID; zero when this scene does not show it.</summary>
    public Vector3 GetDummyPos(string? id) =>
        FindPoi(QVTableManager.Instance.FindPOIInfo(id)?.POIObjectID)?.GetDummyCenterPos() ?? Vector3.Zero;

    /// <summary>Removes the device markers. The scene manager calls it when the scene stops being current.</summary>
    public void Close() => m_hDeviceSystem.Clear();

    /// <summary>Removes one object, and with <paramref name="bInfo_delete"/> its records too. A space keeps them.</summary>
    public void Delete(string? id, bool bInfo_delete)
    {
        if (Find(id) is not { } entry)
            return;

        Destroy(entry);
        objects.Remove(entry.id);
        waiting.Remove(entry);
        poisByRecord.Clear();
        imagesByRecord.Clear();
        foreach (var other in objects.Values)
            Index(other);
        if (bInfo_delete)
            DeleteRecords(entry);
    }

    /// <summary>Destroys every object and the roots. The scene is of no use afterwards.</summary>
    public void Clear()
    {
        foreach (var entry in objects.Values)
            Destroy(entry);
        objects.Clear();
        poisByRecord.Clear();
        imagesByRecord.Clear();
        waiting.Clear();
        foreach (var root in Owner.Children)
            root.Destroy();
    }

    protected override void OnCreate() => _ = Root;

    private static void Destroy(SceneObj entry)
    {
        if (entry.type != eModelType.eSpace)
            entry.Item.Clear();
        entry.obj.Destroy();
    }

    private void DeleteRecords(SceneObj entry)
    {
        if (entry.type == eModelType.eUnderlay)
            hSceneInfo.Delete_Underlay(entry.id);
        if (entry is not { Record: QDSceneObjInfo placed, type: not eModelType.eSpace })
            return;

        hSceneInfo.Delete(placed);
        if (entry.type == eModelType.ePoi)
            hSceneInfo.Pois.RemoveFirst(placed.ModelID);
        else if (entry.type == eModelType.eText)
            hSceneInfo.Texts.RemoveFirst(placed.ModelID);
        else if (entry.type == eModelType.eImage)
            hSceneInfo.Images.RemoveFirst(placed.ModelID);
    }

    private void Index(SceneObj entry)
    {
        if (entry is { type: eModelType.ePoi, Item: QVPoi { m_hObjInfo_POI.ID: { } poiId } poi })
            poisByRecord.TryAdd(poiId, poi);
        else if (entry is { type: eModelType.eImage, Item: QVPoi { m_hObjInfo_Image.ID: { } imageId } image })
            imagesByRecord.TryAdd(imageId, image);
    }

    private sealed class Roots
    {
        public readonly SceneObject Poi, PoiFocus, PoiDummy, PoiIcon, Facility, Underlay, Device;

        public Roots(SceneObject node)
        {
            Poi = new("PoiRoot", node);
            PoiFocus = new("PoiFocusRoot", Poi);
            PoiDummy = new("PoiDummyRoot", Poi);
            PoiIcon = new("PoiIconRoot", Poi);
            Facility = new("FacilityRoot", node);
            Underlay = new("UnderlayRoot", node);
            Device = new("DeviceRoot", node);
            Device.Add<QVDeviceSystem>();
        }
    }
}
