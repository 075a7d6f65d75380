/*
 * Checks how QVExtrude turns a polygon, given as comma-separated x and z values, into a prism of
 * walls and caps, and how QVMeshExtrude joins rings of a flat mesh. Several tests go through the
 * private Build, which extrudes the shared component and returns the mesh it shows, so that
 * directions, bounds and colours can be read from it. xUnit makes a new instance for each case, so
 * settings such as invertFaces and extrudeDepth do not reach the next one.
 */
using static MapViewer.QVExtrude;
using static MapViewer.Tests.GeometryAssert;

namespace MapViewer.Tests;

public sealed class ExtrusionTests : IDisposable
{
    private const string Square = "0,0,10,0,10,10,0,10";

    private static readonly Color Top = new(0.9f, 0.8f, 0.7f, 0.5f);

    private readonly TestViewer viewer = new();
    /// <summary>
    /// Field initialisers run in textual order, so the viewer exists before the resource manager is
    /// asked for this template.
    /// </summary>
    private readonly QVExtrude extrusion = CopyOf<QVExtrude>("Prefabs/Scene/underlay/ExtrudeAlphaPrefab");

    public void Dispose() => viewer.Dispose();

    [Theory]
    [InlineData(ePolyform.all, 24, 1, 1)]
    [InlineData(ePolyform.bottom, 24, 1, 1)]
    [InlineData(ePolyform.middle, 16, 0, 0)]
    [InlineData(ePolyform.top, 24, 1, 0)]
    public void A_form_has_its_walls_and_caps_facing_outwards(ePolyform form, int vertices, int tops, int bottoms)
    {
        Mesh mesh = Build(Square, form: form);

        // Four walls of 4 vertices make 16, and two caps of 4 bring that to 24. The top form
        // expects 24 vertices yet no face looking down, so the vertex count alone does not tell
        // which caps are drawn.
        Assert.Equal(vertices, mesh.Vertices.Length);
        Assert.Equal(2 * tops, mesh.Faces().Count(face => face.Front.Y > 0));
        Assert.Equal(2 * bottoms, mesh.Faces().Count(face => face.Front.Y < 0));
        Assert.Equal(8, mesh.Faces().Count(face => face.Front.Y == 0));
        // A front that points away from the centre of the bounds has a positive dot product with
        // the way from there to the face. This holds for a convex outline such as the square, not
        // for a room with a recess.
        Assert.All(mesh.Faces(), face => Assert.True(Vector3.Dot(face.Front, face.Middle - mesh.Bounds.Center) > 0));
    }

    [Fact]
    public void Inverted_faces_look_inwards()
    {
        extrusion.invertFaces = true;
        Mesh mesh = Build(Square);

        Assert.All(mesh.Faces(), face => Assert.True(Vector3.Dot(face.Front, face.Middle - mesh.Bounds.Center) < 0));
    }

    [Theory]
    [InlineData(0, -0.3f, 0)]
    [InlineData(1, 0, 0.3f)]
    public void A_prism_hangs_or_stands_and_is_picked_on_the_components_object(int anchor, float low, float high)
    {
        extrusion.extrudeDepth = 0.3f;
        SceneObject child = extrusion.BuildEX(Square, Top, Color.Grey, ePolyform.all, anchor);

        Assert.Equal(("myObject3D", extrusion.Owner), (child.Name, child.Parent));
        Assert.Equal(new Bounds(new(0, low, 0), new(10, high, 10)), child.ShownMesh().Bounds);
        // The ray falls from y = 5 onto the upper cap, at y = 0 for anchor 0 and 0.3 for anchor 1,
        // and must report the component's own object, not the child that shows the mesh.
        RayHit? hit = viewer.World.Physics.Raycast(new Ray(new(7, 5, 8), -Vectors.Up));
        Assert.Same(extrusion.Owner, hit?.Collider.Owner);
        Close(new(7, high, 8), hit.GetValueOrDefault().Point);
    }

    [Theory]
    [InlineData("0,0,10,0,10,10,0,10,0,0")]
    [InlineData("0,0,0,0,10,0,10,10,10,10,10,10,0,10,0,0,0,0")]
    public void Repeated_corners_leave_the_room_whole(string polygon)
    {
        Mesh clean = new SceneObject().Add<QVExtrude>().Build(Square, Top, Top, ePolyform.all, 0).ShownMesh();

        // Faces yields triangles in mesh order, so this also requires the same triangulation,
        // while the differing side colours play no part.
        Assert.Equal(clean.Faces(), Build(polygon).Faces());
    }

