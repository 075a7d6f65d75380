/*
 * Checks the rules that the record files share: member order, encodings, error messages, number
 * formats and saving. A test writes XML into the temporary folder, loads it through a table's
 * shared instance and inspects the record held there. A load that fails, or finds no file, must
 * leave the earlier record in place, so several tests keep a reference to it and compare
 * identities. Numbers are tried under several cultures because a file must mean the same on each
 * machine.
 */
using System.Globalization;
using System.Text;
using System.Xml.Linq;

namespace MapViewer.Tests;

/// <summary>The rules that all kinds of file share, mostly shown on the project file.</summary>
public sealed class RecordFileTests : MapDataTest
{
    private static QDTableProject Loader => QDTableProject.Instance;

    [Fact]
    public void Members_come_in_any_order_among_elements_that_are_none()
    {
        // Only direct children of the root in no namespace are members, so the Name inside Comment
        // and the ID of another namespace are skipped. Numbers may have blanks around them, an
        // empty Version reads as 0, and escaped text and CDATA join into one value.
        var project = LoadProject("""
            <POI_Shape> 3 </POI_Shape>
            <Comment><Name>not this</Name></Comment> stray text <!-- remark -->
            <SceneIDes>F1, F2</SceneIDes><Version/>
            <Name>A &amp; <![CDATA[<B>]]></Name>
            <ID xmlns="urn:other">nor this</ID>
            <SectionName>
            </SectionName>
            """);

        Assert.Equal((3, 0, "F1, F2", "A & <B>"), (project.POI_Shape, project.Version, project.SceneIDes, project.Name));
        Assert.Null(project.ID);
        Assert.Equal("", project.SectionName);
    }

    /// <summary>
    /// An empty element and a zero both count as not set, so 1200 applies; 800 shows that a real
    /// value is kept.
    /// </summary>
    [Theory]
    [InlineData("", 1200)]
    [InlineData("<ShowOutLineDistance/>", 1200)]
    [InlineData("<ShowOutLineDistance>0</ShowOutLineDistance>", 1200)]
    [InlineData("<ShowOutLineDistance>800</ShowOutLineDistance>", 800)]
    public void The_outline_distance_has_a_default(string members, int expected)
    {
        var project = LoadProject(members);
        Assert.Equal((expected, 1), (project.ShowOutLineDistance, project.POI_Shape));
    }

    /// <summary>
    /// The byte order mark wins over a wrong declaration: the second case is UTF-8 although it
    /// claims utf-16. Without a mark the declaration decides, and with neither the file is read as
    /// UTF-8.
    /// </summary>
    [Theory]
    [InlineData("utf-8", false, null)]
    [InlineData("utf-8", true, "utf-16")]
    [InlineData("utf-16", true, "utf-8")]
    [InlineData("utf-16BE", true, null)]
    [InlineData("euc-kr", false, "euc-kr")]
    public void The_encoding_is_that_of_the_mark_or_else_the_declared_one(string actual, bool marked, string? declared)
    {
        // EUC-KR comes only from the code pages provider, which returns null for the Unicode
        // encodings; those are then found by the built-in lookup.
        var encoding = CodePagesEncodingProvider.Instance.GetEncoding(actual) ?? Encoding.GetEncoding(actual);
        var declaration = declared is null ? "" : $"""<?xml version="1.0" encoding="{declared}"?>""";
        // The name must be outside ASCII, because plain letters would look the same in UTF-8 and
        // EUC-KR and hide a wrong choice.
        var bytes = encoding.GetBytes($"{declaration}<QDProjectInfo><Name>로비</Name></QDProjectInfo>");
        Folder.Write("P/P.epr", marked ? [.. encoding.Preamble, .. bytes] : bytes);

        Loader.Load("P");

        Assert.Equal("로비", Loader.ProjectInfo.Name);
    }

    [Fact]
    public void Reading_a_file_as_text_gives_the_same_record()
    {
        // This switches loading from a byte stream to a text, a second path that has to decode the
        // file to the same record.
        QVUtilAPI.s_bUseMemoryStream = false;
        Assert.Equal("로비", LoadProject("<Name>로비</Name>").Name);
    }

