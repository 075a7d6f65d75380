namespace MapViewer;

/// <summary>Reads and writes theme files, and holds the theme that it read last.</summary>
public sealed class QDTableThema : SingletonEX<QDTableThema>
{
    private const float DefaultSelectionRatio = 0.25f;

    // This one theme needs another ratio, and its files do not say so.
    private const string WideSelectionThemeID = "tho_867218167";
    private const float WideSelectionRatio = 0.3035f;

    public QDThemaInfo ThemaInfo { get; set; } = new();

    /// <summary>Reads the theme of that name. A missing or bad file leaves an empty record, without an ID.</summary>
    public void Load(string filename)
    {
        ThemaInfo = new();
        if (RecordFile.Open(PathOf(filename)) is not { } file)
            return;

        ThemaInfo = file.Read<QDThemaInfo>();
        if (string.IsNullOrEmpty(ThemaInfo.CustomPolygonFrontColor))
            ThemaInfo.CustomPolygonFrontColor = "FFFFFF";
        if (string.IsNullOrEmpty(ThemaInfo.CustomPolygonSideColor))
            ThemaInfo.CustomPolygonSideColor = "E1E1E1";
        if (ThemaInfo.SelectionMeshRatio == 0)
            ThemaInfo.SelectionMeshRatio = ThemaInfo.ID == WideSelectionThemeID ? WideSelectionRatio : DefaultSelectionRatio;
    }

    public void Save(string filename) => RecordFile.Save(PathOf(filename), ThemaInfo);

    private static string PathOf(string theme)
    {
        var folder = QVProject.m_bTool ? QVProject.Instance.s_Path_ToolData_Theme : QVProject.Instance.s_Path_MapData_Theme;
        return $"{folder}{theme}/{theme}.etf";
    }
}
