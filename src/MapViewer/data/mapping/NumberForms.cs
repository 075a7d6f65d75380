using System.Globalization;
using System.Xml;

namespace MapViewer;

/// <summary>The two forms of a number in a record file: plain (invariant) and wrapped (the current locale's).</summary>
internal static class NumberForms
{
    public static int ReadPlainInt(string text) => ReadInt(text, CultureInfo.InvariantCulture);

    public static int ReadWrappedInt(string text) => ReadInt(text, CultureInfo.CurrentCulture);

    public static float ReadPlainFloat(string text)
    {
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value))
            return value;

        return text.Trim() switch
        {
            "INF" => float.PositiveInfinity,
            "-INF" => float.NegativeInfinity,
            _ => throw NotANumber(text),
        };
    }

    public static float ReadWrappedFloat(string text) =>
        double.TryParse(text, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.CurrentCulture, out var value)
            ? (float)value
            : throw NotANumber(text);

    public static string WritePlain(int value) => XmlConvert.ToString(value);

    // A file with a NaN in it would not load again.
    public static string WritePlain(float value) => float.IsNaN(value) ? throw NotANumber("NaN") : XmlConvert.ToString(value);

    public static string WriteWrapped(int value) => value.ToString(CultureInfo.CurrentCulture);

    public static string WriteWrapped(float value) => value.ToString("G7", CultureInfo.CurrentCulture);

    private static int ReadInt(string text, CultureInfo culture) =>
        int.TryParse(text, NumberStyles.Integer, culture, out var value)
            ? value
            : throw new FormatException($"\"{text}\" is not a whole number");

    private static FormatException NotANumber(string text) => new($"\"{text}\" is not a number");
}