    [Theory]
    [InlineData("<QDProjectInfo>\n<Name>B</Name>\n<POI_Shape/>\n</QDProjectInfo>", "line 3, <POI_Shape>: \"\"")]
    [InlineData("<QDProjectInfo>\n<Version>1.5</Version>\n\n</QDProjectInfo>", "line 2, <Version>: \"1.5\"")]
    [InlineData("<QDProjectInfo><Version>4294967296</Version></QDProjectInfo>", "line 1, <Version>: \"4294967296\"")]
    [InlineData("<QDProjectInfo>\n<Name>B\n</ID></QDProjectInfo>", "line 3, <Name>")]
    [InlineData("<QDProjectInfo><Name>B</Name>", "line 1, <Name>")]
    [InlineData("<QDProjectInfo/>\n<More/>", "line 2")]
    [InlineData("\n<QDSceneInfo/>", "line 2, <QDSceneInfo>")]
    [InlineData("<QDProjectInfo xmlns='urn:other'/>", "line 1, <QDProjectInfo>")]
    [InlineData("", "line 1, <QDProjectInfo>")]
    public void A_bad_file_is_named_with_its_line_and_element_and_changes_nothing(string xml, string place)
    {
        // The first bad file has a valid Name "B" before its faulty element. Filling the held
        // record directly would leave it half changed, so both its identity and its old name are
        // checked.
        var before = LoadProject("<Name>A</Name>");
        Folder.Write("P/P.epr", xml);

        Assert.StartsWith($"P/P.epr, {place}", Assert.Throws<MapDataException>(() => Loader.Load("P")).Message);
        Assert.Same(before, Loader.ProjectInfo);
        Assert.Equal("A", before.Name);
    }

    [Fact]
    public void No_entity_of_a_document_type_is_resolved()
    {
        // The file that the entity points to does exist, so the failure cannot come from a missing
        // target.
        Folder.Write("secret.txt", "secret");
        Folder.Write("P/P.epr", $"""
            <!DOCTYPE QDProjectInfo [<!ENTITY e SYSTEM "file://{Folder.Path}secret.txt">]>
            <QDProjectInfo><Name>&e;</Name></QDProjectInfo>
            """);

        Assert.Throws<MapDataException>(() => Loader.Load("P"));
    }

    [Fact]
    public void A_missing_file_leaves_the_record_of_the_project_before()
    {
        var before = LoadProject("<SceneIDes>F1</SceneIDes>");
        var details = QDTablePOI.Instance.POIInfo;

        // A missing project file is no error and is not reported by this loader, while the other
        // tables return false. In both cases the held record stays.
        Loader.Load("Other");

        Assert.Same(before, Loader.ProjectInfo);
        Assert.False(QDTablePOI.Instance.Load("Other"));
        Assert.False(QDTableSection.Instance.Load("Other"));
        Assert.False(QDTableBeacon.Instance.Load("Other"));
        Assert.Same(details, QDTablePOI.Instance.POIInfo);
    }

    [Theory]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    [InlineData("ru-RU")]
    [InlineData("fr-FR")]
    [InlineData("tr-TR")]
    public void Numbers_have_a_point_in_every_culture_and_nothing_else(string culture)
    {
        using var scope = new CultureScope(culture);
        var format = NumberFormatInfo.CurrentInfo;
        var (comma, group) = (format.NumberDecimalSeparator, format.NumberGroupSeparator);

        var scene = LoadScene("<Width> 400.5 </Width><Height>1.250</Height><Version>-5</Version>");
        Assert.Equal((400.5f, 1.25f, -5), (scene.Width, scene.Height, scene.Version));
        Folder.Write("P/P.pof", $"<QDPOIInfo>{List("QDPOIObjInfo", "<PosX>363.6539</PosX>")}</QDPOIInfo>");
        Assert.True(QDTablePOI.Instance.Load("P"));
        Assert.Equal(363.6539f, QDTablePOI.Instance.POIInfo.Items[0].PosX);

        // The bad numbers use the culture's own separators, which a parser that follows the
        // culture would accept. Some coincide, hence Distinct. In en-US the first is "2.5", which
        // is valid in each culture and is therefore left out.
        string[] bad = [$"2{comma}5", $"12{group}345{group}678", $"1{group}234{comma}5", "1,234.5", "1.234,5", "1 234,5"];
        foreach (var number in bad.Distinct().Where(number => number != "2.5"))
        {
            var fault = Assert.Throws<MapDataException>(() => LoadScene($"<Width>{number}</Width>"));
            // Russian and French group digits with blanks that are no plain ones, and the line says so.
            var shown = group is "." or "," ? number : number.Replace(group, $"\\u{(int)group[0]:X4}");
            Assert.Equal($"{ScenePath}, line 1, <Width>: \"{shown}\" is not a number", fault.Message);
        }

        // Exponents and blanks are accepted and a missing PosZ gives 0, but an empty PosX is
        // refused below, although an empty Version on a project reads as 0.
        var item = LoadScene(List("QDSceneObjInfo", "<PosX> 1.5e1 </PosX><PosY>-3.4e38</PosY>")).Items[0];
        Assert.Equal(new Vector3(15, -3.4e38f, 0), item.Position);
        foreach (var text in new[] { "1,5", "2,5", "" })
            Assert.Throws<MapDataException>(() => LoadScene(List("QDSceneObjInfo", $"<PosX>{text}</PosX>")));
    }

