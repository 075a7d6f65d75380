namespace MapViewer;

/// <summary>The project controller: where the map data lies, which map is loaded, and the host's way into the scene.</summary>
public sealed partial class QVProject : Component
{
    /// <summary>Separates the names of a six-slot name string.</summary>
    public const string s_delimiter = "!@^#$";

    public static QVProject Instance => MainSubSystem.Get<QVProject>();

    /// <summary>The outline width that a width of -1 stands for.</summary>
    public static float s_outline_thick { get => Shared.OutlineWidth; set => Shared.OutlineWidth = value; }

    public static Color s_outline_color { get => Shared.OutlineColor; set => Shared.OutlineColor = value; }

    /// <summary>Whether outlines are shown at all.</summary>
    public static bool s_bOutline { get => Shared.ShowsOutlines; set => Shared.ShowsOutlines = value; }

    /// <summary>Themes come from the editing tool's folder, and not from the map's.</summary>
    public static bool m_bTool { get => Shared.UsesToolFolder; set => Shared.UsesToolFolder = value; }

    public string m_CurProjectName { get; set; } = "";

    /// <summary>The map that the host asked for last.</summary>
    public string m_CurrentSceneID { get; set; } = "";

    /// <summary>Scene objects apply their record's Visible flag when they are built.</summary>
    public bool m_bUseVisibleObject { get; set; } = true;

    // The reference screen of camera-facing text.
    public float camera_aspect { get; set; } = 0.625f;
    public float camera_width { get; set; } = 800;

    /// <summary>The host has named the map data folder.</summary>
    public bool m_IsMapDataPath { get; set; }

    /// <summary>The host's map data folder, used as it stands as the front of every path.</summary>
    public string s_Path_MapDataPath { get; set; } = "";

    /// <summary>Holds the projects on platforms other than Windows, Android and iOS.</summary>
    public string s_FoulderName_MapData { get; set; } = "MapData/";

    // The folders below the map data folder, all empty until BuildPath_MapData has run.
    public string s_Path_MapData_Project { get; private set; } = "";
    public string s_Path_MapData_POIInfo => s_Path_MapData_Project;
    public string s_Path_MapData_Section => s_Path_MapData_Project;
    public string s_Path_MapData_Topology => s_Path_MapData_Project;
    public string s_Path_MapData_AP => s_Path_MapData_Project;
    public string s_Path_MapData_CCTV => s_Path_MapData_Project;
    public string s_Path_MapData_Beacon => s_Path_MapData_Project;
    public string s_Path_MapData_Scenes { get; private set; } = "";
    public string s_Path_MapData_Theme { get; private set; } = "";
    public string s_Path_MapData_CommonResource { get; private set; } = "";
    public string s_Path_MapData_CommonScenesResource { get; private set; } = "";

    public string s_Path_ToolData_Theme { get; set; } = "";

    private static SharedSettings Shared => World.Current.State<SharedSettings>();

    /// <summary>Derives the folders of the current project. On a phone the host's folder is the project's own.</summary>
    public void BuildPath_MapData()
    {
        var prefix = World.Platform.IsMobile ? ""
            : World.Platform.IsWindows ? $"{m_CurProjectName}/"
            : $"{s_FoulderName_MapData}{m_CurProjectName}/";
        s_Path_MapData_Project = prefix;
        s_Path_MapData_Scenes = prefix + "Scenes/";
        s_Path_MapData_Theme = prefix + "Common/Themes/";
        s_Path_MapData_CommonResource = prefix + "Common/Resource/";
        s_Path_MapData_CommonScenesResource = prefix + "Common/Scenes/Resource/";
    }

    private sealed class SharedSettings
    {
        public float OutlineWidth = 0.2f;
        public Color OutlineColor = Color.Grey;
        public bool ShowsOutlines, UsesToolFolder;
    }
}
