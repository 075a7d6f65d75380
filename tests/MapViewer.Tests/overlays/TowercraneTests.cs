/*
 * Tests the crane overlay, which has an inner disc, an outer disc and a box as jib. Commands go in
 * by name through Do and Fails, and the outcome is read from crane "a" in the scene's dictionary:
 * its bounds, materials, layer and depth flags. Values supplies the create arguments, so a test
 * names just the ones it varies.
 */
namespace MapViewer.Tests;

public class TowercraneTests : OverlayTest
{
    private static QVTowercrane Crane => Scenes.m_hTowercraneSystem.m_Dict["a"];
    private static Renderer Inner => Crane.m_oCircleIn.GetInTree<Renderer>()[0];
    private static Renderer Outer => Crane.m_oCircleOut.GetInTree<Renderer>()[0];
    private static Renderer Jib => PartOf(Crane, "Cube");
    /// <summary>
    /// Inner, outer, jib is also the order of the three colours in Values, so one comparison shows
    /// a colour that went to the wrong part.
    /// </summary>
    private static Material[] Materials => [Inner.OwnMaterial, Outer.OwnMaterial, Jib.OwnMaterial];

    [Fact]
    public void A_crane_is_built_changed_part_by_part_and_deleted()
    {
        Census before = Viewer.World.Census;
        Do("createTowercrane", Values());
        Assert.Empty(Drawn(Crane));

        Do("setVisibleTowercrane", "a", true);
        Assert.Equal([Outer, Inner, Jib], Drawn(Crane));
        Assert.Equal(new Bounds(new(90, 1, -10), new(110, 3, 10)), Inner.Bounds);
        Assert.Equal(new Bounds(new(70, 1, -30), new(130, 2, 30)), Outer.Bounds);
        Assert.Equal(new Bounds(new(100, 1, -1), new(125, 5, 1)), Jib.Bounds);
        // The last create argument is added to 2900: 10 gives 2910 here, and 0 gives 2900 in the
        // next test.
        Assert.Equal([(Red, 2910), (Green, 2910), (Blue, 2910)], Materials.Select(part => (part.Color, part.RenderQueue)));

        // The setter stops a negative radius at zero: the inner disc loses its width but keeps its
        // height of 2. The outer radius 4 gives a width of 8.
        Do("setRadiusInTowercrane", "a", -5);
        Do("setRadiusOutTowercrane", "a", 4);
        Do("setBarRadiusTowercrane", "a", 12);
        Do("setBarAngleTowercrane", "a", 90);
        Do("setColorInTowercrane", "a", "00FF00");
        Do("setColorOutTowercrane", "a", "0000FF");
        Do("setBarColorTowercrane", "a", "FF0000");
        Assert.Equal((new Vector3(0, 2, 0), new Vector3(8, 1, 8)), (Inner.Bounds.Size, Outer.Bounds.Size));
        // An angle of 90 swings the jib from +X to -Z, so its length of 12 runs from z -12 to 0
        // while its width of 2 still spans x 99 to 101.
        Near(new(99, 1, -12), Jib.Bounds.Min);
        Near(new(101, 5, 0), Jib.Bounds.Max);
        Assert.Equal([Green, Blue, Red], Materials.Select(material => material.Color));

        Do("deleteTowercrane", "a");
        Assert.Equal(before, Viewer.World.Census);
    }

    [Fact]
    public void Creating_again_hides_the_crane_and_keeps_its_view_type_or_changes_nothing()
    {
        Do("createTowercrane", Values());
        Do("setVisibleTowercrane", "a", true);
        Do("setViewTypeTowercrane", "a", "2d");
        Do("setColorInTowercrane", "a", "0000FF");

        // The bad jib colour comes after a valid red for the inner disc. That disc staying blue
        // shows that a failing create applies none of its arguments.
        Fails("0000XX", "createTowercrane", Values(jibColor: "0000XX"));
        Assert.Equal((Blue, 3), (Inner.OwnMaterial.Color, Drawn(Crane).Length));

        Do("createTowercrane", Values(radiusIn: -5, queue: 0));
        Assert.Empty(Drawn(Crane));
        // The scale is twice the radius, and creation keeps its sign, unlike
        // setRadiusInTowercrane.
        Assert.Equal(new Vector3(-10, 2, -10), Crane.m_oCircleIn.LocalScale);
        Assert.Equal((Red, 2900, Layer.Overlay), (Inner.OwnMaterial.Color, Jib.OwnMaterial.RenderQueue, LayerOfAll(Crane)));
    }

    /// <summary>
    /// The jib is 4 high. Equal heights hide nothing, an outer disc of 3 rises above an inner one
    /// of 2, and discs of 6 and 5 both rise above the jib.
    /// </summary>
    [Theory]
    [InlineData(4, 4, false, false)]
    [InlineData(2, 3, false, true)]
    [InlineData(6, 5, true, true)]
    public void A_disc_is_solid_unless_it_would_hide_a_lower_part(float heightIn, float heightOut, bool innerOpen, bool outerOpen)
    {
        Do("createTowercrane", Values(heightIn: heightIn, heightOut: heightOut));
        Assert.Equal((innerOpen, outerOpen), (Inner.NeverWritesDepth, Outer.NeverWritesDepth));
    }

    private static object[] Values(
        float radiusIn = 10, float heightIn = 2, float heightOut = 1, string jibColor = "0000FF", int queue = 10) =>
        ["a", 100, 1, 0, radiusIn, 30, heightIn, heightOut, "FF0000", "00FF00", 0, 25, 2, 4, jibColor, queue];
}
