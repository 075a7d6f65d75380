using System.Buffers;
using System.Buffers.Binary;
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
internal sealed class FbxStructure
{
    /// <summary>The deepest tree of the file's own nodes that is read: the file's root is at depth 1.</summary>
    public const int MaxDepth = 20_000;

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

    // Assimp ends a line at a form feed too, and stops reading at a NUL.
    private static readonly SearchValues<byte> Blanks = SearchValues.Create(" \t\r\n\f,"u8);
    private static readonly SearchValues<byte> LineEnds = SearchValues.Create("\r\n\f\0"u8);
    private static readonly SearchValues<byte> WordEnds = SearchValues.Create(" \t\r\n\f\0,{};:\""u8);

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

    /// <summary>Reads records as Assimp does, until the end or a refusal; where they stop making sense, or -1.</summary>
    private long ReadBinary(ReadOnlySpan<byte> data)
    {
        const int VersionAt = 23, FirstRecord = 27;
        if (data.Length < FirstRecord)
            return data.Length;

        bool wide = BinaryPrimitives.ReadUInt32LittleEndian(data[VersionAt..]) >= 7500;
        int word = wide ? 8 : 4, header = 3 * word + 1;

        // A list ends where the block of zeros that closes its record begins.
        var open = new List<(long End, Section Section)>();
        long at = FirstRecord;
        while (true)
        {
            long listEnd = open.Count > 0 ? open[^1].End : data.Length;
            if (open.Count > 0 && at >= listEnd)
            {
                if (at > listEnd || data.Slice((int)at, header).ContainsAnyExcept((byte)0))
                    return at;
                open.RemoveAt(open.Count - 1);
                at += header;
                continue;
            }
            if (at + word > listEnd)
                return open.Count == 0 ? -1 : at;

            ReadOnlySpan<byte> record = data[(int)at..];
            long end = wide
                ? (long)BinaryPrimitives.ReadUInt64LittleEndian(record)
                : BinaryPrimitives.ReadUInt32LittleEndian(record);
            if (end == 0)
            {
                // Assimp stops at an empty word outside any list, and steps over one within a list.
                if (open.Count == 0)
                    return -1;
                at += word;
                continue;
            }
            if (at + header > listEnd)
                return at;

            (long properties, long length) = wide
                ? ((long)BinaryPrimitives.ReadUInt64LittleEndian(record[8..]),
                    (long)BinaryPrimitives.ReadUInt64LittleEndian(record[16..]))
                : (BinaryPrimitives.ReadUInt32LittleEndian(record[4..]), BinaryPrimitives.ReadUInt32LittleEndian(record[8..]));
            int nameLength = record[header - 1];
            long propertiesAt = at + header + nameLength;
            if (end <= at || end > listEnd || length < 0 || propertiesAt > end || length > end - propertiesAt || properties < 0)
                return at;

            ReadOnlySpan<byte> name = data.Slice((int)at + header, nameLength);
            Section section = open.Count == 0 ? SectionOf(name) : Section.None;
            Section parent = open.Count > 0 ? open[^1].Section : Section.None;
            var kind = parent switch
            {
                Section.Objects when name.SequenceEqual("Model"u8) => Record.Model,
                Section.Connections when name.SequenceEqual("C"u8) => Record.Link,
                _ => Record.Other,
            };
            int stop = ReadProperties(data.Slice((int)propertiesAt, (int)length), properties, kind,
                corners: name.SequenceEqual("PolygonVertexIndex"u8));
            if (Refusal is not null)
                return -1;
            if (stop >= 0)
                return propertiesAt + stop;

            at = propertiesAt + length;
            if (at == end)
                continue;
            if (end - at < header)
                return at;
            open.Add((end - header, section));
            if (!Nest(open.Count))
                return -1;
        }
    }

