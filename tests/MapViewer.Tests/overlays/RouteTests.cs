/*
 * Checks routes from addRoutingPath to cleanRoutingPath. Added paths are only stored until
 * showRoute first builds them, each as a ribbon and an arrow plus a shadow of both. Routes and
 * Shadows read the built drawings in the same order, and PartsDrawn counts the renderers under the
 * common root. Most expected numbers follow from the fixed arguments in Add.
 */
namespace MapViewer.Tests;

public class RouteTests : OverlayTest
{
    private static PathSectionUnit[] Routes => [.. ZPPassArrow.Instance.m_ListPathArrow.Select(drawing => drawing.SectUnit)];
    private static PathSectionUnit[] Shadows =>
        [.. ZPPassArrow.Instance.m_ListPathArrowShadow.Select(drawing => drawing.SectUnit)];
    /// <summary>
    /// A built path counts four parts: ribbon and arrow, for the route and for its shadow. Hidden
    /// ones are not counted.
    /// </summary>
    private static int PartsDrawn => ZPPassRouteSystem.Instance.oPathRoot.GetInTree<Renderer>().Count;

    [Fact]
    public void A_path_is_a_ribbon_with_a_flat_arrow_over_its_shadow_until_it_is_cleaned()
    {
        Census before = Viewer.World.Census;
        Add("FF0000", new(0, 0, -5), new(0, 0, 5), new(10, 0, 5));
        Do("showRoute", true);

        var (route, shadow) = (Assert.Single(Routes), Assert.Single(Shadows));
        // This makes 40 quads, with four vertices and two triangles (six indices) each.
        Assert.Equal((160, 240), (route.m_oResMesh?.Vertices.Length, route.m_oResMesh?.Triangles.Length));
        // The ribbon is 2 wide, so it reaches 1 to the left of the first leg at X 0.
        Near(new(-1, 0.6f, -5), Ribbon(route).Bounds.Min, within: 0.1f);
        // The arrow begins at the last node, X 10, and is 4 long and 3 wide around Z 5. Its lowest
        // and highest Y are both 0.6, so it is flat.
        Near(new(10, 0.6f, 3.5f), Arrow(route).Bounds.Min);
        Near(new(14, 0.6f, 6.5f), Arrow(route).Bounds.Max);
        Near(new(0.2f, -0.5f, 0.3f), Ribbon(shadow).Bounds.Center - Ribbon(route).Bounds.Center);
        Near(new(0.2f, -0.5f, 0.3f), Arrow(shadow).Bounds.Center - Arrow(route).Bounds.Center);

        Renderer[] bottomToTop = [Ribbon(shadow), Arrow(shadow), Ribbon(route), Arrow(route)];
        Assert.Equal([Blue, Blue, Red, Red], bottomToTop.Select(part => part.SharedMaterial?.Color));
        // Creation order has to match the stacking, from the shadow's ribbon up to the route's
        // arrow.
        Assert.Equal(bottomToTop, bottomToTop.OrderBy(part => part.CreationOrder));
        // The other three parts name the lowest one, the shadow's ribbon, as what they lie on, not
        // the part directly below.
        Assert.All(bottomToTop[1..], part => Assert.Same(bottomToTop[0], part.LiesOn));

        Do("cleanRoutingPath");
        Assert.Equal(before, Viewer.World.Census);
    }

    [Fact]
    public void The_routes_are_built_when_first_shown_and_not_again_until_they_are_cleaned()
    {
        Add("FF0000", Vector3.Zero, Vectors.Right);
        Add("0000FF", Vector3.Zero, Vectors.Forward);
        Do("showRoute", false);
        Assert.Empty(Routes);

        Do("showRoute", true);
        // Materials are shared by colour: the first path's shadow and the second route are both
        // 0000FF.
        Assert.Same(Ribbon(Shadows[0]).SharedMaterial, Ribbon(Routes[1]).SharedMaterial);
        Do("showRoute", false);
        Assert.Equal(0, PartsDrawn);

        Add("FF0000", Vector3.Zero, Vector3.One);
        Do("showRoute", true);
        // Two paths of four parts: the path added after the build is not drawn, or there would be
        // 12.
        Assert.Equal(8, PartsDrawn);

        Do("cleanRoutingPath");
        // Cleaning also drops the materials that were kept by colour.
        Assert.Null(ZPPassMaterial.Instance.GetMaterial(new Color(1, 0, 0)));
        Add("FF0000", Vector3.Zero, Vector3.One);
        Do("showRoute", true);
        Assert.Equal(4, PartsDrawn);
    }

    [Fact]
    public void Repeated_nodes_change_nothing_and_a_path_that_leads_nowhere_is_passed_over()
    {
        Vector3 a = Vector3.Zero, b = new(0, 0, 10), c = new(-10, 0, 10);
        // A single node, like the two equal nodes further down, has no length to draw.
        Add("FF0000", a);
        Add("FF0000", a, a, b, b, c, c);
        Add("FF0000", b, b);
        Add("FF0000", a, b, c);
        Do("showRoute", true);

        // Two of the four paths remain, with four parts each.
        Assert.Equal(8, PartsDrawn);
        Assert.Equal(Routes[1].m_oResMesh?.Vertices.ToArray(), Routes[0].m_oResMesh?.Vertices.ToArray());
        // The last leg runs from (0, 0, 10) to (-10, 0, 10), so the arrow must point along -X
        // despite the repeated end node.
        Near(-Vectors.Right, Arrow(Routes[0]).Owner.Forward);
    }

    [Fact]
    public void A_route_outlasts_a_change_of_map_and_a_release()
    {
        Add("FF0000", Vector3.Zero, Vectors.Right);
        Do("showRoute", true);
        Viewer.SwitchTo("F2");
        Assert.Equal(4, PartsDrawn);

        // Unlike air tags, routes are not removed by the release; cleanRoutingPath is what takes
        // them away.
        Do("cleanResource");
        Viewer.SwitchTo("F1");
        Assert.Equal(4, PartsDrawn);
        Assert.All(ZPPassRouteSystem.Instance.oPathRoot.GetInTree<Renderer>(), part => Assert.True(part.Owner.IsActiveInHierarchy));
    }

    private static Renderer Ribbon(PathSectionUnit drawing) => Assert.IsType<SceneObject>(drawing.m_obj).Require<Renderer>();

    private static Renderer Arrow(PathSectionUnit drawing) => Assert.IsType<SceneObject>(drawing.oArrow).Require<Renderer>();

    /// <summary>
    /// The values are the ribbon's width and colour, the shadow's offset and colour, the arrow's
    /// width and length, then the node count and the flattened coordinates. Three nodes give a 3
    /// followed by nine numbers.
    /// </summary>
    private void Add(string color, params Vector3[] nodes) => Do(
        "addRoutingPath",
        [2, color, 0.2f, -0.5f, 0.3f, "0000FF", 3, 4, nodes.Length, .. nodes.SelectMany(p => new[] { p.X, p.Y, p.Z })]);
}
