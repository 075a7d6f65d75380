/*
 * Carries a POI with XML names for serialization; ZPJSONPOIInfo picks the values that reach the
 * host. The two UV lists are kept as float arrays and appear as comma-separated text only through
 * their properties.
 */
using System.Xml.Serialization;

namespace MapViewer;

/// <summary>A POI in the form of the older POI events.</summary>
public sealed class ZPPOIInfo
{
    private float[] uv1 = [], uv2 = [];

    public string? POIID { get; set; }
    public string? POIIcon { get; set; }
    public string? BuildingID { get; set; }
    public string? FloorID { get; set; }
    public string? SpaceID { get; set; }
    public string? NameKO { get; set; }
    public string? NameEN { get; set; }
    public string? CategoryID { get; set; }
    public string? CategorySubID { get; set; }
    public float PosX { get; set; }
    public float PosY { get; set; }
    public float PosZ { get; set; }
    public string? Tag { get; set; }
    public string? Desc { get; set; }
    public int Positioned { get; set; }
    public int Version { get; set; }
    public string? CompanyID { get; set; }
    public string? ContentsID { get; set; }
    public string? ParentID { get; set; }
    public string? POITexName { get; set; }

    /// <summary>
    /// Setting parses the text and getting builds it anew, so what is read back may differ from
    /// what was set: each number is cut to seven significant digits, 0.123456789 becoming
    /// 0.1234568.
    /// </summary>
    [XmlElement("POIUV1")]
    public string uvList1 { get => Join(uv1); set => uv1 = Split(value); }

    [XmlElement("POIUV2")]
    public string uvList2 { get => Join(uv2); set => uv2 = Split(value); }

    public int POIWidth { get; set; }
    public int POIHeight { get; set; }
    public string SceneID { get; set; } = "";

    private static string Join(float[] numbers) => string.Join(',', numbers.Select(HostText.Number));

    private static float[] Split(string text) => NumberList.Parse(text);
}
