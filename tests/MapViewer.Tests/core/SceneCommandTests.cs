/*
 * Runs viewer commands and scene calls against one map that holds records of many kinds, and
 * checks which objects they reach by which ID. The constructor fills F1 before anything is loaded;
 * a test may add more records and then calls Open to build the scene. A POI has three IDs here, as
 * in "cafe" for its details, "cafe-poi" for its record and "cafe-object" for the placed object,
 * and commands differ in which they accept. Colour commands are judged through Colored, which
 * reads the records rather than the rendered objects.
 */
using MapViewer.SampleMap;

namespace MapViewer.Tests;

public sealed class SceneCommandTests : HostedTest
{
    public SceneCommandTests()
    {
        Map.AddResource("logo.png", Pictures.Solid("FFFFFF")).AddModel("kiosk", Textured("FF0000"));
        F1.AddPoi("A-12");
        // With Status 1 the POI commands pass this one over, even for "-1", while setObjectColor
        // still reaches it.
        F1.AddPoi("draft").SetDetail("Status", 1);
        F1.AddText("sign", "Exit");
        F1.AddImage("logo", "logo.png");
        F1.AddSpace("space");
        F1.AddModelFacility("kiosk", "kiosk");
        F1.AddUnderlay("ground");
        F1.AddPlanUnderlay("plan", "logo.png", new(0, 0, 8, 8));
    }

    /// <summary>
    /// IDs are compared with their blanks, so in "cafe, A-12" the second one is not found. "-1"
    /// means all POIs and is recognised anywhere in the list, even with blanks around it. Unknown
    /// IDs, the IDs of placed objects and an empty last entry are passed over.
    /// </summary>
    [Theory]
    [InlineData("cafe,nobody,cinema", "cafe")]
    [InlineData("cafe, A-12", "cafe")]
    [InlineData("A-12", "A-12")]
    [InlineData("draft,cafe-object,cafe-poi,", "")]
    [InlineData("-1", "cafe A-12")]
    [InlineData("nobody, -1 ", "cafe A-12")]
    public void POI_commands_take_the_details_IDs_of_placed_POIs(string ids, string hidden)
    {
        Open();
        Host.Do("showPoiById", false, ids);

        string[] pois = ["cafe", "A-12", "draft"];
        // The command switches the first child and not the placed object itself, so the child is
        // what must be tested.
        Assert.Equal(hidden, string.Join(' ', pois.Where(id => !Host.Placed($"{id}-object").GetChild(0).IsActive)));
    }

    /// <summary>
    /// Placed IDs, details IDs and the "-poi" and "-image" forms are accepted, but not "sign-text".
    /// "-1" has no special meaning here, unlike in the POI commands. The expected names follow the
    /// order of the records, not that of the command.
    /// </summary>
    [Theory]
    [InlineData("ground,kiosk,logo,sign,cafe-object", "cafe-object sign logo kiosk ground")]
    [InlineData("draft", "draft-object")]
    [InlineData("cafe-poi,logo-image", "cafe-object logo")]
    [InlineData("space,plan,sign-text,cinema,-1, cafe", "")]
    public void Object_commands_take_any_kind_of_ID(string ids, string colored)
    {
        Open();
        Host.Do("setObjectColor", ids, "00FF00");
        Assert.Equal(colored, Colored());
    }

    [Fact]
    public void An_ID_of_an_earlier_kind_hides_the_same_text_of_a_later_one()
    {
        // The new underlay has the same ID as the café's details and is found first, so "cafe"
        // colours the underlay and leaves the POI alone.
        F1.AddUnderlay("cafe");
        // This details ID on F2 equals the record ID of a POI on F1. It is matched first and has
        // no object on the shown map, so nothing is coloured for it.
        F2.AddPoi("A-12-poi");
        Open();
        Host.Do("setObjectColor", "cafe,A-12-poi", "00FF00");
        Assert.Equal("cafe", Colored());
    }

    [Fact]
    public void A_restore_takes_one_object_or_all()
    {
        Open();
        Host.Do("setObjectColor", "A-12,sign,logo,kiosk,ground", "00FF00");

        Host.Do("setObjectOriginalColor", "A-12");
        Assert.Equal("sign logo kiosk ground", Colored());
        Host.Do("setObjectOriginalColor", "-1");
        Assert.Equal("", Colored());
    }

    [Fact]
    public void A_texture_can_be_swapped_again_by_its_first_name_and_swaps_can_be_undone()
    {
        Map.AddFile(MapProject.ModelFolder + "green.png", Pictures.Solid("00FF00"));
        Map.AddFile(MapProject.ModelFolder + "blue.png", Pictures.Solid("0000FF"));
        Open();
        var kiosk = Host.Placed("kiosk");

        (string From, string To, string Shown)[] swaps =
            [("other.png", "green.png", "FF0000"), ("wall.png", "green.png", "00FF00"), ("wall.png", "blue.png", "0000FF")];
        // The first swap names a texture that the model lacks and changes nothing. The third still
        // says wall.png although green.png is on show by then: a swapped texture keeps answering
        // to its first name.
        foreach (var (from, to, shown) in swaps)
        {
            Host.Do("changeTextureObject", "kiosk", from, to);
            Assert.Equal(shown, TextureColor(kiosk));
        }

        QVResourceManager.Instance.ReleaseFBXTextureObject();
        Assert.Equal("FF0000", TextureColor(kiosk));
    }

