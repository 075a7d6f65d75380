using System.Diagnostics;

namespace MapViewer.Bench;

/// <summary>Times the roofs of single outlines: a room, a long spiral, and the same spiral crossing itself.</summary>
internal static class OutlineBench
{
    public static void Run()
    {
        Vector2[] room = [new(0, 0), new(8, 0), new(8, 3), new(5, 3), new(5, 6), new(0, 6)];
        Vector2[] spiral = Spiral(1999);
        Vector2[] crossed = [.. spiral];
        (crossed[10], crossed[11]) = (crossed[11], crossed[10]);

        Time("a room of 6 corners", room, 100_000);
        Time($"a spiral of {spiral.Length} corners", spiral, 5);
        Time($"the spiral crossing itself once", crossed, 5);
    }

    private static void Time(string what, Vector2[] outline, int repeats)
    {
        int[] triangles = new QVTriangulator(outline).Cover(out _, out bool repaired);
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < repeats; i++)
            new QVTriangulator(outline).Cover(out _, out _);
        double each = watch.Elapsed.TotalMilliseconds / repeats;
        string how = repaired ? "repaired" : "clipped";
        Console.WriteLine($"roof of {what}: {each:0.###} ms, {triangles.Length / 3} triangles, {how}");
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
