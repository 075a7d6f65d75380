/*
 * Groups solid items into batches by key and draws the batches that are in view. Add finds or
 * makes a batch, Cull lists the visible ones in seen, and Draw goes through that list, so Cull has
 * to run before it in each frame. Items leave through their batch, without this class being told,
 * so Cull also clears away the batches that have become empty.
 */
using System.Runtime.InteropServices;

namespace MapViewer.OpenGL;

/// <summary>Draws what is opaque, from batches that stay on the graphics card.</summary>
internal sealed class SolidPass(Device device) : IDisposable
{
    private readonly Dictionary<BatchKey, List<SolidBatch>> byKey = [];
    private readonly List<SolidBatch> batches = [], seen = [];

    public int BatchCount => batches.Count;

    public void Add(DrawItem item)
    {
        var key = BatchKey.Of(item);
        List<SolidBatch> alike = CollectionsMarshal.GetValueRefOrAddDefault(byKey, key, out _) ??= [];
        // All batches of the key are tried, as removals may have made room in an older one.
        for (int i = alike.Count - 1; i >= 0; i--)
        {
            if (alike[i].TryAdd(item))
                return;
        }

        var batch = new SolidBatch(device, key);
        // Cannot fail: an empty batch takes any item, even one above the weight limit.
        batch.TryAdd(item);
        alike.Add(batch);
        batches.Add(batch);
    }

    /// <returns>Whether anything is in view.</returns>
    public bool Cull(View view)
    {
        seen.Clear();
        int kept = 0;
        for (int i = 0; i < batches.Count; i++)
        {
            SolidBatch batch = batches[i];
            // Must come before the bounds are read, since they start from the first item.
            if (batch.IsEmpty)
            {
                Drop(batch);
                continue;
            }
            // Closes the gaps left by dropped batches in the same pass; the surplus end is cut off
            // after the loop.
            batches[kept++] = batch;
            if (view.Sees(batch.Bounds))
                seen.Add(batch);
        }
        batches.RemoveRange(kept, batches.Count - kept);
        return seen.Count > 0;
    }

    public void Draw()
    {
        device.Switch(EnableCap.Blend, false);
        device.Gl.DepthMask(true);
        foreach (SolidBatch batch in seen)
        {
            BatchKey key = batch.Key;
            device.Switch(EnableCap.CullFace, !key.TwoSided);
            device.Lift(key.Lift);
            device.Programs.Use(new(Blended: false, Images: key.Image is null ? 0 : 1, Cutout: key.Cutout));
            if (key.Image is not null)
                device.Images.Bind(Source.Image0, key.Image.Handle);
            batch.Draw();
        }
    }

    public void Dispose() => batches.ForEach(batch => batch.Dispose());

    /// <summary>
    /// Leaves the list of batches alone, because Cull is compacting it while calling this.
    /// </summary>
    private void Drop(SolidBatch batch)
    {
        List<SolidBatch> alike = byKey[batch.Key];
        alike.Remove(batch);
        if (alike.Count == 0)
            byKey.Remove(batch.Key);
        batch.Dispose();
    }
}
