namespace MapViewer;

/// <summary>Reads and writes the section file, and holds the record that it read last.</summary>
public sealed class QDTableSection : SingletonEX<QDTableSection>
{
    private const int OldCodesVersion = 1;
    private const int CurrentVersion = 2;

    public QDSectionInfo SectionInfo { get; set; } = new();

    /// <summary>False, with nothing changed, when the project has no such file.</summary>
    public bool Load(string filename)
    {
        if (RecordFile.Open(PathOf(filename)) is not { } file)
        {
            QVUtilAPI.Log("+++++ byData is null");
            return false;
        }

        var sections = file.Read<QDSectionInfo>();
        QVUtilAPI.Log($"+++++ SectionInfo = {sections.ID}");
        if (sections.Version == 0)
            sections.Version = CurrentVersion;

        var hasOldCodes = sections.Version == OldCodesVersion;
        if (!hasOldCodes)
            QVUtilAPI.Log("+++++ SectionInfo.Version = 2");
        foreach (var section in sections.Items)
            section.NameString = DecodeNames(file, section, hasOldCodes);

        SectionInfo = sections;
        return true;
    }

    /// <summary>Writes the current version, with name lists made anew from the six-slot strings.</summary>
    public void Save(string filename)
    {
        SectionInfo.Version = CurrentVersion;
        foreach (var section in SectionInfo.Items)
            section.SectionName = SixSlotName.ToNameList(section.NameString);
        RecordFile.Save(PathOf(filename), SectionInfo);
    }

    private static string DecodeNames(RecordFile file, QDSectionObjInfo section, bool hasOldCodes)
    {
        QVUtilAPI.Log($"+++++ SectionInfo data = {section.SectionName}");
        var entries = file.ParseNames(nameof(section.SectionName), section.SectionName);
        foreach (var entry in entries)
            QVUtilAPI.Log($"+++++ ArraySectionInfo data = {entry}");

        var slots = hasOldCodes ? SixSlotName.FromVersion1Entries(entries) : SixSlotName.FromEntries(entries);
        QVUtilAPI.Log($"+++++ outdata = {slots}");
        return slots;
    }

    private static string PathOf(string project) => $"{QVProject.Instance.s_Path_MapData_Section}{project}.sef";
}
