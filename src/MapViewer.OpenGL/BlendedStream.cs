namespace MapViewer.OpenGL;

/// <summary>
/// Joins blended items into few draws without changing their order. Labels, icons and shadows alternate in depth, so one
/// draw may use several images and the glyphs, and back faces are dropped here instead of by GL.
/// </summary>
internal sealed class BlendedStream(Device device)
{
    // A stretch that stays in the processor's cache on its way to GL.
    private const int MaxVertices = 8192;

    // Each image of a draw costs a software renderer time at all its pixels, so what fills the view is drawn alone.
    private const float LargeOnScreen = 0.3f;

    private readonly GlImage?[] images = new GlImage?[(int)Source.Glyphs];
    private int imageCount;
    private bool hasGlyphs, writesDepth;

    public void Add(in BlendedEntry entry, View view)
    {
        bool large = view.ApparentSize(entry.Bounds.Size.Length(), entry.Bounds.Center) > LargeOnScreen;
        if (large || entry.WritesDepth != writesDepth || device.Builder.Vertices.Length > MaxVertices)
            Flush();

        writesDepth = entry.WritesDepth;
        Source source = entry.IsText ? Source.Glyphs : entry.Image is null ? Source.Plain : SourceOf(entry.Image);
        hasGlyphs |= entry.IsText;
        if (entry.Flat is { } flat)
            device.Builder.Add(flat, source);
        else
            AddFaces(entry.Item, source, view);

        if (large)
            Flush();
    }

    public void Flush()
    {
        if (!device.Builder.Indices.IsEmpty)
        {
            for (int unit = 0; unit < imageCount; unit++)
                device.Images.Bind((Source)unit, images[unit]?.Handle ?? 0);
            device.Programs.Use(new(Blended: true, imageCount, hasGlyphs));
            device.Stream.Take(device.Builder);
            if (writesDepth)
                DrawDepth();
            device.Gl.DepthMask(false);
            device.Stream.Draw(PrimitiveType.Triangles);
        }
        Array.Clear(images);
        (imageCount, hasGlyphs) = (0, false);
    }

    private void AddFaces(DrawItem item, Source source, View view)
    {
        View? cullingView = item.Look.Shader.IsTwoSided ? null : view;
        device.Builder.Add(item.Mesh, item.Renderer.Owner.LocalToWorld, item.Look, source, cullingView);
    }

    // A step below where the colour goes: of two routes in one plane the later then wins at every pixel, not at some.
    private void DrawDepth()
    {
        device.Gl.DepthMask(true);
        device.Gl.ColorMask(false, false, false, false);
        device.Lift(Device.BlendedLift - 1);
        device.Stream.Draw(PrimitiveType.Triangles);
        device.Lift(Device.BlendedLift);
        device.Gl.ColorMask(true, true, true, true);
    }

    private Source SourceOf(GlImage image)
    {
        for (int unit = 0; unit < imageCount; unit++)
        {
            if (images[unit] == image)
                return (Source)unit;
        }

        if (imageCount == images.Length)
            Flush();
        images[imageCount] = image;
        return (Source)imageCount++;
    }
}
