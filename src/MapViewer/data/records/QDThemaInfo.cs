/*
 * Holds one theme: its colours, four lists of templates, and a material for POI bodies that
 * follows the POIObjectColor text. The array properties move templates in and out for the file,
 * while the count, get, find, add and delete methods work on the lists behind them. Setting
 * POIObjectColor makes or recolours the material and Clear destroys it, so Clear belongs at the
 * end of a theme's use.
 */
namespace MapViewer;

/// <summary>The theme file: the colours and templates that give scenes their look.</summary>
public sealed class QDThemaInfo : MapRecord<QDThemaInfo>
{
    [Stored] public int Version { get; set; }
    [Stored] public string? Name { get; set; }
    /// <summary>
    /// Needs its value before POIObjectColor is set, because that setter builds the material's name
    /// from it: ID "t1" gives "matThema_t1". A later change of ID does not rename a living
    /// material.
    /// </summary>
    [Stored] public string? ID { get; set; }
    [Stored(Copied = false, Compared = false)] public string? CustomPolygonFrontColor { get; set; }
    [Stored(Copied = false, Compared = false)] public string? CustomPolygonSideColor { get; set; }
    [Stored(Copied = false, Compared = false)] public float SelectionMeshRatio { get; set; }

    /// <summary>The colour of POI bodies. Setting it also colours <see cref="m_matPOIObjectColor"/>.</summary>
    [Stored(Copied = false)]
    public string? POIObjectColor
    {
        get;
        set
        {
            field = value;
            // Tint recolours the material while it is alive and otherwise creates one, so its
            // result must be stored back. A null colour text goes through Tint as well, and so
            // also leaves the theme with a material.
            m_matPOIObjectColor = RecordMaterial.Tint(m_matPOIObjectColor, $"matThema_{ID}", value);
        }
    }

    /// <summary>
    /// Each read makes a fresh array of the same template records: editing a template in it changes
    /// the theme, but replacing an entry of the array does not.
    /// </summary>
    [Stored] public QDFacilityTemplateInfo[] QDFacilityTemplateInfos { get => [.. Facilities]; set => Facilities.Reset(value); }
    [Stored] public QDPOITemplateInfo[] QDPOITemplateInfos { get => [.. Pois]; set => Pois.Reset(value); }
    [Stored] public QDUnderlayTemplateInfo[] QDUnderlayTemplateInfos { get => [.. Underlays]; set => Underlays.Reset(value); }
    [Stored] public QDFontTemplateInfo[] QDFontTemplateInfos { get => [.. Fonts]; set => Fonts.Reset(value); }

    /// <summary>None until a colour is set. The record owns it.</summary>
    public Material? m_matPOIObjectColor { get; private set; }

    public RecordList<QDFacilityTemplateInfo> Facilities { get; } = [];
    public RecordList<QDPOITemplateInfo> Pois { get; } = [];
    public RecordList<QDUnderlayTemplateInfo> Underlays { get; } = [];
    public RecordList<QDFontTemplateInfo> Fonts { get; } = [];

    public int GetCount_Facility() => Facilities.Count;
    public QDFacilityTemplateInfo? GetChild_Facility(int index) => Facilities.At(index);
    /// <summary>
    /// Takes the ID that a placed facility carries in its ModelID; the result may be null.
    /// </summary>
    public QDFacilityTemplateInfo? FindChild_Facility(string? id) => Facilities.Find(id);
    public void Add_Facility(QDFacilityTemplateInfo record) => Facilities.Add(record);
    public void Delete_Facility(QDFacilityTemplateInfo record) => Facilities.Remove(record);

    public int GetCount_POI() => Pois.Count;
    public QDPOITemplateInfo? GetChild_POI(int index) => Pois.At(index);
    public QDPOITemplateInfo? FindChild_POI(string? id) => Pois.Find(id);
    public void Add_POI(QDPOITemplateInfo record) => Pois.Add(record);
    public void Delete_POI(QDPOITemplateInfo record) => Pois.Remove(record);

    public int GetCount_Underlay() => Underlays.Count;
    public QDUnderlayTemplateInfo? GetChild_Underlay(int index) => Underlays.At(index);
    public QDUnderlayTemplateInfo? FindChild_Underlay(string? id) => Underlays.Find(id);
    public void Add_Underlay(QDUnderlayTemplateInfo record) => Underlays.Add(record);
    public void Delete_Underlay(QDUnderlayTemplateInfo record) => Underlays.Remove(record);

    public int GetCount_Font() => Fonts.Count;
    public QDFontTemplateInfo? GetChild_Font(int index) => Fonts.At(index);
    public QDFontTemplateInfo? FindChild_Font(string? id) => Fonts.Find(id);
    public void Add_Font(QDFontTemplateInfo record) => Fonts.Add(record);
    public void Delete_Font(QDFontTemplateInfo record) => Fonts.Remove(record);

    public void Clear()
    {
        // The ?. covers a theme whose colour was never set. With the field then set to null, a
        // second Clear skips the Destroy and the next colour creates a new material. The text in
        // POIObjectColor stays as it was.
        m_matPOIObjectColor?.Destroy();
        m_matPOIObjectColor = null;
        Facilities.Clear();
        Pois.Clear();
        Underlays.Clear();
        Fonts.Clear();
    }
}
