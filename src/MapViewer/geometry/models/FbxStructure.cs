using System.Globalization;

namespace MapViewer;

/// <summary>
/// What an FBX file says of its own structure, read before Assimp sees it: the parents that its nodes name, and the
/// lengths that its arrays claim. Assimp takes both on trust. It follows a loop of parents until its stack runs out,
/// copies a node under each of its parents, and sets aside as much memory as an array claims.
/// </summary>
/// <remarks>
/// Any bytes may come: the reader keeps its own stack, reads each byte a bounded number of times, and holds little more
/// than a few numbers for each node. It reads the grammar at least as loosely as Assimp does. Where it still loses its
/// way before the end, it refuses the file: Assimp may read on, past anything that was checked.
/// </remarks>
internal sealed partial class FbxStructure
{
    /// <summary>The deepest tree of the file's own nodes that is read: the file's root is at depth 1.</summary>
    public const int MaxDepth = Importer.ImportWire.MaxDepth;

    /// <summary>The most nodes that a tree may hold once each node is copied under each of its parents.</summary>
    public const int MaxNodes = 100_000;

    /// <summary>The most copies, beyond one of each, that nodes under several parents may add; exporters write none.</summary>
    public const int MaxSharedCopies = 1_000;

    /// <summary>The deepest that records may nest within each other; exporters write ten or so.</summary>
    public const int MaxNesting = 1_000;

    /// <summary>The most bytes that the packed arrays of a file may unpack to, together.</summary>
    public const long MaxUnpacked = 256L << 20;

    /// <summary>
    /// How many times their packed size the packed arrays may unpack to, once they come to more than
    /// <see cref="RatioFrom"/>: the importer makes a vertex of every index, so a few kilobytes of repeated indices would
    /// hold it for seconds. Real arrays of that size hold coordinates, which pack a few times at most.
    /// </summary>
    public const long MaxRatio = 64, RatioFrom = 8L << 20;

    /// <summary>
    /// Past this, a packed array of polygon corners may unpack to no more than <see cref="MaxRatio"/> times its size on its
    /// own: each index becomes a vertex, and the indices of a real mesh differ from corner to corner, so they pack a few
    /// times at most, while one triangle repeated packs a thousand times.
    /// </summary>
    public const long IndexRatioFrom = 1L << 20;

    // Deflate writes no more than 258 bytes in two bits.
    private const long MaxPackRatio = 1032, PackSlack = 1032;

    // Assimp looks no further than these.
    private static ReadOnlySpan<byte> BinaryMagic => "Kaydara FBX Binary"u8;

    private readonly Dictionary<long, int> models = [];
    private readonly List<(long Child, long Parent)> links = [];
    private long unpacked, packedTotal;

    private FbxStructure()
    {
    }

    /// <summary>Why the file is refused; null when it is not.</summary>
    public string? Refusal { get; private set; }

    /// <summary>How deep the file's own nodes nest, its root included; 1 with no nodes.</summary>
    public int Depth { get; private set; } = 1;

    /// <summary>How deep the file's records nest within each other.</summary>
    public int Nesting { get; private set; }

    /// <summary>Reads the structure of FBX data, binary or text.</summary>
    public static FbxStructure Read(ReadOnlySpan<byte> data)
    {
        var structure = new FbxStructure();
        long stop = data.StartsWith(BinaryMagic) ? structure.ReadBinary(data) : structure.ReadText(data);
        if (stop >= 0)
            structure.Refusal ??= $"it cannot be read past byte {Count(stop)}";
        structure.Refusal ??= structure.CheckRatio() ?? structure.CheckTree();
        return structure;
    }

    /// <summary>Notes one more level of records; false when it is refused.</summary>
    private bool Nest(int open)
    {
        Nesting = Math.Max(Nesting, open);
        if (open <= MaxNesting)
            return true;

        Refusal = $"its records are nested more than {Count(MaxNesting)} deep";
        return false;
    }

    private static string Count(long value) => value.ToString("N0", CultureInfo.InvariantCulture);

    private void AddModel(long id) => models.TryAdd(id, models.Count);

