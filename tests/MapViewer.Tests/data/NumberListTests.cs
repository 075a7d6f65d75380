/*
 * Checks the parsing of comma-separated number lists, both as ground points and as pixels. Numbers
 * must be read alike in each culture, and a bad list must be quoted in the error so that it can be
 * found in the data.
 */
namespace MapViewer.Tests;

public sealed class NumberListTests
{
    [Theory]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    public void Numbers_have_a_decimal_point_in_every_locale(string culture)
    {
        using var scope = new CultureScope(culture);

        // Each pair is an x and a z, with y set to 0; blanks around a number and exponents are
        // allowed.
        Assert.Equal([new(0.5f, 0, -1), new Vector3(5e-5f, 0, 2)], NumberList.ParseGroundPoints("0.5, -1,5E-05,2"));
        // Fractions are cut towards zero, not rounded: 10.9 gives 10 and -3.9 gives -3.
        Assert.Equal((10, -3), NumberList.ParsePixel("10.9,-3.9"));
    }

    /// <summary>
    /// A bad number is reported before a wrong count: "128,1,x" names the "x", while "128,1,5" is
    /// refused as a whole for its odd length. Null is quoted like an empty text.
    /// </summary>
    [Theory]
    [InlineData(null, "\"\"")]
    [InlineData("1", "\"1\"")]
    [InlineData("1,x", "\"x\" in the list \"1,x\"")]
    [InlineData("NaN,1", "\"NaN\"")]
    [InlineData("128,1,5", "\"128,1,5\" is not a")]
    [InlineData("128,1,x", "\"x\" in the list")]
    public void A_bad_list_is_quoted(string? text, string quote)
    {
        Assert.StartsWith(quote, Assert.Throws<MapDataException>(() => NumberList.ParsePairs(text)).Message);
        Assert.StartsWith(quote, Assert.Throws<MapDataException>(() => NumberList.ParsePixel(text)).Message);
    }
}
