namespace MapViewer;

/// <summary>A template of a theme that names a model and its texture.</summary>
public abstract class ModelTemplate<TSelf> : IdentifiedRecord<TSelf> where TSelf : ModelTemplate<TSelf>, new()
{
    [Stored] public string? Name { get; set; }
    [Stored] public string? ModelName { get; set; }
    [Stored] public string? TexName { get; set; }
}

/// <summary>A model template that also has an icon.</summary>
public abstract class IconTemplate<TSelf> : ModelTemplate<TSelf> where TSelf : IconTemplate<TSelf>, new()
{
    [Stored] public string? IconTexName { get; set; }
    [Stored] public string? IconTexUV1 { get; set; }
    [Stored] public string? IconTexUV2 { get; set; }
    [Stored] public int IconWidth { get; set; }
    [Stored] public int IconHeight { get; set; }
}

/// <summary>What a placed facility names by its <see cref="QDSceneObjInfo.ModelID"/>.</summary>
public sealed class QDFacilityTemplateInfo : IconTemplate<QDFacilityTemplateInfo>
{
    [Stored] public int AreaWidth { get; set; }
    [Stored] public int AreaHeight { get; set; }
    [Stored] public int IsConnected { get; set; }
    [Stored] public int Version { get; set; }
    [Stored] public string? Tag { get; set; }
}

/// <summary>What a POI names by its <see cref="QDScenePOIObjInfo.TemplateID"/>.</summary>
public sealed class QDPOITemplateInfo : IconTemplate<QDPOITemplateInfo>
{
    [Stored] public int Version { get; set; }
    [Stored] public string? Tag { get; set; }
}

/// <summary>A theme's look for a kind of underlay.</summary>
public sealed class QDUnderlayTemplateInfo : ModelTemplate<QDUnderlayTemplateInfo>
{
    [Stored] public string? Color { get; set; }
}

/// <summary>A font of a theme. The viewer only carries it.</summary>
public sealed class QDFontTemplateInfo : IdentifiedRecord<QDFontTemplateInfo>
{
    [Stored] public string? Name { get; set; }
    [Stored] public string? FontName { get; set; }
    [Stored] public int isOutLine { get; set; }
    [Stored] public string? OutlineColor { get; set; }
    [Stored] public string? Color { get; set; }
    [Stored] public int BigFontSize { get; set; }
    [Stored] public int MediumFontSize { get; set; }
    [Stored] public int SmallFontSize { get; set; }
    [Stored] public int FontStyle { get; set; }
}
