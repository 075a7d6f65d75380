using System.Globalization;
using System.Xml;

namespace MapViewer;

/// <summary>
/// The two forms of a number in a record file. Plain ones are XML's own; wrapped ones are written with a point too, but
/// are also read in the user's culture, in which they were once saved.
/// </summary>
internal static class NumberForms
{
    public static int ReadPlainInt(string text) =>
        NumberText.TryReadWithPoint(text, out int value) ? value : throw NotAWholeNumber(text);

    public static int ReadWrappedInt(string text) =>
        NumberText.TryRead(text, out int value) ? value : throw NotAWholeNumber(text);

    public static float ReadPlainFloat(string text)
    {
        if (NumberText.TryReadWithPoint(text, out float value) && float.IsFinite(value))
            return value;

        return text.Trim() switch
        {
            "INF" => float.PositiveInfinity,
            "-INF" => float.NegativeInfinity,
            _ => throw NotANumber(text),
        };
    }

    public static float ReadWrappedFloat(string text) =>
        NumberText.TryRead(text, out double value) ? (float)value : throw NotANumber(text);

    public static string WritePlain(int value) => XmlConvert.ToString(value);

    // A file with a NaN in it would not load again.
    public static string WritePlain(float value) => float.IsNaN(value) ? throw NotANumber("NaN") : XmlConvert.ToString(value);

    public static string WriteWrapped(int value) => value.ToString(CultureInfo.InvariantCulture);

    public static string WriteWrapped(float value) => value.ToString("G7", CultureInfo.InvariantCulture);

    private static FormatException NotAWholeNumber(string text) => new($"\"{text}\" is not a whole number");

    private static FormatException NotANumber(string text) => new($"\"{text}\" is not a number");
}
