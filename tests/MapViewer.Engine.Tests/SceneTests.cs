/*
 * Checks scene objects, meshes and cameras: rotation, parenting, cloning, destruction, lookup by
 * name, normals and screen conversion. Objects join the world that the base class made for the
 * test although no call passes it, so World.Find and World.Census see them. A census equal to
 * default means that no counted object, mesh or texture is left.
 */
namespace MapViewer.Engine.Tests;

public class SceneTests : WorldTest
{
    [Fact]
    public void Euler_angles_turn_about_z_then_x_then_y_in_a_left_handed_space()
    {
        AssertNear(Vectors.Right, Rotations.Euler(0, 90, 0).Rotate(Vectors.Forward));
        AssertNear(-Vectors.Up, Rotations.Euler(90, 0, 0).Rotate(Vectors.Forward));
        // About z right becomes up, about x up becomes forward, about y forward becomes right;
        // turning in the order y, x, z would end at the left.
        AssertNear(Vectors.Right, Rotations.Euler(90, 90, 90).Rotate(Vectors.Right));
    }

    [Fact]
    public void A_new_parent_keeps_the_world_placement_and_children_keep_their_order()
    {
        var parent = new SceneObject { Position = new(5, 6, 7), Rotation = Rotations.Euler(0, 90, 0) };
        // The uneven, mirrored scale must be divided out of the child's local values when it is
        // attached.
        parent.LocalScale = new(2, 3, -4);
        var child = new SceneObject("c") { Position = new(1, 2, 3), LocalScale = new(5, -6, 7) };
        SceneObject[] others = [new("a", parent), new("x", parent), new("b", parent)];
        Vector3 corner = child.TransformPoint(Vector3.One);

        child.Parent = parent;
        // The child c was attached after a, x and b, so taking x from the middle must leave a, b,
        // c.
        others[1].Destroy();

        AssertNear(corner, child.TransformPoint(Vector3.One));
        AssertNear(Vector3.One, Vector3.Transform(corner, child.WorldToLocal));
        Assert.Equal("abc", string.Concat(parent.Children));
        parent.Position += Vectors.Up;
        AssertNear(new(1, 3, 3), child.Position);
        Assert.Throws<ArgumentException>(() => parent.Parent = child);
    }

    // A model's nodes are placed in the world and then put under their parents, each a little turned: the rounding of
    // one level must not grow at the next.
    [Fact]
    public void Turned_objects_put_one_under_another_keep_their_placement_far_down()
    {
        var parent = new SceneObject("top");
        for (int i = 1; i <= 200; i++)
        {
            // Set before the parent, these are world values; relative to its parent each link is
            // one unit up and half a degree round, 200 units and 100 degrees in all.
            var next = new SceneObject($"link {i}") { Position = new(0, i, 0), Rotation = Rotations.Euler(0, 0.5f * i, 0) };
            next.Parent = parent;
            parent = next;
        }

        AssertNear(new(0, 200, 0), parent.Position);
        AssertNear(Vector3.One, parent.LocalScale);
        AssertNear(Rotations.Euler(0, 100, 0).Rotate(Vectors.Forward), parent.Forward);
        Assert.Equal(1, parent.Rotation.Length(), 1e-4);
    }

    [Fact]
    public void Zero_scales_and_directions_give_no_NaN()
    {
        var child = new SceneObject { Position = Vector3.One, Rotation = Rotations.Euler(0, 90, 0) };
        // Two axes of zero scale leave nothing to divide by when world values are turned into
        // local ones.
        child.Parent = new SceneObject { LocalScale = new(-1, 0, 0) };
        child.LookAlong(Vector3.Zero);

        Assert.True(child.Position.IsFinite() && child.LocalScale.IsFinite());
        AssertNear(Vectors.Right, child.Forward);

        child.LookAlong(-Vectors.Up);
        AssertNear(-Vectors.Up, child.Forward);
        // Straight down is parallel to up, which then cannot settle the roll: right comes to lie
        // on the world's x axis, though it pointed along -z before.
        AssertNear(Vectors.Right, child.Right);
    }

    [Fact]
    public void Finding_by_name_gives_the_oldest_namesake()
    {
        SceneObject first = new("a"), second = new("a"), third = new("b") { Name = "a" };
        Assert.Same(first, World.Find("a"));

        first.Destroy();
        Assert.Same(second, World.Find("a"));

        second.Name = "b";
        Assert.Equal((third, second), (World.Find("a"), World.Find("b")));
    }

