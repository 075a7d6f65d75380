using System.Globalization;

namespace MapViewer;

/// <summary>
/// The one reader of the numbers in map files and host commands. Map tools, converters and hosts write a decimal point
/// whatever the user's language, so "400.5" is 400.5 on every machine. A host's text that does not read so may still have
/// the user's own decimal separator, as a host written for that machine sends it ("0,5" in German); a map file's may not,
/// since a map must load alike on every machine. Group separators are never taken: "1,234.5" means one number to one
/// reader and another to the next.
/// </summary>
internal static class NumberText
{
    /// <summary>Reads a host's whole or fractional number, with a point or else in the user's culture.</summary>
    public static bool TryRead<T>(ReadOnlySpan<char> text, out T value) where T : struct, INumberBase<T> =>
        TryReadWithPoint(text, out value) || T.TryParse(text, StyleOf<T>(), CultureInfo.CurrentCulture, out value);

    /// <summary>Reads only the form with a point, or plain digits, as every number of a map file is read.</summary>
    public static bool TryReadWithPoint<T>(ReadOnlySpan<char> text, out T value) where T : struct, INumberBase<T> =>
        T.TryParse(text, StyleOf<T>(), CultureInfo.InvariantCulture, out value);

    // Sign, blanks around and, for fractions, a decimal separator and an exponent. No group separator.
    private static NumberStyles StyleOf<T>() => default(T) is float or double ? NumberStyles.Float : NumberStyles.Integer;
}
