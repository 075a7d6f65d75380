/*
 * Checks the QVTableManager instance and its helpers: names in several languages, adding, finding
 * and deleting records, and new IDs. SixSlotName turns a JSON name list into a string of six slots
 * and back, while the manager builds such a list from entries it collects between calls. Records
 * are found in the scene that QVSceneManager holds as current, so the test that looks them up sets
 * m_hCurScene first. Clearing reaches records that other objects still refer to.
 */
namespace MapViewer.Tests;

public sealed class TableManagerTests : MapDataTest
{
    private static QVTableManager Tables => QVTableManager.Instance;

    /// <summary>
    /// The first entry of a language wins. Codes are case-sensitive, and an entry with an unknown
    /// or missing code, or without a name, fills nothing. Unknown members such as "more" are
    /// skipped together with their contents.
    /// </summary>
    [Theory]
    [InlineData(null, "|||||")]
    [InlineData("""[{"langCd":"KO","name":"first"},{"langCd":"KO","name":"second"}]""", "|first||||")]
    [InlineData("""[{"langCd":"en","name":"x"},{"langCd":"XX","name":"x"},{"name":"x"},{"langCd":"GE"}]""", "|||||")]
    [InlineData("""[{"langCd":"FR","more":[1],"name":"Caf\u00e9"},{"langCd":"EN","name":null}]""", "|||||Café")]
    public void A_name_list_fills_the_slots_of_its_languages(string? names, string slots) =>
        Assert.Equal(Slots(slots), SixSlotName.FromNameList(names));

    /// <summary>
    /// Plain text, a lone object and an array of strings are each refused, and the message must
    /// quote the offending text.
    /// </summary>
    [Theory]
    [InlineData("Lobby")]
    [InlineData("""{"langCd":"EN"}""")]
    [InlineData("""["EN"]""")]
    public void Anything_but_an_array_of_objects_is_no_name_list(string names) =>
        Assert.Contains(names, Assert.Throws<MapDataException>(() => Tables.DeSerializeName_Json(names)).Message);

    /// <summary>
    /// Only a slot that does not exist falls back to the first: language 2 exists but is empty and
    /// stays empty, while 7 lies beyond the six slots.
    /// </summary>
    [Theory]
    [InlineData("e|k||||", 1, "k")]
    [InlineData("e|k||||", 2, "")]
    [InlineData("e|k||||", 7, "e")]
    [InlineData("plain", 1, "plain")]
    public void A_language_without_a_slot_shows_the_first(string slots, int language, string expected) =>
        Assert.Equal(expected, SixSlotName.Slot(Slots(slots), language));

    [Fact]
    public void Names_are_written_with_the_code_first_and_in_the_order_given()
    {
        // Entries pile up in the manager until they are cleared, so a new list must start with
        // ClearName_Json or this one would be written too.
        Tables.AddName_Json("FR", "dropped");
        Tables.ClearName_Json();
        Tables.AddName_Json("KO", "로비");
        Tables.AddName_Json("EN", "\"A\"");

        Assert.Equal("""[{"langCd":"KO","name":"로비"},{"langCd":"EN","name":"\"A\""}]""", Tables.SerializeName_Json());
        // Empty slots are left out, and text after the sixth slot is ignored.
        Assert.Equal("""[{"langCd":"JP","name":"j"}]""", SixSlotName.ToNameList(Slots("|||j|||seventh")));
    }

    [Fact]
    public void Clearing_empties_the_records_that_the_loaders_still_hold()
    {
        // The manager gets the loaders' own record objects, so what Clear does to them can be seen
        // through the loaders afterwards.
        Tables.hPOIInfo = QDTablePOI.Instance.POIInfo;
        Tables.hSectionInfo = QDTableSection.Instance.SectionInfo;
        Tables.hAPInfo = new() { QDAPObjInfos = [new()] };
        Tables.AddPOIInfo();
        var material = Tables.AddSection("s", "", "FF0000").m_mat;
        // The reference is kept because FindScene no longer returns this scene after Clear, yet
        // its text list must have been emptied.
        var scene = Tables.AddScene("F1");
        scene.Add_Text(new());

        Tables.Clear();

        Assert.Equal((0, 0), (QDTablePOI.Instance.POIInfo.GetCount(), QDTableSection.Instance.SectionInfo.GetCount()));
        // hAPInfo stays in place with nothing in it, whereas hPOIInfo is set to null.
        Assert.Equal((0, 0), (Tables.hAPInfo.GetCount(), scene.GetCount_Text()));
        Assert.False(material.IsAlive());
        Assert.Null(Tables.hPOIInfo);
        Assert.Null(Tables.FindScene("F1"));
    }

    [Fact]
    public void A_scene_is_stored_once_and_nothing_is_found_in_it_until_it_is_shown()
    {
        Tables.AddScene("F1").Add_POI(new() { ID = "p" });

        Assert.Throws<ArgumentException>(() => Tables.AddScene("F1"));
        // A temporary scene has an ID but is not stored under it.
        Assert.Null(Tables.FindScene(Tables.AddTempScene().SceneID));
        // The POI exists in F1, but no scene is current, so the search has nowhere to look.
        Assert.Null(Tables.FindPOI("p"));
    }

    [Fact]
    public void Records_are_added_to_found_in_and_deleted_from_the_current_scene()
    {
        var scene = new SceneObject("F1").Add<QVScene>();
        QVSceneManager.Instance.m_hCurScene = scene;
        // The placed object refers to the POI through ModelID; the checks below follow that link
        // from the POI to the object and back.
        scene.hSceneInfo.Add(new() { ID = "placed", ModelID = Tables.AddPOI().ID });
        var (text, image) = (Tables.AddText(), Tables.AddImage());

        Tables.DelText(text.ID);

        Assert.Equal("placed", Tables.FindObjInfoFromModelID(scene.hSceneInfo.GetChild_POI(0)?.ID)?.ID);
        Assert.StartsWith("poo_", Tables.FindPOI(Tables.FindObjInfo("placed")?.ModelID)?.ID);
        Assert.Same(image, Tables.FindImage(image.ID));
        Assert.Null(Tables.FindText(text.ID));
    }

    [Fact]
    public void New_IDs_have_the_prefix_of_their_kind_and_differ()
    {
        var ids = QVIDGenerate.Instance;

        Assert.Matches(@"^esf_\d+$", Tables.AddScene().SceneID);
        // This kind has no prefix, only digits.
        Assert.Matches(@"^\d+$", ids.Get(QVIDGenerate.eIDType.ID_TopoNode));
        Assert.NotEqual(ids.Get(QVIDGenerate.eIDType.ID_Group), ids.Get(QVIDGenerate.eIDType.ID_Group));
        Assert.Equal("", ids.Get((QVIDGenerate.eIDType)21));
    }
}
