/*
 * Supplies extreme numbers, awkward texts and damaged bytes as extension methods on Random. A wild
 * number comes half the time from a fixed table of edge values and is otherwise generated over
 * many orders of magnitude, while nine texts in ten come from their table. The draws use the
 * Random they are called on, so the same seed and order of calls repeat the same values, and an
 * added draw shifts those after it.
 */
using System.Globalization;

namespace MapViewer.Stress.Tests;

/// <summary>Values at and beyond the edges of what hosts and map files hold.</summary>
internal static class Wild
{
    private static readonly float[] Floats =
    [
        0, -0f, 1, -1, 0.5f, 90, 180, 360, 1e-5f, 1e-20f, float.Epsilon, 65536, 1e9f, -1e9f, 1e19f, -1e20f, 1e30f,
        float.MaxValue, float.MinValue,
    ];

    private static readonly int[] Ints = [0, 1, -1, 2, 3, 4, 5, 6, 255, 256, 16384, 65536, 1 << 30, int.MaxValue, int.MinValue];

    private static readonly string[] Texts =
    [
        "", " ", "-1", ",", ",,,", "a,a", "null", "NaN", "INF", "-INF", "Infinity", "1e999", "0x10", "1,5", "99999999999", "True",
        "#", "GGGGGG", "00000000", "!@^#$", "a!@^#$b", "{0}", "%s%n", "\"", "\\", "<b>", "&amp;", "[]", "{}", "[null]", "[{}]",
        "\0", "\b", "\t", "\n", "a\r\nb", "\u0085\u2028", "\uFEFF", "\uFFFF", "\uD800", "x\uDC00", "\U0010FFFF", "\u202Eabc",
        "e\u0301\u0301\u0301", "\U0001F468\u200D\U0001F469", "١٢٣", "İı", "카페 喫茶", "\uFDFD",
        ".", "..", "/", "../Resource", "../../Mall.epr", "../../../../../../../../dev/zero", "/dev/zero", @"C:\x\..\CON",
        "pin.png/", "pin.png\0", "../Scenes/Resource/road.jpg", "PIN.PNG", "*.png", "robot.fbx", "icons.png",
        "CameraRoot", "Main Camera", "MainSubSystem", "ZPAndroidPluginManager", "Root_AirTag", "SceneRoot",
        new('W', 300), new('9', 5000), new('W', 100_000), new('\n', 20_000), new(',', 2000),
    ];

    extension(Random random)
    {
        public bool OneIn(int cases) => random.Next(cases) == 0;

        public T Pick<T>(params IReadOnlyList<T> items) => items[random.Next(items.Count)];

        // The generated half is a factor from -0.5 up to 0.5 times a power of ten from -12 to 38,
        // so the largest, about 5e37, still fits a float.
        public float WildFloat() =>
            random.OneIn(2) ? random.Pick(Floats) : (random.NextSingle() - 0.5f) * MathF.Pow(10, random.Next(-12, 39));

        // The cast binds before the shift, so the low 32 bits become a signed int; shifting by 0
        // to 31 keeps the sign and varies the size, and 31 leaves 0 or -1.
        public int WildInt() => random.OneIn(2) ? random.Pick(Ints) : (int)random.NextInt64() >> random.Next(32);

        // One in ten is 1 to 5 random UTF-16 units, lone surrogates included.
        public string WildText() => random.OneIn(10)
            ? string.Concat(Enumerable.Range(0, random.Next(1, 6)).Select(_ => (char)random.Next(0x10000)))
            : random.Pick(Texts);

        // The invariant culture keeps commas out, so two of these can be joined by a comma.
        public string WildNumber() => (random.OneIn(2) ? random.WildInt() : (double)random.WildFloat())
            .ToString(CultureInfo.InvariantCulture);

        /// <summary>A copy with a few bytes or stretches changed, lost or repeated.</summary>
        public byte[] Damage(byte[] intact)
        {
            // Works on a copy, so the caller can damage the same intact bytes again.
            List<byte> bytes = [.. intact];
            for (int left = random.Next(1, 4); left > 0 && bytes.Count > 0; left--)
            {
                // Headers are short, and decide the most.
                int at = random.Next(random.OneIn(4) ? Math.Min(bytes.Count, 200) : bytes.Count);
                // The upper limit is a power of two from 2 to 512, which favours short stretches
                // (1 to 511 bytes), cut to what is left after the start.
                int length = Math.Min(random.Next(1, 1 << random.Next(1, 10)), bytes.Count - at);
                switch (random.Next(8))
                {
                    case 0: bytes.RemoveRange(at, bytes.Count - at); break;
                    case 1: bytes.RemoveRange(at, length); break;
                    case 2: bytes.InsertRange(random.Next(bytes.Count), bytes.GetRange(at, length)); break;
                    case 3: bytes.InsertRange(at, random.GetItems<byte>([0, 10, 13, 45, 48, 57, 60, 128, 255], length)); break;
                    // May write the value already there, whereas the bit flip below changes its
                    // byte for certain.
                    case 4: bytes[at] = (byte)random.Next(256); break;
                    default: bytes[at] ^= (byte)(1 << random.Next(8)); break;
                }
            }
            return [.. bytes];
        }
    }
}
