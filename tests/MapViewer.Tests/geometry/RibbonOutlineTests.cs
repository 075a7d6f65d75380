/*
 * Checks the mesh, bounds, material and lifetime of the strips that QVOutLineCustom builds from a
 * row of points. Each test has its own viewer and its own copy of the outline prefab; most strips
 * go in through the Add helper, which hands back the new child for measuring.
 */
using static MapViewer.Tests.GeometryAssert;

namespace MapViewer.Tests;

public sealed class RibbonOutlineTests : IDisposable
{
    private const string Template = "Prefabs/Scene/OutLine/OutLineCustom_Prefab";

    /// <summary>
    /// The first point is repeated as the last, which closes the ring: four sides, each 4 long.
    /// </summary>
    private static readonly Vector3[] Ring = [new(0, 0, 0), new(4, 0, 0), new(4, 0, 4), new(0, 0, 4), new(0, 0, 0)];

    private readonly TestViewer viewer = new();
    private readonly QVOutLineCustom outline = CopyOf<QVOutLineCustom>(Template);

    public void Dispose() => viewer.Dispose();

    /// <summary>
    /// At width 0.2 a strip reaches 0.1 to either side of its line, in z when flat and in y when
    /// standing. The flat row ignores its offset of 5, while -0.05 moves the standing one to z =
    /// +0.05.
    /// </summary>
    [Theory]
    [InlineData(true, 5, 0, 0, 0.1f)]
    [InlineData(false, 0, 0, 0.1f, 0)]
    [InlineData(false, -0.05f, 0.05f, 0.1f, 0)]
    public void A_strip_along_x_lies_or_stands_and_only_a_standing_one_is_shifted(
        bool flat, float offset, float z, float reachY, float reachZ)
    {
        Mesh mesh = Add([new(0, 2, 0), new(4, 2, 0)], flat, offset).ShownMesh();

        Assert.Equal((44, 66), (mesh.Vertices.Length, mesh.Triangles.Length));
        var reach = new Vector3(0, reachY, reachZ);
        Spans(new Vector3(0, 2, z) - reach, new Vector3(4, 2, z) + reach, mesh.Bounds);
    }

    [Fact]
    public void A_standing_strip_along_z_has_no_height() =>
        Assert.Equal(0, Add([new(7.3f, 1.1f, 0), new(7.3f, 1.1f, 4)], flat: false).ShownMesh().Bounds.Size.Y);

    [Fact]
    public void The_quads_of_a_ring_meet_edge_to_edge_at_full_width_and_the_last_closes_it()
    {
        Mesh mesh = Add(Ring).ShownMesh();

        // Ten quads for each of four sides and one closing quad make 41, hence 41 * 4 vertices and
        // 41 * 6 indices.
        Assert.Equal((164, 246), (mesh.Vertices.Length, mesh.Triangles.Length));
        Assert.Equal([160, 162, 161, 161, 162, 163], mesh.Triangles[^6..]);
        Vector3[][] quads = [.. mesh.Vertices.ToArray().Chunk(4)];
        Assert.All(quads[..39].Zip(quads[1..]), pair => Assert.Equal(pair.First[2..], pair.Second[..2]));
        Assert.All(quads, quad => Assert.Equal(0.2f, Vector3.Distance(quad[0], quad[1]), 1e-5f));
        Assert.Equal([.. quads[0][..2], .. quads[39][2..]], quads[40]);
        // Quad 9 ends the first side, so its outer vertex lies half the width out along the
        // diagonal of that corner.
        Close(new Vector3(4, 0, 0) + new Vector3(1, 0, -1).Normalized() * 0.1f, quads[9][3], 0.002f);
    }

    [Fact]
    public void Points_are_those_of_the_world_but_their_height_counts_from_the_outline()
    {
        // With the owner at height 5, y = 2 shows at 7, while x and z ignore its 10 and 20.
        outline.Owner.Position = new(10, 5, 20);

        Spans(new(0, 7, -0.1f), new(4, 7, 0.1f), Add([new(0, 2, 0), new(4, 2, 0)]).Require<Renderer>().Bounds);
    }

    [Fact]
    public void All_outlines_take_the_last_colour_and_a_release_brings_a_new_material()
    {
        var red = new Color(1, 0, 0);
        SceneObject first = Add(Ring);
        // A second outline recolours the first one's strip, because both draw with one shared
        // material.
        CopyOf<QVOutLineCustom>(Template).Add(Ring, red, 1, true, 0);
        Assert.Equal(red, first.ShownMaterial().Color);

        QVResourceManager.Instance.Clear(false);

        Assert.Same(Add(Ring).ShownMaterial(), QVResourceManager.Instance.Get(eResType.eMaterial, "mat_outline")?.mat);
    }

    [Fact]
    public void Strips_are_hidden_shown_and_removed_together()
    {
        Census empty = viewer.World.Census;
        SceneObject[] strips = [Add(Ring), Add(Ring, flat: false)];

        outline.ForceShow(false);
        Assert.All(strips, strip => Assert.False(strip.IsActive));
        outline.SetShow(true);
        Assert.All(strips, strip => Assert.True(strip.IsActive));
        Assert.True(outline.GetForceShow());
        outline.Clear();
        Assert.Equal(empty, viewer.World.Census);
    }

    [Fact]
    public void One_point_is_no_strip_and_two_equal_ones_are_one_of_no_size()
    {
        // The refused strip must leave neither a child nor a list entry behind.
        Assert.Throws<ArgumentOutOfRangeException>(() => Add([Vector3.One]));
        Assert.Equal((0, 0), (outline.Owner.ChildCount, outline.m_ListOutLineH.Count));

        Spans(Vector3.One, Vector3.One, Add([Vector3.One, Vector3.One]).ShownMesh().Bounds);
    }

    /// <summary>
    /// Relies on a new strip becoming the owner's last child.
    /// </summary>
    private SceneObject Add(Vector3[] points, bool flat = true, float offset = 0)
    {
        outline.Add(points, Color.Grey, 0.2f, flat, offset);
        return outline.Owner.Children.Last();
    }
}
