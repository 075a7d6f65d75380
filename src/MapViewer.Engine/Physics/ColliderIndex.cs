/*
 * Answers ray casts and view searches over one set of colliders. Slot n of the array belongs to
 * leaf n of the tree, and the collider's Leaf points back to it; the three must change together.
 * FindHits and Search call Refresh first, which moves boxes in place or rebuilds the tree when its
 * leaves run out, whereas Remove acts at once.
 */
namespace MapViewer.Engine;

/// <summary>A set of colliders in a box tree. Changes are only noted, and worked in before the next cast.</summary>
internal sealed class ColliderIndex
{
    private readonly List<Collider> changed = [];
    private readonly List<int> crossed = [];
    private BoxTree tree = new([]);
    private Collider?[] colliders = [];
    private int nextLeaf;

    /// <summary>More changes wait than there are colliders, so the list is keeping destroyed ones in memory.</summary>
    public bool HasBacklog => changed.Count > colliders.Length + 64;

    public void NoteChanged(Collider collider) => changed.Add(collider);

    public void Remove(Collider collider)
    {
        if (collider.Leaf < 0)
            return;

        colliders[collider.Leaf] = null;
        // The nodes above are not refitted: they stay too large, which costs visits but loses no
        // hit.
        tree.Set(collider.Leaf, BoxTree.Nothing);
        collider.Leaf = -1;
    }

    public void FindHits(Ray ray, float reach, Layers layers, List<RayHit> hits)
    {
        Refresh();
        crossed.Clear();
        tree.FindCrossed(ray.Origin, ray.Direction, reach, crossed);
        foreach (int leaf in crossed)
        {
            if (colliders[leaf] is { } collider && ((int)layers >> (int)collider.Owner.Layer & 1) != 0
                && collider.Cast(ray, reach) is { } distance)
            {
                // Hits are appended in the tree's order, not by distance.
                hits.Add(new(collider, ray.At(distance), distance));
            }
        }
    }

    public void Search(ref ViewSearch search, Layers layers)
    {
        Refresh();
        crossed.Clear();
        tree.FindOverlapping(search.WorldBox, crossed);
        foreach (int leaf in crossed)
        {
            if (colliders[leaf] is { } collider && ((int)layers >> (int)collider.Owner.Layer & 1) != 0)
                collider.Search(ref search);
        }
    }

    public void Refresh()
    {
        if (changed.Count == 0)
            return;

        // With 1024 leaves, up to 64 changes refit their own ancestors; from 65 on, one pass
        // refits the whole tree.
        bool many = changed.Count > tree.Capacity / 16;
        List<Collider>? homeless = null;
        foreach (Collider collider in changed)
        {
            // This also clears the pending mark, without which the collider's later changes would
            // not be noted.
            if (!collider.TakeChange(this))
                continue;
            // Removed leaves are not reused here, so nextLeaf only grows until a rebuild packs the
            // colliders again.
            if (collider.Leaf < 0 && nextLeaf == colliders.Length)
            {
                (homeless ??= []).Add(collider);
                continue;
            }

            if (collider.Leaf < 0)
                colliders[collider.Leaf = nextLeaf++] = collider;
            tree.Set(collider.Leaf, collider.Bounds);
            if (!many)
                tree.RefitAbove(collider.Leaf);
        }
        changed.Clear();

        if (homeless is not null)
            Rebuild([.. colliders.OfType<Collider>(), .. homeless]);
        else if (many)
            tree.RefitAll();
    }

    private void Rebuild(Collider[] all)
    {
        // Newcomers take the spare leaves wherever they stand in space, so only a few are let in between two builds.
        int spare = 64 + all.Length / 32;
        tree = new BoxTree(Array.ConvertAll(all, collider => collider.Bounds), spare);
        colliders = new Collider?[all.Length + spare];
        // Leaves follow the curve, so ItemIn maps each back to its collider. The loop leaves
        // nextLeaf at the first spare leaf.
        for (nextLeaf = 0; nextLeaf < all.Length; nextLeaf++)
        {
            Collider collider = all[tree.ItemIn(nextLeaf)];
            colliders[collider.Leaf = nextLeaf] = collider;
        }
    }
}
