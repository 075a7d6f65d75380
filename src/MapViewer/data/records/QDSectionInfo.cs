/*
 * Keeps the project's sections in the inherited Items list and, on Clear, also releases the
 * material that each one owns.
 */
namespace MapViewer;

/// <summary>The section file: the named, coloured zones of a project.</summary>
public sealed class QDSectionInfo : ListRecord<QDSectionInfo, QDSectionObjInfo>
{
    [Stored] public string? ID { get; set; }
    [Wrapped] public int Version { get; set; }
    [Stored] public QDSectionObjInfo[] QDSectionObjInfos { get => [.. Items]; set => Items.Reset(value); }

    public RecordList<QDSectionObjInfo> GetSectionObjList() => Items;

    public override void Clear()
    {
        // Must run before the inherited Clear: once the list is emptied, the sections' materials
        // can no longer be reached from here to be destroyed.
        foreach (var section in Items)
            section.Clear();
        base.Clear();
    }
}
