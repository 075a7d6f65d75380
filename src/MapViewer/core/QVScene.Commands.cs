namespace MapViewer;

// How the host's commands find their objects. An ID that finds none is passed over.
public sealed partial class QVScene
{
    // The status of POI details that are placed on a map.
    private const int Placed = 2;

    private int labelLanguage;

    public void ChangeTheme()
    {
        foreach (var entry in m_Dict.Values)
            entry.Item.ChangeTheme();
    }

    /// <summary>Has every POI that is linked to its details show its labels in the selected language.</summary>
    public void UpdateMappingPoi()
    {
        labelLanguage = QVSceneManager.Instance.GetLanguageCode();
        foreach (var entry in m_Dict.Values)
        {
            if (entry is { type: eModelType.ePoi, Item: QVPoi { m_hObjInfo_POI.HavePOIInfo: 1 } poi })
                poi.UpdateMappingPoi();
        }
    }

    public void showPoiById(bool visibility, string filter_poi_id) =>
        PoisByDetails(filter_poi_id).ForEach(poi => poi.SetShowObj_POIObject(visibility));

    public void showPoiIconById(bool visibility, string filter_poi_id) =>
        PoisByDetails(filter_poi_id).ForEach(poi => poi.SetShowIcon(visibility));

    public void setTypePoi(string id, string? type) => PoisByDetails(id).ForEach(poi => poi.setTypePoi(type));

    public void setShowPoiColor(string? id, int visibility, string? color) =>
        PlacedPoi(QVTableManager.Instance.FindPOIInfo(id))?.setShowPoiColor(visibility, color);

    public void setObjectColor(string ids, string? color) => ItemsByAnyId(ids).ForEach(item => item.setObjectColor(color));

    public void setObjectTransparency(string ids, int alpha) =>
        ItemsByAnyId(ids).ForEach(item => item.setObjectTransparency(alpha));

    public void setObjectOutline(string ids, string? color, float width) =>
        ItemsByAnyId(ids).ForEach(item => item.setOutline(color, width));

    public void setObjectOriginalColor(string ids) => ItemsToRestore(ids).ForEach(item => item.setObjectOriginalColor());

    public void setObjectOriginalOutline(string ids) => ItemsToRestore(ids).ForEach(item => item.setObjectOriginalOutline());

    public void changeTextureObject(string? id, string orig_texname, string new_texname)
    {
        if (Find(id) is { type: eModelType.ePoi or eModelType.eFacility or eModelType.eUnderlay } entry)
            entry.Item.changeTextureObject(orig_texname, new_texname);
    }

    /// <summary>Catches up with a language that was selected while another map was shown.</summary>
    internal void FollowLanguage()
    {
        if (labelLanguage != QVSceneManager.Instance.GetLanguageCode())
            UpdateMappingPoi();
    }

    // Only a whole element counts: "A-12" is an ID like any other.
    private static bool MeansAll(string ids) => ids.Split(',', StringSplitOptions.TrimEntries).Contains("-1");

    private static ISceneItem? Restylable(SceneObj entry) => entry.type == eModelType.eSpace ? null : entry.Item;

    private QVPoi? PlacedPoi(QDPOIObjInfo? details) => details?.Status == Placed ? FindPoi(details.POIObjectID) : null;

    private List<QVPoi> PoisByDetails(string ids)
    {
        if (QVTableManager.Instance.hPOIInfo is not { } details)
            return [];

        var named = MeansAll(ids) ? details.Items : ids.Split(',').Select(details.FindChild);
        return [.. named.Select(PlacedPoi).OfType<QVPoi>()];
    }

    private List<ISceneItem> ItemsToRestore(string ids) =>
        MeansAll(ids) ? [.. m_Dict.Values.Select(Restylable).OfType<ISceneItem>()] : ItemsByAnyId(ids);

    private List<ISceneItem> ItemsByAnyId(string ids) =>
        [.. ids.Split(',').Select(Resolve).OrderBy(found => found.Rank).Select(found => found.Item).OfType<ISceneItem>()];

    /// <summary>The first kind of ID that knows the text decides, even where it leads to no object of this scene.</summary>
    private (int Rank, ISceneItem? Item) Resolve(string id) =>
        Find(id) is { } entry ? (0, Restylable(entry))
        : QVTableManager.Instance.FindPOIInfo(id) is { } details ? (1, FindPoi(details.POIObjectID))
        : FindPoi(id) is { } poi ? (2, poi)
        : (3, FindPoi_Image(id));
}
