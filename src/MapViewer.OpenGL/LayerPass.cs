namespace MapViewer.OpenGL;

/// <summary>The items that share a depth buffer: those of the map, or those of the layer that is drawn over it.</summary>
internal sealed class LayerPass(Device device) : IDisposable
{
    private readonly SolidPass solids = new(device);
    private readonly BlendedPass blended = new(device);

    public int BatchCount => solids.BatchCount;

    /// <summary>Adds an item, or takes up its change.</summary>
    public void Set(DrawItem item)
    {
        if (item.Pass != this)
            item.Pass?.Remove(item);
        item.Pass = this;

        item.Batch?.Remove(item);
        if (item.Look.IsSolid)
            solids.Add(item);
        if (item.Look.IsBlended)
            blended.Set(item);
        else
            blended.Remove(item);
    }

    public void Remove(DrawItem item)
    {
        item.Batch?.Remove(item);
        blended.Remove(item);
        item.Pass = null;
    }

    /// <returns>Whether anything is in view.</returns>
    public bool Cull(View view) => solids.Cull(view) | blended.Cull(view);

    public void Draw(View view)
    {
        solids.Draw();
        blended.Draw(view);
    }

    public void Dispose() => solids.Dispose();
}