    [Fact]
    public void A_scene_saved_where_numbers_have_a_comma_loads_with_the_same_values_where_they_have_a_point()
    {
        // Height and PosY hold the same number on purpose, because the scene's own sizes and the
        // coordinates of its objects are written with different precision.
        QDSceneInfo scene = new() { Version = -1, Width = 0.1f, Height = 1234567.8f, Elevation = 1e-5f, Latitude2 = -37.5f };
        scene.Add(new() { PosX = 0.1f, PosY = 1234567.8f, PosZ = float.MaxValue });
        using (new CultureScope("de-DE"))
            QDTableScene.Instance.Save("F1", scene);

        var saved = XDocument.Parse(Folder.ReadText(ScenePath));
        string[] elements = ["Version", "Width", "Height", "Elevation", "Latitude2", "PosX", "PosY", "PosZ"];
        // Height is written with seven significant digits, so 1234567.8 becomes 1234568 and is not
        // restored exactly. PosY is written as 1234567.8 and comes back unchanged, as does the
        // largest single in PosZ. Single also fails if an element is written twice.
        Assert.Equal(
            ["-1", "0.1", "1234568", "1E-05", "-37.5", "0.1", "1234567.8", "3.4028235E+38"],
            elements.Select(name => saved.Descendants(name).Single().Value));

        using (new CultureScope("en-US"))
            Assert.True(QDTableScene.Instance.Load("F1"));
        var loaded = QDTableScene.Instance.SceneInfo;
        Assert.Equal((-1, 0.1f, 1234568f, 1e-5f), (loaded.Version, loaded.Width, loaded.Height, loaded.Elevation));
        Assert.Equal(-37.5f, loaded.Latitude2);
        Assert.Equal(scene.Items[0].Position, loaded.Items[0].Position);
    }

    /// <summary>
    /// Each row gives the path, the root element, the item element or null for a member of the
    /// root, the number's element, and whether it is a float. The path's extension chooses the
    /// loader in the test below, so a new kind of file needs a case there too; an unknown extension
    /// would go to the CCTV table.
    /// </summary>
    public static TheoryData<string, string, string?, string, bool> NumbersOfEachKind => new()
    {
        { "P/P.epr", "QDProjectInfo", null, "ShowOutLineDistance", false },
        { "P/P.epr", "QDProjectInfo", null, "POI_Shape", false },
        { ScenePath, "QDSceneInfo", null, "Width", true },
        { ScenePath, "QDSceneInfo", "QDSceneObjInfo", "ScaleX", true },
        { ScenePath, "QDSceneInfo", "QDSceneUnderlayObjInfo", "PosY", true },
        { ScenePath, "QDSceneInfo", "QDScenePOIObjInfo", "Depth", true },
        { "P/P.epr", "QDProjectInfo", null, "Version", false },
        { "P/P.pof", "QDPOIInfo", "QDPOIObjInfo", "PosX", true },
        { "P/P.pof", "QDPOIInfo", "QDPOIObjInfo", "NameFontSize", true },
        { "P/P.pof", "QDPOIInfo", "QDPOIObjInfo", "Display", true },
        { "P/P.pof", "QDPOIInfo", "QDPOIObjInfo", "centerFontSize", true },
        { "P/P.pof", "QDPOIInfo", "QDPOIObjInfo", "Status", false },
        { "P/P.sef", "QDSectionInfo", "QDSectionObjInfo", "Version", false },
        { "P/Common/Themes/T/T.etf", "QDThemaInfo", null, "SelectionMeshRatio", true },
        { "P/P.ber", "QDBeaconInfo", "QDBeaconObjInfo", "checkInTime", true },
        { "P/P.ber", "QDBeaconInfo", "QDBeaconObjInfo", "posX", true },
        { "P/P.apr", "QDAPInfo", "QDAPObjInfo", "scanCycle", true },
        { "P/P.ccr", "QDCCTVInfo", "QDCCTVObjInfo", "posZ", true },
    };

