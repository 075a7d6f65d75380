using System.Buffers;
using System.Globalization;
using System.Text;

namespace MapViewer.Pipes;

/// <summary>
/// Reads the lines and raw bytes of packets from one stream. A <see cref="StreamReader"/> would not do: it decodes ahead into
/// the bytes, sets no limit to a line, and holds a line that ends in a carriage return until the next byte comes.
/// </summary>
public sealed class PacketReader(Stream stream)
{
    public const int LargestPacket = 16 << 20;

    private readonly byte[] buffer = new byte[16 << 10];
    private readonly ArrayBufferWriter<byte> piece = new();
    private ReadOnlyMemory<byte> unread;
    private int room = LargestPacket;
    private bool isAtStart = true, followsCarriageReturn, endsLinesWithBoth;

    /// <summary>The type line of the next packet; null when the stream has ended.</summary>
    public string? BeginPacket()
    {
        room = LargestPacket;
        string? line = ReadLine();
        bool hasByteOrderMark = isAtStart && line is ['\uFEFF', ..];
        isAtStart = false;
        return hasByteOrderMark ? line?[1..] : line;
    }

    /// <summary>
    /// A line without its end, which is a line feed, a carriage return or both; null when the stream has ended.
    /// </summary>
    public string? ReadLine()
    {
        piece.ResetWrittenCount();
        SkipLineFeed();
        while (Fill())
        {
            int end = unread.Span.IndexOfAny((byte)'\r', (byte)'\n');
            if (end < 0)
            {
                piece.Write(Take(unread.Length));
                continue;
            }

            piece.Write(Take(end));
            followsCarriageReturn = Take(1)[0] == '\r';
            return Encoding.UTF8.GetString(piece.WrittenSpan);
        }
        return piece.WrittenCount > 0 ? Encoding.UTF8.GetString(piece.WrittenSpan) : null;
    }

    /// <summary>A count of lines or bytes that the packet still has room for.</summary>
    public int ReadCount()
    {
        string line = ReadLine() ?? throw new InvalidDataException("it ended in the middle of a packet");
        if (!long.TryParse(line, CultureInfo.InvariantCulture, out long count) || count < 0)
            throw new InvalidDataException($"{Quote.Of(line)} stands where a count must");
        return count <= room ? (int)count : throw TooLarge();
    }

    public byte[] ReadBytes(int count)
    {
        // From a host that ends its lines with a carriage return alone, a line feed here is the first of the bytes.
        followsCarriageReturn &= endsLinesWithBoth;
        piece.ResetWrittenCount();
        SkipLineFeed();
        while (piece.WrittenCount < count)
        {
            if (!Fill())
                throw new InvalidDataException("it ended in the middle of a packet");
            piece.Write(Take(Math.Min(unread.Length, count - piece.WrittenCount)));
        }
        return piece.WrittenSpan.ToArray();
    }

    private static InvalidDataException TooLarge() => new($"a packet is larger than {LargestPacket >> 20} MB");

    private void SkipLineFeed()
    {
        endsLinesWithBoth = followsCarriageReturn && Fill() && unread.Span[0] == '\n';
        followsCarriageReturn = false;
        if (endsLinesWithBoth)
            Take(1);
    }

    private bool Fill()
    {
        if (unread.IsEmpty)
            unread = buffer.AsMemory(0, stream.Read(buffer));
        return !unread.IsEmpty;
    }

    private ReadOnlySpan<byte> Take(int count)
    {
        room -= count;
        if (room < 0)
            throw TooLarge();

        ReadOnlySpan<byte> taken = unread.Span[..count];
        unread = unread[count..];
        return taken;
    }
}
