/*
 * Checks the two kinds of tooltip: the balloon stretched around its text and the icon tooltip cut
 * from a picture. Commands build them into one dictionary, and Tip looks up the current one under
 * the ID "tip". The tests cover layout, when content is rebuilt or merely hidden, and what stays
 * after a failed build. Set sends the same content for either kind, so that a test varies just the
 * values it is about.
 */
namespace MapViewer.Tests;

public class TooltipTests : OverlayTest
{
    /// <summary>
    /// Looked up anew on each use, so after a rebuild it gives the new tooltip; tests that need the
    /// old one keep it in a local.
    /// </summary>
    private static Tooltip Tip => Scenes.m_hBalloonSystem.m_Dict["tip"];

    [Fact]
    public void A_balloon_is_stretched_around_its_text_and_is_released_whole()
    {
        Census before = Viewer.World.Census;
        Do("setToolTipById", "tip", "cafe", 0, 1, "FF0000", 30.9f, "frame.png", "one\ntwo\nthree");

        TextMesh text = Tip.m_TextMesh;
        // The font size is cut to a whole number, 30.9 to 30, not rounded.
        Assert.Equal((30, Red), (text.FontSize, text.OwnMaterial.Color));
        Near(Cafe, Tip.Owner.Position);

        Renderer frame = PartOf(Tip, "Balloon");
        Vector3 size = text.LocalBounds.Size;
        // The frame stands on the tooltip's position and leaves 10 units at either side of the
        // text.
        Near(new(-size.X / 2 - 10, 0, 0), frame.LocalBounds.Min);
        Near(new(size.X / 2 + 10, size.Y + 1 + 20, 0), frame.LocalBounds.Max);
        // For a text 40 high the frame is 61 high with its middle at 30.5, and the text's centre
        // lies at 32.5, which is 2 above it.
        Near(new(0, (size.Y + 1) / 2 + 12, 0), text.Owner.LocalPosition + text.LocalBounds.Center);
        Assert.Same(frame, text.LiesOn);

        // The bottom right corner, from its lower left to its upper right vertex.
        Mesh mesh = Assert.IsType<Mesh>(frame.Shape);
        Near(new(10, 10, 0), mesh.Vertices[11] - mesh.Vertices[8]);
        // The corner is cut from column 247 and row 159 to the picture's edge, 36 by 70 pixels,
        // and squeezed into 10 by 10 units. V runs upwards, hence 1 minus the row.
        Assert.Equal((new Vector2(247 / 283f, 0), new Vector2(1, 1 - 159 / 229f)), (mesh.UVs[8], mesh.UVs[11]));

        Do("releaseIconToolTip", "tip");
        Assert.Equal(before, Viewer.World.Census);
    }

