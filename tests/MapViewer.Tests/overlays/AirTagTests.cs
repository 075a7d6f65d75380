/*
 * Checks air tags, the billboards made of a "bg", an "icon" and a "text" part, by sending host
 * commands and then reading the scene. MakeCards builds the usual tag, and the tests look it up
 * through Tags, which reads the live dictionary of the air tag system. Layout, ID lists, shared
 * textures, draw order and picking are each checked on a fresh viewer from OverlayTest. Expected
 * sizes and offsets come from the numbers in MakeCards, so a change there shifts the results of
 * several tests.
 */
namespace MapViewer.Tests;

public class AirTagTests : OverlayTest
{
    private static IReadOnlyDictionary<string, QVAirTag> Tags => Scenes.m_hAirTagSystem.m_Dict;

    /// <summary>
    /// The anchor is matched with regard to case: "BOTTOM" is not taken for "bottom" and leaves the
    /// tag centred, with a rise of 0.
    /// </summary>
    [Theory]
    [InlineData("center", 0)]
    [InlineData("bottom", 50)]
    [InlineData("BOTTOM", 0)]
    public void Icon_and_text_are_placed_from_the_top_left_of_the_background(string anchor, float rise)
    {
        MakeCards("a");
        Do("setAirTagAnchorType", "a", anchor);

        // The background is 200 by 100, so centred it spans -50 to 50 in height, and "bottom"
        // lifts it to 0 to 100.
        Assert.Equal((-100, rise - 50, 100, rise + 50), Extent(PartOf(Tags["a"], "bg")));
        // Offsets count rightwards and downwards from the top left corner (-100, rise + 50). The
        // icon at 10, 10 starts at x -90 with its top at rise + 40, and the text at 60, 20 lands
        // on (-40, rise + 30).
        Assert.Equal((-90, rise, -50, rise + 40), Extent(PartOf(Tags["a"], "icon")));
        Assert.Equal(new Vector3(-40, rise + 30, 0), PartOf(Tags["a"], "text").Owner.LocalPosition);
    }

    [Fact]
    public void Halves_are_whole_pixels_and_an_empty_name_keeps_the_background()
    {
        MakeCards("a");
        // Half of 101 by 51 is cut to 50 and 25, so the odd pixel goes to the right and the top:
        // -50 to 51 and -25 to 26.
        Do("setAirTagBgImage", "a", "card.png", 0, 0, 101, 51);
        Do("setAirTagBgImage", "a", "", 0, 0, 0, 0);

        Assert.Equal((-50, -25, 51, 26), Extent(PartOf(Tags["a"], "bg")));
        // The empty name leaves the old background standing, but its size of 0 by 0 counts for the
        // layout. The icon is therefore placed from (0, 0): left at 10, top at -10.
        Assert.Equal((10, -50, 50, -10), Extent(PartOf(Tags["a"], "icon")));
    }

    /// <summary>
    /// "-1" means all tags only when it is the whole list; within a list it is a plain ID. Unknown
    /// IDs are passed over, and IDs are not trimmed, so " b" does not find "b".
    /// </summary>
    [Theory]
    [InlineData("a,unknown,c", "a c")]
    [InlineData("a,-1", "a -1")]
    [InlineData("a, b", "a")]
    [InlineData("-1", "a b c -1")]
    public void A_list_addresses_its_IDs_and_minus_one_alone_addresses_all(string list, string moved)
    {
        Do("createAirTag", "a,b,c,-1");
        Do("setAirTagPositionByPoiId", list, "cafe");
        // Creating an ID that exists must not reset its tag: "a" is still expected at the cafe
        // afterwards.
        Do("createAirTag", "a");

        Assert.Equal(moved.Split(' '), Tags.Keys.Where(id => Tags[id].Owner.Position == Cafe));
    }

    [Fact]
    public void A_POI_that_is_left_out_is_the_origin()
    {
        Do("createAirTag", "a");
        // The tag is moved away first, because a tag that never moved would also be found at the
        // origin.
        Do("setAirTagPositionByPoiId", "a", "cafe");
        Do("setAirTagPositionByPoiId", "a");
        Do("createViewArea", "a");
        Do("setViewAreaPositionByPoiId", "a", null, 1, 2, 3);

        Assert.Equal((Vector3.Zero, new Vector3(1, 2, 3)), (Tags["a"].Owner.Position, Scenes.GetViewAreaPosition("a", 0, 0)));
    }

    [Fact]
    public void A_text_is_set_before_its_colour_fails()
    {
        MakeCards("a");
        // The command is not undone as a whole: the text is already replaced when the colour is
        // refused.
        Assert.Contains("GG0000", Viewer.ErrorOf("setAirTagText", "a", "Bye", 0, 0, "GG0000", 24));
        Assert.Equal("Bye", Assert.IsType<TextMesh>(PartOf(Tags["a"], "text")).Text);
    }

    [Fact]
    public void An_image_is_shared_and_goes_with_its_last_user()
    {
        Census before = Viewer.World.Census;
        MakeCards("a,b");
        // Setting the same image again must not count as a second use, or the texture would
        // outlive both tags' use of it below.
        Do("setAirTagBgImage", "a", "card.png", 0, 0, 200, 100);
        Fails("missing.png", "setAirTagIconImage", "a", "missing.png", 0, 0, 40, 40, 10, 10);
        Texture card = Assert.IsType<Texture>(PartOf(Tags["a"], "bg").SharedMaterial?.Texture);
        Assert.Same(card, PartOf(Tags["b"], "bg").SharedMaterial?.Texture);

        Do("deleteAirTag", "a");
        Assert.True(card.IsAlive());
        // "b" was the last user of card.png, so its change of image releases that texture at once.
        Do("setAirTagBgImage", "b", "icon.png", 0, 0, 64, 64);
        Assert.False(card.IsAlive());

        Do("deleteAirTag", "-1");
        Assert.Empty(Scenes.m_hAirTagSystem.m_hAirTagResourceManager.m_Dict);
        Assert.Equal(before, Viewer.World.Census);
    }

