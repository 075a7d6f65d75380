namespace MapViewer;

/// <summary>The tag of an icon or a dynamic POI's label.</summary>
public sealed class QVPoiProp : Component
{
    /// <summary>The factor on the touch boxes of the POI icons that are built from now on.</summary>
    public static float s_fTouchRatio
    {
        get => World.Current.State<TouchSetting>().Ratio;
        set => World.Current.State<TouchSetting>().Ratio = value;
    }

    public string? ID { get; set; }

    /// <summary>The icon's width in pixels.</summary>
    public float m_width { get; set; }

    /// <summary>The icon's height in pixels.</summary>
    public float m_height { get; set; }

    /// <summary>The scene record, for the icon of a map's POI.</summary>
    public QDScenePOIObjInfo? m_PoiInfo { get; set; }

    /// <summary>The colour of a dynamic POI's label.</summary>
    public Color m_color { get; set; } = Color.Black;

    private sealed class TouchSetting
    {
        public float Ratio = 1;
    }
}
