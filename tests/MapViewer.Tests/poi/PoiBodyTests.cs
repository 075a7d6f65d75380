/*
 * Tests how a map record becomes scene objects: polygon slabs, theme and file models, texts,
 * images and shadows. The tests fill the map first and then read the built objects through the
 * inherited helpers, so sizes, turns and colours are compared with what the record asked for. The
 * last two cover records that lead to no body and records that make the load fail.
 */
using MapViewer.SampleMap;

namespace MapViewer.Tests;

public sealed class PoiBodyTests : PoiTest
{
    [Theory]
    [InlineData(PoiBody.ThemeModel, true)]
    [InlineData(PoiBody.Fbx, true)]
    [InlineData(PoiBody.Polygon, true)]
    [InlineData(PoiBody.Empty, false)]
    [InlineData(PoiBody.EmptyPolygon, false)]
    public void Each_kind_of_body_is_placed_labelled_and_can_be_tapped(PoiBody kind, bool isDrawn)
    {
        Floor.AddPoi("room").FromTheme("kiosk").FromModel("statue").WithBody(kind).At(20, 1, 5).Sized(10, 3, 4).Turned(90);

        // A turn of 90 swaps the sides: 10 wide and 4 deep becomes x 18 to 22 and z 0 to 10. The
        // base at 1 and the height of 3 put the top at 4, and the label floats 0.1 above it.
        Bounds bounds = QVUtilAPI.CalcBound(Body(), null);
        AssertNear(new(18, 1, 0), bounds.Min);
        AssertNear(new(22, 4, 10), bounds.Max);
        // The empty kinds still have renderers, but switched off; they keep their bounds and can
        // be tapped.
        Assert.All(Parts(), part => Assert.Equal(isDrawn, part.Enabled));
        AssertNear(new(20, 4.1f, 5), Labels()[0].Owner.Position);
        Assert.Equal(["room"], Tap(new(21, 4, 9)));
        // This point would hit the room if it were not turned, as x would then reach from 15 to
        // 25.
        Assert.Empty(Tap(new(24, 4, 5)));
    }

    /// <summary>
    /// Shape 0 is one slab, shape 1 splits the height at 0.3, and shape 2 makes four equal slabs.
    /// The walls of the top colour are darkened by 21 per channel, F0E0D0 to DBCBBB. The other
    /// walls take the section's colour, or grey when the room is unlinked.
    /// </summary>
    [Theory]
    [InlineData(0, true, "0-1 DBCBBBFF")]
    [InlineData(1, true, "0-0.3 C04000FF, 0.3-1 DBCBBBFF")]
    [InlineData(1, false, "0-0.3 808080FF, 0.3-1 DBCBBBFF")]
    [InlineData(2, true, "0-0.25 C04000FF, 0.25-0.5 FFFFFFFF, 0.5-0.75 C04000FF, 0.75-1 FFFFFFFF")]
    [InlineData(2, false, "0-0.25 808080FF, 0.25-0.5 102030FF, 0.5-0.75 808080FF, 0.75-1 102030FF")]
    public void The_shape_gives_the_slabs_their_heights_and_wall_colours(int shape, bool linked, string expected)
    {
        Map.Set("POI_Shape", shape);
        MapPoi room = Floor.AddPoi("room").InSection("food").Sized(1, 1, 1);
        if (!linked)
            room.Unlinked();

        Assert.Equal(expected, string.Join(", ", Slabs().Select(Describe)));
        Assert.Equal("F0E0D0FF", TopColor(Slabs()[^1]));
        // The theme's colour is also written to the record, except for shape 2, where it stays
        // empty.
        Assert.Equal(shape == 2 ? "" : "F0E0D0", Poi().hSceneObjInfo?.Color);

        static string Describe(QVExtrude slab)
        {
            Renderer renderer = slab.Owner.GetChild(0).Require<Renderer>();
            // Walls keep their colour in the vertices or in the material depending on the shader,
            // so it has to be read from the one that is drawn.
            Color wall = renderer.Shader.UsesVertexColors ? slab.m_SideColor : renderer.OwnMaterial.Color;
            return FormattableString.Invariant($"{renderer.Bounds.Min.Y:0.##}-{renderer.Bounds.Max.Y:0.##} {Hex(wall)}");
        }
    }

    [Fact]
    public void A_translucent_room_blends_its_upper_slab_only()
    {
        Floor.AddPoi("room").Colored("204060", transparency: 128);

        // In a record, transparency counts away from opaque: 255 - 128 = 127, which is 7F. The
        // walls get the same alpha and are 21 darker per channel, 20 to 0B.
        Assert.Equal("2040607F", TopColor(Slabs()[1]));
        Assert.Equal("0B2B4B7F", Hex(Slabs()[1].m_SideColor));
        Assert.Equal([Blending.Never, Blending.WhereTranslucent], Parts().Select(part => part.Shader.Blending));
    }

    /// <summary>
    /// Only the part with "section_" in its name is coloured. For "closed" the part turns grey but
    /// the name stays white, so the two colours are not simply copied from each other.
    /// </summary>
    [Theory]
    [InlineData("food", "C04000FF", "C04000FF")]
    [InlineData("closed", "808080FF", "FFFFFFFF")]
    public void A_theme_model_and_its_name_take_the_sections_colour(string section, string baseColor, string textColor)
    {
        Floor.AddPoi("room").FromTheme("kiosk").InSection(section);

        Assert.Equal(baseColor, Hex(Parts().Single(part => part.Owner.Name.Contains("section_")).OwnMaterial.Color));
        Assert.Equal(textColor, Hex(Labels()[0].OwnMaterial.Color));
    }

