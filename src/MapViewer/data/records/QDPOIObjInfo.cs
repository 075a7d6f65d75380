namespace MapViewer;

/// <summary>The details of a POI. Hosts name POIs by the ID of this record.</summary>
public sealed class QDPOIObjInfo : IdentifiedRecord<QDPOIObjInfo>, IPositionedRecord
{
    private const int DefaultFontSize = 300;

    /// <summary>The names, as a JSON name list.</summary>
    [Stored] public string? poiNmList { get; set; }

    [Stored] public string? SectionID { get; set; }
    [Stored] public string? FBXFile { get; set; }

    /// <summary>The scene POI that shows this record; "" while none does.</summary>
    [Stored] public string? POIObjectID { get; set; } = "";

    [Stored(Compared = false)] public string? ChangeState { get; set; }
    [Stored] public string? SceneID { get; set; }
    [Stored] public string? Number { get; set; }
    [Stored] public string? ItemListT { get; set; }
    [Stored] public string? ItemListS { get; set; }
    [Stored] public string? POIIconTexName { get; set; }
    [Stored] public string? POIIconUV1 { get; set; }
    [Stored] public string? POIIconUV2 { get; set; }
    [Stored] public string? TelephoneNumber { get; set; }
    [Stored] public string? Desc { get; set; }
    [Stored] public string? Tag { get; set; }
    [Stored] public string? ServiceId { get; set; }
    [Stored] public string? ThumbnailName { get; set; }
    [Stored] public string? ThumbnailUrl { get; set; }
    [Wrapped] public int ServiceType { get; set; }
    [Wrapped] public int Status { get; set; }
    [Wrapped] public float PosX { get; set; }
    [Wrapped] public float PosY { get; set; }
    [Wrapped] public float PosZ { get; set; }
    [Wrapped] public int HavePOIIcon { get; set; }
    [Wrapped] public int POIIconWidth { get; set; }
    [Wrapped] public int POIIconHeight { get; set; }
    [Wrapped] public float Display { get; set; }

    // The older form of the label settings: "center" is the name, "bottom" the number.
    [Wrapped(Copied = false, Compared = false)] public int centerVisible { get; set; } = 1;
    [Wrapped(Copied = false, Compared = false)] public int bottomVisible { get; set; } = 1;
    [Wrapped(Empty = DefaultFontSize, Copied = false, Compared = false)] public float centerFontSize { get; set; }
    [Wrapped(Empty = DefaultFontSize, Copied = false, Compared = false)] public float bottomFontSize { get; set; }

    [Wrapped(Empty = 1, PresenceFlag = nameof(bNameVisibleExist))]
    public int NameVisible { get; set; } = 1;

    [Wrapped(Empty = DefaultFontSize, PresenceFlag = nameof(bNameFontSizeExist))]
    public float NameFontSize { get; set; } = DefaultFontSize;

    [Wrapped(Empty = 1, PresenceFlag = nameof(bNumberVisibleExist))]
    public int NumberVisible { get; set; } = 1;

    [Wrapped(Empty = DefaultFontSize, PresenceFlag = nameof(bNumberFontSizeExist))]
    public float NumberFontSize { get; set; } = DefaultFontSize;

    [Wrapped] public float SizeY { get; set; }

    /// <summary>The names as a six-slot string, once the POI has decoded them.</summary>
    public string NameString { get; set; } = "";

    public bool bNameVisibleExist { get; set; }
    public bool bNameFontSizeExist { get; set; }
    public bool bNumberVisibleExist { get; set; }
    public bool bNumberFontSizeExist { get; set; }

    // The label settings that hold: the newer member where the file gave it a value, otherwise the older one.
    public int EffectiveNameVisible => bNameVisibleExist ? NameVisible : centerVisible;
    public int EffectiveNumberVisible => bNumberVisibleExist ? NumberVisible : bottomVisible;
    public float EffectiveNameFontSize => bNameFontSizeExist ? NameFontSize : centerFontSize;
    public float EffectiveNumberFontSize => bNumberFontSizeExist ? NumberFontSize : bottomFontSize;

    /// <summary>Positions that differ are first rounded to two decimals, in both records.</summary>
    public override bool Equal(QDPOIObjInfo newInfo)
    {
        this.RoundPositionsIfDifferent(newInfo);
        return base.Equal(newInfo);
    }
}
