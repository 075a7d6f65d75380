/*
 * Checks the physics queries: rays, line casts and the search for the nearest face inside a view
 * pyramid. Fixed cases pin down distances and the rules on layers, billboards and disabled
 * colliders. Two tests make random scenes from a seed and compare the result with a plain one,
 * either a filtered list of boxes or a grid of rays.
 */
using CsCheck;

namespace MapViewer.Engine.Tests;

public class CastTests : WorldTest
{
    private static readonly Ray AlongZ = new(new(0.1f, 0.2f, -10), Vectors.Forward);

    [Theory]
    [InlineData(true, 2, 9f)]
    [InlineData(false, 2, 9f)]
    [InlineData(false, -2, 9f)]
    [InlineData(false, 0, 10f)]
    [InlineData(true, 30, null)]
    [InlineData(false, 30, null)]
    [InlineData(true, float.NaN, null)]
    public void Shapes_are_hit_from_outside_at_any_scale(bool box, float depth, float? distance)
    {
        // The ray starts at z = -10. A cube scaled to a depth of 2 has its near face at z = -1,
        // hence 9, and mirroring it changes nothing. At a depth of 30 it reaches from -15 to 15
        // and encloses the start, so nothing is hit from inside.
        SceneObject cube = new SceneObject { LocalScale = new(1, 1, depth) }.AddMesh(UnitCube(), null).Owner;
        _ = box ? (Collider)cube.Add<BoxCollider>() : cube.Add<MeshCollider>();

        Assert.Equal(distance, World.Physics.Raycast(AlongZ) is { } hit ? MathF.Round(hit.Distance, 3) : null);
    }

    [Fact]
    public void Casts_pass_over_what_is_switched_off_or_on_another_layer_and_line_casts_over_billboards()
    {
        BoxCollider[] row =
            [.. Enumerable.Range(0, 5).Select(z => new SceneObject { Position = new(0, 0, z * 2) }.Add<BoxCollider>())];
        Assert.Equal(row, World.Physics.RaycastAll(AlongZ).Select(hit => hit.Collider));

        (row[0].Enabled, row[1].Owner.IsActive, row[2].IsBillboard, row[3].Owner.Layer) = (false, false, true, Layer.Overlay);

        // Of the five boxes, the first is disabled, the second inactive and the fourth on a layer
        // left out. The billboard still counts for a ray.
        Assert.Equal([row[2], row[4]], World.Physics.RaycastAll(AlongZ, ~Layers.Overlay).Select(hit => hit.Collider));
        // A line cast skips the billboard and meets the fourth box, whose near face at z = 5.5 is
        // 15.5 from the start: a line of 16 reaches it and one of 15 does not.
        Assert.Same(row[3], World.Physics.Linecast(AlongZ.Origin, AlongZ.At(16))?.Collider);
        Assert.Null(World.Physics.Linecast(AlongZ.Origin, AlongZ.At(15)));
    }

    [Fact]
    public void A_large_mesh_is_hit_on_the_edges_between_its_triangles()
    {
        // A sloping sheet of 20 by 20 points, one apart in x and z and rising by half of x. The
        // last column and row start no cell, which leaves 19 × 19 cells of two triangles.
        Vector3[] points = [.. Enumerable.Range(0, 400).Select(i => new Vector3(i % 20, i % 20 * 0.5f, i / 20))];
        int[] triangles = [.. Enumerable.Range(0, 380).Where(i => i % 20 < 19)
            .SelectMany(i => new[] { i, i + 20, i + 1, i + 1, i + 20, i + 21 })];
        new SceneObject().Add<MeshCollider>().Mesh = new Mesh(points, triangles);

        // Each ray falls straight onto a corner shared by triangles, where rounding could let it
        // slip through. A miss yields (0, 1, 0), which is no point of the sheet, and so fails.
        Assert.All(points, point =>
            AssertNear(point, World.Physics.Raycast(new(point with { Y = 50 }, -Vectors.Up))?.Point ?? Vectors.Up));
    }