    // A file that loads on one machine loads on all, and one that fails fails on all, with the same line.
    [Theory]
    [MemberData(nameof(NumbersOfEachKind))]
    public void Every_kind_of_file_reads_a_number_alike_in_every_culture_and_refuses_one_that_is_no_finite_single(
        string path, string root, string? item, string element, bool isFloat)
    {
        var (open, close) = item is null ? ("", "") : ($"<{item}s><{item}>", $"</{item}></{item}s>");
        // These are well-formed numbers that no finite single can hold: the largest is about
        // 3.4028e38, so 3.5e38 is beyond it. A float member reports them as out of range, but INF
        // and NaN as no number at all.
        string[] beyond = ["Infinity", "-Infinity", "1e39", "3.5e38", "-3.5e38", new string('9', 400)];
        // The plain C locale, and two whose decimal separator is a comma and whose group separator is a point.
        foreach (var culture in new[] { "", "de-DE", "tr-TR" })
        {
            using var scope = new CultureScope(culture);
            foreach (var bad in beyond.Concat(["NaN", "INF", "-INF", "12\u00A0", "1,5", "1,000", "-0,25"]))
            {
                Folder.Write(path, $"<{root}>{open}\n\n<{element}>{bad}</{element}>{close}</{root}>");
                // Messages cut a long value after 80 characters, so the 400 nines end in three
                // points, and they write a no-break space as an escape because it looks like a
                // plain blank.
                var shown = bad.Length > 80 ? bad[..80] + "..." : bad.Replace("\u00A0", "\\u00A0");
                // A whole-number member gives one message for each bad value, so the distinction
                // between range and form matters only for floats.
                var wanted = !isFloat ? "a whole number" : beyond.Contains(bad) ? "a number within range" : "a number";
                var fault = Assert.Throws<MapDataException>(Load);
                Assert.Equal($"{path}, line 3, <{element}>: \"{shown}\" is not {wanted}", fault.Message);
            }

            // Just below the point where a single overflows, and rounded once, as a single, it is the largest one.
            string[] goods = isFloat ? ["3.4e38", "340282356779733661537539395458142568448", "1.5"] : ["2147483647", "-2"];
            foreach (var good in goods)
            {
                Folder.Write(path, $"<{root}>{open}<{element}>{good}</{element}>{close}</{root}>");
                Load();
            }
        }

        void Load() => _ = path[^3..] switch
        {
            "epr" => Loaded(() => Loader.Load("P")),
            "esf" => QDTableScene.Instance.Load("F1"),
            "pof" => QDTablePOI.Instance.Load("P"),
            "sef" => QDTableSection.Instance.Load("P"),
            "etf" => Loaded(() => QDTableThema.Instance.Load("T")),
            "ber" => QDTableBeacon.Instance.Load("P"),
            "apr" => QDTableAP.Instance.Load("P"),
            _ => QDTableCCTV.Instance.Load("P"),
        };

        // Two of the loaders return nothing. This wrapper gives them a value so that all arms of
        // the switch have one type.
        static bool Loaded(Action load)
        {
            load();
            return true;
        }
    }

