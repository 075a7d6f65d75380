using System.Runtime.InteropServices;

namespace MapViewer.OpenGL;

/// <summary>
/// Draws what is blended: by render queue, then far to near, then in creation order. The order changes with the camera,
/// so what is in view is sorted and written into one stream in each frame.
/// </summary>
internal sealed class BlendedPass(Device device)
{
    private readonly List<BlendedEntry> entries = [];
    private readonly List<long> keys = [];
    private readonly List<int> seen = [];
    private readonly BlendedStream stream = new(device);

    private Span<BlendedEntry> Entries => CollectionsMarshal.AsSpan(entries);

    /// <summary>Adds an item, or takes up its change.</summary>
    public void Set(DrawItem item)
    {
        if (item.IndexInBlended >= 0)
        {
            entries[item.IndexInBlended] = new(item);
            return;
        }
        item.IndexInBlended = entries.Count;
        entries.Add(new(item));
    }

    public void Remove(DrawItem item)
    {
        if (item.IndexInBlended < 0)
            return;

        BlendedEntry last = entries[item.IndexInBlended] = entries[^1];
        last.Item.IndexInBlended = item.IndexInBlended;
        entries.RemoveAt(entries.Count - 1);
        item.IndexInBlended = -1;
    }

    /// <returns>Whether anything is in view.</returns>
    public bool Cull(View view)
    {
        keys.Clear();
        seen.Clear();
        Span<BlendedEntry> all = Entries;
        for (int i = 0; i < all.Length; i++)
        {
            if (!view.Sees(all[i].Bounds))
                continue;

            ref BlendedEntry placed = ref all[PlaceGiver(i)];
            keys.Add((long)placed.Queue << 32 | Descending(placed.SortingDepth(view)));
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
        Span<BlendedEntry> all = Entries;
        foreach (int i in seen)
            stream.Add(all[i], view);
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
        Entries[index].LiesOn?.DisplayRecord is DrawItem { IndexInBlended: >= 0 } below
        && below.Pass == Entries[index].Item.Pass
            ? below.IndexInBlended
            : index;

    private uint SerialOf(int index) => (uint)Entries[index].Item.Renderer.CreationOrder;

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
}