    [Fact]
    public void An_icon_tooltip_is_laid_out_from_its_anchor_pixel()
    {
        Census before = Viewer.World.Census;
        Do("setIconToolTipById", "tip", "nowhere", 0, 1, "000000", 20, "card.png", "Hi", "10,20", "110.9,70", "20,30", "60,70");

        Renderer picture = PartOf(Tip, "Balloon");
        // Pixels are measured from the anchor (60, 70). The cut from (10, 20) to (110, 70), with
        // 110.9 cut to 110, gives -50 to 50 across and 0 to 50 up.
        Assert.Equal((-50, 0, 50, 50), Extent(picture));
        Assert.Equal(new Vector2(10 / 200f, 1 - 70 / 100f), picture.Shape?.UVs[0]);
        // The text's pixel (20, 30) lies 40 left of the anchor and 40 above it.
        Assert.Equal(new Vector3(-40, 40, 0), Tip.m_TextMesh.Owner.LocalPosition);
        // An unknown POI places the tooltip at the origin.
        Assert.Equal(Vector3.Zero, Tip.Owner.Position);

        Do("releaseIconToolTip", "tip");
        Assert.Equal(before, Viewer.World.Census);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tooltip_is_rebuilt_only_when_it_is_shown_with_other_content(bool icon)
    {
        // A visibility of 0 still builds a new tooltip, only hidden.
        Set(icon, visibility: 0);
        Tooltip first = Tip;
        Assert.Empty(Drawn(first));

        Set(icon);
        Assert.Equal(2, Drawn(first).Length);

        // Like 0, a visibility of 2 hides, and the new text that comes with it is ignored.
        Set(icon, visibility: 2, text: "new");
        Assert.Empty(Drawn(first));
        Assert.Equal((first, "old"), (Tip, Tip.m_TextMesh.Text));

        Set(icon, text: "new");
        // Other content replaces the whole tooltip instead of changing the old one.
        Assert.False(first.IsAlive());
        Assert.Equal(("new", 2), (Tip.m_TextMesh.Text, Drawn(Tip).Length));

        Set(icon, text: "new", x: 7);
        Assert.Equal(new Vector3(7, 0, 0), Tip.Owner.Position);
    }

    [Fact]
    public void A_tooltip_at_a_POI_can_be_moved_to_the_origin()
    {
        Do("setToolTipById", "tip", "cafe", 0, 1, "000000", 20, "frame.png", "old");
        // The content is the same as before, so the move must happen without a rebuild, and zeros
        // must count as a real position.
        Set(icon: false);
        Assert.Equal(Vector3.Zero, Tip.Owner.Position);
    }

    [Theory]
    [InlineData("setToolTipById")]
    [InlineData("setIconToolTipById")]
    public void An_Android_host_may_hide_a_tooltip_by_its_ID_alone(string command)
    {
        Do(command, "tip", "cafe", 0, 1, "000000", 20, "frame.png", "Hi", "0,0", "100,50", "5,5", "50,50");
        // A visibility that is left out hides the tooltip.
        Do(command, "tip");
        Assert.Empty(Drawn(Tip));
    }

    [Fact]
    public void A_picture_balloon_has_its_picture_left_of_the_text()
    {
        Viewer.Folder.Write("Test/MapData/logo.png", SampleMap.Pictures.Quadrants());
        var balloon = new SceneObject().Add<QVBalloonImage>();
        // The text child has to be in place before SetByPositionInfo, which works on a tree built
        // by hand here.
        new SceneObject("text", balloon.Owner).Add<TextMesh>().Owner.Add<BoxCollider>();
        balloon.SetByPositionInfo(Vector3.Zero, new("000000", 20, "frame.png", "Hi"));
        balloon.SetImage("logo.png", new(0, 0, 8, 8));

        Assert.Equal(3, balloon.m_TextMesh.Owner.LocalPosition.X);
        // The picture's position is 7.5 left of the text's left edge: with that edge at -7 it
        // would be -14.5.
        Assert.Equal(Extent(balloon.m_TextMesh).Left - 7.5f, PartOf(balloon, "image").Owner.LocalPosition.X, 0.001f);
        // The product comes to about 1.107.
        Assert.Equal(2 * MathF.Tan(MathF.PI / 6) * 245.42f * 0.625f / 800 * 5, balloon.Owner.LocalScale.X, 0.001f);
    }

    [Fact]
    public void The_two_kinds_share_their_IDs()
    {
        Set(icon: true);
        // Showing the other kind under a used ID is refused, and the message quotes the ID.
        Fails("\"tip\"", "setToolTipByPosition", "tip", 0, 0, 0, 1, "000000", 20, "frame.png", "old");

        // Hiding works across the kinds, since it needs no content of its own.
        Set(icon: false, visibility: 0);
        Assert.Empty(Drawn(Tip));

        Set(icon: true);
        Assert.Equal(2, Drawn(Tip).Length);
    }

    /// <summary>
    /// A corner needs two numbers: "0,x" fails on its second part, and "5" has just one.
    /// </summary>
    [Theory]
    [InlineData("missing.png", "missing.png", "0,0", "000000")]
    [InlineData("broken.png", "broken.png", "0,0", "000000")]
    [InlineData("0,x", "card.png", "0,x", "000000")]
    [InlineData("\"5\"", "card.png", "5", "000000")]
    [InlineData("00GG00", "card.png", "0,0", "00GG00")]
    public void A_failed_build_names_the_cause_and_keeps_the_old_tooltip(string cause, string image, string corner, string color)
    {
        Set(icon: true);
        // "tip" has an old tooltip to keep and "another" has none, so the census in Fails covers
        // both a failed replacement and a failed first build.
        foreach (string id in (string[])["tip", "another"])
            Fails(cause, "setIconToolTipByPosition", id, 0, 0, 0, 1, color, 20, image, "new", corner, "9,9", "0,0", "0,0");

        Assert.Equal(["tip"], Scenes.m_hBalloonSystem.m_Dict.Keys);
        Assert.Equal(("old", 2), (Tip.m_TextMesh.Text, Drawn(Tip).Length));
    }

    /// <summary>
    /// The last four values matter to the icon kind; the balloon command is sent them as well and
    /// must put up with them.
    /// </summary>
    private void Set(bool icon, int visibility = 1, string text = "old", float x = 0) => Do(
        icon ? "setIconToolTipByPosition" : "setToolTipByPosition",
        "tip", x, 0, 0, visibility, "000000", 20, "frame.png", text, "0,0", "100,50", "5,5", "50,50");
}
