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

    // {7/3} and the like wind round their middle more than once, and their notches lie outside.
    [Theory]
    [InlineData(5, 2)]
    [InlineData(7, 2)]
    [InlineData(7, 3)]
    [InlineData(8, 3)]
    [InlineData(9, 4)]
    [InlineData(11, 5)]
    [InlineData(12, 5)]
    public void A_star_is_roofed_where_it_winds(int corners, int step)
    {
        Vector2[] star = [.. Enumerable.Range(0, corners).Select(i => 10 * Direction(i * step * MathF.Tau / corners + 0.3f))];
        AssertRoofedAsEnclosed(star);
    }

    [Fact]
    public void A_scribble_is_roofed_where_it_winds()
    {
        var random = new Random(7);
        int repaired = 0;
        for (int s = 0; s < 30; s++)
        {
            Vector2[] scribble = [.. Enumerable.Range(0, random.Next(5, 40)).Select(_ => new Vector2(random.NextSingle(), random.NextSingle()))];
            new QVTriangulator(scribble).Cover(out _, out bool wasRepaired);
            if (wasRepaired)
            {
                AssertRoofedAsEnclosed(scribble, pocketsExact: false);
                repaired++;
            }
        }
        Assert.True(repaired >= 25, $"{repaired} of 30 needed repair");
    }

    // A square with a square cut out of it through a slit: the ring winds round the courtyard zero times, and it is
    // roofed with the rest.
    [Fact]
    public void A_pocket_that_the_ring_winds_round_zero_times_is_roofed()
    {
        Vector2[] ring = NumberList.ParsePairs("0,0,10,0,10,10,0,10,0,5,3,5,3,7,7,7,7,3,3,3,3,5,0,5");
        Assert.Equal(0, Winding(ring, new(5, 5)));
        AssertRoofedAsEnclosed(ring);
    }

    [Fact]
    public void A_long_round_outline_with_one_crossing_is_roofed_whole()
    {
        Vector2[] round = [.. Enumerable.Range(0, 20_000).Select(i => 50 * Direction(i * MathF.Tau / 20_000))];
        (round[0], round[1]) = (round[1], round[0]);
        int[] triangles = new QVTriangulator(round).Cover(out Vector2[] points, out bool repaired);

        Assert.True(repaired);
        double[] areas = [.. triangles.Chunk(3).Select(t => OutlineRepair.Area([.. t.Select(i => points[i])]))];
        Assert.All(areas, part => Assert.True(part <= 0));
        Assert.Equal(Math.Abs(OutlineRepair.Area(round)), -areas.Sum(), 1e-2);
    }

    // All on one line, rounding to one point, and so far out that no product of two coordinates is finite.
    [Theory]
    [InlineData("0,0,1,1,2,2,3,3,1,1")]
    [InlineData("10000000,0,10000000.01,0,10000000.01,0.01,10000000,0.01")]
    [InlineData("-3e38,-3e38,3e38,-3e38,3e38,3e38,-3e38,3e38,3e38,-3e38")]
    public void An_outline_without_area_gets_no_roof(string polygon) =>
        Assert.Empty(new QVTriangulator(Polyline.RingWithoutRepeats<Vector2>(NumberList.ParsePairs(polygon))).Cover(out _, out _));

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

    /// <summary>
    /// Checks, on a raster over the ring, that the roof faces up and covers once each cell whose centre the ring winds
    /// round, or that lies in a pocket of winding zero that cannot be reached from outside, and no other.
    /// </summary>
    private static void AssertRoofedAsEnclosed(Vector2[] ring, bool pocketsExact = true)
    {
        const int size = 200;
        int[] triangles = new QVTriangulator(ring).Cover(out Vector2[] points, out bool repaired);
        Assert.True(repaired);
        Assert.All(triangles.Chunk(3), t => Assert.True(OutlineRepair.Area([.. t.Select(i => points[i])]) <= 0));

        (Vector2 min, Vector2 max) = (ring.Aggregate(Vector2.Min), ring.Aggregate(Vector2.Max));
        Vector2 cell = (max - min) / size;
        Vector2 Center(int x, int y) => min + new Vector2(x + 0.437f, y + 0.611f) * cell;

        // Enclosed: not reached from the border through cells of winding zero.
        var outside = new bool[size, size];
        var reach = new Stack<(int, int)>();
        for (int i = 0; i < size; i++)
        {
            reach.Push((0, i));
            reach.Push((size - 1, i));
            reach.Push((i, 0));
            reach.Push((i, size - 1));
        }
        while (reach.TryPop(out (int X, int Y) at))
        {
            if (at.X < 0 || at.Y < 0 || at.X >= size || at.Y >= size || outside[at.X, at.Y] || Winding(ring, Center(at.X, at.Y)) != 0)
                continue;
            outside[at.X, at.Y] = true;
            foreach ((int dx, int dy) in new[] { (1, 0), (-1, 0), (0, 1), (0, -1) })
                reach.Push((at.X + dx, at.Y + dy));
        }

        var covered = new int[size, size];
        foreach (int[] t in triangles.Chunk(3))
        {
            (Vector2 a, Vector2 b, Vector2 c) = (points[t[0]], points[t[1]], points[t[2]]);
            for (int x = 0; x < size; x++)
            {
                for (int y = 0; y < size; y++)
                {
                    if (QVTriangulator.InsideTriangle(a, c, b, Center(x, y)))
                        covered[x, y]++;
                }
            }
        }
        int over = 0, missed = 0, stray = 0;
        for (int x = 0; x < size; x++)
        {
            for (int y = 0; y < size; y++)
            {
                over += covered[x, y] > 1 ? 1 : 0;
                missed += covered[x, y] == 0 && (pocketsExact ? !outside[x, y] : Winding(ring, Center(x, y)) != 0) ? 1 : 0;
                stray += covered[x, y] > 0 && outside[x, y] ? 1 : 0;
            }
        }
        Assert.True(over + missed <= 3, $"{over} cells roofed twice and {missed} not at all");

        // Where two edges cross at a narrow angle, cells of winding zero on either side can neighbour each other, so
        // the raster can take a pocket for part of the outside.
        Assert.True(!pocketsExact || stray <= 3, $"{stray} cells roofed outside");
    }

    /// <summary>How often the ring winds round the point.</summary>
    private static int Winding(Vector2[] ring, Vector2 point)
    {
        int winding = 0;
        for (int k = 0; k < ring.Length; k++)
        {
            Vector2 a = ring[k], b = ring[(k + 1) % ring.Length];
            double side = ((double)b.X - a.X) * ((double)point.Y - a.Y) - ((double)b.Y - a.Y) * ((double)point.X - a.X);
            if (a.Y <= point.Y && b.Y > point.Y && side > 0)
                winding++;
            else if (a.Y > point.Y && b.Y <= point.Y && side < 0)
                winding--;
        }
        return winding;
    }
}
