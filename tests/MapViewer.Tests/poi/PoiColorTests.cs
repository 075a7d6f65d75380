/*
 * Tests the ways in which a room's colour changes after it is built: the host's object colour and
 * transparency, the show colour that is switched on and off, and a change of theme. The tests note
 * the state before a command, send it, and compare what is drawn once it is taken back. ShownColor
 * and the inherited helpers read the colour from the slabs or the materials, as the kind of body
 * requires.
 */
using MapViewer.SampleMap;

namespace MapViewer.Tests;

public sealed class PoiColorTests : PoiTest
{
    [Theory]
    [InlineData("polygon", "F0E0D0")]
    [InlineData("unlinked", "204060")]
    [InlineData("theme", "FFFFFF")]
    [InlineData("model", "FFFFFF")]
    [InlineData("text", "112233")]
    [InlineData("image", "FFFFFF")]
    public void The_hosts_colour_is_only_shown_and_can_be_taken_back(string kind, string own)
    {
        MapObject placed = kind switch
        {
            "polygon" => AddRoom(),
            "unlinked" => AddRoom().Unlinked().Colored("204060"),
            "theme" => AddRoom().FromTheme("kiosk"),
            "model" => AddRoom().FromModel("statue"),
            "text" => Floor.AddText("room-object", "Exit", color: "112233"),
            _ => Floor.AddImage("room-object", Icons),
        };
        // Place and turn are set so that a body rebuilt at the origin or unturned would be noticed
        // at the end.
        placed.At(20, 0, 5).Turned(30);
        QDSceneObjInfo record = Assert.IsType<QDSceneObjInfo>(Poi().hSceneObjInfo);
        // One transformed point catches a change of position, turn or scale alike.
        var (color, census, placement) = (record.Color, Viewer.World.Census, Body().TransformPoint(Vector3.One));

        Viewer.Do("setObjectTransparency", "room-object", 64);
        // The host's number is the alpha itself, 64 being 40 in hexadecimal, whereas the record's
        // transparency counts the other way.
        Assert.Equal(own + "40", ShownColor());
        // A colour without alpha makes the object opaque again, so the earlier 64 is lost. The
        // leading # is optional.
        Viewer.Do("setObjectColor", "room-object", "#FF0000");
        Assert.Equal("FF0000FF", ShownColor());
        Viewer.Do("setObjectTransparency", "room-object", 128);
        Assert.Equal("FF000080", ShownColor());
        Assert.EndsWith("\"GG0000\" is not a hexadecimal colour", Viewer.ErrorOf("setObjectColor", "room-object", "GG0000"));
        // The rejected colour leaves the last one standing. It is kept in lastColor alone, and the
        // map's own Color and Transparency stay untouched, which makes the way back possible.
        Assert.Equal(("FF000080", "FF000080", color, 0), (ShownColor(), record.lastColor, record.Color, record.Transparency));

        Viewer.Do("setObjectOriginalColor", "-1");
        Assert.Equal((own + "FF", null, census), (ShownColor(), record.lastColor, Viewer.World.Census));
        AssertNear(placement, Body().TransformPoint(Vector3.One));
    }

    /// <summary>
    /// One sign for each renderer from the bottom up, + where the vertex colours changed. Slabs in
    /// the section's colour keep it.
    /// </summary>
    [Theory]
    [InlineData(0, "+")]
    [InlineData(1, "-+")]
    [InlineData(2, "-+-+")]
    public void The_show_colour_paints_only_the_coloured_slabs(int shape, string painted)
    {
        Map.Set("POI_Shape", shape);
        Floor.AddPoi("room").InSection("food");
        // ToArray takes a snapshot; without it a repaint could change the colours noted before.
        Color[][] Colors() => [.. Body().GetInTree<MeshRenderer>().Select(part => part.Mesh?.Colors.ToArray() ?? [])];
        Color[][] own = Colors();

        Viewer.Do("setShowPoiColor", "room", 1, "0000FF");
        Assert.Equal(painted, string.Concat(own.Zip(Colors(), (before, after) => before.SequenceEqual(after) ? '-' : '+')));
        Assert.Equal("0000FFFF", TopColor(Slabs()[^1]));

        Viewer.Do("setShowPoiColor", "room", 0, "");
        Assert.Equal(own, Colors());
    }

