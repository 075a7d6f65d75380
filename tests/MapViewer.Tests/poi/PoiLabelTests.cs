/*
 * Tests the name and number labels of rooms, and what becomes of labels, rooms and icons when they
 * are hidden, rebuilt or linked anew. Several commands, such as a change of language or colour,
 * build parts of a room again, so the tests repeat their checks after them. Shown gathers the
 * visibility of body, label and icon in one value for this.
 */
using MapViewer.SampleMap;

namespace MapViewer.Tests;

public sealed class PoiLabelTests : PoiTest
{
    /// <summary>
    /// The label counts as shown if at least one is active in the hierarchy, so hiding a parent
    /// object is enough to hide it.
    /// </summary>
    private (bool Room, bool Label, bool Icon) Shown() =>
        (Body().IsActiveInHierarchy, Labels().Any(label => label.Owner.IsActiveInHierarchy), Icon().IsActiveInHierarchy);

    [Fact]
    public void Name_and_number_lie_on_their_anchors_and_turn_with_the_room()
    {
        // The verbatim string holds a backslash and an n, which the label must turn into a line
        // break.
        Floor.AddPoi("room").Named("Bakery").Numbered(@"A\nB").Labelled(300, 200).At(20, 0, 0).Sized(8, 3, 10).Turned(90);

        var (name, number) = (Labels()[0], Labels()[1]);
        Assert.Equal(("Bakery", 300, TextAnchor.MiddleCenter), (name.Text, name.FontSize, name.Anchor));
        Assert.Equal(("A\nB", 200, TextAnchor.LowerRight), (number.Text, number.FontSize, number.Anchor));
        AssertNear(new(20, 3.1f, 0), name.Owner.Position);
        // Before the turn the number lies at x 3 and z -4.16 from the middle, that is 1 and 0.84
        // inside the edges of the 8 by 10 room. The turn of 90 takes x to -z and z to x.
        AssertNear(new(20 - 4.16f, 3.1f, -3), number.Owner.Position);
        AssertNear(new(0, 0, -1), name.Owner.TransformPoint(Vectors.Right) - name.Owner.Position);
        AssertNear(Vectors.Right, name.Owner.TransformPoint(Vectors.Up) - name.Owner.Position);

        Body().Position = Vector3.Zero;
        // Labels are not children that move along by themselves within the call; the check needs a
        // frame after the body has moved.
        Viewer.Frames(1);
        AssertNear(new(0, 3.1f, 0), name.Owner.Position);
    }

    /// <summary>
    /// Size 0 gives no label at all. The one that is left is centred, even the number, which
    /// otherwise sits in a corner.
    /// </summary>
    [Theory]
    [InlineData(300, 0, "room")]
    [InlineData(0, 300, "17")]
    public void A_label_that_is_alone_is_centred(int nameSize, int numberSize, string shown)
    {
        Floor.AddPoi("room").Numbered("17").Labelled(nameSize, numberSize);

        TextMesh label = Assert.Single(Labels());
        Assert.Equal(shown, label.Text);
        AssertNear(new(0, 3.1f, 0), label.Bounds.Center);
    }

    [Fact]
    public void The_name_follows_the_language_also_on_a_map_that_is_shown_again()
    {
        Floor.AddPoi("room").Named(new("Books", "서점", "Bücher", "書店", "书店"));
        Map.AddScene("F2");
        Census built = Viewer.World.Census;

        (string, string)[] names = [("KO", "서점"), ("GE", "Bücher"), ("JP", "書店"), ("CH", "书店"), ("FR", ""), ("EN", "Books")];
        foreach (var (code, name) in names)
        {
            Viewer.Do("setLanguageCode", code);
            Assert.Equal(name, Labels()[0].Text);
        }
        // Six rebuilds must leave the world as it was; a label or material left over would change
        // the census.
        Assert.Equal(built, Viewer.World.Census);

        Viewer.SwitchTo("F2");
        // The language changes while the first map is away, so the map has to catch up when it is
        // shown again.
        Viewer.Do("setLanguageCode", "GE");
        Viewer.SwitchTo("F1");
        Assert.Equal("Bücher", Labels()[0].Text);
    }

    [Fact]
    public void Room_and_icon_are_hidden_apart()
    {
        AddRoom().Labelled(300, 0).WithShadow();

        Viewer.Do("showPoiById", false, "room");
        Assert.Equal((false, false, true), Shown());

        Viewer.Do("showPoiIconById", false, "-1");
        // Showing all rooms must not bring back the icon, which has a switch of its own. The label
        // and shadow do return with the room.
        Viewer.Do("showPoiById", true, "-1");
        Assert.Equal((true, true, false), Shown());
        Assert.True(Poi().m_oShadow?.IsActiveInHierarchy);
    }

    /// <summary>
    /// Each command runs twice, once with the room hidden and once with the icon hidden, as either
    /// state could be lost when new objects are made.
    /// </summary>
    [Theory]
    [InlineData(false, "setLanguageCode", "KO")]
    [InlineData(false, "setObjectColor", "room-object", "FF0000")]
    [InlineData(false, "setObjectTransparency", "room-object", 128)]
    [InlineData(false, "setObjectOriginalColor", "room-object")]
    [InlineData(true, "setObjectColor", "room-object", "FF0000")]
    [InlineData(true, "setLanguageCode", "KO")]
    public void What_the_host_hid_stays_hidden_through_a_rebuild_until_the_map_is_built_anew(
        bool themed, string rebuild, params object[] values)
    {
        MapPoi room = AddRoom().Labelled(300, 0).WithShadow();
        if (themed)
            room.FromTheme("kiosk");
        Map.AddScene("F2");
        Viewer.Do("showPoiById", false, "room");
        Viewer.Do("setTypePoi", "room", "2D");
        Viewer.Do(rebuild, values);
        Assert.Equal((false, false, true), Shown());
        Assert.Equal(Layer.Overlay, Icon().Layer);

        Viewer.Do("showPoiById", true, "room");
        Viewer.Do("showPoiIconById", false, "room");
        Viewer.Do(rebuild, values);
        Assert.Equal((true, true, false), Shown());

        // Releasing the resources makes the way back build the map from its records, which know
        // nothing of what the host hid or of the 2D type.
        Viewer.Do("cleanResource");
        Viewer.SwitchTo("F2");
        Viewer.SwitchTo("F1");
        Assert.Equal((true, true, true), Shown());
        Assert.Equal(Layer.Default, Icon().Layer);
    }

    [Fact]
    public void A_poi_whose_details_are_missing_is_unlinked_until_it_is_linked_anew()
    {
        // The id leads to no details. The load doesn't fail but resets the link, as the three
        // values below show.
        AddRoom().InSection("food").SetContent("POIInfoID", "gone");

        QDScenePOIObjInfo? record = Poi().m_hObjInfo_POI;
        Assert.Equal((0, "", "0"), (record?.HavePOIInfo, record?.POIInfoID, record?.Number));
        Assert.Empty(Labels());

        Assert.True(Poi().MappingPoi(bLink: true, "room"));
        // An id that is not found returns false and leaves the link to "room" in force.
        Assert.False(Poi().MappingPoi(bLink: true, "other"));
        Assert.Equal(("room", "C04000FF"), (Labels()[0].Text, Hex(Slabs()[0].m_SideColor)));

        Assert.True(Poi().MappingPoi(bLink: false, null));
        Assert.Empty(Labels());
        // Without a link the wall loses the section's colour and goes back to grey.
        Assert.Equal("808080FF", Hex(Slabs()[0].m_SideColor));
    }
}
