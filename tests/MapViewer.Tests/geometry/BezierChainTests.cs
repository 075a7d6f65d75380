/*
 * Checks QVOutLineBezier, which joins cubic curves into a chain and samples them as points to
 * draw. Neighbouring curves share an end, so every third control point lies on the chain and the
 * two between are handles. GetDrawingPoints1 takes a fixed number of steps per curve, while
 * GetDrawingPoints2 adapts to the bend.
 */
using static MapViewer.Tests.GeometryAssert;

namespace MapViewer.Tests;

public sealed class BezierChainTests
{
    private readonly QVOutLineBezier chain = new();

    [Fact]
    public void A_corner_gets_tangents_along_its_neighbours_chord_as_long_as_their_own_segments()
    {
        // The neighbours' chord (3, 0, 4) has direction (0.6, 0, 0.8). The corner's handles lie 3
        // * 0.5 = 1.5 before it and 4 * 0.5 = 2 after it.
        chain.Interpolate([new(0, 0, 0), new(3, 0, 0), new(3, 0, 4)], scale: 0.5f);

        Vector3[] expected =
            [new(0, 0, 0), new(1.5f, 0, 0), new(2.1f, 0, -1.2f), new(3, 0, 0), new(4.2f, 0, 1.6f), new(3, 0, 2), new(3, 0, 4)];
        Assert.Equal(expected, chain.GetControlPoints().ToArray(), (a, b) => a.IsCloseTo(b));
        Vector3[] samples = chain.GetDrawingPoints1();
        // Ten steps for each of two curves, with the joint counted once, make 21 points.
        Assert.Equal((21, expected[0], expected[3], expected[6]), (samples.Length, samples[0], samples[10], samples[20]));
        // Sample 5 is the middle of the first curve, (p0 + 3 p1 + 3 p2 + p3) / 8; for X that is
        // 13.8 / 8 = 1.725.
        Close(new(1.725f, 0, -0.45f), samples[5]);
    }

    [Fact]
    public void Adaptive_sampling_halves_a_straight_curve_once_and_follows_a_bent_one_in_order()
    {
        chain.SetControlPoints(
            [new(0, 0, 0), new(1, 0, 0), new(2, 0, 0), new(3, 0, 0), new(13, 0, 30), new(23, 0, 30), new(33, 0, 0)]);

        Vector3[] points = chain.GetDrawingPoints2();

        Assert.Equal([0, 1.5f, 3], points[..3].Select(point => point.X));
        Assert.InRange(points.Length, 10, 40);
        Assert.All(points.Zip(points[1..]), pair => Assert.True(pair.First.X < pair.Second.X));
    }

    [Fact]
    public void Thinning_keeps_the_ends_and_evens_out_the_last_two_segments()
    {
        chain.SamplePoints([.. Enumerable.Range(0, 11).Select(x => new Vector3(x, 0, 0))], 0.5f, 16, scale: 0.1f);

        // Indices 0, 3, 6 and 9 are the points kept. The last two segments share the remaining 6
        // as 3 and 3.
        Assert.Equal([0, 4, 7, 10], chain.GetControlPoints().ToArray().Where((_, i) => i % 3 == 0).Select(point => point.X));
    }
}
