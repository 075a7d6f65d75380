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

    private static Vector2 Direction(float angle) => new(MathF.Cos(angle), MathF.Sin(angle));
}
