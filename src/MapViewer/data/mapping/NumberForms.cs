using System.Globalization;
using System.Xml;

namespace MapViewer;

/// <summary>
/// The two forms of a number in a record file. Both are read with a decimal point and nothing else, whatever the user's
/// culture, so that a map loads on every machine or on none; they differ only in how they are written and what an empty
/// element means.
/// </summary>
internal static class NumberForms
{
    public static int ReadPlainInt(string text) =>
        NumberText.TryReadWithPoint(text, out int value) ? value : throw NotAWholeNumber(text);

    public static int ReadWrappedInt(string text) => ReadPlainInt(text);

    public static float ReadPlainFloat(string text) => Finite(NumberText.TryReadWithPoint(text, out float value), value, text);

    public static float ReadWrappedFloat(string text) => ReadPlainFloat(text);

    public static string WritePlain(int value) => XmlConvert.ToString(value);

    // A file with such a number in it would not load again.
    public static string WritePlain(float value) => float.IsFinite(value) ? XmlConvert.ToString(value) : throw NotFinite(value);

    public static string WriteWrapped(int value) => value.ToString(CultureInfo.InvariantCulture);

    public static string WriteWrapped(float value) =>
        float.IsFinite(value) ? value.ToString("G7", CultureInfo.InvariantCulture) : throw NotFinite(value);

    // A float of a file places, sizes or times something, where NaN and infinity are no value; commands refuse them too.
    private static float Finite(bool read, float value, string text) =>
        !read || float.IsNaN(value) ? throw NotANumber(text)
        : float.IsInfinity(value) ? throw new FormatException($"{Quote.Of(text)} is not a number within range")
        : value;

    private static FormatException NotAWholeNumber(string text) => new($"{Quote.Of(text)} is not a whole number");

    private static FormatException NotANumber(string text) => new($"{Quote.Of(text)} is not a number");

    private static FormatException NotFinite(float value) =>
        new($"{value.ToString(CultureInfo.InvariantCulture)} cannot be saved, since it would not load again");
}