    /// <summary>
    /// Runs random changes on a world and, now and then, compares a ray's hits with those worked
    /// out from the plain list of boxes.
    /// </summary>
    [Fact]
    public void The_index_stays_true_through_any_changes() => Gen.Int.Sample(threads: 1, iter: 20, assert: seed =>
    {
        using var world = new World();
        var random = new Random(seed);
        List<BoxCollider> boxes = [];
        for (int step = 0; step < 1500; step++)
        {
            // Of the twelve actions, 0 to 3 add a box, 4 to 6 move one, 7 and 8 flip a switch, 9
            // destroys, 10 compares and 11 does nothing. An empty list forces an addition, so the
            // pick below finds a box.
            int action = boxes.Count == 0 ? 0 : random.Next(12);
            if (action < 4)
                boxes.Add(new SceneObject { Position = Somewhere() }.Add<BoxCollider>());
            BoxCollider box = boxes[random.Next(boxes.Count)];
            if (action is 4 or 5 or 6)
                box.Owner.Position = Somewhere();
            box.Enabled ^= action == 7;
            box.IsBillboard ^= action == 8;
            // A destroyed box stays in the list, so later steps may still move or switch it. The
            // expected hits leave it out through IsRunning.
            if (action == 9)
                box.Owner.Destroy();
            if (action != 10)
                continue;

            // Boxes stand on whole coordinates and reach half a unit to each side, so a ray down a
            // whole column meets just those with the same x and z. Higher boxes come first;
            // OrderBy is stable, so boxes at equal height are expected in the order they were
            // added.
            Vector3 spot = Somewhere() with { Y = 0 };
            Assert.Equal(
                boxes.Where(b => b.IsRunning && b.Owner.Position with { Y = 0 } == spot).OrderBy(b => -b.Owner.Position.Y),
                world.Physics.RaycastAll(new(spot with { Y = 99 }, -Vectors.Up)).Select(hit => hit.Collider));
        }

        Vector3 Somewhere() => new(random.Next(8), random.Next(8), random.Next(8));
    });

    // The eye at the origin looks along z, its picture spreading 1 across and 0.5 up for each unit of depth, out to 2.
    [Theory]
    [InlineData(true, 0, 0, 1.5f, 1, 1, 1, 1f)]
    [InlineData(false, 0, 0, 1.5f, 1, 1, 1, 1f)]
    [InlineData(true, 0.9f, 0, 1.25f, 0.1f, 4, 0.1f, 1.2f)]
    [InlineData(false, 0.9f, 0.3f, 1.25f, 0.1f, 0.1f, 0.1f, 1.2f)]
    [InlineData(true, 2, 0, 1.2f, 1, 1, 1.4f, 1.5f)]
    [InlineData(false, 2, 0, 1.2f, 1, 1, 1.4f, 1.5f)]
    [InlineData(true, 0, 0, -1, 1, 1, 1, null)]
    [InlineData(false, 0, 0, 2.6f, 1, 1, 1, null)]
    [InlineData(true, 3, 0, 1.5f, 1, 1, 1, null)]
    [InlineData(true, 0, 0, 0, 4, 4, 4, null)]
    [InlineData(false, 0, 0, 0, 4, 4, 4, null)]
    [InlineData(true, 1, 0, 0.5f, 2, 1, 3, 0f)]
    [InlineData(false, 1, 0, 0.5f, 2, 1, 3, 0f)]
    public void The_nearest_face_in_view_is_found_however_thin_and_off_the_middle(
        bool box, float x, float y, float z, float width, float height, float depth, float? expected)
    {
        SceneObject body = new SceneObject { Position = new(x, y, z), LocalScale = new(width, height, depth) }.AddMesh(UnitCube(), null).Owner;
        _ = box ? (Collider)body.Add<BoxCollider>() : body.Add<MeshCollider>();

        // Worked case: a body at x = 2 and z = 1.2, 1 wide and 1.4 deep, has its near side at x =
        // 1.5. The view is as wide as it is deep, so its edge meets that side at depth 1.5,
        // although the body begins at z = 0.5.
        var view = new ViewPyramid(Vector3.Zero, Quaternion.Identity, 1, 0.5f, 2);
        ViewHit? hit = World.Physics.NearestInView(view);

        Assert.Equal(expected, hit is { } found ? MathF.Round(found.Depth, 3) : null);
        if (hit is { } seen)
        {
            // The view looks straight along z, so depth and z must agree here.
            Assert.Equal(seen.Depth, seen.Point.Z, 3);
            Assert.True(body.Get<Collider>()!.Bounds.DistanceTo(seen.Point) < 1e-3f, $"{seen.Point} is not on the body.");
        }
    }

