namespace MapViewer;

/// <summary>One map: its record, and the objects that were built from it, by ID.</summary>
public sealed partial class QVScene : Component
{
    private readonly OrderedDictionary<string, SceneObj> m_Dict = [];

    // The first POI and the first image that show each of the scene's POI and image records.
    private readonly Dictionary<string, QVPoi> poisByRecord = [], imagesByRecord = [];

    /// <summary>The kinds of scene object; the values are the <see cref="QDSceneObjInfo.ModelType"/> of their records.</summary>
    public enum eModelType { ePoi, eFacility, eUnderlay, eText, eImage, eSpace, eTopology, none }

    /// <summary>One object of the scene, with its record and its component.</summary>
    public sealed record SceneObj(string id, eModelType type, SceneObject obj, IPlacedRecord Record, ISceneItem Item);

    public QDSceneInfo hSceneInfo { get; set; } = new();

    public QVDeviceSystem m_hDeviceSystem => field ??= new SceneObject("DeviceRoot", Owner).Add<QVDeviceSystem>();

    private SceneObject m_oPoiRoot => field ??= new("PoiRoot", Owner);
    private SceneObject m_oPoiFocusRoot => field ??= new("PoiFocusRoot", m_oPoiRoot);
    private SceneObject m_oPoiDummyRoot => field ??= new("PoiDummyRoot", m_oPoiRoot);
    private SceneObject m_oPoiIconRoot => field ??= new("PoiIconRoot", m_oPoiRoot);
    private SceneObject m_oFacilityRoot => field ??= new("FacilityRoot", Owner);
    private SceneObject m_oUnderlayRoot => field ??= new("UnderlayRoot", Owner);

    public string? GetName() => hSceneInfo.SceneName;
    public SceneObject GetPoiFocusRoot() => m_oPoiFocusRoot;
    public SceneObject GetPoiDummyRoot() => m_oPoiDummyRoot;
    public SceneObject GetPoiIconRoot() => m_oPoiIconRoot;
    public SceneObject GetFacilityFocusRoot() => m_oFacilityRoot;
    public SceneObject GetUnderlayFocusRoot() => m_oUnderlayRoot;

    public SceneObj? Find(string? id) => id is null ? null : m_Dict.GetValueOrDefault(id);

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

        Destroy(entry.obj, entry.type);
        m_Dict.Remove(entry.id);
        m_ListPreLoad.RemoveAll(waiter => waiter.m_obj == entry.obj);
        poisByRecord.Clear();
        imagesByRecord.Clear();
        foreach (var other in m_Dict.Values)
            Index(other);
        if (bInfo_delete)
            DeleteRecords(entry);
    }

    /// <summary>Destroys every object and the roots. The scene is of no use afterwards.</summary>
    public void Clear()
    {
        foreach (var entry in m_Dict.Values)
            Destroy(entry.obj, entry.type);
        m_Dict.Clear();
        poisByRecord.Clear();
        imagesByRecord.Clear();
        m_ListPreLoad.Clear();
        foreach (var root in Owner.Children)
            root.Destroy();
    }

    // Asking for each root makes it.
    protected override void OnCreate() =>
        _ = (m_oPoiFocusRoot, m_oPoiDummyRoot, m_oPoiIconRoot, m_oFacilityRoot, m_oUnderlayRoot, m_hDeviceSystem);

    private static void Destroy(SceneObject obj, eModelType type)
    {
        if (type != eModelType.eSpace)
            obj.Require<ISceneItem>().Clear();
        obj.Destroy();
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
}
