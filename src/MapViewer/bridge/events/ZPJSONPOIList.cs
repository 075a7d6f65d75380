/*
 * Collects POIs from two sources in one row form and writes them as a JSON list. Rows stay in the
 * body until Clear, so a list that is reused without it sends the earlier ones again. The key
 * PoiList comes from the property's name. Positions become texts when a row is made, so 12.50 goes
 * out as the quoted text "12.5" where the culture uses a point.
 */
namespace MapViewer;

/// <summary>A list of POIs as the host gets it.</summary>
public sealed class ZPJSONPOIList
{
    public ZPJSONPOIBodyInfo body { get; } = new();

    public void Clear() => body.PoiList.Clear();

    public string ToJson() => HostText.ListBody(nameof(body.PoiList), body.PoiList.Select(poi => poi.ToJson()));
}

public sealed class ZPJSONPOIBodyInfo
{
    public List<ZPJSONPOIInfo> PoiList { get; } = [];
}

public sealed record ZPJSONPOIInfo(
    string? POIID, string? SceneID, string? NameKO, string? NameEN, string? CategoryID, string? CategorySubID,
    string PosX, string PosY, string PosZ, string? Tag, string? Desc)
{
    /// <summary>NameKO carries the names of all languages, as the JSON name list of the POI details file.</summary>
    public static ZPJSONPOIInfo Of(QDPOIObjInfo poi) => new(
        poi.ID, poi.SceneID, poi.poiNmList, NameEN: "", CategoryID: "", CategorySubID: "",
        HostText.Number(poi.PosX), HostText.Number(poi.PosY), HostText.Number(poi.PosZ), Tag: "", Desc: "");

    /// <summary>
    /// Passes nulls on, which the JSON shows as null, whereas the other overload sends empty texts
    /// for what it lacks.
    /// </summary>
    public static ZPJSONPOIInfo Of(ZPPOIInfo poi) => new(
        poi.POIID, poi.SceneID, poi.NameKO, poi.NameEN, poi.CategoryID, poi.CategorySubID,
        HostText.Number(poi.PosX), HostText.Number(poi.PosY), HostText.Number(poi.PosZ), poi.Tag, poi.Desc);

    public string ToJson() => HostText.Object(
        ("POIID", POIID), ("SceneID", SceneID), ("NameKO", NameKO), ("NameEN", NameEN),
        ("CategoryID", CategoryID), ("CategorySubID", CategorySubID),
        ("PosX", PosX), ("PosY", PosY), ("PosZ", PosZ), ("Tag", Tag), ("Desc", Desc));
}