    [Fact]
    public void Texts_and_images_lie_flat_in_their_own_style()
    {
        // An empty colour leaves the object's own, and only the transparency counts: 255 - 51 =
        // 204, which is CC. The font size is multiplied by ten.
        Floor.AddText("sign", "Exit", fontSize: 5, color: "112233", bold: true).At(1, 2, 3).Colored("", transparency: 51);
        Floor.AddImage("logo", Icons).At(10, 0, 0).Sized(4, 1, 2).Colored("", transparency: 51);

        TextMesh text = Viewer.Placed("sign").GetInTree<TextMesh>().Single();
        Assert.Equal(("Exit", 50, FontStyle.Bold), (text.Text, text.FontSize, text.Style));
        Assert.Equal("112233CC", Hex(text.OwnMaterial.Color));
        AssertNear(new(1, 2, 3), text.Bounds.Center);
        AssertNear(-Vectors.Up, text.Owner.Forward);

        Renderer image = Viewer.Placed("logo").GetInTree<Renderer>().Single();
        Assert.Equal(new Bounds(new(8, 0, -1), new(12, 0, 1)), image.Bounds);
        Assert.Equal("FFFFFFCC", Hex(image.OwnMaterial.Color));
    }

    [Fact]
    public void Only_a_polygon_has_a_shadow_and_it_turns_with_the_room()
    {
        Floor.AddPoi("room").WithShadow(PoiShadow.Round).At(5, 0, 0).Sized(10, 3, 2).Turned(90);
        Floor.AddPoi("plain").WithShadow(PoiShadow.None);
        Floor.AddPoi("kiosk").FromTheme("kiosk").WithShadow();

        Renderer shadow = Assert.Single(Viewer.Scene.Owner.GetInTree<Renderer>(), part => part.Owner.Name.Contains("shadow"));
        AssertNear(new(5, 0, 0), shadow.Bounds.Center);
        // The shadow is 1.4 times the room's ground plan. Turned by 90, the 10 by 2 room covers 2
        // by 10, which gives 2.8 by 14.
        AssertNear(new(2.8f, 0, 14), shadow.Bounds.Size);
        // The material must be the one held by the resource manager and not a copy.
        Assert.Same(QVResourceManager.Instance.Get(eResType.eMaterial, "shadow_c.png")?.mat, shadow.SharedMaterial);
    }

    [Fact]
    public void Objects_without_a_body_are_passed_over()
    {
        Map.Set("ShowOutLineDistance", 1000).Theme.AddPoiTemplate("lost", model: null);
        // The second scene has another theme, so going there and back builds the bodies of the
        // first scene again, past the objects that have none.
        Map.AddScene("F2").Themed(Map.AddTheme("Night"));
        AddRoom("hidden").Hidden();
        AddRoom("lost").FromTheme("lost");
        Floor.AddText("sign", "Exit").Hidden();
        AddRoom();

        Viewer.Do("setOutlineVisible", true);
        Viewer.Do("setLanguageCode", "EN");
        Viewer.SwitchTo("F2");
        Viewer.SwitchTo("F1");
        Viewer.Do("showPoiById", true, "-1");
        Viewer.Do("setObjectOriginalColor", "-1");
        Viewer.Do("setShowPoiColor", "lost", 1, "0000FF");
        Viewer.Do("changeTextureObject", "lost-object", "a.png", "b.png");
        // The room comes last on purpose: it turns red only if the objects without a body did not
        // end the loop.
        Viewer.Do("setObjectColor", "hidden-object,lost,sign,room", "FF0000");

        Assert.Equal((null, null), (Poi("hidden").m_Obj, Poi("lost").m_Obj));
        Assert.Equal(Vector3.Zero, Viewer.Scene.GetDummyPos("lost"));
        // The empty text is the room's number label.
        Assert.Equal(["room", ""], Labels().Select(label => label.Text));
        Assert.Equal("FF0000FF", TopColor(Slabs()[1]));
    }

    /// <summary>
    /// The message must name both the object and the faulty value, so that the record can be found
    /// in a large map.
    /// </summary>
    [Theory]
    [InlineData("POIIconTexName", "lost.png", "lost.png")]
    [InlineData("POIIconUV1", "0,top", "top")]
    [InlineData("poiNmList", "[{broken", "broken")]
    [InlineData("VertexInfo", "0,0,1,0,1", "0,0,1,0,1")]
    [InlineData("ID", "other", "room-poi")]
    [InlineData("Type", "1", "POI template")]
    [InlineData("Type", "2", ".fbx")]
    public void A_bad_record_fails_the_load_and_is_named(string member, string value, string named)
    {
        MapPoi room = AddRoom();
        // These three members belong to the scene content and the others to the poi's details, two
        // separate records.
        _ = member is "VertexInfo" or "ID" or "Type" ? room.SetContent(member, value) : room.SetDetail(member, value);
        using var viewer = new TestViewer();

        string message = Assert.Throws<MapDataException>(() => viewer.Open(Map)).Message;

        Assert.Contains("room-object", message);
        Assert.Contains(named, message);
    }
}
