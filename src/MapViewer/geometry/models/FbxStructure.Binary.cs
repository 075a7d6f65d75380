/*
 * Walks the records of a binary FBX file and checks that their lengths fit inside one another,
 * noting models and links on the way. ReadBinary keeps the open lists on a stack of its own
 * instead of recursing, and passes each record's properties to ReadProperties. Both return -1 or
 * the offset where the data stopped making sense, but ReadBinary also returns -1 once Refusal is
 * set, so a caller must look at Refusal as well.
 */
using System.Buffers.Binary;

namespace MapViewer;

// The binary form: records that give their own lengths, and typed properties.
internal sealed partial class FbxStructure
{
    /// <summary>Reads records as Assimp does, until the end or a refusal; where they stop making sense, or -1.</summary>
    private long ReadBinary(ReadOnlySpan<byte> data)
    {
        const int VersionAt = 23, FirstRecord = 27;
        if (data.Length < FirstRecord)
            return data.Length;

        // From version 7500 on, the three leading numbers of a record take 8 bytes each instead of
        // 4. With the byte for the name's length, the header is 25 bytes instead of 13.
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
                // The slice stays inside the data, because a list's End was stored one header
                // short of its record's end.
                if (at > listEnd || data.Slice((int)at, header).ContainsAnyExcept((byte)0))
                    return at;
                open.RemoveAt(open.Count - 1);
                at += header;
                continue;
            }
            // Too few bytes for another word is a normal end outside any list, but an error within
            // one.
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
            // The whole header must fit before its other fields are read.
            if (at + header > listEnd)
                return at;

            (long properties, long length) = wide
                ? ((long)BinaryPrimitives.ReadUInt64LittleEndian(record[8..]),
                    (long)BinaryPrimitives.ReadUInt64LittleEndian(record[16..]))
                : (BinaryPrimitives.ReadUInt32LittleEndian(record[4..]), BinaryPrimitives.ReadUInt32LittleEndian(record[8..]));
            int nameLength = record[header - 1];
            long propertiesAt = at + header + nameLength;
            // An end at or before the record's start would stop the walk from advancing. Wide
            // values too large for a long turn negative and are caught here too. The length is
            // compared with the room left, not added first, so the sum cannot overflow. For a
            // narrow record at 27 with a 7-byte name, properties start at 47, and an end of 100
            // allows at most 53 bytes of them.
            if (end <= at || end > listEnd || length < 0 || propertiesAt > end || length > end - propertiesAt || properties < 0)
                return at;

            ReadOnlySpan<byte> name = data.Slice((int)at + header, nameLength);
            // Only top-level records get a section, so a Model or C record counts only directly
            // under Objects or Connections.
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
            // Refusal is tested before the offset, since ReadProperties may return one along with
            // it.
            if (Refusal is not null)
                return -1;
            if (stop >= 0)
                return propertiesAt + stop;

            at = propertiesAt + length;
            // A record that ends with its properties has no list. Otherwise the bytes left must at
            // least hold the closing block; exactly one header's worth is an empty list, closed on
            // the next turn.
            if (at == end)
                continue;
            if (end - at < header)
                return at;
            open.Add((end - header, section));
            if (!Nest(open.Count))
                return -1;
        }
    }

    /// <summary>Reads a record's properties, noting a model or a link; where they stop making sense, or -1.</summary>
    private int ReadProperties(ReadOnlySpan<byte> list, long count, Record kind, bool corners)
    {
        // A model's id is property 0; a link's two ids are properties 1 and 2.
        Span<long> ids = stackalloc long[3];
        bool linksModels = true;
        int at = 0;
        for (long i = 0; i < count; i++)
        {
            // The count promises more properties than the list holds. Bytes left over after the
            // last counted property are not looked at, as the caller moves on by the list's
            // length.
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
                    // The cap keeps the sum within an int: a stated length of 4294967295 gives
                    // int.MaxValue, which the size check after the switch then turns down.
                    size = 4 + (int)Math.Min(BinaryPrimitives.ReadUInt32LittleEndian(rest), int.MaxValue - 4);
                    // Every kind of link but one between properties joins objects; one to a property places nothing.
                    if (kind == Record.Link && type == 'S' && size <= rest.Length
                        && (i == 0 ? rest[4..size].SequenceEqual("PP"u8) : i == 3 && size > 4))
                    {
                        // A size of 4 is the length word alone, so a fourth string counts only if
                        // it has text.
                        linksModels = false;
                    }
                    break;
                case (byte)'b':
                    // Assimp takes the rest of the list as this value.
                    count = i + 1;
                    // The shortened count ends the loop and also applies to the checks below, so a
                    // link cut off before its third property is not added.
                    size = rest.Length;
                    break;
                case (byte)'f' or (byte)'i' or (byte)'d' or (byte)'l' or (byte)'c':
                    if (rest.Length < 12)
                        return at;
                    long values = BinaryPrimitives.ReadUInt32LittleEndian(rest);
                    uint encoding = BinaryPrimitives.ReadUInt32LittleEndian(rest[4..]);
                    long stored = BinaryPrimitives.ReadUInt32LittleEndian(rest[8..]);
                    int width = type is (byte)'d' or (byte)'l' ? 8 : type is (byte)'f' or (byte)'i' ? 4 : 1;
                    // Unpacked values must fill their bytes exactly: three of type d need 24. The
                    // product is a long, so a large count cannot wrap round to a match.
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
                    // Steps back to the unknown type byte itself, which has already been passed.
                    return at - 1;
            }
            if (size > rest.Length)
                return at;
            at += size;
        }

        // Reached only when the properties were read without a fault, so a broken record adds
        // neither a model nor a link.
        if (kind == Record.Model && count > 0)
            AddModel(ids[0]);
        else if (kind == Record.Link && linksModels && count >= 3)
            links.Add((ids[1], ids[2]));
        return -1;
    }
}