    [Theory]
    [InlineData("0,0,10,0,10")]
    [InlineData("0,0,10,0,10,10,")]
    [InlineData("0,0,ten,0,10,10")]
    public void A_polygon_that_does_not_parse_is_quoted_and_builds_nothing(string polygon)
    {
        // Taken after the fixture's own objects exist, so a difference can only come from what the
        // failed build left behind.
        Census before = viewer.World.Census;

        Assert.Contains(polygon, Assert.Throws<MapDataException>(() => Build(polygon)).Message);
        Assert.Equal(before, viewer.World.Census);
    }

    /// <summary>
    /// The shade grows by 0.05 for each quarter turn from +x through -z and -x to +z. At 0.15 a
    /// built red of 0.2 becomes 0.17, and the override (0.5, 1, 0) becomes (0.575, 0.925, 0.075).
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(0, -1, 0.05f)]
    [InlineData(-1, 0, 0.1f)]
    [InlineData(0, 1, 0.15f)]
    public void Walls_darken_by_their_facing_and_brighten_under_an_override(float x, float z, float shade)
    {
        Mesh mesh = Build(Square, side: new(0.2f, 0.4f, 0.6f, 0.25f));
        // Copied because the override changes the colours of this same mesh, and the last step
        // compares them with these.
        Color[] built = mesh.Colors.ToArray();
        AssertColor(new Vector3(0.2f, 0.4f, 0.6f) * (1 - shade), 0.25f, mesh, facing: new(x, 0, z));
        AssertColor(new(Top.R, Top.G, Top.B), Top.A, mesh, Vectors.Up);

        extrusion.ChangeColor_NormalObject(new(0.5f, 1, 0, 0.75f));
        AssertColor(new(0.5f * (1 + shade), 1 - shade / 2, shade / 2), 0.75f, mesh, facing: new(x, 0, z));
        AssertColor(new(0.5f, 1, 0), 0.75f, mesh, Vectors.Up);

        extrusion.StartChangeColor();
        Assert.Equal(built, mesh.Colors);
    }

    [Fact]
    public void Full_and_empty_channels_stay_as_they_are_on_walls_of_any_direction()
    {
        Mesh mesh = Build("0.1,0.3,7.7,1.9,5.3,9.1,-3.3,4.7", side: new(1, 0, 1));

        // The walls' 4 × 4 vertices come before those of the caps, so the first 16 colours are the
        // walls'.
        Assert.All(mesh.Colors[..16].ToArray(), color => Assert.Equal(new Color(1, 0, 1), color));
    }

    [Theory]
    [InlineData("ExtrudePrefab_outdoor", Blending.WhereTranslucent)]
    [InlineData("ExtrudeAlphaPrefab", Blending.WhereTranslucent)]
    [InlineData("ExtrudeNoAlphaPrefab", Blending.Never)]
    [InlineData("ExtrudeNoAlpha_POI_Prefab", Blending.Never)]
    public void Copies_of_a_template_share_a_material_that_shows_vertex_colours(string template, Blending blending)
    {
        Material material = Prism().ShownMaterial();

        Assert.Same(material, Prism().ShownMaterial());
        Assert.Equal((true, blending), (material.Shader.UsesVertexColors, material.Shader.Blending));

        SceneObject Prism() => CopyOf<QVExtrude>($"Prefabs/Scene/underlay/{template}").Build(Square, Top, Top, ePolyform.all, 0);
    }

    [Fact]
    public void An_edge_between_two_triangles_gets_no_wall_on_any_ring()
    {
        var flat = new Mesh([new(0, 0, 0), new(0, 0, 1), new(1, 0, 1), new(1, 0, 0)], [0, 1, 2, 2, 3, 0]);
        var solid = new Mesh();

        Matrix4x4[] rings = [.. new[] { 0, -1, -3 }.Select(y => Matrix4x4.CreateTranslation(0, y, 0))];
        QVMeshExtrude.ExtrudeMesh(flat, solid, rings, invertFaces: false);

        Assert.Equal(new((0, 2), (1, 0)), Assert.Single(QVMeshExtrude.BuildEdges(4, flat.Triangles), edge => !edge.IsBoundary));
        // Half of each front's length is a triangle's area: four unit edges over a height of 3
        // give 12, and two unit caps give 2. A wall along the diagonal from corner 0 to corner 2
        // would raise the sum.
        Assert.Equal(4 * 3 + 2, solid.Faces().Sum(face => face.Front.Length() / 2));
    }

    private static void AssertColor(Vector3 rgb, float alpha, Mesh mesh, Vector3 facing)
    {
        // Finds the first vertex whose normal equals the direction exactly. If there is none, the
        // index is -1 and the lookup throws.
        Color color = mesh.Colors[mesh.Normals.IndexOf(facing)];
        Close(rgb, new(color.R, color.G, color.B));
        Assert.Equal(alpha, color.A);
    }

    private Mesh Build(string polygon, Color side = default, ePolyform form = ePolyform.all) =>
        extrusion.Build(polygon, Top, side, form, anchor: 0).ShownMesh();
}
