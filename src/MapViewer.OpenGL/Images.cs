/*
 * Keeps the textures on the graphics card, shared by key and counted by users. Acquire uploads an
 * image at its first use and adds a user, Release takes one away, and Sweep deletes those still
 * without users once a frame's changes have been taken up. The glyph atlas stands apart from the
 * counting: it is one texture, filled again whenever the atlas has a new version.
 */
namespace MapViewer.OpenGL;

/// <param name="Premultiplied">Blending needs that, or filtering draws a fringe of the colour of unseen pixels.</param>
/// <param name="Tiled">An image that does not repeat must not show its opposite edge either.</param>
internal readonly record struct ImageKey(Texture Texture, bool Premultiplied, bool Tiled);

internal sealed class GlImage(ImageKey key, uint handle)
{
    public ImageKey Key => key;
    public uint Handle => handle;
    public int Users { get; set; }
}

/// <summary>The textures on the graphics card: each image for as long as something shown uses it, and the glyph atlas.</summary>
internal sealed class Images(GL gl, int maxSide, bool anisotropic) : IDisposable
{
    private readonly Dictionary<ImageKey, GlImage> images = [];
    /// <summary>
    /// Images whose count has reached zero since the last sweep. One may have found a new user
    /// meanwhile, so being in here does not yet mean that it goes.
    /// </summary>
    private readonly HashSet<GlImage> unused = [];
    private uint glyphs;
    /// <summary>
    /// The atlas version that the glyph texture was last filled from.
    /// </summary>
    private int glyphsVersion;

    public int Count => images.Count;

    public GlImage Acquire(Texture texture, bool premultiplied, bool tiled)
    {
        // An opaque image has nothing to premultiply, so the flag is dropped from its key and both
        // kinds of request share one upload.
        var key = new ImageKey(texture, premultiplied && texture.Opacity != Opacity.Opaque, tiled);
        if (!images.TryGetValue(key, out GlImage? image))
            images[key] = image = new(key, Upload(key));
        image.Users++;
        return image;
    }

    public void Release(GlImage? image)
    {
        // Only queued here: a changed renderer releases its image before it acquires one, often
        // the same, and deleting at once would force a new upload.
        if (image is not null && --image.Users == 0)
            unused.Add(image);
    }

    /// <summary>Frees what was released and not taken up again, as it is when an object is rebuilt.</summary>
    public void Sweep()
    {
        foreach (GlImage image in unused)
        {
            if (image.Users == 0 && images.Remove(image.Key))
                gl.DeleteTexture(image.Handle);
        }
        unused.Clear();
    }

    public void Bind(Source unit, uint handle)
    {
        gl.ActiveTexture(TextureUnit.Texture0 + (int)unit);
        gl.BindTexture(TextureTarget.Texture2D, handle);
    }

    public void BindGlyphs(GlyphAtlas atlas)
    {
        if (atlas.Version == 0)
            return;

        // The bind comes before the version check because Fill writes to whichever texture is
        // bound to the active unit.
        Bind(Source.Glyphs, glyphs == 0 ? glyphs = gl.GenTexture() : glyphs);
        if (atlas.Version != glyphsVersion)
            Fill(InternalFormat.RG8, PixelFormat.RG, GlyphAtlas.Width, atlas.Height, atlas.Pixels, tiled: false);
        glyphsVersion = atlas.Version;
    }

    public void Dispose()
    {
        foreach (GlImage image in images.Values)
            gl.DeleteTexture(image.Handle);
        // GL ignores the handle zero, so this also holds if no glyphs were ever bound.
        gl.DeleteTexture(glyphs);
    }

    private static Color32[] Premultiplied(ReadOnlySpan<Color32> pixels)
    {
        Color32[] result = GC.AllocateUninitializedArray<Color32>(pixels.Length);
        for (int i = 0; i < pixels.Length; i++)
        {
            var (r, g, b, a) = pixels[i];
            // Adding 127 before the division rounds to the nearest value: 200 at alpha 128 gives
            // 25727 / 255 = 100, and at alpha 255 each channel stays as it was.
            result[i] = new((byte)((r * a + 127) / 255), (byte)((g * a + 127) / 255), (byte)((b * a + 127) / 255), a);
        }
        return result;
    }

    /// <summary>
    /// Averages blocks of two by two pixels. Odd sides round up, so a width of 5 becomes 3, and the
    /// last column, which would read pixels 4 and 5, reads pixel 4 twice.
    /// </summary>
    private static Color32[] Halved(ReadOnlySpan<Color32> pixels, ref int width, ref int height)
    {
        var (fullWidth, fullHeight) = (width, height);
        (width, height) = ((width + 1) / 2, (height + 1) / 2);
        var result = new Color32[width * height];
        for (int i = 0; i < result.Length; i++)
        {
            Vector4 sum = Vector4.Zero;
            for (int corner = 0; corner < 4; corner++)
            {
                int x = Math.Min(i % width * 2 + corner % 2, fullWidth - 1);
                int y = Math.Min(i / width * 2 + corner / 2, fullHeight - 1);
                sum += ((Color)pixels[y * fullWidth + x]).ToVector() / 4;
            }
            result[i] = (Color32)new Color(sum.X, sum.Y, sum.Z, sum.W);
        }
        return result;
    }

    private uint Upload(ImageKey key)
    {
        var (width, height) = (key.Texture.Width, key.Texture.Height);
        ReadOnlySpan<Color32> pixels = key.Premultiplied ? Premultiplied(key.Texture.Pixels) : key.Texture.Pixels;
        // Runs until the longer side fits: with a limit of 2048, 5000 x 3000 becomes 2500 x 1500
        // and then 1250 x 750. A side never falls below 1, so maxSide must be at least 1.
        // Premultiplying comes first, so that unseen pixels add no colour to the averages.
        while (Math.Max(width, height) > maxSide)
            pixels = Halved(pixels, ref width, ref height);

        uint handle = gl.GenTexture();
        Bind(Source.Image0, handle);
        Fill(InternalFormat.Rgba8, PixelFormat.Rgba, width, height, pixels, key.Tiled);
        // Must follow Fill, which sets a filter that reads mipmaps.
        if (!key.Texture.Mipmapped)
            gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMinFilter, (int)TextureMinFilter.Linear);
        if (anisotropic)
            gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMaxAnisotropy, 8f);
        return handle;
    }

    /// <summary>
    /// Works on the texture bound to the active unit, so Bind has to come first. The mipmaps are
    /// made last, from the level just uploaded; without them the filter set here would leave the
    /// texture incomplete.
    /// </summary>
    private void Fill<T>(InternalFormat stored, PixelFormat given, int width, int height, ReadOnlySpan<T> pixels, bool tiled)
        where T : unmanaged
    {
        const TextureTarget Target = TextureTarget.Texture2D;
        int wrap = (int)(tiled ? TextureWrapMode.Repeat : TextureWrapMode.ClampToEdge);
        gl.TexImage2D(Target, 0, stored, (uint)width, (uint)height, 0, given, PixelType.UnsignedByte, pixels);
        gl.TexParameter(Target, TextureParameterName.TextureMinFilter, (int)TextureMinFilter.LinearMipmapLinear);
        gl.TexParameter(Target, TextureParameterName.TextureWrapS, wrap);
        gl.TexParameter(Target, TextureParameterName.TextureWrapT, wrap);
        gl.GenerateMipmap(Target);
    }
}
