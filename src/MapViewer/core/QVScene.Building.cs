namespace MapViewer;

public sealed partial class QVScene
{
    private const string PoiTemplate = "Prefabs/Scene/Poi/PoiPrefab";
    private const string FacilityTemplate = "Prefabs/Scene/Facility/FacilityPrefab";
    private const string UnderlayTemplate = "Prefabs/Scene/Underlay/UnderlayPrefab";

    // In deferred-build mode: the objects with a model file of their own that are still to be built.
    private readonly List<PreLoadData> m_ListPreLoad = [];
    private bool m_bBuild;

    /// <summary>No object waits for <see cref="BuildNextWaiting"/> any more.</summary>
    public bool m_bPreLoadComplete => m_bBuild && m_ListPreLoad.Count == 0;

    public bool IsBuild() => m_bBuild;

    /// <summary>Makes an object for each record, the first time only. Floor-plan images are for map tools alone.</summary>
    public void Build()
    {
        if (m_bBuild)
            return;

        m_bBuild = true;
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
    /// <param name="bBuild">False for an object that an editor adds, whose editing focus is switched off.</param>
    public SceneObj? CreateSceneObj(eModelType type, IPlacedRecord info, bool bNew = false, bool bBuild = true)
    {
        var id = info.ID ?? "";
        if (PlaceOf(type) is not var (root, template))
            return null;
        if (m_Dict.ContainsKey(id))
        {
            QVUtilAPI.Log($"map \"{hSceneInfo.SceneID}\": the second object with the ID \"{id}\" is not built");
            return null;
        }

        var obj = Add(root, QVResourceManager.Instance.RequireTemplate(template), type, info);
        var entry = m_Dict[id] = new SceneObj(id, type, obj, info, obj.Require<ISceneItem>());
        if (bNew && info is QDSceneUnderlayObjInfo underlay)
            hSceneInfo.Add_Underlay(underlay);
        else if (bNew && info is QDSceneObjInfo placed)
            hSceneInfo.Add(placed);
        if (!bBuild)
        {
            obj.Get<QVFacility>()?.SetFocusGizmo(false);
            obj.Get<QVPoi>()?.SetFocusGizmo(false);
        }
        NoteBuilt(entry);
        return entry;
    }

    /// <summary>Copies a template under a root and has it build its record. The scene does not register it.</summary>
    public SceneObject Add(SceneObject oRoot, Template oRes, eModelType type, IPlacedRecord info)
    {
        var name = type == eModelType.eUnderlay && string.IsNullOrEmpty(info.Name) ? "Underlay" : info.Name ?? "";
        var obj = oRes.Copy(name, oRoot);
        if (QVUtilAPI.s_bPreLoadSceneObject && HasOwnModelFile(type, info))
            m_ListPreLoad.Add(new PreLoadData(obj, type, info));
        else
            BuildObject(obj, type, info);
        return obj;
    }

    /// <summary>Builds one frame's share of the objects that wait in deferred-build mode.</summary>
    internal void BuildNextWaiting()
    {
        for (var count = 0; count <= QVUtilAPI.s_CountPreLoadSceneObject && m_ListPreLoad.Count > 0; count++)
        {
            var next = QVUtilAPI.s_InversePreLoadSceneObject ? m_ListPreLoad.Count - 1 : 0;
            var (obj, type, record) = m_ListPreLoad[next];
            m_ListPreLoad.RemoveAt(next);
            BuildObject(obj, type, record);
            if (Find(record.ID ?? "") is { } entry)
                NoteBuilt(entry);
        }
    }

    private (SceneObject Root, string Template)? PlaceOf(eModelType type) => type switch
    {
        eModelType.eFacility => (m_oFacilityRoot, FacilityTemplate),
        eModelType.eUnderlay => (m_oUnderlayRoot, UnderlayTemplate),
        eModelType.ePoi or eModelType.eText or eModelType.eImage or eModelType.eSpace => (m_oPoiRoot, PoiTemplate),
        _ => null,
    };

    private bool HasOwnModelFile(eModelType type, IPlacedRecord record) => (type, record) switch
    {
        (eModelType.eFacility, _) => !string.IsNullOrEmpty(record.FBXFile),
        (eModelType.eUnderlay, QDSceneUnderlayObjInfo underlay) => underlay.Type == (int)eUnderlayObjType.fbx,
        (eModelType.ePoi, QDSceneObjInfo poi) =>
            hSceneInfo.FindChild_POI(poi.ModelID)?.Type == (int)QVPoi.ePoiSubObjType.FBX_Object,
        _ => false,
    };

    private void BuildObject(SceneObject obj, eModelType type, IPlacedRecord record)
    {
        try
        {
            obj.Require<ISceneItem>().Build(this, record, type);
        }
        catch (Exception cause)
        {
            Destroy(obj, type);
            throw new MapDataException(
                $"map {Quote.Of(hSceneInfo.SceneID)}, object {Quote.Of(record.ID)}: {cause.Message}", cause);
        }
    }

    private void NoteBuilt(SceneObj entry)
    {
        Index(entry);
        QVProject.Instance.CalcBound(entry.obj);
    }

    private sealed record PreLoadData(SceneObject m_obj, eModelType m_eModelType, IPlacedRecord Record);
}
