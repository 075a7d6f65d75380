/*
 * Loads and saves scene files through the one QDTableScene instance and checks what each file
 * version does to names and defaults. LoadScene turns member elements into a loaded record, Named
 * supplies a scene, a text and a POI name for it, and Slots builds the expected six-slot string.
 * The loader keeps its current record in SceneInfo and a later load puts another in its place,
 * even when that load fails. Tests that compare two loads therefore hold on to the first record.
 */
namespace MapViewer.Tests;

public sealed class SceneFileTests : MapDataTest
{
    /// <summary>
    /// The two entries order their members differently and list Japanese before English, so
    /// decoding may rely on neither order.
    /// </summary>
    private const string Names = """[{"name":"ロビー","langCd":"JP"},{"langCd":"EN","name":"Lobby"}]""";
    private const string KoreanOnly = """[{"langCd":"KO","name":"로비"}]""";

    private static QDTableScene Loader => QDTableScene.Instance;

    [Fact]
    public void A_file_without_a_version_gets_its_names_decoded_and_its_defaults()
    {
        var scene = LoadScene($"<ThemeID/>{Named(Names, KoreanOnly, Names)}");

        // An empty ThemeID element gets the default just as the absent GroupID does, and the
        // missing version ends up as 3.
        Assert.Equal((3, "0", "tho_11952186"), (scene.Version, scene.GroupID, scene.ThemeID));
        // SceneName holds the one name shown, _SceneName all the languages: English in slot 0 and
        // Japanese in slot 3.
        Assert.Equal(("Lobby", Slots("Lobby|||ロビー||")), (scene.SceneName, scene._SceneName));
        // Korean fills slot 1 only; the shown name stays empty instead of borrowing from another
        // language.
        Assert.Equal(("", Slots("|로비||||")), (scene.Texts[0].NameString, scene.Texts[0]._NameString));
        Assert.Equal(("Lobby", Slots("Lobby|||ロビー||")), (scene.Pois[0].NameString, scene.Pois[0]._NameString));
    }

    [Fact]
    public void Version_1_keeps_its_plain_names_and_gets_no_defaults()
    {
        var scene = LoadScene($"<Version>1</Version><ThemeID/>{Named("Floor", "Exit", "Shop")}");

        // "Floor" is no JSON, so decoding it would fail the load; version 1 passes such text on
        // unchanged.
        Assert.Equal(("Floor", "Exit", "Shop"), (scene._SceneName, scene.Texts[0]._NameString, scene.Pois[0]._NameString));
        Assert.Equal(("", null), (scene.ThemeID, scene.GroupID));
    }

    [Fact]
    public void Version_2_drops_the_names_of_POIs_only()
    {
        // The POI text is no JSON either, so this load succeeds only if version 2 discards it
        // undecoded.
        var scene = LoadScene($"<Version>2</Version>{Named(Names, Names, "never decoded")}");

        Assert.Equal(("Lobby", "Lobby"), (scene.SceneName, scene.Texts[0].NameString));
        Assert.Equal(("[]", ""), (scene.Pois[0].NameString, scene.Pois[0]._NameString));
    }

    [Fact]
    public void A_list_holds_only_its_own_items_with_their_defaults()
    {
        // A missing member and an empty one both get the default: Visible 1 and Transparency 0.
        // The stray element has the wrong name for this list and is skipped.
        var scene = LoadScene("""
            <QDSceneUnderlayObjInfos>
              <QDSceneUnderlayObjInfo/>
              <QDSceneObjInfo><ID>stray</ID></QDSceneObjInfo>
              <QDSceneUnderlayObjInfo><Visible/><Transparency/></QDSceneUnderlayObjInfo>
              <QDSceneUnderlayObjInfo><Visible>0</Visible><Transparency>51</Transparency></QDSceneUnderlayObjInfo>
            </QDSceneUnderlayObjInfos>
            <QDSceneImageObjInfos/>
            <SceneID>F1</SceneID>
            """);

        Assert.Equal([(1, 0), (1, 0), (0, 51)], scene.Underlays.Select(underlay => (underlay.Visible, underlay.Transparency)));
        // The count of 0 shows that the stray did not end up among the scene's objects, and the
        // SceneID that reading goes on after an empty list.
        Assert.Equal((0, "F1"), (scene.GetCount(), scene.SceneID));
    }

    [Fact]
    public void A_missing_or_bad_file_leaves_an_empty_record()
    {
        // Fills the record first, so that the null below proves that the failed load emptied it.
        LoadScene("<SceneID>F1</SceneID>");
        Assert.False(Loader.Load("F2"));
        Assert.Null(Loader.SceneInfo.SceneID);

        // A missing file returns false, while a malformed name throws. Scene and text names are
        // valid here, so the fault lies in the POI name.
        var fault = Assert.Throws<MapDataException>(() => LoadScene($"<SceneID>F1</SceneID>{Named(Names, Names, "Shop")}"));
        Assert.StartsWith($"{ScenePath}, line 3, <NameString>: \"Shop\"", fault.Message);
        Assert.Null(Loader.SceneInfo.SceneID);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    [InlineData(3, false)]
    public void Saving_a_scene_keeps_every_language(int version, bool decoded)
    {
        var expected = LoadScene($"<Version>{version}</Version>{Named(Names, KoreanOnly, Names)}");
        // Leaves the loader with the names as they stand in the file, so Save must cope with both
        // decoded and undecoded names.
        if (!decoded)
            Loader.Load_CompareTheme("F1");

        Loader.Save("F1");
        Loader.Load("F1");

        // Without this check the next line could pass by comparing a record with itself.
        Assert.NotSame(expected, Loader.SceneInfo);
        Assert.Equivalent(expected, Loader.SceneInfo, strict: true);
    }

    [Fact]
    public void Looking_for_the_theme_upgrades_nothing()
    {
        LoadScene($"<SceneName>{Names}</SceneName>");

        Assert.True(Loader.Load_CompareTheme("F1"));

        // LoadScene had already upgraded the record, so version 0 and the raw JSON show that the
        // file was read again without that step.
        Assert.Equal((0, Names, null), (Loader.SceneInfo.Version, Loader.SceneInfo.SceneName, Loader.SceneInfo.ThemeID));
    }

    /// <summary>
    /// The POI list stands on the third line, which the expected fault message counts on.
    /// </summary>
    private static string Named(string scene, string text, string poi) => $"""
        <SceneName>{scene}</SceneName>
        {List("QDSceneTextObjInfo", $"<NameString>{text}</NameString>")}
        {List("QDScenePOIObjInfo", $"<NameString>{poi}</NameString>")}
        """;
}
