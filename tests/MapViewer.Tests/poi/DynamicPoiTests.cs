/*
 * Tests pois that the host adds at run time, each an icon with a text beside it. They hang under
 * one root object in the world and not under a map, which is why they can outlast a switch of
 * scene. The helpers find the icon by the id in its QVPoiProp and the text by the name of its
 * parent, and they search afresh on each call.
 */
using MapViewer.SampleMap;

namespace MapViewer.Tests;

public sealed class DynamicPoiTests : PoiTest
{
    /// <summary>
    /// Looked up at each use, so a test never holds on to a root that has been replaced.
    /// </summary>
    private SceneObject Root => Assert.IsType<SceneObject>(Viewer.World.Find("Root_DynamicPOI"));

    /// <summary>
    /// The icon is 32 pixels high. "bottom" puts it at 0 to 32 and "CENTER", in any case of
    /// letters, at -16 to 16, which lowers the label by the same 16. "left" leaves the icon as for
    /// "bottom" but starts the label at the icon's top.
    /// </summary>
    [Theory]
    [InlineData("bottom", 32, 21.33f)]
    [InlineData("CENTER", 16, 5.33f)]
    [InlineData("left", 32, 32)]
    public void The_label_reads_upright_to_the_right_of_its_icon(string anchor, float iconTop, float labelBottom)
    {
        Add("a");
        Look(pitch: 45, yaw: 130, zoom: 400);
        Viewer.Do("setDynamicPoiAnchor", "-1", anchor);
        Viewer.Do("showDynamicPoi", true, "a");

        AssertSeenAt(IconOf("a"), topLeft: new(-32, iconTop), bottomRight: new(32, iconTop - 32));
        TextMesh label = LabelOf("a");
        // The corners come from the local box, because a world box around turned text would be
        // larger than the text.
        Vector3 lowerLeft = OnScreen(label.Owner.TransformPoint(label.LocalBounds.Min), Vector3.Zero);
        Vector3 size = OnScreen(label.Owner.TransformPoint(label.LocalBounds.Max), Vector3.Zero) - lowerLeft;
        AssertNear(new(32.96f, labelBottom, 0), lowerLeft, within: 0.2f);
        Assert.InRange(size.X, 40, 100);
        Assert.InRange(size.Y, 26, 36);
    }

    [Fact]
    public void They_start_hidden_and_only_a_lone_minus_one_means_all()
    {
        Add("a");
        Add("b");
        Add("c");
        string Shown() => string.Concat(Root.GetInTree<QVPoiProp>().Select(part => part.ID));
        Assert.Equal("", Shown());

        Viewer.Do("showDynamicPoi", true, "a,unknown,-1,c");
        // An id appears twice because icon and label both carry it. "-1" inside a list is passed
        // over like an unknown id, so b stays hidden.
        Assert.Equal("aacc", Shown());

        Viewer.Do("showDynamicPoi", true, "-1");
        Viewer.Do("releaseDynamicPoi", "a");
        Assert.Equal("bbcc", Shown());
        // The remaining icons share one material, which releasing "a" must not take from them.
        Assert.NotNull(Assert.Single(Root.GetInTree<MeshRenderer>().Select(icon => icon.SharedMaterial).Distinct()));
    }

    [Fact]
    public void The_host_changes_one_and_it_outlasts_the_map()
    {
        Map.AddScene("F2");
        Floor.AddPoi("room").At(20, 0, 5);
        Viewer.Do("addDynamicPoiByPoiID", "a", "room", 0, 0, 64, 32, Icons, "3D", "Here");
        // The id is already in use, so this add changes nothing: place and text stay those of the
        // first.
        Add("a");
        AssertNear(new(20, 3, 5), IconOf("a").Position);
        Assert.Equal(("Here", Color.Black), (LabelOf("a").Text, LabelOf("a").OwnMaterial.Color));

        Viewer.Do("setTextDynamicPoi", "a", "There");
        // An empty text is ignored, and "There" stays.
        Viewer.Do("setTextDynamicPoi", "a", "");
        Viewer.Do("setColorTextDynamicPoi", "a", "FF0000");
        Viewer.Do("setTypeDynamicPoi", "b,a", "2D");
        Viewer.Do("setPositionDynamicPoi", "a", 1, 2, 3);
        Viewer.Do("cleanResource");
        Viewer.SwitchTo("F2");

        var (icon, label) = (IconOf("a"), LabelOf("a"));
        Assert.Equal(("There", new Color(1, 0, 0)), (label.Text, label.OwnMaterial.Color));
        Assert.Equal((Layer.Overlay, Layer.Overlay), (icon.Layer, label.Owner.Layer));
        Assert.Equal((new(1, 2, 3), new Vector3(1, 2, 3)), (icon.Position, label.Owner.Parent?.Position));
        Assert.NotNull(icon.Require<Renderer>().SharedMaterial?.Texture);
    }

    /// <summary>
    /// An image that can't be found and a cut of zero width both fail. The id must remain free, or
    /// the Add at the end would be ignored.
    /// </summary>
    [Theory]
    [InlineData(64, "lost.png", "lost.png")]
    [InlineData(0, Icons, "empty")]
    public void An_add_that_fails_leaves_nothing_behind(int right, string image, string named)
    {
        Census before = Viewer.World.Census;

        Assert.Contains(named, Viewer.ErrorOf("addDynamicPoi", "a", 0, 0, 0, 0, 0, right, 32, image, "3D", "Here"));

        Assert.Equal((before, false), (Viewer.World.Census, ZPDynamicPOI.Instance.IsBuild()));
        Add("a");
        Assert.Equal("Gate", LabelOf("a").Text);
    }

    private void Add(string id) => Viewer.Do("addDynamicPoi", id, 0, 0, 0, 0, 0, 64, 32, Icons, "3D", "Gate");

    /// <summary>
    /// Single also fails if a second direct child of the root carries the same id.
    /// </summary>
    private SceneObject IconOf(string id) => Root.Children.Single(child => child.Get<QVPoiProp>()?.ID == id);

    private TextMesh LabelOf(string id) =>
        Assert.IsType<SceneObject>(Root.FindChild(id + "txt_root")).GetChild(0).Require<TextMesh>();
}