    [Fact]
    public void Each_part_of_a_theme_model_gets_its_own_material_back()
    {
        Map.Theme.AddPoiTemplate("stall", new FbxModel(
            new FbxNode("basic_obj_wall").WithMesh(Shape.Cube),
            new FbxNode("basic_obj_roof").WithMesh(Shape.Cube, new("roof", Color: "00FF00"))));
        Floor.AddPoi("room").FromTheme("stall");
        string Colors() => string.Join(' ', Parts().Select(part => Hex(part.SharedMaterial?.Color ?? default)));

        Viewer.Do("setShowPoiColor", "room", 1, "FFFF00");
        // The second show must not take the yellow of the first for the part's own material, or
        // switching off would bring yellow back.
        Viewer.Do("setShowPoiColor", "room", 1, "0000FF");
        Assert.Equal("0000FFFF 0000FFFF", Colors());
        Viewer.Do("setShowPoiColor", "room", 0, "");
        Assert.Equal("FFFFFFFF 00FF00FF", Colors());

        Viewer.Do("setShowPoiColor", "room", 1, "0000FF");
        // The object colour replaces the first part's material while the show colour is on.
        // Switching off later must return this red and not the earlier white, and the roof keeps
        // its own green.
        Viewer.Do("setObjectColor", "room", "FF0000");
        Viewer.Do("setShowPoiColor", "room", 1, "0000FF");
        Viewer.Do("setShowPoiColor", "room", 0, "");
        Assert.Equal("FF0000FF 00FF00FF", Colors());
    }

    [Fact]
    public void A_new_theme_recolours_the_rooms_that_have_no_colour_of_their_own()
    {
        MapTheme night = Map.AddTheme("Night").WithRoomColors(top: "303050", side: "101010", @base: "202020");
        Floor.AddPoi("room");
        Floor.AddPoi("red").Colored("FF0000");

        // The theme is changed directly, without a switch of scene, so the rooms on show have to
        // be recoloured.
        Viewer.Project.Owner.Require<QVThemeManager>().Change(night.Id);

        Assert.Equal(("303050FF", "FF0000FF"), (TopColor(Slabs()[1]), TopColor(Slabs("red")[1])));
    }

    [Theory]
    [InlineData(PoiBody.Polygon)]
    [InlineData(PoiBody.ThemeModel)]
    public void Labels_icon_and_shadow_belong_to_the_body_that_a_theme_change_builds(PoiBody kind)
    {
        Map.AddScene("F2").Themed(Map.AddTheme("Night"));
        AddRoom().FromTheme("kiosk").WithBody(kind).WithShadow();
        SceneObject old = Body();

        Viewer.SwitchTo("F2");
        Viewer.SwitchTo("F1");
        // Moving the new body shows what the labels and icon follow; had they stayed tied to the
        // old one, they would remain at x 0. They catch up in the frame that comes next.
        Body().Position = new(30, 0, 0);
        Viewer.Frames(1);

        Assert.False(old.IsAlive());
        Assert.Equal(kind == PoiBody.Polygon, Poi().m_oShadow.IsAlive());
        AssertNear(new(30, 3.1f, 0), Labels()[0].Owner.Position);
        AssertNear(new(30, 3.1f, 0), Icon().Position);
        Assert.Equal(["room"], Tap(Icon().Require<Renderer>().Bounds.Center));
    }

    /// <summary>
    /// A polygon shows its colour on the topmost slab. Without slabs the first part counts that is
    /// not a section part, since those have the section's colour.
    /// </summary>
    private string ShownColor() => Slabs() is [.., var top]
        ? TopColor(top)
        : Hex(Parts().First(part => !part.Owner.Name.Contains("section_")).OwnMaterial.Color);
}
