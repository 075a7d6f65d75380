namespace MapViewer;

/// <summary>
/// The host's colour commands on one object. They change only what is shown: the record holds the host's colour just
/// while the object recolours itself from it, and <see cref="IPlacedRecord.lastColor"/> remembers it afterwards.
/// </summary>
/// <param name="showRecordColor">Recolours the object from its record's colour and transparency.</param>
public readonly struct HostColor(IPlacedRecord record, Action showRecordColor)
{
    private const string White = "FFFFFF";

    /// <summary>A six-digit colour takes the record's transparency, as on POIs, and not the one that is shown.</summary>
    public bool ResetsAlpha { get; init; }

    /// <summary>The colour that the object has of itself where that is not the record's, as a text has its font colour.</summary>
    public string? OwnColor { get; init; }

    private string ShownDigits => Digits(record.lastColor ?? OwnColor ?? record.Color);

    public void Set(string? color)
    {
        if (string.IsNullOrEmpty(color))
            return;

        // Read as the host sent it, so that a bad digit is named in the host's own text.
        _ = QVUtilAPI.HexToColorRGBA(color);
        string alpha = !ResetsAlpha && ShownDigits is { Length: 8 } shown ? shown[6..] : AlphaDigits(255 - record.Transparency);
        Show(Digits(color) is { Length: 6 } rgb ? rgb + alpha : color);
    }

    /// <param name="alpha">From 0, invisible, to 255. An object without a colour starts from white.</param>
    public void SetAlpha(int alpha) => Show((ShownDigits is { Length: 6 or 8 } shown ? shown[..6] : White) + AlphaDigits(alpha));

    public void Restore()
    {
        showRecordColor();
        record.lastColor = null;
    }

    private static string Digits(string? color) => color?.Replace("#", "") ?? "";

    private static string AlphaDigits(int alpha) => Convert.ToHexString([(byte)Math.Clamp(alpha, 0, 255)]);

    private void Show(string color)
    {
        int transparency = 255 - ((Color32)QVUtilAPI.HexToColor(color)).A;
        var stored = (record.Color, record.Transparency);
        try
        {
            (record.Color, record.Transparency) = (color, transparency);
            showRecordColor();
            record.lastColor = color;
        }
        finally
        {
            (record.Color, record.Transparency) = stored;
        }
    }
}