    [Fact]
    public void Records_of_other_kinds_and_repeated_IDs_make_no_object()
    {
        F1.AddSpace("route").Set("ModelType", 6);
        F1.AddText("sign", "Second");
        // Placed IDs are shared by all kinds, so this underlay loses to the model of the same ID
        // and only "ground" is built. An underlay called "cafe" would not clash, because the POI's
        // placed ID is "cafe-object".
        F1.AddUnderlay("kiosk");
        Open();

        Assert.Equal((null, null), (Host.Scene.Find("route"), Host.Scene.Find("plan")));
        Assert.Single(Host.World.FindAll<QVUnderlay>());
        Assert.Single(Host.World.FindAll<QVPoi>(), poi => poi.GetID() == "sign");
    }

    [Fact]
    public void A_POIs_centre_is_found_only_on_the_map_that_is_shown()
    {
        Cafe.At(20, 0, -30);
        var scenes = QVSceneManager.Instance;
        // A zero vector stands for "not found", both before a map is open and after another one
        // has replaced it.
        Assert.Equal(Vector3.Zero, scenes.GetDummyPos_POI("cafe"));

        Open();
        Assert.InRange(Vector3.Distance(new(20, 3, -30), scenes.GetDummyPos_POI("cafe")), 0, 0.5);
        Load("F2");
        Assert.Equal(Vector3.Zero, scenes.GetDummyPos_POI("cafe"));
    }

    [Fact]
    public void The_editing_agent_adds_and_deletes_objects_with_their_records()
    {
        Open();
        Host.Do("setOutlineVisible", true);
        // The census is taken once outlines are on and before the object is added, so that it
        // covers outline objects too when it is compared after the deletion.
        var (agent, scene, census) = (Assert.IsType<QVObjAgent>(QVObjAgent.Instance), Host.Scene, Host.World.Census);
        // The details record must exist first: AddObj_POI takes its ID and builds the placed
        // record and the body from it.
        var room = QVTableManager.Instance.AddPOI();
        (room.Type, room.VertexInfo) = ((int)PoiBody.Polygon, Footprint.Square.ToString());

        var placed = agent.AddObj_POI(room.ID ?? "", new(40, 0, 0), Vector3.Zero, new(2, 2, 2));
        var body = Assert.IsType<SceneObject>(scene.FindPoi(room.ID)?.m_Obj);
        Assert.Equal((placed, new Vector3(40, 0, 0)), (scene.hSceneInfo.FindChild(placed.ID), body.Position));

        agent.DelObj(body);
        Assert.Null(scene.FindPoi(room.ID));
        // Deleting the body must remove the placed record and the POI record together; one left
        // behind would be saved with the scene.
        Assert.Equal((null, null), (scene.hSceneInfo.FindChild(placed.ID), scene.hSceneInfo.FindChild_POI(room.ID)));
        Assert.Equal(census, Host.World.Census);
        Assert.NotNull(scene.FindPoi("cafe-poi"));
    }

    [Fact]
    public void Deleting_takes_the_records_of_every_kind_but_a_space_and_clearing_takes_none()
    {
        Open();
        Host.Do("setOutlineVisible", true);
        var (scene, record) = (Host.Scene, Host.Scene.hSceneInfo);
        // "nobody" must pass without an exception. "space" is the exception among the known IDs:
        // its record is still listed after the deletion.
        foreach (var id in (string[])["sign", "logo", "space", "kiosk", "ground", "nobody"])
            scene.Delete(id, bInfo_delete: true);
        Assert.Null(scene.FindPoi_Image("logo-image"));

        scene.Clear();

        // The POIs were not deleted, so their records must outlast Clear, which removes the
        // objects only. "plan" likewise keeps its underlay record.
        Assert.Equal(["cafe-object", "A-12-object", "draft-object", "space"], record.Items.Select(placed => placed.ID));
        Assert.Equal(("plan", 0, 0), (record.Underlays.Single().ID, record.Texts.Count, record.Images.Count));
        Assert.Equal((0, null), (scene.Owner.ChildCount, scene.FindPoi("cafe-poi")));
    }

    /// <summary>The IDs of the objects that show a host's colour.</summary>
    private string Colored()
    {
        // Items come before underlays, so "ground" is last in the expected texts whatever the
        // order of the command. A record counts as coloured while its lastColor is not null, and a
        // restore sets it back to null.
        IPlacedRecord[] records = [.. Host.Scene.hSceneInfo.Items, .. Host.Scene.hSceneInfo.Underlays];
        return string.Join(' ', records.Where(record => record.lastColor is not null).Select(record => record.ID));
    }
}
