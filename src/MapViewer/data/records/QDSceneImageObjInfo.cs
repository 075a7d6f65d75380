namespace MapViewer;

/// <summary>The picture of an image object, and the corners of its pixel rectangle.</summary>
public sealed class QDSceneImageObjInfo : IdentifiedRecord<QDSceneImageObjInfo>
{
    [Stored] public string? Image { get; set; }
    [Stored] public string? ImageUV1 { get; set; }
    [Stored] public string? ImageUV2 { get; set; }
    [Stored] public string? Tag { get; set; }
}
