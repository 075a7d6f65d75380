/*
 * Checks theme files that QDTableThema reads and writes: defaults, the material made from the POI
 * colour, failed loads and saving. Load wraps the given members in a QDThemaInfo element, stores
 * them as the theme Day, has the loader read them and returns its current record. A test that
 * needs two loads keeps the first record for comparison.
 */
namespace MapViewer.Tests;

public sealed class ThemeFileTests : MapDataTest
{
    private static QDTableThema Loader => QDTableThema.Instance;

    /// <summary>
    /// An empty element gets the default like a missing one. The ratio depends on the theme's ID,
    /// 0.3035 instead of 0.25 for this one, but a ratio given in the file wins over both.
    /// </summary>
    [Theory]
    [InlineData("<CustomPolygonSideColor/>", "FFFFFF", "E1E1E1", 0.25f)]
    [InlineData("<ID>tho_867218167</ID><CustomPolygonFrontColor>00FF00</CustomPolygonFrontColor>", "00FF00", "E1E1E1", 0.3035f)]
    [InlineData("<ID>tho_867218167</ID><SelectionMeshRatio>0.5</SelectionMeshRatio>", "FFFFFF", "E1E1E1", 0.5f)]
    public void Colours_and_ratio_have_defaults(string members, string front, string side, float ratio)
    {
        var theme = Load(members);

        Assert.Equal((front, side), (theme.CustomPolygonFrontColor, theme.CustomPolygonSideColor));
        Assert.Equal(ratio, theme.SelectionMeshRatio);
        // Without a POI colour in the file no material is made.
        Assert.Null(theme.m_matPOIObjectColor);
    }

    [Fact]
    public void The_POI_colour_keeps_one_material_until_the_theme_is_cleared()
    {
        var theme = Load("<ID>T</ID><POIObjectColor>FF000080</POIObjectColor>");
        var material = Assert.IsType<Material>(theme.m_matPOIObjectColor);
        // The last two of the eight digits are alpha: hexadecimal 80 is 128, hence 128 / 255.
        Assert.Equal(("matThema_T", new Color(1, 0, 0, 128 / 255f)), (material.Name, material.Color));

        // Clearing the colour repaints the existing material white, so whatever already uses that
        // material changes with it.
        theme.POIObjectColor = "";
        Assert.Equal(Color.White, material.Color);

        // The theme owns the material and destroys it here.
        theme.Clear();
        Assert.False(material.IsAlive());
    }

    [Fact]
    public void A_missing_or_bad_file_leaves_an_empty_record_without_defaults()
    {
        Load("<ID>T</ID>");
        // No file exists for Night, and the record left behind equals a new one, without even the
        // default colours.
        Loader.Load("Night");
        Assert.Equivalent(new QDThemaInfo(), Loader.ThemaInfo);

        var fault = Assert.Throws<MapDataException>(() => Load("<ID>T</ID>\n<POIObjectColor>GG0000</POIObjectColor>"));
        Assert.StartsWith("P/Common/Themes/Day/Day.etf, line 2, <POIObjectColor>: \"GG0000\"", fault.Message);
        Assert.Equivalent(new QDThemaInfo(), Loader.ThemaInfo);
    }

    [Fact]
    public void Templates_are_read_and_survive_saving()
    {
        // German writes decimals with a comma, so 0.5 would not survive if saving or loading
        // followed the current culture.
        using var scope = new CultureScope("de-DE");
        var theme = Load("<SelectionMeshRatio>0.5</SelectionMeshRatio>"
            + List("QDFacilityTemplateInfo", "<ID>f</ID><ModelName>Lift</ModelName><AreaWidth>4</AreaWidth>", "<ID>f</ID>")
            + List("QDPOITemplateInfo", "<ID>p</ID><IconTexUV1>1,2</IconTexUV1>")
            + List("QDUnderlayTemplateInfo", "<ID>u</ID><Color>206040</Color>")
            + List("QDFontTemplateInfo", "<ID>t</ID><isOutLine>1</isOutLine>"));

        Loader.Save("Day");
        Loader.Load("Day");

        Assert.Equal(("Lift", 4), (theme.FindChild_Facility("f")?.ModelName, theme.GetChild_Facility(0)?.AreaWidth));
        Assert.Equal(("1,2", "206040"), (theme.FindChild_POI("p")?.IconTexUV1, theme.FindChild_Underlay("u")?.Color));
        Assert.Equal(1, theme.FindChild_Font("t")?.isOutLine);
        // theme was taken before saving, and ThemaInfo now holds what was read back.
        Assert.Equivalent(theme, Loader.ThemaInfo, strict: true);
    }

    private QDThemaInfo Load(string members)
    {
        Folder.Write("P/Common/Themes/Day/Day.etf", $"<QDThemaInfo>{members}</QDThemaInfo>");
        Loader.Load("Day");
        return Loader.ThemaInfo;
    }
}
