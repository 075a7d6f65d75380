using System.Text;
using SkiaSharp;

namespace MapViewer.Engine;

/// <summary>A glyph's quad in ems from the pen, and its cell in pixels from the atlas's top left.</summary>
internal readonly record struct Glyph(float Advance, Vector2 Offset = default, Vector2 Size = default, Rect Cell = default)
{
    public bool HasInk => Cell.Width > 0;
}

/// <summary>
/// One pixel of the atlas. The distance to the glyph's edge (128 on it, more inside) keeps magnified text sharp; the
/// coverage, which unlike a distance can be averaged, keeps small text calm.
/// </summary>
public readonly record struct GlyphPixel(byte Distance, byte Coverage);

/// <summary>The one image that holds every glyph in use, at one size. It grows downwards, and starts anew when full.</summary>
public sealed class GlyphAtlas(Log log)
{
    public const int Width = 2048;

    /// <summary>The distance in pixels that the stored values span on either side of an edge.</summary>
    public const int Spread = 4;

    internal const int PixelsPerEm = 48;

    private const int MaxHeight = 16384;

    private readonly Dictionary<(Rune, FontChoice), Glyph> glyphs = [];
    private readonly HashSet<Rune> reported = [];
    private GlyphPixel[] pixels = [];
    private int shelfX, shelfY, shelfHeight, cellCount;
    private bool isFull;

    public int Height => pixels.Length / Width;

    /// <summary>Row by row from the top.</summary>
    public ReadOnlySpan<GlyphPixel> Pixels => pixels;

    /// <summary>Grows with each glyph added.</summary>
    public int Version { get; private set; }

    /// <summary>Whether a glyph has found no room since <see cref="TryMakeRoom"/>.</summary>
    internal bool LacksRoom { get; private set; }

    internal Glyph Get(Rune character, FontChoice font)
    {
        // Only ideographs and their punctuation differ between scripts; the rest need not be stored three times.
        if (character.Value < 0x2E80)
            font = font with { Script = default };
        if (glyphs.TryGetValue((character, font), out Glyph known))
            return known;
        if (!isFull && Add(character, font) is { } added)
            return glyphs[(character, font)] = added;

        isFull = LacksRoom = true;
        return Missing(character, "the glyph atlas is full");
    }

    /// <summary>Drops all glyphs, which voids every layout, unless these texts would soon fill the atlas again.</summary>
    internal bool TryMakeRoom(IEnumerable<TextMesh> texts)
    {
        LacksRoom = false;
        if (texts.SelectMany(text => text.Characters).Distinct().Count() > cellCount * 3 / 4)
            return false;

        glyphs.Clear();
        (pixels, shelfX, shelfY, shelfHeight, cellCount, isFull) = ([], 0, 0, 0, 0, false);
        return true;
    }

    /// <returns>Null when there is no room.</returns>
    private Glyph? Add(Rune character, FontChoice font)
    {
        if (character.Value == '\t')
            return new Glyph(Advance: 1);
        if (Rune.IsControl(character))
            return new Glyph(Advance: 0);
        if (Fonts.Find(character, font) is not SKTypeface face)
            return Missing(character, "no installed font has it");

        var image = GlyphImage.Render(face, character);
        if (image.Width == 0)
            return new Glyph(image.Advance);
        if (!TryReserve(image.Width, image.Height, out int x, out int y))
            return null;

        for (int row = 0; row < image.Height; row++)
            image.Pixels.AsSpan(row * image.Width, image.Width).CopyTo(pixels.AsSpan((y + row) * Width + x));
        Version++;
        var cell = new Rect(x, y, image.Width, image.Height);
        return new(image.Advance, image.Offset, new Vector2(cell.Width, cell.Height) / PixelsPerEm, cell);
    }

    private Glyph Missing(Rune character, string reason)
    {
        if (reported.Add(character))
            log.Write($"the character U+{character.Value:X4} cannot be drawn: {reason}");
        return new Glyph(Advance: 0.5f);
    }

    private bool TryReserve(int width, int height, out int x, out int y)
    {
        if (shelfX + width > Width)
            (shelfX, shelfY, shelfHeight) = (0, shelfY + shelfHeight, 0);
        (x, y) = (shelfX, shelfY);
        if (width > Width || y + height > MaxHeight)
            return false;

        if (y + height > Height)
            Array.Resize(ref pixels, Width * (int)BitOperations.RoundUpToPowerOf2((uint)(y + height)));
        shelfX += width;
        cellCount++;
        shelfHeight = Math.Max(shelfHeight, height);
        return true;
    }
}
