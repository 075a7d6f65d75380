namespace MapViewer.OpenGL;

/// <summary>
/// What solids must have in common to be drawn as one: their GL state, and a region, so that they are culled well.
/// </summary>
internal readonly record struct BatchKey(GlImage? Image, bool TwoSided, bool Cutout, int Lift, float RegionSize, float X, float Z)
{
    private const float SmallestRegion = 128;

    public static BatchKey Of(DrawItem item)
    {
        // Something large has regions of its own size, so that it does not keep its small neighbours in view.
        Bounds box = item.Renderer.Bounds;
        float size = SmallestRegion;
        while (size < Math.Max(box.Size.X, box.Size.Z))
            size *= 4;

        Shader shader = item.Look.Shader;
        var (x, z) = (MathF.Floor(box.Center.X / size), MathF.Floor(box.Center.Z / size));
        return new(item.Image, shader.IsTwoSided, item.Look.IsCutout, shader.Lift, size, x, z);
    }
}

/// <summary>Solids merged into one buffer, which is filled again only when one of them has changed.</summary>
internal sealed class SolidBatch(Device device, BatchKey key) : IDisposable
{
    // Small enough to be filled again in about a millisecond.
    private const int MaxWeight = 32_000;

    private readonly List<DrawItem> items = [];
    private readonly GeometryBuffer buffer = new(device.Gl, BufferUsageARB.StaticDraw);
    private int weight;
    private bool boundsKnown, filled;

    public BatchKey Key => key;
    public bool IsEmpty => items.Count == 0;

    public Bounds Bounds
    {
        get
        {
            if (!boundsKnown)
            {
                field = items[0].Renderer.Bounds;
                foreach (DrawItem item in items)
                    field = field.Union(item.Renderer.Bounds);
                boundsKnown = true;
            }
            return field;
        }
    }

    public bool TryAdd(DrawItem item)
    {
        item.Weight = item.Mesh.Vertices.Length;
        if (!IsEmpty && weight + item.Weight > MaxWeight)
            return false;

        (item.Batch, item.IndexInBatch) = (this, items.Count);
        items.Add(item);
        weight += item.Weight;
        boundsKnown = filled = false;
        return true;
    }

    public void Remove(DrawItem item)
    {
        DrawItem last = items[item.IndexInBatch] = items[^1];
        last.IndexInBatch = item.IndexInBatch;
        items.RemoveAt(items.Count - 1);
        item.Batch = null;
        weight -= item.Weight;
        boundsKnown = filled = false;
    }

    public void Draw()
    {
        if (!filled)
        {
            foreach (DrawItem item in items)
                device.Builder.Add(item.Mesh, item.Renderer.Owner.LocalToWorld, item.Look, Source.Image0);
            buffer.Take(device.Builder);
            filled = true;
        }
        buffer.Draw();
    }

    public void Dispose() => buffer.Dispose();
}