    [Fact]
    public void A_view_passes_over_what_lies_low_on_the_layers_asked_for()
    {
        // A floor across the view below the eye, and a box standing on it further on.
        SceneObject floor = new SceneObject { Position = new(0, -1, 2), LocalScale = new(10, 0, 10), Layer = Layer.Underlay }.AddMesh(UnitCube(), null).Owner;
        floor.Add<MeshCollider>();
        BoxCollider box = new SceneObject { Position = new(0, -0.5f, 2.5f) }.Add<BoxCollider>();
        var view = new ViewPyramid(Vector3.Zero, Rotations.Euler(30, 0, 0), 1, 0.5f, 3);

        Assert.Same(floor.Get<Collider>(), World.Physics.NearestInView(view)?.Collider);
        Assert.Same(box, World.Physics.NearestInView(view, Layers.Default)?.Collider);
        // The floor lies at y = -1, below the limit of -0.99, and is passed over; with a limit of
        // -1.5 it counts again.
        Assert.Null(World.Physics.NearestInView(view, Layers.Underlay, above: -0.99f));
        Assert.True(World.Physics.NearestInView(view, Layers.Underlay, above: -1.5f)?.Depth > 0);
    }

    /// <summary>
    /// Compares the search with 81 × 41 rays through the same view, on three random bodies that may
    /// also lie behind or around the eye.
    /// </summary>
    [Fact]
    public void The_nearest_face_in_view_is_never_deeper_than_what_lines_of_sight_meet() => Gen.Int.Sample(threads: 1, iter: 200, assert: seed =>
    {
        using var world = new World();
        var random = new Random(seed);
        for (int i = 0; i < 3; i++)
        {
            var size = new Vector3(0.05f + 2 * random.NextSingle(), 0.05f + 2 * random.NextSingle(), 0.05f + 2 * random.NextSingle());
            SceneObject body = new SceneObject { Position = new(Around(2), Around(1), Around(2) + 1.5f), LocalScale = size }
                .AddMesh(UnitCube(), null).Owner;
            _ = random.Next(2) == 0 ? (Collider)body.Add<BoxCollider>() : body.Add<MeshCollider>();
        }
        var view = new ViewPyramid(Vector3.Zero, Rotations.Euler(Around(40), Around(40), 0), 1.2f, 0.7f, 2.5f);
        ViewHit? found = world.Physics.NearestInView(view);

        // Lines of sight through a fine grid of the picture.
        float seen = float.PositiveInfinity;
        Vector3 axis = view.Rotation.Rotate(Vectors.Forward);
        for (int x = -40; x <= 40; x++)
        {
            for (int y = -20; y <= 20; y++)
            {
                Vector3 way = view.Rotation.Rotate(new(view.Across * x / 40, view.Up * y / 20, 1));
                // A ray's length is not its depth, so the hit is projected onto the view's axis
                // before the two are compared.
                if (world.Physics.Raycast(new(view.Eye, way)) is { } hit)
                    seen = MathF.Min(seen, Vector3.Dot(hit.Point - view.Eye, axis));
            }
        }

        // The check goes one way, since a thin body can slip between the rays and be found nearer
        // than they saw. Faces close to or beyond the far end are left out.
        if (seen < view.Depth - 1e-3f)
            Assert.True(found?.Depth <= seen + 1e-3f, $"Found {found}, where a line of sight meets a face at {seen}.");
        if (found is { } nearest)
        {
            // The conjugate of a unit rotation is its inverse, so this brings the point into the
            // view's own axes, where the pyramid's sides are simple ratios of z.
            Vector3 local = Quaternion.Conjugate(view.Rotation).Rotate(nearest.Point - view.Eye);
            Assert.InRange(local.Z, nearest.Depth - 1e-3f, Math.Min(nearest.Depth, view.Depth) + 1e-3f);
            Assert.True(MathF.Abs(local.X) <= view.Across * local.Z + 1e-3f && MathF.Abs(local.Y) <= view.Up * local.Z + 1e-3f);
            Assert.True(nearest.Collider.Bounds.DistanceTo(nearest.Point) < 1e-3f, $"{nearest.Point} is not on its body.");
        }

        float Around(float reach) => reach * (2 * random.NextSingle() - 1);
    });
}
