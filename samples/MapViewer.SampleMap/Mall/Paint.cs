namespace MapViewer.SampleMap;

/// <summary>The colours of the mall's models, as RRGGBB.</summary>
internal enum Paint
{
    White = 0xFFFFFF,
    Stone = 0xDDD6C8,
    Steel = 0xAEB7C0,
    Slate = 0x55606C,
    Wood = 0xC39A6B,
    Bark = 0x8A6A4C,
    Leaves = 0x86B571,
    DarkLeaves = 0x5F9668,
    Blossom = 0xF0B9C6,
    Water = 0x9CD0E6,
    Window = 0x6F8CA3,
    Amber = 0xF2A93B,
}

/// <summary>
/// One texture with a swatch for each paint. The viewer replaces the colour of a model's material by that of its record,
/// so a model keeps its own colours only in a texture.
/// </summary>
internal static class Palette
{
    private const int Swatch = 16;

    private static readonly Paint[] Paints = Enum.GetValues<Paint>();

    public static FbxMaterial Material { get; } = new("palette", Texture: "palette.jpg", Image: DrawSwatches());

    // The coordinates keep a little spread, since the import discards those that are all the same.
    public static Shape In(this Shape shape, Paint paint) =>
        shape.WithUvs(uv => new Vector2((Array.IndexOf(Paints, paint) + 0.5f) / Paints.Length, 0.5f + uv.Y / 100));

    private static byte[] DrawSwatches() => Pictures.Draw(Paints.Length * Swatch, Swatch, jpeg: true, draw: canvas =>
    {
        foreach (var (index, paint) in Paints.Index())
            canvas.Fill($"M{index * Swatch} 0h{Swatch}v{Swatch}h-{Swatch}z", $"{(int)paint:X6}");
    });
}
