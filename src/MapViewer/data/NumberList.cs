namespace MapViewer;

/// <summary>Reads comma-separated numbers. The comma is taken, so they have a decimal point in every locale.</summary>
public static class NumberList
{
    /// <summary>Every number of the text. An empty text, or a piece that is no finite number, is an error.</summary>
    public static float[] Parse(string? text)
    {
        var numbers = new float[text.AsSpan().Count(',') + 1];
        ReadFirst(text, numbers);
        return numbers;
    }

    /// <summary>The corners "x,z,x,z,..." of a polygon on the ground, each with its z in Y.</summary>
    public static Vector2[] ParsePairs(string? text)
    {
        var numbers = Parse(text);
        if (numbers.Length % 2 != 0)
            throw new MapDataException($"{Quote.Of(text)} is not a list of x,z pairs: it holds {numbers.Length} numbers");

        var pairs = new Vector2[numbers.Length / 2];
        for (var i = 0; i < pairs.Length; i++)
            pairs[i] = new Vector2(numbers[2 * i], numbers[2 * i + 1]);
        return pairs;
    }

    /// <summary>The corners "x,z,x,z,..." of a polygon as the points (x, 0, z).</summary>
    public static Vector3[] ParseGroundPoints(string? text) =>
        Array.ConvertAll(ParsePairs(text), pair => new Vector3(pair.X, 0, pair.Y));

    /// <summary>The two numbers "x,y" of the text, cut to whole pixels.</summary>
    public static (int X, int Y) ParsePixel(string? text)
    {
        Span<float> numbers = stackalloc float[2];
        ReadFirst(text, numbers);
        // A third number would be half of a decimal comma, as in "128,1,5".
        if (text.AsSpan().Count(',') > 1)
            throw new MapDataException($"{Quote.Of(text)} is not a pair x,y: it holds {Parse(text).Length} numbers");
        return ((int)numbers[0], (int)numbers[1]);
    }

    /// <summary>Fills <paramref name="numbers"/> from the start of the text; further pieces are not looked at.</summary>
    public static void ReadFirst(string? text, Span<float> numbers)
    {
        var pieces = text.AsSpan().Split(',');
        foreach (ref var number in numbers)
        {
            if (!pieces.MoveNext())
                throw new MapDataException($"{Quote.Of(text)} holds fewer than {numbers.Length} numbers");

            var piece = text.AsSpan()[pieces.Current];
            if (!NumberText.TryReadWithPoint(piece, out number) || !float.IsFinite(number))
                throw new MapDataException($"{Quote.Of(piece)} in the list {Quote.Of(text)} is not a number");
        }
    }
}