    private static Section SectionOf(ReadOnlySpan<byte> name) =>
        name.SequenceEqual("Objects"u8) ? Section.Objects
        : name.SequenceEqual("Connections"u8) ? Section.Connections : Section.None;

    /// <summary>Reads a record's properties, noting a model or a link; where they stop making sense, or -1.</summary>
    private int ReadProperties(ReadOnlySpan<byte> list, long count, Record kind, bool corners)
    {
        Span<long> ids = stackalloc long[3];
        bool linksModels = true;
        int at = 0;
        for (long i = 0; i < count; i++)
        {
            if (at >= list.Length)
                return at;

            byte type = list[at++];
            ReadOnlySpan<byte> rest = list[at..];
            int size;
            switch (type)
            {
                case (byte)'C' or (byte)'B':
                    size = 1;
                    break;
                case (byte)'Y':
                    size = 2;
                    break;
                case (byte)'I' or (byte)'F':
                    size = 4;
                    if (type == 'I' && i < 3 && kind != Record.Other && rest.Length >= 4)
                        ids[(int)i] = BinaryPrimitives.ReadInt32LittleEndian(rest);
                    break;
                case (byte)'D' or (byte)'L':
                    size = 8;
                    if (type == 'L' && i < 3 && kind != Record.Other && rest.Length >= 8)
                        ids[(int)i] = BinaryPrimitives.ReadInt64LittleEndian(rest);
                    break;
                case (byte)'S' or (byte)'R':
                    if (rest.Length < 4)
                        return at;
                    size = 4 + (int)Math.Min(BinaryPrimitives.ReadUInt32LittleEndian(rest), int.MaxValue - 4);
                    // Every kind of link but one between properties joins objects; one to a property places nothing.
                    if (kind == Record.Link && type == 'S' && size <= rest.Length
                        && (i == 0 ? rest[4..size].SequenceEqual("PP"u8) : i == 3 && size > 4))
                    {
                        linksModels = false;
                    }
                    break;
                case (byte)'b':
                    // Assimp takes the rest of the list as this value.
                    count = i + 1;
                    size = rest.Length;
                    break;
                case (byte)'f' or (byte)'i' or (byte)'d' or (byte)'l' or (byte)'c':
                    if (rest.Length < 12)
                        return at;
                    long values = BinaryPrimitives.ReadUInt32LittleEndian(rest);
                    uint encoding = BinaryPrimitives.ReadUInt32LittleEndian(rest[4..]);
                    long stored = BinaryPrimitives.ReadUInt32LittleEndian(rest[8..]);
                    int width = type is (byte)'d' or (byte)'l' ? 8 : type is (byte)'f' or (byte)'i' ? 4 : 1;
                    if (encoding == 0 && values * width != stored)
                    {
                        Refusal = $"an array claims {Count(values)} values in {Count(stored)} bytes";
                        return at;
                    }
                    if (encoding == 1 && !CheckPacked(values, width, stored, corners))
                        return at;
                    size = 12 + (int)Math.Min(stored, int.MaxValue - 12);
                    break;
                default:
                    return at - 1;
            }
            if (size > rest.Length)
                return at;
            at += size;
        }

        if (kind == Record.Model && count > 0)
            AddModel(ids[0]);
        else if (kind == Record.Link && linksModels && count >= 3)
            links.Add((ids[1], ids[2]));
        return -1;
    }

