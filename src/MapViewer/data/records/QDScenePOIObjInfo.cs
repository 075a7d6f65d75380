namespace MapViewer;

/// <summary>The shape, icon and labels of a POI in a scene, and its link to the POI details.</summary>
public sealed class QDScenePOIObjInfo : IdentifiedRecord<QDScenePOIObjInfo>, INamedRecord
{
    [Stored] public string? Tag { get; set; }
    [Stored] public string? TemplateID { get; set; }
    [Stored] public int HavePOIIcon { get; set; }
    [Stored] public string? POIIconTexName { get; set; }
    [Stored] public int POIIconWidth { get; set; }
    [Stored] public int POIIconHeight { get; set; }
    [Stored] public string? POIIconUV1 { get; set; }
    [Stored] public string? POIIconUV2 { get; set; }
    [Stored] public string? SectionID { get; set; }
    [Stored] public string? TelephoneNumber { get; set; }
    [Stored] public string? Number { get; set; }
    [Stored] public float Width { get; set; }
    [Stored] public float Height { get; set; }
    [Stored] public float Depth { get; set; }
    [Stored] public int ShadowStyle { get; set; }
    [Stored] public string NameString { get; set; } = "";

    /// <summary>The polygon of the body, as "x,z,x,z,...".</summary>
    [Stored] public string? VertexInfo { get; set; }

    [Stored] public string? FBXFile { get; set; }
    [Stored] public int Type { get; set; }
    [Stored] public string? POIInfoID { get; set; }
    [Stored] public int HavePOIInfo { get; set; }

    /// <summary>The camera distance beyond which the icon is hidden.</summary>
    [Stored] public float Display { get; set; }

    [Stored] public int NameVisible { get; set; } = 1;
    [Stored] public int NumberVisible { get; set; } = 1;
    [Stored] public float NameFontSize { get; set; } = 300;
    [Stored] public float NumberFontSize { get; set; } = 300;

    public string _NameString { get; set; } = "";
}
