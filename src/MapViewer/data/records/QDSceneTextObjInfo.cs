namespace MapViewer;

/// <summary>The font and the names of a text object.</summary>
public sealed class QDSceneTextObjInfo : IdentifiedRecord<QDSceneTextObjInfo>, INamedRecord
{
    [Stored] public string? FontName { get; set; }
    [Stored] public int FontSize { get; set; }
    [Stored] public string? FontColor { get; set; }
    [Stored] public int FontStyle { get; set; }
    [Stored] public string NameString { get; set; } = "";
    [Stored] public string Tag { get; set; } = "";

    /// <summary>Spelled as the files spell it.</summary>
    [Stored] public string? TelophoneNumber { get; set; }

    public string _NameString { get; set; } = "";
}
