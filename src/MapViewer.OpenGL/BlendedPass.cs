using System.Runtime.InteropServices;

namespace MapViewer.OpenGL;

/// <summary>
/// Draws what is blended: by render queue, then far to near, then in creation order. The order changes with the camera,
/// so what is in view is sorted and written into one stream in each frame.
/// </summary>
internal sealed class BlendedPass(Device device)
{
    private readonly List<Entry> entries = [];
    private readonly List<long> keys = [];
    private readonly List<int> seen = [];
    private readonly BlendedStream stream = new(device);

    /// <summary>Adds an item, or takes up its change.</summary>
    public void Set(DrawItem item)
    {
        Renderer renderer = item.Renderer;
        var entry = new Entry(item, renderer.Bounds, renderer.LocalBounds, renderer.Owner.LocalToWorld, renderer.LiesOn);
        if (item.IndexInBlended >= 0)
        {
            entries[item.IndexInBlended] = entry;
            return;
        }
        item.IndexInBlended = entries.Count;
        entries.Add(entry);
    }

    public void Remove(DrawItem item)
    {
        if (item.IndexInBlended < 0)
            return;

        Entry last = entries[item.IndexInBlended] = entries[^1];
        last.Item.IndexInBlended = item.IndexInBlended;
        entries.RemoveAt(entries.Count - 1);
        item.IndexInBlended = -1;
    }

    /// <returns>Whether anything is in view.</returns>
    public bool Cull(View view)
    {
        keys.Clear();
        seen.Clear();
        Span<Entry> all = CollectionsMarshal.AsSpan(entries);
        for (int i = 0; i < all.Length; i++)
        {
            if (!view.Sees(all[i].Bounds))
                continue;

            ref Entry placed = ref all[PlaceGiver(i)];
            keys.Add((long)placed.Item.Look.Queue << 32 | Descending(placed.FarthestDepth(view)));
            seen.Add(i);
        }
        return seen.Count > 0;
    }

    public void Draw(View view)
    {
        Sort();
        device.Switch(EnableCap.Blend, true);
        device.Switch(EnableCap.CullFace, false);
        device.Lift(Device.BlendedLift);
        Span<Entry> all = CollectionsMarshal.AsSpan(entries);
        foreach (int i in seen)
            stream.Add(all[i].Item, all[i].ToWorld, all[i].Bounds, view);
        stream.Flush();
    }

    /// <summary>A number that falls as the value rises, negative values included.</summary>
    private static uint Descending(float value)
    {
        uint bits = BitConverter.SingleToUInt32Bits(value);
        return (int)bits < 0 ? bits : int.MaxValue - bits;
    }

    /// <summary>The entry whose place in the order this one has: that of what it lies on, else its own.</summary>
    private int PlaceGiver(int index) =>
        CollectionsMarshal.AsSpan(entries)[index].LiesOn?.DisplayRecord is DrawItem { IndexInBlended: >= 0 } below
        && below.Pass == entries[index].Item.Pass
            ? below.IndexInBlended
            : index;

    private uint SerialOf(int index) => (uint)entries[index].Item.Renderer.CreationOrder;

    private void Sort()
    {
        Span<long> byKey = CollectionsMarshal.AsSpan(keys);
        Span<int> order = CollectionsMarshal.AsSpan(seen);
        byKey.Sort(order);
        for (int start = 0, end; start < byKey.Length; start = end)
        {
            for (end = start + 1; end < byKey.Length && byKey[end] == byKey[start];)
                end++;
            if (end - start == 1)
                continue;

            for (int i = start; i < end; i++)
            {
                int giver = PlaceGiver(order[i]);
                byKey[i] = (long)SerialOf(giver) << 32 | (giver == order[i] ? 0 : SerialOf(order[i]));
            }
            byKey[start..end].Sort(order[start..end]);
        }
    }

    /// <summary>What culling and sorting read of an item, side by side in memory.</summary>
    private readonly struct Entry(DrawItem item, Bounds bounds, Bounds localBounds, in Matrix4x4 toWorld, Renderer? liesOn)
    {
        public readonly Bounds Bounds = bounds;
        public readonly Renderer? LiesOn = liesOn;
        public readonly DrawItem Item = item;
        public readonly Matrix4x4 ToWorld = toWorld;
        private readonly float lead = item.Renderer.SortingLead;

        /// <summary>
        /// The depth of the farthest corner. By its centre, a large surface would be drawn over the labels on its far half;
        /// by this, whatever lies within a surface's edges comes after it.
        /// </summary>
        public float FarthestDepth(View view)
        {
            var forward = new Vector4(view.Forward, 0);
            var alongAxes = new Vector3(Vector4.Dot(ToWorld.X, forward), Vector4.Dot(ToWorld.Y, forward), Vector4.Dot(ToWorld.Z, forward));
            float reach = Vector3.Dot(Vector3.Abs(alongAxes), localBounds.Extents);
            return Vector3.Dot(Bounds.Center - view.Eye, view.Forward) + reach - lead;
        }
    }
}
