using CsCheck;

namespace MapViewer.Tests;

public sealed class TriangulatorTests
{
    [Theory]
    [InlineData("0,0,1,0,1,1,0,1", new[] { 3, 2, 1, 1, 0, 3 })]
    [InlineData("0,0,0,1,1,1,1,0", new[] { 0, 1, 2, 2, 3, 0 })]
    [InlineData("0,0,1,0,0,1", new[] { 1, 0, 2 })]
    [InlineData("0,0,0,1,1,0", new[] { 1, 2, 0 })]
    [InlineData("0,0,4,0,4,4,2,1,0,4", new[] { 3, 1, 0, 0, 4, 3, 3, 2, 1 })]
    [InlineData("0,0,1,0", new int[0])]
    [InlineData("0,0,1,0,2,0", new int[0])]
    public void A_polygon_gives_its_triangles(string polygon, int[] expected) =>
        Assert.Equal(expected, new QVTriangulator(NumberList.ParsePairs(polygon)).Triangulate());

    [Fact]
    public void A_polygon_that_cannot_be_clipped_gives_what_was_found_unreversed() =>
        Assert.Equal([1, 2, 3], new QVTriangulator(NumberList.ParsePairs("0,0,1,0,1,1,0,1,0,0")).Triangulate());

    [Fact]
    public void Clockwise_triangles_cover_any_simple_polygon() =>
        Gen.Select(Gen.Int[10, 1000].Array[3, 40], Gen.Float[0, 1], Gen.Bool).Sample((radii, phase, reversed) =>
        {
            // Corners in order of their angle round the origin never cross, however far out each lies.
            Vector2[] star = [.. radii.Select((r, i) => r * Direction((i + phase) * MathF.Tau / radii.Length))];
            if (reversed)
                Array.Reverse(star);
            var polygon = new QVTriangulator(star);

            float[] areas = [.. polygon.Triangulate().Select(i => star[i]).Chunk(3).Select(t => new QVTriangulator(t).Area())];

            float whole = MathF.Abs(polygon.Area()), tolerance = whole * 1e-4f;
            Assert.All(areas, area => Assert.True(area < tolerance));
            Assert.Equal(whole, -areas.Sum(), tolerance);
        }, iter: 500);

    [Fact]
    public void A_large_polygon_gives_the_triangles_of_trying_every_corner() =>
        Gen.Select(Gen.Int[10, 1000].Array[32, 400], Gen.Float[0, 1], Gen.Bool).Sample((radii, phase, reversed) =>
        {
            Vector2[] star = [.. radii.Select((r, i) => r * Direction((i + phase) * MathF.Tau / radii.Length))];
            if (reversed)
                Array.Reverse(star);

            Assert.Equal(EveryCornerTried(star), new QVTriangulator(star).Triangulate());
        }, iter: 100);

    [Theory]
    [InlineData(40)]
    [InlineData(400)]
    public void A_spiral_gives_the_triangles_of_trying_every_corner(int turns)
    {
        Vector2[] spiral = Spiral(turns);
        Assert.Equal(EveryCornerTried(spiral), new QVTriangulator(spiral).Triangulate());
    }

    // Each outline as a person would draw it, with the area that its roof covers.
    [Theory]
    [InlineData("0,0,10,0,10,10.2,10.2,10,0,10", 100 + 0.2 * 0.2 / 2)]
    [InlineData("0,0,2,2,2,0,0,2", 2)]
    [InlineData("0,0,1,0,1,1,2,1,2,2,1,2,1,1,0,1", 2)]
    [InlineData("0,0,10,0,10,10,5,10,5,4,5,10,0,10", 100)]
    public void A_ring_that_crosses_or_touches_itself_is_covered_facing_up(string polygon, double area)
    {
        Vector2[] corners = NumberList.ParsePairs(polygon);
        int[] triangles = new QVTriangulator(corners).Cover(out Vector2[] points, out bool repaired);

        Assert.True(repaired);
        double[] areas = [.. triangles.Chunk(3).Select(t => (double)new QVTriangulator([.. t.Select(i => points[i])]).Area())];
        Assert.All(areas, part => Assert.True(part <= 0));
        Assert.Equal(area, -areas.Sum(), 1e-3);
        Assert.Equal(corners, points[..corners.Length]);
    }

    [Theory]
    [InlineData("0,0,1,0,1,1,0,1")]
    [InlineData("0,0,1,0,2,0")]
    [InlineData("0,0,1,0,2,0,1,0")]
    public void A_ring_that_clips_or_has_no_area_is_not_repaired(string polygon)
    {
        var triangulator = new QVTriangulator(NumberList.ParsePairs(polygon));
        Assert.Equal(triangulator.Triangulate(), triangulator.Cover(out _, out bool repaired));
        Assert.False(repaired);
    }

    [Fact]
    public void A_scribble_keeps_what_was_clipped_of_it_facing_up()
    {
        var random = new Random(7);
        Vector2[] scribble = [.. Enumerable.Range(0, 300).Select(_ => new Vector2(random.NextSingle(), random.NextSingle()))];
        int[] triangles = new QVTriangulator(scribble).Cover(out Vector2[] points, out bool repaired);

        Assert.True(repaired);
        Assert.Equal(scribble, points);
        Assert.All(triangles.Chunk(3), t => Assert.True(new QVTriangulator([.. t.Select(i => points[i])]).Area() <= 0));
    }

    [Fact]
    public void A_small_room_far_from_the_origin_keeps_its_orientation()
    {
        Vector2[] room = NumberList.ParsePairs("5000,5000,5001,5000,5001,5001,5000,5001");
        Assert.Equal(1, new QVTriangulator(room).Area());
        Assert.Equal([3, 2, 1, 1, 0, 3], new QVTriangulator(room).Triangulate());
    }

    /// <summary>A band that winds inwards and back out, with two corners for each half turn.</summary>
    internal static Vector2[] Spiral(int halfTurns)
    {
        List<Vector2> inwards = [], outwards = [];
        for (int i = 0; i <= halfTurns; i++)
        {
            float angle = i * MathF.PI / 2, radius = 10 + 2 * (halfTurns - i);
            inwards.Add(radius * Direction(angle));
            outwards.Add((radius + 1) * Direction(angle));
        }
        outwards.Reverse();
        return [.. inwards, .. outwards];
    }

    // The algorithm as it stands written, every remaining corner tried against each ear.
    private static int[] EveryCornerTried(Vector2[] points)
    {
        var polygon = new QVTriangulator(points);
        int remaining = points.Length;
        int[] order = [.. Enumerable.Range(0, remaining).Select(i => polygon.Area() > 0 ? i : remaining - 1 - i)];
        List<int> found = [];
        for (int v = remaining - 1, failures = 0; remaining > 2;)
        {
            if (failures == 2 * remaining)
                return [.. found];
            int u = v < remaining ? v : 0;
            v = u + 1 < remaining ? u + 1 : 0;
            int w = v + 1 < remaining ? v + 1 : 0;
            if (!polygon.Snip(u, v, w, remaining, order))
            {
                failures++;
                continue;
            }
            found.AddRange([order[u], order[v], order[w]]);
            order.AsSpan((v + 1)..remaining).CopyTo(order.AsSpan(v));
            (remaining, failures) = (remaining - 1, 0);
        }
        found.Reverse();
        return [.. found];
    }

    private static Vector2 Direction(float angle) => new(MathF.Cos(angle), MathF.Sin(angle));
}
