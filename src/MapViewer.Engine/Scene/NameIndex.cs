/*
 * Maps each name to its first holder, whose links lead round the others. The links lie in the
 * objects themselves, so Add and Remove touch only neighbours, however many share a name.
 */
using System.Runtime.InteropServices;

namespace MapViewer.Engine;

/// <summary>The objects of a world by name. Namesakes form a ring, in the order in which they took the name.</summary>
internal sealed class NameIndex
{
    private readonly Dictionary<string, SceneObject> firsts = [];

    public SceneObject? Find(string name) => firsts.GetValueOrDefault(name);

    public void Add(SceneObject added)
    {
        SceneObject first = CollectionsMarshal.GetValueRefOrAddDefault(firsts, added.Name, out _) ??= added;
        // A newcomer without namesakes is its own last and first, and so links to itself.
        SceneObject last = first.PreviousNamesake ?? added;
        (added.PreviousNamesake, added.NextNamesake) = (last, first);
        last.NextNamesake = first.PreviousNamesake = added;
    }

    public void Remove(SceneObject removed)
    {
        // Without links it is in no ring, so a second removal does nothing. Otherwise it must
        // still bear the name it was added under.
        if (removed is not { NextNamesake: { } next, PreviousNamesake: { } previous })
            return;

        (previous.NextNamesake, next.PreviousNamesake) = (next, previous);
        removed.NextNamesake = removed.PreviousNamesake = null;
        if (next == removed)
            firsts.Remove(removed.Name);
        else if (firsts[removed.Name] == removed)
            firsts[removed.Name] = next;
    }
}