    /// <summary>Reads the text form: keys, values and braces; where they stop making sense, or -1.</summary>
    private long ReadText(ReadOnlySpan<byte> data)
    {
        var open = new List<Section>();
        var element = new TextElement();
        int at = 0;
        while (true)
        {
            int blank = data[at..].IndexOfAnyExcept(Blanks);
            at = blank < 0 ? data.Length : at + blank;
            // Assimp reads no further than a NUL.
            if (at == data.Length || data[at] == 0)
            {
                Finish(ref element);
                return open.Count == 0 ? -1 : at;
            }

            byte next = data[at];
            if (next == ';')
            {
                int line = data[at..].IndexOfAny(LineEnds);
                at = line < 0 ? data.Length : at + line;
            }
            else if (next == '{')
            {
                Section section = open.Count == 0 ? element.Section : Section.None;
                Finish(ref element);
                open.Add(section);
                if (!Nest(open.Count))
                    return -1;
                at++;
            }
            else if (next == '}')
            {
                Finish(ref element);
                if (open.Count == 0)
                    return -1; // Assimp ends the file at a brace that closes nothing, and reads no further.
                open.RemoveAt(open.Count - 1);
                at++;
            }
            else if (next == '"')
            {
                int close = data[(at + 1)..].IndexOf((byte)'"');
                if (close < 0)
                {
                    Finish(ref element);
                    return at;
                }
                element.Add(data.Slice(at + 1, close), quoted: true);
                at += close + 2;
            }
            else
            {
                int length = data[at..].IndexOfAny(WordEnds);
                length = length < 0 ? data.Length - at : Math.Max(length, 1);
                ReadOnlySpan<byte> word = data.Slice(at, length);
                at += length;
                if (at < data.Length && data[at] == ':')
                {
                    at++;
                    Finish(ref element);
                    Section parent = open.Count > 0 ? open[^1] : Section.None;
                    element = new TextElement
                    {
                        Section = open.Count == 0 ? SectionOf(word) : Section.None,
                        Kind = parent switch
                        {
                            Section.Objects when word.SequenceEqual("Model"u8) => Record.Model,
                            Section.Connections when word.SequenceEqual("C"u8) => Record.Link,
                            _ => Record.Other,
                        },
                    };
                }
                else if (word is [(byte)'*', .. var claim] && Number(claim) is { } values
                    && values > (data.Length - at) / 2 + 1)
                {
                    // Each value takes a digit and a separator at the least.
                    Refusal = $"an array claims {Count(values)} values in {Count(data.Length - at)} bytes";
                    return -1;
                }
                else
                {
                    element.Add(word, quoted: false);
                }
            }
        }
    }

    /// <summary>A number as Assimp reads it: its leading digits, as 64 bits without a sign; null with none.</summary>
    /// <remarks>A minus in front is kept, which names no object that Assimp could name otherwise.</remarks>
    private static long? Number(ReadOnlySpan<byte> word)
    {
        bool negative = word is [(byte)'-', ..];
        int digits = word[(negative ? 1 : 0)..].IndexOfAnyExceptInRange((byte)'0', (byte)'9');
        ReadOnlySpan<byte> leading = word.Slice(negative ? 1 : 0, digits < 0 ? word.Length - (negative ? 1 : 0) : digits);
        if (leading.IsEmpty || !ulong.TryParse(leading, NumberStyles.None, CultureInfo.InvariantCulture, out ulong value))
            return null;
        return negative ? -(long)value : (long)value;
    }

    private void Finish(ref TextElement element)
    {
        if (element.Kind == Record.Model && element.First is { } id)
            AddModel(id);
        else if (element.Kind == Record.Link && element.LinksModels && element is { Second: { } child, Third: { } parent })
            links.Add((child, parent));
        element = default;
    }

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

    /// <summary>The first values of a text record, as far as they matter.</summary>
    private struct TextElement
    {
        public Section Section;
        public Record Kind;
        public int Values;
        public bool LinksModels;
        public long? First, Second, Third;

        public void Add(ReadOnlySpan<byte> value, bool quoted)
        {
            if (Kind != Record.Other && Values < 4)
            {
                long? number = quoted ? null : Number(value);
                if (Values == 0)
                    (First, LinksModels) = (number, !(quoted && value.SequenceEqual("PP"u8)));
                else if (Values == 1)
                    Second = number;
                else if (Values == 2)
                    Third = number;
                else if (quoted && !value.IsEmpty)
                    LinksModels = false;
            }
            Values++;
        }
    }
}