    [Fact]
    public void What_the_parser_says_of_a_broken_file_shows_what_cannot_be_seen_and_is_cut()
    {
        // XML forbids this character even as a reference, so the complaint comes from the parser,
        // whose text may contain the raw character. The message must show it as an escape to keep
        // logs readable.
        Folder.Write(ScenePath, "<QDSceneInfo><Width>1&#x1;</Width></QDSceneInfo>");
        var fault = Assert.Throws<MapDataException>(() => QDTableScene.Instance.Load("F1"));
        Assert.DoesNotContain('\u0001', fault.Message);
        Assert.Contains("\\u0001", fault.Message, StringComparison.Ordinal);

        var name = new string('N', 500);
        Folder.Write(ScenePath, $"<QDSceneInfo><{name}>1</{name}x></QDSceneInfo>");
        fault = Assert.Throws<MapDataException>(() => QDTableScene.Instance.Load("F1"));
        // The parser repeats the 500-letter name, so its text has to be cut. The limit allows for
        // the path in front and some words around a shortened excerpt.
        Assert.InRange(fault.Message.Length, 1, ScenePath.Length + 400);
        Assert.EndsWith("...", fault.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_number_that_would_not_load_again_is_not_saved()
    {
        // A NaN in a placed object and an infinity in the scene itself take different formatting
        // paths, so both are tried. The loader refuses these values, and a file that held one
        // could not be opened again.
        QDSceneInfo scene = new();
        scene.Add(new() { PosX = float.NaN });
        Assert.Throws<FormatException>(() => QDTableScene.Instance.Save("F1", scene));
        scene = new() { Width = float.PositiveInfinity };
        Assert.Throws<FormatException>(() => QDTableScene.Instance.Save("F1", scene));
    }

    [Fact]
    public void A_saved_file_has_a_mark_a_declaration_and_its_members_in_order()
    {
        LoadProject("<POI_Shape>2</POI_Shape><GroupIDArray/>");
        Loader.BuildEmpty();

        // SaveOther writes the held record into the folder of project P under another file name,
        // so P's own file is not replaced.
        Loader.SaveOther("Q");

        Assert.Equal([0xEF, 0xBB, 0xBF], Folder.ReadBytes("P/Q.epr")[..3]);
        // Members follow a fixed order: POI_Shape was read first but is written last. GroupIDArray
        // was empty and appears as an empty element, while members that are null, such as
        // SceneIDes, are left out.
        Assert.Equal("""
            <?xml version="1.0" encoding="utf-8"?>
            <QDProjectInfo xmlns:xsi="http://www.w3.org/2001/XMLSchema-instance" xmlns:xsd="http://www.w3.org/2001/XMLSchema">
              <Name>Empty</Name>
              <ID>Empty</ID>
              <GroupIDArray />
              <Version>1</Version>
              <ShowOutLineDistance>1200</ShowOutLineDistance>
              <POI_Shape>2</POI_Shape>
            </QDProjectInfo>
            """, Folder.ReadText("P/Q.epr"), ignoreLineEndingDifferences: true);
    }

    /// <summary>
    /// A file in which an element holds only white space reads as an empty text, yet a saved blank
    /// must come back. XML readers also turn a plain \r\n into \n, so saving has to write such
    /// characters in a form that survives.
    /// </summary>
    [Theory]
    [InlineData(" ")]
    [InlineData(" a\r\nb <&> 로비 ")]
    public void A_text_survives_saving(string text)
    {
        LoadProject("").Name = text;
        Loader.Save("P");
        Loader.Load("P");
        Assert.Equal(text, Loader.ProjectInfo.Name);
    }

    [Fact]
    public void A_save_that_fails_leaves_the_file_that_was_there_and_nothing_else()
    {
        // XML cannot hold this character, so the writer throws. Name comes before ID in the file,
        // so by then part of the output has already been produced.
        LoadProject("<Name>A</Name>").ID = "XML has no \u0001";
        var before = Folder.ReadText("P/P.epr");

        Assert.Throws<ArgumentException>(() => Loader.Save("P"));

        Assert.Equal(before, Folder.ReadText("P/P.epr"));
        // A single file in the folder means that no partial or temporary file was left behind by
        // the failed save.
        Assert.Single(Directory.GetFiles(Folder.Path + "P"));
    }

    /// <summary>
    /// Replaces P's project file and returns the record held afterwards. Changes to that record are
    /// what a later Save writes, which the saving tests use to set up their values.
    /// </summary>
    private QDProjectInfo LoadProject(string members)
    {
        Folder.Write("P/P.epr", $"<QDProjectInfo>{members}</QDProjectInfo>");
        Loader.Load("P");
        return Loader.ProjectInfo;
    }
}