    // A model file can nest its nodes this deep. Each walk of the tree would overflow the stack if it were recursive.
    [Fact]
    public void A_chain_a_hundred_thousand_deep_is_moved_copied_switched_off_and_destroyed()
    {
        const int Depth = 100_000;
        var top = new SceneObject("top");
        SceneObject end = top;
        for (int i = 1; i < Depth; i++)
            end = new SceneObject($"link {i}", end) { LocalPosition = Vectors.Up };
        end.AddMesh(UnitCube(), null);

        top.Position = new(5, 0, 0);
        // The 99,999 links below top each add one unit, and a float holds whole numbers of this
        // size exactly, so Equal will do.
        Assert.Equal(new Vector3(5, Depth - 1, 0), end.Position);
        Assert.Equal(Vector3.Zero, end.InverseTransformPoint(new(5, Depth - 1, 0)));
        AssertNear(Vector3.Zero, Vector3.Transform(end.Position, end.WorldToLocal));

        SceneObject copy = top.Clone();
        Assert.Equal(new Vector3(5, Depth - 1, 0), Assert.Single(copy.GetInTree<MeshRenderer>()).Owner.Position);
        // The copy under the end doubles the depth to 200,000, so switching off or destroying top
        // must reach the mesh at the bottom of both chains.
        copy.Parent = end;
        top.IsActive = false;
        Assert.False(Assert.Single(copy.GetInTree<MeshRenderer>()).IsRunning);

        top.Destroy();
        Assert.Equal(default, World.Census);
    }

    [Fact]
    public void A_clone_shares_its_assets_until_it_asks_for_its_own_material()
    {
        var shared = new Material(Shader.Diffuse) { Texture = new Texture(1, 1, [default]) };
        var model = new SceneObject();
        new SceneObject("part", model) { LocalPosition = Vectors.Up }.AddMesh(UnitCube(), shared).Owner.Add<MeshCollider>();

        SceneObject clone = model.Clone();
        MeshRenderer part = Assert.Single(clone.GetInTree<MeshRenderer>());
        // OwnMaterial gives this renderer a separate material, which SharedMaterial then returns,
        // so shared stays white.
        part.OwnMaterial.Color = Color.Black;

        Assert.Equal((Color.White, Color.Black), (shared.Color, part.SharedMaterial?.Color));
        Assert.Equal(Bounds.FromCenter(Vectors.Up, Vector3.One), part.Owner.Require<MeshCollider>().Bounds);
        model.Destroy();
        // The clone still uses the mesh and, through its own material, the texture, so both
        // outlive the model.
        Assert.Equal(new(Objects: 2, Meshes: 1, Textures: 1), World.Census);
        clone.Destroy();
        Assert.Equal(default, World.Census);
    }

    [Fact]
    public void A_slanting_wall_has_a_level_normal_and_an_unused_vertex_none()
    {
        Vector3 a = new(0.1f, 0, 0.7f), b = new(-3.3f, 0, 12.9f);
        // The lower edge lies straight below the upper one, so Y must be exactly zero despite
        // rounding; the fifth vertex is in no triangle.
        var wall = new Mesh([a, b, a - Vectors.Up, b - Vectors.Up, default], [0, 2, 1, 2, 3, 1]);

        wall.RecalculateNormals();

        Assert.All(wall.Normals[..4].ToArray(), normal => Assert.True(normal.Y == 0 && normal.Length() > 0.999f));
        Assert.Equal(Vector3.Zero, wall.Normals[4]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Screen_and_world_points_convert_both_ways(bool orthographic)
    {
        Camera camera = new SceneObject { Position = new(3, 40, -7), Rotation = Rotations.Euler(60, 25, 0) }.Add<Camera>();
        camera.IsOrthographic = orthographic;

        Vector3 point = camera.ScreenToWorld(new(100, 700), 30);
        Ray ray = camera.ScreenRay(new(100, 700));

        AssertNear(new(100, 700, 30), camera.WorldToScreen(point));
        // The distance is measured, not taken as 30, so this asks only that the point lies on the
        // ray.
        AssertNear(point, ray.At(Vector3.Distance(ray.Origin, point)));
    }
}
