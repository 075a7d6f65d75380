/*
 * Checks the loaders whose files cover a whole project: P.pof for POI details, P.sef for sections,
 * and one file for each kind of device. Each test writes a small file, loads it through the
 * table's shared instance and looks at the record held there. Several then save and load again,
 * since a saved file must give back the same values.
 */
namespace MapViewer.Tests;

/// <summary>The files of POI details, sections and devices.</summary>
public sealed class ProjectWideFileTests : MapDataTest
{
    /// <summary>
    /// NameVisible and NameFontSize win over the centre settings: the fourth case gives 0 and 200
    /// although centerVisible is 1. Empty Name elements count as absent, giving 1 and 0 as if
    /// nothing were set, whereas empty centre elements give 0 and 300.
    /// </summary>
    [Theory]
    [InlineData("", 1, 0)]
    [InlineData("<centerVisible/><centerFontSize/>", 0, 300)]
    [InlineData("<centerVisible>1</centerVisible><centerFontSize>250</centerFontSize>", 1, 250)]
    [InlineData("<NameVisible>0</NameVisible><NameFontSize>200</NameFontSize><centerVisible>1</centerVisible>", 0, 200)]
    [InlineData("<NameVisible/><NameFontSize/>", 1, 0)]
    public void A_newer_label_setting_holds_only_where_it_has_a_value(string nameLabel, int shown, float size)
    {
        // The second record holds the same settings under the number label's element names, with
        // "center" turned into "bottom" and "Name" into "Number", so one set of cases covers both
        // labels.
        var numberLabel = nameLabel.Replace("center", "bottom").Replace("Name", "Number");
        Folder.Write("P/P.pof", $"<QDPOIInfo>{List("QDPOIObjInfo", nameLabel, numberLabel)}</QDPOIInfo>");

        Assert.True(QDTablePOI.Instance.Load("P"));

        var details = QDTablePOI.Instance.POIInfo.Items;
        Assert.Equal((shown, size), (details[0].EffectiveNameVisible, details[0].EffectiveNameFontSize));
        Assert.Equal((shown, size), (details[1].EffectiveNumberVisible, details[1].EffectiveNumberFontSize));
    }

    /// <summary>
    /// Languages have fixed slots whatever their order in the list: ENG 0, KOR 1, JPN 3, CH 4 and
    /// FR 5. A language without a name leaves its slot empty, and an empty element gives six empty
    /// slots.
    /// </summary>
    [Theory]
    [InlineData(0, """[{"langCd":"FR","name":"f"},{"langCd":"CH","name":"c"}]""", "||||c|f")]
    [InlineData(1, """[{"langCd":"JPN","name":"j"},{"langCd":"KOR","name":"k"},{"langCd":"ENG","name":"e"}]""", "e|k||j||")]
    [InlineData(2, "", "|||||")]
    public void Section_names_are_decoded_and_survive_saving_as_version_2(int version, string names, string slots)
    {
        var loader = QDTableSection.Instance;
        Assert.Equal(Slots(slots), LoadSections(version, $"<SectionName>{names}</SectionName>").Items[0].NameString);

        loader.Save("P");
        loader.Load("P");

        Assert.Equal((2, Slots(slots)), (loader.SectionInfo.Version, loader.SectionInfo.Items[0].NameString));
    }

    [Fact]
    public void A_section_has_a_material_where_it_has_a_colour_element()
    {
        // The three sections have a colour, an empty colour element and none at all. They give
        // red, white and no material, so an empty element must not be treated as a missing one.
        var sections = LoadSections(2, "<ID>a</ID><SectionColor>FF0000</SectionColor>", "<SectionColor/>", "").Items;

        Assert.Equal([new Color(1, 0, 0), Color.White, null], sections.Select(section => section.m_mat?.Color));
        Assert.Equal("matSection_a", sections[0].m_mat?.Name);
    }

    [Fact]
    public void A_bad_section_name_fails_the_load_and_changes_nothing()
    {
        var before = LoadSections(2, "<ID>a</ID>");

        var fault = Assert.Throws<MapDataException>(() => LoadSections(2, "<SectionName/>\n", "<SectionName>[1]</SectionName>"));

        Assert.StartsWith("P/P.sef, line 2, <SectionName>: \"[1]\"", fault.Message);
        // The held record must be the very same object: a new one may take its place only after
        // the whole file has been read.
        Assert.Same(before, QDTableSection.Instance.SectionInfo);
    }

    [Theory]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    [InlineData("tr-TR")]
    public void Devices_are_read_and_survive_saving(string culture)
    {
        const string x = "1.5";
        using var scope = new CultureScope(culture);
        Check(QDTableBeacon.Instance, "ber", "beaconId", loader => loader.BeaconInfo);
        Check(QDTableAP.Instance, "apr", "apId", loader => loader.APInfo);
        Check(QDTableCCTV.Instance, "ccr", "cctvId", loader => loader.CCTVInfo);

        // One check serves the three device tables. The held record is read through SingletonEX of
        // TLoader, so the loader passed in must be that same instance.
        void Check<TLoader, TRoot, TDevice>(
            DeviceTable<TLoader, TRoot, TDevice> loader, string extension, string key, Func<TLoader, TRoot> held)
            where TLoader : class, new()
            where TRoot : DeviceListRecord<TRoot, TDevice>, new()
            where TDevice : DeviceRecord<TDevice>, IDeviceRecord, new()
        {
            // The first device has an empty posY, which is accepted here; the second is wholly
            // empty and must get empty texts instead of nulls.
            var devices = List(typeof(TDevice).Name, $"<{key}>d</{key}><sceneId>F1</sceneId><posX>{x}</posX><posY/>", "");
            Folder.Write($"P/P.{extension}", $"<{typeof(TRoot).Name}><Version>7</Version>{devices}</{typeof(TRoot).Name}>");

            Assert.True(loader.Load("P"));
            var read = held(SingletonEX<TLoader>.Instance);
            // The file says Version 7 but the record reads 0, so an element with a capital V is
            // not taken for this member.
            Assert.Equal((0, "F1", 1.5f), (read.version, read.FindChild("d")?.sceneId, read.Items[0].posX));
            Assert.Equal(("", ""), (read.Items[1].Key, read.Items[1].changeState));

            loader.Save("P");
            loader.Load("P");
            // This looks at the record from the first load, so Save itself must have set its
            // version to 1. The strict comparison below relies on that, as the reloaded record has
            // the saved version.
            Assert.Equal(1, read.version);
            Assert.Equivalent(read, held(SingletonEX<TLoader>.Instance), strict: true);
        }
    }

    private QDSectionInfo LoadSections(int version, params string[] sections)
    {
        var list = List("QDSectionObjInfo", sections);
        Folder.Write("P/P.sef", $"<QDSectionInfo><Version>{version}</Version>{list}</QDSectionInfo>");
        Assert.True(QDTableSection.Instance.Load("P"));
        return QDTableSection.Instance.SectionInfo;
    }
}
