namespace MapViewer;

/// <summary>The project file: the scenes and themes of a project, and its settings.</summary>
public sealed class QDProjectInfo : MapRecord<QDProjectInfo>
{
    [Stored] public string? Name { get; set; }
    [Stored] public string? ID { get; set; }

    /// <summary>The IDs of the scenes, separated by commas.</summary>
    [Stored] public string? SceneIDes { get; set; }

    /// <summary>The names of the themes, separated by commas.</summary>
    [Stored] public string? ThemeNames { get; set; }

    [Stored] public string? SectionName { get; set; }
    [Stored] public string? GroupIDArray { get; set; }
    [Stored] public string? GroupNameArray { get; set; }
    [Wrapped] public int Version { get; set; }

    /// <summary>The camera distance below which outlines are shown.</summary>
    [Wrapped] public int ShowOutLineDistance { get; set; }

    /// <summary>The style of the POI bodies.</summary>
    [Stored(Copied = false, Compared = false)] public int POI_Shape { get; set; } = 1;
}