    [Fact]
    public void Tags_are_drawn_from_far_to_near_and_the_older_first_at_one_distance()
    {
        MakeCards("a,b,c");
        Place("a", 10);
        Place("b", 30);
        Place("c", 20);
        // Each tag takes three queue numbers from 3000 up, for background, icon and text. The
        // farthest, "b" at 30, gets 3000 to 3002, "c" at 20 the next three and "a" at 10 the last,
        // while the list itself runs in the order a, b, c.
        Assert.Equal([3006, 3007, 3008, 3000, 3001, 3002, 3003, 3004, 3005], Queues());

        Place("c", 10);
        Do("deleteAirTag", "b");
        // "a" and "c" are now equally far away, so the older "a" comes first, and the numbers
        // close up after "b" is gone.
        Assert.Equal([3000, 3001, 3002, 3003, 3004, 3005], Queues());

        void Place(string id, float distance)
        {
            // Points on the camera's forward axis have exactly the given distance from it.
            Vector3 point = Camera.Main.Owner.Position + Camera.Main.Owner.Forward * distance;
            Do("setAirTagPosition", id, point.X, point.Y, point.Z);
        }
    }

    [Fact]
    public void A_thousand_tags_are_sorted_without_allocating()
    {
        MakeCards(string.Join(',', Enumerable.Range(0, 1000)));
        Do("setAirTagVisible", "-1", true);
        Scatter();
        Viewer.Frames(3);

        Assert.Equal(0, Allocations.Fewest(() => { Viewer.World.RunFrame(); Viewer.World.RunFrame(); }, Scatter));

        Vector3 eye = Camera.Main.Owner.Position;
        // The text is the third part of its tag, hence 3002 for the farthest and 5999 for the
        // nearest. OrderByDescending is stable, so tags at equal distances stay in dictionary
        // order, as the sorting rule demands.
        Assert.Equal(
            Enumerable.Range(0, 1000).Select(rank => 3002 + 3 * rank),
            Tags.Values.OrderByDescending(tag => Vector3.Distance(tag.Owner.Position, eye))
                .Select(tag => PartOf(tag, "text").OwnMaterial.RenderQueue));

        static void Scatter()
        {
            // The new Z is derived from the present one, so repeated calls keep changing the
            // order: tag 1 goes from Z 1 to 8 and then to 57.
            foreach (var (i, tag) in Tags.Values.Index())
                tag.setAirTagPosition(i % 31, 0, (tag.Owner.Position.Z * 7 + i) % 97);
        }
    }

    [Theory]
    [InlineData("setAirTagBgImage", "card.png", 0, 0, 200, 100)]
    [InlineData("setAirTagIconImage", "icon.png", 0, 0, 40, 40, 100, 100)]
    [InlineData("setAirTagText", "Hello", 100, 100, "000000", 30)]
    public void Each_part_of_a_shown_tag_can_be_tapped(string command, params object[] values)
    {
        Do("createAirTag", "a");
        Do(command, ["a", .. values]);
        // One part is enough to give the tag a collider, which is there even while the tag is
        // hidden; the tap below must still miss it.
        Vector3 middle = Tags["a"].Owner.GetInTree<Collider>().Single().Bounds.Center;
        Assert.Null(Tap(middle));

        Do("setAirTagVisible", "a", true);
        Assert.Equal("AIRTAG a", Tap(middle));
        Assert.Null(Tap(Tags["a"].Owner.TransformPoint(new(-120, 0, 0))));
    }

    [Fact]
    public void In_2D_a_tag_is_picked_before_what_stands_in_front_of_it()
    {
        MakeCards("a");
        Do("setAirTagVisible", "a", true);
        // The tag stands at the POI's X and Z but lower, so in 3D the tap at the cafe meets the
        // POI first.
        Do("setAirTagPosition", "a", 40, -5, 25);
        Assert.Equal("POI cafe", Tap(Cafe));

        Do("setAirTagViewType", "a", "2d");
        // An unknown view type is refused and leaves the tag in 2D, as the next check shows.
        Assert.NotNull(Viewer.ErrorOf("setAirTagViewType", "a", "flat"));
        Assert.Equal((Layer.Overlay, "AIRTAG a"), (LayerOfAll(Tags["a"]), Tap(Cafe)));
    }

    /// <summary>
    /// Numbers are listed by tag in dictionary order, not in the order of drawing.
    /// </summary>
    private static IEnumerable<int> Queues() =>
        from tag in Tags.Values
        from part in (string[])["bg", "icon", "text"]
        select PartOf(tag, part).OwnMaterial.RenderQueue;

    /// <summary>
    /// Takes one ID or a comma-separated list. The background is set last, so the expected layouts
    /// hold only if icon and text are placed again once its size is known.
    /// </summary>
    private void MakeCards(string ids)
    {
        Do("createAirTag", ids);
        Do("setAirTagText", ids, "Hello", 60, 20, "FFFFFF", 24);
        Do("setAirTagIconImage", ids, "icon.png", 0, 0, 40, 40, 10, 10);
        Do("setAirTagBgImage", ids, "card.png", 0, 0, 200, 100);
    }
}
