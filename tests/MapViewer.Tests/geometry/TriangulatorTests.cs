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

        // Crossing itself, it stops where trying every corner stops.
        (spiral[turns / 2], spiral[turns / 2 + 1]) = (spiral[turns / 2 + 1], spiral[turns / 2]);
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
    [InlineData(7, 3, 1e19f)]
    public void A_star_is_roofed_where_it_winds(int corners, int step, float radius = 10)
    {
        Vector2[] star = [.. Enumerable.Range(0, corners).Select(i => radius * Direction(i * step * MathF.Tau / corners + 0.3f))];
        AssertRoofedAsEnclosed(star);
    }

    // Corners of very different size, written as a program prints them: the ring twice round with cos and sin noise of
    // 1e-15 next to 10, and compound stars {10/4} and {14/6} as one ring, whose crossings lie close together.
    [Theory]
    [InlineData("-4e-15,-10,-10,4e-15,3e-15,10,10,-2e-15,-2e-15,-10,-10,1e-15,6e-16,10,10,0")]
    [InlineData("9.553364753723145,2.955202102661133,-9.465858459472656,3.224518299102783,5.762716293334961,-8.172582626342773,0.14158791303634644,9.998997688293457,-5.9918107986450195,-8.006135940551758,5.9918107986450195,8.006135940551758,-9.553364753723145,-2.955202102661133,9.465858459472656,-3.224518299102783,-5.762716293334961,8.172582626342773,-0.14158791303634644,-9.998997688293457")]
    [InlineData("1.9999961,-4.5182064E-06,0.9999959,2.000001,3.000003,3.9999967,0.9999953,1.9999986,1.9999998,3.0000012,-2.3510838E-06,2.9999976,1.9999975,4.0000005")]
    [InlineData("4,4,2,1,3,1.500001,4,3,3,4,2,1,1,0,3,0,2,1.000002")]
    [InlineData("3,0,4,2,1,0.500001,1,1,1,3,1,0.500002,4,2,3,1.500001,4,2,3,3")]
    [InlineData("1,0.500001,0,2,1,3,0,1E-06,2,1.000002,1,0,4,4,0,2E-06,1,0.5,3,1,0,2E-06,2,1.000001,3,1,1,0.5,0,4")]
    public void A_ring_with_nearly_coinciding_crossings_is_roofed_once(string polygon) =>
        AssertRoofedAsEnclosed(NumberList.ParsePairs(polygon));

    // Drawn clockwise in one stroke from cos and sin in double precision, which leave 1e-15 where 0 is meant: a 12-gon
    // twice round, and the compound stars {10/4} and {14/6}, each pass starting one corner on.
    [Theory]
    [InlineData(12, 24, 1, 24)]
    [InlineData(10, 10, 4, 5)]
    [InlineData(14, 14, 6, 7)]
    public void A_ring_drawn_in_double_precision_is_roofed_where_it_winds(int sides, int corners, int step, int pass)
    {
        Vector2[] ring = [.. Enumerable.Range(0, corners).Select(k => ((k % pass * step) + (k / pass)) * Math.Tau / sides)
            .Select(angle => new Vector2((float)(10 * Math.Cos(angle)), (float)(-10 * Math.Sin(angle))))];
        AssertRoofedAsEnclosed(ring);
    }

    // Corners of a small lattice, jittered by a few micrometres or lifted a micrometre off a line, so that crossings
    // round to single precision out of order. No roof goes missing; a loop left crossing itself by a hair may be
    // roofed twice in places.
    [Fact]
    public void A_ring_jittered_off_a_lattice_is_roofed_where_it_winds()
    {
        Gen<Vector2> jittered = Gen.Select(Gen.Int[0, 4], Gen.Int[0, 4], Gen.Float[-5e-6f, 5e-6f], Gen.Float[-5e-6f, 5e-6f], (x, y, dx, dy) => new Vector2(x + dx, y + dy));
        Gen<Vector2> nearLine = Gen.Select(Gen.Int[0, 4], Gen.Int[0, 4], Gen.Int[0, 2], Gen.Bool, (x, y, lift, off) => off ? new Vector2(x, x * 0.5f + 1e-6f * lift) : new Vector2(x, y));
        Gen.OneOf(jittered.Array[4, 16], nearLine.Array[4, 16]).Sample(ring =>
        {
            new QVTriangulator(ring).Cover(out _, out bool repaired);
            if (repaired)
                AssertRoofedAsEnclosed(ring, onceExact: false, outsideExact: false);
        }, iter: 1000);
    }

    // Past a few hundred crossings a corner, or a million, repair would take seconds: of the plain clipping, what lies
    // where the ring winds is kept, facing up.
    [Fact]
    public void A_scribble_that_crosses_itself_too_often_keeps_part_of_the_plain_clipping()
    {
        var random = new Random(1);
        Vector2[] scribble = [.. Enumerable.Range(0, 30_000).Select(_ => new Vector2(random.NextSingle(), random.NextSingle()))];
        var polygon = new QVTriangulator(scribble);
        int[] triangles = polygon.Cover(out Vector2[] points, out bool repaired);

        Assert.False(repaired);
        Assert.True(polygon.Tangled);
        Assert.Equal(scribble, points);
        HashSet<(int, int, int)> plain = [.. polygon.Triangulate().Chunk(3).Select(t => (t.Min(), t.Max(), t.Sum()))];
        Assert.All(triangles.Chunk(3), t => Assert.Contains((t.Min(), t.Max(), t.Sum()), plain));
        Assert.All(triangles.Chunk(3), t => Assert.True(OutlineRepair.Area([.. t.Select(i => points[i])]) <= 0));
    }

    // Stars of a thousand and three thousand corners cross themselves too often to be repaired; what they keep of a roof
    // lies where they wind.
    [Theory]
    [InlineData(1001, 500)]
    [InlineData(3001, 1500)]
    public void A_star_given_up_as_tangled_roofs_nothing_outside(int corners, int step)
    {
        Vector2[] star = [.. Enumerable.Range(0, corners).Select(i => 10 * Direction(i * step * MathF.Tau / corners + 0.3f))];
        var polygon = new QVTriangulator(star);
        polygon.Cover(out _, out _);
        Assert.True(polygon.Tangled);
        AssertRoofedAsEnclosed(star, onceExact: false, repaired: false, whole: false);
    }

    // Scribbles of random corners, and of corners on a small lattice, where edges run along each other, three or more
    // pass through one point, and corners lie on other edges. Coordinates are whole steps of 2^-24, as a map's are steps
    // of its last digit, so that their differences are exact.
    [Fact]
    public void A_scribble_is_roofed_where_it_winds()
    {
        Gen<float> coordinate = Gen.Int[0, 1 << 24].Select(steps => steps / (float)(1 << 24));
        Gen<Vector2[]> free = Gen.Select(coordinate, coordinate, (x, y) => new Vector2(x, y)).Array[5, 40];
        Gen<Vector2[]> lattice = Gen.Select(Gen.Int[0, 6], Gen.Int[0, 6], (x, y) => new Vector2(x, y)).Array[4, 24];
        Gen.OneOf(free, lattice).Sample(scribble =>
        {
            var polygon = new QVTriangulator(scribble);
            polygon.Cover(out Vector2[] _, out bool repaired);
            if (repaired)
                AssertRoofedAsEnclosed(scribble);
        }, iter: 1000);
    }

    // Round a courtyard and on over its own start: a quarter of the band is wound twice, and the courtyard zero times.
    [Fact]
    public void A_band_that_runs_on_over_its_start_is_roofed_once()
    {
        Vector2 At(float radius, int step) => radius * Direction(step % 24 * MathF.Tau / 24);
        Vector2[] band = [.. Enumerable.Range(0, 31).Select(k => At(10, k)), .. Enumerable.Range(0, 31).Reverse().Select(k => At(5, k))];
        AssertRoofedAsEnclosed(band);
    }

    // Three and four edges through one point, at the origin and where single precision cannot hold it, and a ring that
    // passes two corners twice, its loops crossing there.
    [Theory]
    [InlineData("1,0,-1,0,0,1,0,-1,1,1,-1,-1")]
    [InlineData("6,6,6,0,1,0,4,2,3,5,6,0,4,2,1,1,1,6")]
    [InlineData("0,0,3,3,3,0,0,3,0,1,3,2,1,0,2,3")]
    [InlineData("0,0,3,1,3,0,0,1,1.5,-1,1.5,2")]
    [InlineData("0,0,0.3,0.9,0.7,0.1,0,0.6,1,0.4,0.1,0.1")]
    public void Edges_through_one_point_are_roofed_where_they_wind(string polygon) =>
        AssertRoofedAsEnclosed(NumberList.ParsePairs(polygon));

    // A square with one or two square courtyards, each reached by a slit from the outside and run round the other way,
    // as a single ring carries a hole: the ring winds round a courtyard zero times, and it stays open however narrow the
    // slit, at the sizes of a room, a building and a site, and far from the origin.
    public static TheoryData<int, double, double, double> Keyholes()
    {
        TheoryData<int, double, double, double> all = [];
        foreach (int courtyards in new[] { 1, 2 })
        {
            foreach (double slit in new[] { 0, 1e-7, 1e-5, 1e-3 })
            {
                foreach (double size in new[] { 1, 30, 1000 })
                {
                    foreach (double offset in new[] { 0, 5e5 })
                        all.Add(courtyards, slit, size, offset);
                }
            }
        }
        return all;
    }

    [Theory]
    [MemberData(nameof(Keyholes))]
    public void A_courtyard_through_a_slit_is_left_open(int courtyards, double slit, double size, double offset)
    {
        Vector2[] ring = Keyhole(courtyards, slit, size, offset);
        Assert.Equal(0, Winding(ring, (offset + size / 2, offset + size / 2)));
        AssertRoofedAsEnclosed(ring, repaired: null);
    }

    /// <summary>A block 40 units high and 40 wide for each courtyard, scaled to the size, with courtyards 15 across whose
    /// slits come in from the left and the right.</summary>
    internal static Vector2[] Keyhole(int courtyards, double slit, double size, double offset)
    {
        double unit = size / 40, width = 40 * courtyards, low = 20 - slit / unit / 2, high = 20 + slit / unit / 2;
        List<(double X, double Y)> ring = [(0, 0), (width, 0)];
        if (courtyards == 2)
            ring.AddRange([(width, low), (57.5, low), (57.5, 12.5), (42.5, 12.5), (42.5, 27.5), (57.5, 27.5), (57.5, high), (width, high)]);
        ring.AddRange([(width, 40), (0, 40), (0, high), (12.5, high), (12.5, 27.5), (27.5, 27.5), (27.5, 12.5), (12.5, 12.5), (12.5, low), (0, low)]);
        return [.. ring.Select(p => new Vector2((float)(offset + p.X * unit), (float)(offset + p.Y * unit)))];
    }

    // A round room of many short edges with a courtyard through a slit whose sides run 40 m along each other over many
    // cells of the search for where the ring meets itself; with the sides' ends swapped at the wall they cross halfway.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_long_round_outline_with_a_courtyard_is_roofed_where_it_winds(bool crossed)
    {
        Vector2[] round = [.. Enumerable.Range(0, 2000).Select(i => 50 * Direction(i * MathF.Tau / 2000))];
        (float start, float end) = crossed ? (0.5f, -0.5f) : (0, 0);
        Vector2[] courtyard = [new(7.5f, -start), new(7.5f, -7.5f), new(-7.5f, -7.5f), new(-7.5f, 7.5f), new(7.5f, 7.5f), new(7.5f, start)];
        Vector2[] ring = [new(50, -end), .. courtyard, new(50, end), .. round[1..]];
        Assert.Equal(0, Winding(ring, (0, 0)));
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
    /// Checks, on a raster over the ring, that the roof faces up and covers once each point that the ring winds round a
    /// non-zero number of times, and no point that it winds round zero times, or only that none is missed. Points within
    /// rounding of an edge are not counted.
    /// </summary>
    internal static void AssertRoofedAsEnclosed(Vector2[] ring, bool onceExact = true, bool? repaired = true, bool whole = true, bool outsideExact = true)
    {
        const int size = 200, margin = 3;
        int[] triangles = new QVTriangulator(ring).Cover(out Vector2[] points, out bool wasRepaired);
        if (repaired is { } expected)
            Assert.Equal(expected, wasRepaired);
        Assert.All(triangles.Chunk(3), t => Assert.True(OutlineRepair.Area([.. t.Select(i => points[i])]) <= 0));

        // The corners move at most half the single-precision spacing at the largest coordinate of their axis; the roof
        // is checked against where they went.
        Vector2 largest = ring.Select(Vector2.Abs).Aggregate(Vector2.Max);
        Vector2 spacing = new(MathF.BitIncrement(largest.X) - largest.X, MathF.BitIncrement(largest.Y) - largest.Y);
        Assert.All(ring.Zip(points), pair => Assert.True(Vector2.LessThanOrEqualAll(Vector2.Abs(pair.First - pair.Second), spacing / 2)));
        ring = points[..ring.Length];

        (Vector2 min, Vector2 max) = (ring.Aggregate(Vector2.Min), ring.Aggregate(Vector2.Max));
        (double cellX, double cellY) = (((double)max.X - min.X) / size, ((double)max.Y - min.Y) / size);
        int cells = size + 2 * margin;
        (double, double) Center(int x, int y) => (min.X + (x - margin + 0.4371) * cellX, min.Y + (y - margin + 0.6113) * cellY);

        // The cells that an edge passes through, and their neighbours out to twice the spacing that crossings are
        // rounded to, are left out of the count.
        var near = new bool[cells, cells];
        int by = Math.Max(1, (int)Math.Ceiling(2 * Math.Max(spacing.X / cellX, spacing.Y / cellY)));
        for (int k = 0; k < ring.Length; k++)
        {
            Vector2 a = ring[k], b = ring[(k + 1) % ring.Length];
            int steps = 4 * (int)Math.Ceiling(Math.Max(Math.Abs(b.X - a.X) / cellX, Math.Abs(b.Y - a.Y) / cellY)) + 1;
            for (int s = 0; s <= steps; s++)
            {
                double x = a.X + (b.X - a.X) * (double)s / steps, y = a.Y + (b.Y - a.Y) * (double)s / steps;
                (int cx, int cy) = ((int)Math.Floor((x - min.X) / cellX) + margin, (int)Math.Floor((y - min.Y) / cellY) + margin);
                for (int dx = -by; dx <= by; dx++)
                {
                    for (int dy = -by; dy <= by; dy++)
                        near[Math.Clamp(cx + dx, 0, cells - 1), Math.Clamp(cy + dy, 0, cells - 1)] = true;
                }
            }
        }

        var covered = new int[cells, cells];
        foreach (int[] t in triangles.Chunk(3))
        {
            (Vector2 a, Vector2 b, Vector2 c) = (points[t[0]], points[t[1]], points[t[2]]);
            for (int x = 0; x < cells; x++)
            {
                for (int y = 0; y < cells; y++)
                {
                    (double px, double py) = Center(x, y);
                    if (Side(a, c, px, py) > 0 && Side(c, b, px, py) > 0 && Side(b, a, px, py) > 0)
                        covered[x, y]++;
                }
            }
        }
        int twice = 0, missed = 0, stray = 0;
        for (int x = 0; x < cells; x++)
        {
            for (int y = 0; y < cells; y++)
            {
                int winding = Winding(ring, Center(x, y));
                twice += covered[x, y] > 1 ? 1 : 0;
                if (near[x, y])
                    continue;
                missed += covered[x, y] == 0 && winding != 0 ? 1 : 0;
                stray += covered[x, y] > 0 && winding == 0 ? 1 : 0;
            }
        }
        Assert.True((onceExact ? twice : 0) + (outsideExact ? stray : 0) + (whole ? missed : 0) == 0, $"{twice} points roofed twice, {missed} wound round but not roofed, {stray} wound round zero times but roofed");
    }

    private static double Side(Vector2 from, Vector2 to, double x, double y) =>
        ((double)to.X - from.X) * (y - from.Y) - ((double)to.Y - from.Y) * (x - from.X);

    /// <summary>How often the ring winds round the point.</summary>
    private static int Winding(Vector2[] ring, (double X, double Y) point)
    {
        int winding = 0;
        for (int k = 0; k < ring.Length; k++)
        {
            Vector2 a = ring[k], b = ring[(k + 1) % ring.Length];
            double side = Side(a, b, point.X, point.Y);
            if (a.Y <= point.Y && b.Y > point.Y && side > 0)
                winding++;
            else if (a.Y > point.Y && b.Y <= point.Y && side < 0)
                winding--;
        }
        return winding;
    }
}
