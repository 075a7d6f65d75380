namespace MapViewer;

/// <summary>Reads the POI details file, and holds the record that it read last.</summary>
public sealed class QDTablePOI : SingletonEX<QDTablePOI>
{
    public QDPOIInfo POIInfo { get; set; } = new();

    /// <summary>False, with nothing changed, when the project has no such file.</summary>
    public bool Load(string filename)
    {
        if (RecordFile.Open($"{QVProject.Instance.s_Path_MapData_POIInfo}{filename}.pof") is not { } file)
            return false;

        POIInfo = file.Read<QDPOIInfo>();
        return true;
    }

    /// <summary>Has no effect: the viewer never writes POI details.</summary>
    public void Save(string filename) { }

    public void BuildEmpty()
    {
        POIInfo.Clear();
        POIInfo.Version = 1;
    }
}