    /// <summary>Notes an array's claim; false when it is refused.</summary>
    private bool CheckPacked(long values, int size, long packed, bool corners)
    {
        if (values * size > packed * MaxPackRatio + PackSlack)
        {
            Refusal = $"an array claims {Count(values)} values in {Count(packed)} packed bytes";
            return false;
        }
        if (corners && values * size > IndexRatioFrom && values * size > packed * MaxRatio)
        {
            Refusal = $"its polygons' {Count(values)} corners are packed into {Count(packed)} bytes, more than {MaxRatio} to one";
            return false;
        }

        unpacked += values * size;
        packedTotal += packed;
        if (unpacked > MaxUnpacked)
        {
            Refusal = $"its packed arrays unpack to more than {Count(MaxUnpacked)} bytes";
            return false;
        }
        return true;
    }

    // Judged over the whole file, since one array of a real model may pack far better than the rest.
    private string? CheckRatio() =>
        unpacked > RatioFrom && unpacked > packedTotal * MaxRatio
            ? $"its packed arrays unpack to {Count(unpacked)} bytes, more than {MaxRatio} times the {Count(packedTotal)} bytes that hold them"
            : null;

    /// <summary>Whether the links form a tree that is neither looped, too large nor too deep once copied out.</summary>
    private string? CheckTree()
    {
        // Edges run from parent to child; the file's root, ID 0, is the parent -1.
        int count = models.Count;
        var parentOf = new List<int>(links.Count);
        var childOf = new List<int>(links.Count);
        var parents = new int[count];
        foreach ((long child, long parent) in links)
        {
            if (!models.TryGetValue(child, out int c))
                continue;

            int p = parent == 0 ? -1 : models.GetValueOrDefault(parent, -2);
            if (p == -2)
                continue;

            childOf.Add(c);
            parentOf.Add(p);
            if (p >= 0)
                parents[c]++;
        }

        // The children of each node, and those of the root at the end.
        var first = new int[count + 3];
        foreach (int p in parentOf)
            first[(p < 0 ? count : p) + 2]++;
        for (int i = 2; i < first.Length; i++)
            first[i] += first[i - 1];
        var children = new int[childOf.Count];
        for (int e = 0; e < childOf.Count; e++)
            children[first[(parentOf[e] < 0 ? count : parentOf[e]) + 1]++] = childOf[e];

        // Parents come before children; a node in a loop or below one never comes.
        var copies = new long[count];
        var depth = new int[count];
        var ready = new Queue<int>();
        for (int i = 0; i < count; i++)
        {
            if (parents[i] == 0)
                ready.Enqueue(i);
        }
        foreach (int c in children.AsSpan(first[count], first[count + 1] - first[count]))
            (copies[c], depth[c]) = (Math.Min(copies[c] + 1, MaxNodes + 1L), 2);

        long total = 1, shared = 0;
        int deepest = 1, placed = 0;
        while (ready.TryDequeue(out int node))
        {
            placed++;
            total = Math.Min(total + copies[node], MaxNodes + 1L);
            shared = Math.Min(shared + Math.Max(copies[node] - 1, 0), MaxNodes + 1L);
            if (copies[node] > 0)
                deepest = Math.Max(deepest, depth[node]);
            foreach (int c in children.AsSpan(first[node], first[node + 1] - first[node]))
            {
                copies[c] = Math.Min(copies[c] + copies[node], MaxNodes + 1L);
                if (copies[node] > 0)
                    depth[c] = Math.Max(depth[c], depth[node] + 1);
                if (--parents[c] == 0)
                    ready.Enqueue(c);
            }
        }

        Depth = deepest;
        if (placed < count)
            return "its nodes are parented in a loop";
        if (deepest > MaxDepth)
            return $"its nodes are nested more than {Count(MaxDepth)} deep";
        if (total > MaxNodes)
            return $"its nodes come to more than {Count(MaxNodes)} with each one copied under each of its parents";
        if (shared > MaxSharedCopies)
            return $"its nodes under several parents add more than {Count(MaxSharedCopies)} copies";
        return null;
    }

    private static Section SectionOf(ReadOnlySpan<byte> name) =>
        name.SequenceEqual("Objects"u8) ? Section.Objects
        : name.SequenceEqual("Connections"u8) ? Section.Connections : Section.None;

    private enum Section
    {
        None,
        Objects,
        Connections,
    }

    private enum Record
    {
        Other,
        Model,
        Link,
    }
}
