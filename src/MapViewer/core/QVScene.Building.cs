namespace MapViewer;

public sealed partial class QVScene
{
    private const string PoiTemplate = "Prefabs/Scene/Poi/PoiPrefab";
    private const string FacilityTemplate = "Prefabs/Scene/Facility/FacilityPrefab";
    private const string UnderlayTemplate = "Prefabs/Scene/Underlay/UnderlayPrefab";

    // In deferred-build mode: the objects with a model file of their own that are still to be built.
    private readonly List<SceneObj> waiting = [];
    private bool isBuilt;

    /// <summary>No object waits for <see cref="BuildNextWaiting"/> any more.</summary>
    public bool m_bPreLoadComplete => isBuilt && waiting.Count == 0;

    public bool IsBuild() => isBuilt;

    /// <summary>Makes an object for each record, the first time only. Floor-plan images are for map tools alone.</summary>
    public void Build()
    {
        if (isBuilt)
            return;

        isBuilt = true;
        labelLanguage = QVSceneManager.Instance.GetLanguageCode();
        QVMain.Timed("Scene fbx File", withModels: true, step: () =>
        {
            foreach (var placed in hSceneInfo.Items)
                CreateSceneObj((eModelType)placed.ModelType, placed);
            foreach (var underlay in hSceneInfo.Underlays.Where(underlay => underlay.Type != (int)eUnderlayObjType.cad))
                CreateSceneObj(eModelType.eUnderlay, underlay);
        });
    }

    /// <summary>Makes and registers one object. Null for a kind that has none, and for an ID that is taken.</summary>
    /// <param name="bNew">The record is not yet in the scene's record, and is added to it.</param>
    public SceneObj? CreateSceneObj(eModelType type, IPlacedRecord info, bool bNew = false)
    {
        var id = info.ID ?? "";
        if (PlaceOf(type) is not var (root, template))
            return null;
        if (objects.ContainsKey(id))
        {
            QVUtilAPI.Log($"map \"{hSceneInfo.SceneID}\": the second object with the ID \"{id}\" is not built");
            return null;
        }

        var entry = objects[id] = Add(root, template, type, info);
        if (bNew && info is QDSceneUnderlayObjInfo underlay)
            hSceneInfo.Add_Underlay(underlay);
        else if (bNew && info is QDSceneObjInfo placed)
            hSceneInfo.Add(placed);
        return entry;
    }

    /// <summary>Builds one frame's share of the objects that wait in deferred-build mode.</summary>
    internal void BuildNextWaiting()
    {
        for (var count = 0; count <= QVUtilAPI.s_CountPreLoadSceneObject && waiting.Count > 0; count++)
        {
            var next = QVUtilAPI.s_InversePreLoadSceneObject ? waiting.Count - 1 : 0;
            var entry = waiting[next];
            waiting.RemoveAt(next);
            BuildObject(entry);
        }
    }

    private SceneObj Add(SceneObject root, string template, eModelType type, IPlacedRecord info)
    {
        var name = type == eModelType.eUnderlay && string.IsNullOrEmpty(info.Name) ? "Underlay" : info.Name ?? "";
        var obj = QVResourceManager.Instance.CopyTemplate(template, name, root);
        var entry = new SceneObj(info.ID ?? "", type, obj, info, obj.Require<ISceneItem>());
        if (QVUtilAPI.s_bPreLoadSceneObject && HasOwnModelFile(entry))
            waiting.Add(entry);
        else
            BuildObject(entry);
        return entry;
    }

    private (SceneObject Root, string Template)? PlaceOf(eModelType type) => type switch
    {
        eModelType.eFacility => (Root.Facility, FacilityTemplate),
        eModelType.eUnderlay => (Root.Underlay, UnderlayTemplate),
        eModelType.ePoi or eModelType.eText or eModelType.eImage or eModelType.eSpace => (Root.Poi, PoiTemplate),
        _ => null,
    };

    private bool HasOwnModelFile(SceneObj entry) => (entry.type, entry.Record) switch
    {
        (eModelType.eFacility, var facility) => !string.IsNullOrEmpty(facility.FBXFile),
        (eModelType.eUnderlay, QDSceneUnderlayObjInfo underlay) => underlay.Type == (int)eUnderlayObjType.fbx,
        (eModelType.ePoi, QDSceneObjInfo poi) =>
            hSceneInfo.FindChild_POI(poi.ModelID)?.Type == (int)QVPoi.ePoiSubObjType.FBX_Object,
        _ => false,
    };

    private void BuildObject(SceneObj entry)
    {
        try
        {
            entry.Item.Build(this, entry.Record, entry.type);
        }
        catch (Exception cause)
        {
            Destroy(entry);
            throw new MapDataException($"map \"{hSceneInfo.SceneID}\", object \"{entry.id}\": {cause.Message}", cause);
        }
        Index(entry);
        QVProject.Instance.CalcBound(entry.obj);
    }
}
