using System.Diagnostics;

namespace MapViewer.Bench;

/// <summary>Times the roofs of single outlines: a room, a long spiral and a long round room, each also crossing itself
/// once, and a scribble.</summary>
internal static class OutlineBench
{
    public static void Run()
    {
        Vector2[] small = [new(0, 0), new(8, 0), new(8, 3), new(5, 3), new(5, 6), new(0, 6)];
        Vector2[] spiral = Spiral(1999);
        Vector2[] crossed = Overshot(spiral, spiral.Length / 2);

        Time("a room of 6 corners", small, 100_000);
        Time($"a spiral of {spiral.Length} corners", spiral, 5);
        Time("the spiral with a corner whose edges overshoot and cross", crossed, 5);

        Vector2[] round = Round(100_000);
        Time($"a round room of {round.Length} corners", round, 1);
        Time("the round room with its first two corners swapped", Swapped(round, 0), 1);

        Vector2[] room = Round(20_000);
        Time($"a round room of {room.Length} corners", room, 5);
        Time("that room with a square courtyard through a slit of no width", Keyholed(room, 0), 5);
        Time("that room with a square courtyard through a slit of 1 mm", Keyholed(room, 1e-3f), 5);

        var random = new Random(1);
        Time("a scribble of 4000 corners", [.. Enumerable.Range(0, 4000).Select(_ => new Vector2(random.NextSingle(), random.NextSingle()))], 5);
    }

    private static void Time(string what, Vector2[] outline, int repeats)
    {
        int[] triangles = new QVTriangulator(outline).Cover(out _, out bool repaired);
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < repeats; i++)
            new QVTriangulator(outline).Cover(out _, out _);
        double each = watch.Elapsed.TotalMilliseconds / repeats;
        string how = repaired ? "repaired" : "clipped";
        Console.WriteLine($"roof of {what}: {each:0.####} ms, {triangles.Length / 3} triangles, {how}");
    }

    /// <summary>The outline with one corner replaced by two, each a little past the corner along its edge, so that the
    /// edges cross there.</summary>
    private static Vector2[] Overshot(Vector2[] outline, int corner)
    {
        Vector2 before = outline[corner - 1], at = outline[corner], after = outline[corner + 1];
        Vector2 incoming = Vector2.Normalize(at - before), outgoing = Vector2.Normalize(after - at);
        return [.. outline[..corner], at + 0.6f * incoming, at - 0.6f * outgoing, .. outline[(corner + 1)..]];
    }

    /// <summary>Corners evenly round a circle 100 m across, as survey data of a site's boundary gives them.</summary>
    private static Vector2[] Round(int corners) =>
        [.. Enumerable.Range(0, corners).Select(i => 50 * new Vector2(MathF.Cos(i * MathF.Tau / corners), MathF.Sin(i * MathF.Tau / corners)))];

    /// <summary>The round outline with a slit from its first corner in to a courtyard 15 m square at its middle, run round
    /// the other way, as a single ring carries a hole.</summary>
    private static Vector2[] Keyholed(Vector2[] round, float slit)
    {
        (float low, float high) = (-slit / 2, slit / 2);
        Vector2[] courtyard = [new(7.5f, high), new(7.5f, 7.5f), new(-7.5f, 7.5f), new(-7.5f, -7.5f), new(7.5f, -7.5f), new(7.5f, low)];
        return [round[0] with { Y = low }, .. courtyard.Reverse(), round[0] with { Y = high }, .. round[1..]];
    }

    /// <summary>The outline with one corner and the next swapped, so that two short edges cross.</summary>
    private static Vector2[] Swapped(Vector2[] outline, int corner)
    {
        Vector2[] swapped = [.. outline];
        (swapped[corner], swapped[corner + 1]) = (swapped[corner + 1], swapped[corner]);
        return swapped;
    }

    /// <summary>A band that winds inwards and back out, with two corners for each half turn.</summary>
    private static Vector2[] Spiral(int halfTurns)
    {
        List<Vector2> inwards = [], outwards = [];
        for (int i = 0; i <= halfTurns; i++)
        {
            float angle = i * MathF.PI / 2, radius = 10 + 2 * (halfTurns - i);
            inwards.Add(radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle)));
            outwards.Add((radius + 1) * new Vector2(MathF.Cos(angle), MathF.Sin(angle)));
        }
        outwards.Reverse();
        return [.. inwards, .. outwards];
    }
}
