using System.Globalization;

namespace MapViewer;

public static partial class QVUtilAPI
{
    private const float SideDarkening = 21 / 255f;

    /// <summary>Reads RRGGBB or RRGGBBAA, ignoring every "#". Any other length is opaque white; a bad digit fails.</summary>
    public static Color HexToColorRGBA(string? hex)
    {
        var digits = hex?.Replace("#", "");
        if (digits is not { Length: 6 or 8 })
            return Color.White;

        return new Color32(Pair(0), Pair(2), Pair(4), digits.Length == 8 ? Pair(6) : byte.MaxValue);

        byte Pair(int start) =>
            byte.TryParse(digits.AsSpan(start, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var value)
                ? value
                : throw new FormatException($"{Quote.Of(hex)} is not a hexadecimal colour");
    }

    public static Color HexToColor(string? hex) => HexToColorRGBA(hex);

    public static string ColorToHex(Color32 color) => Convert.ToHexString([color.R, color.G, color.B]);

    public static string ColorToHexRGBA(Color32 color) => Convert.ToHexString([color.R, color.G, color.B, color.A]);

    /// <summary>The wall colour of an extruded shape: a little darker than its top, and always opaque.</summary>
    public static Color GetSideColor_Custom(Color TopColor)
    {
        return new Color(Darken(TopColor.R), Darken(TopColor.G), Darken(TopColor.B));

        static float Darken(float channel) => MathF.Max(0, channel - SideDarkening);
    }

    public static bool EqualRGB(Color c0, Color c1) => c0.R == c1.R && c0.G == c1.G && c0.B == c1.B;
}
