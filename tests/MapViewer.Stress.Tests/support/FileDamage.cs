/*
 * Turns the bytes of an intact map file into damaged ones. Apply is the way in: one call in four
 * damages the raw bytes, and the rest go by file extension to the image or the XML path. The XML
 * path edits a parsed tree, in which Change picks the kind of damage and Set writes the new
 * values. Changes is shared by these steps and tells of the latest call alone, so it must be read
 * before the next one.
 */
using System.Buffers.Binary;
using System.Reflection;
using System.Text;
using System.Xml;
using System.Xml.Linq;
using SkiaSharp;

namespace MapViewer.Stress.Tests;

/// <summary>Damages map files. Most results are still well-formed, since only those get past the parsers.</summary>
internal sealed class FileDamage(Random random)
{
    /// <summary>What was done to the last file.</summary>
    public List<string> Changes { get; } = [];

    public byte[] Apply(string file, byte[] intact)
    {
        Changes.Clear();
        // Nothing is noted on this path, so Changes stays empty.
        if (random.OneIn(4))
            return random.Damage(intact);
        return Mall.IsImage(file) ? DamageImage(intact) : DamageXml(intact);
    }

    private byte[] DamageImage(byte[] intact)
    {
        if (random.OneIn(2))
            return WithFalseSize(intact);

        // A sound picture of an odd size, at most 20,000 x 64. Its format is drawn without regard
        // to the file's extension, so a .png may hold a JPEG.
        using var bitmap = new SKBitmap(random.Pick(1, 2, 3, 127, 20_000), random.Pick(1, 2, 5, 64));
        bitmap.Erase(new SKColor((uint)random.WildInt()));
        var format = random.Pick(SKEncodedImageFormat.Png, SKEncodedImageFormat.Jpeg);
        Changes.Add($"a {format} of {bitmap.Width} x {bitmap.Height}");
        using SKData encoded = bitmap.Encode(format, 50);
        return encoded.ToArray();
    }

    private byte[] WithFalseSize(byte[] intact)
    {
        // A copy, since the caller's array must stay intact.
        byte[] bytes = [.. intact];
        int side = random.Pick(0, 1, 7, 4000, 16384, 65535);
        Changes.Add($"a side of {side}");
        if (bytes is [0xFF, 0xD8, ..])
        {
            // After the marker FF C0 come two bytes of length and one of precision, so the height
            // lies 5 bytes from the marker and the width 7.
            int frameHeader = bytes.AsSpan().IndexOf<byte>([0xFF, 0xC0]);
            BinaryPrimitives.WriteUInt16BigEndian(bytes.AsSpan(frameHeader + random.Pick(5, 7)), (ushort)side);
        }
        else
        {
            // A PNG has its width at byte 16 and its height at 20. The header's checksum at 29
            // covers bytes 12 to 28, the chunk's type and data, and must be made anew, or a
            // decoder could reject the header before it uses the false size.
            BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(random.Pick(16, 20)), side);
            BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(29), PngChecksum(bytes[12..29]));
        }
        return bytes;
    }

    /// <summary>
    /// CRC-32 bit by bit, lowest bit first: it starts from all ones, and the outer ~ inverts the
    /// end result.
    /// </summary>
    private static uint PngChecksum(byte[] chunk) => ~chunk.Aggregate(uint.MaxValue, (sum, next) =>
        Enumerable.Range(0, 8).Aggregate(sum ^ next, (bits, _) => (bits >> 1) ^ ((bits & 1) * 0xEDB88320)));

    private byte[] DamageXml(byte[] intact)
    {
        var root = XElement.Load(new MemoryStream(intact));

        // By name first, or the rare members would hardly ever be hit.
        XElement[][] byName = [.. root.Descendants().GroupBy(element => element.Name).Select(alike => alike.ToArray())];
        for (int left = random.Pick(1, 1, 2, 4); left > 0; left--)
        {
            XElement[] alike = random.Pick(byName);
            // Items are drawn with replacement, so one element can come up twice.
            foreach (XElement element in random.GetItems(alike, random.OneIn(6) ? Math.Min(alike.Length, 8) : 1))
            {
                // The groups were made before any change, so an element removed earlier can still
                // be drawn. It has no parent then and is skipped.
                if (element.Parent is { } parent)
                    Change(parent, element, alike);
            }
        }

        var text = new StringBuilder();
        // XmlTextWriter writes control characters as character references, where the writer behind
        // XElement.ToString would throw.
        using (var writer = new XmlTextWriter(new StringWriter(text)))
            root.WriteTo(writer);
        if (random.OneIn(40))
            NestDeeply(text, random.Pick(byName)[0].Name);
        return Encoding.UTF8.GetBytes(text.ToString());
    }

    private void NestDeeply(StringBuilder text, XName name)
    {
        const int Depth = 50_000;
        Changes.Add($"{name} nested deeply");
        // Without a closing tag of that name, as when the elements are gone or empty, the index is
        // -1 and the nest goes in front of the root.
        int at = Math.Max(text.ToString().IndexOf($"</{name}>", StringComparison.Ordinal), 0);
        // The closing tags go in first and the opening tags at the same place, which puts them in
        // front: at a depth of 2, <a><a></a></a>.
        text.Insert(at, $"</{name}>", Depth).Insert(at, $"<{name}>", Depth);
    }

    private void Change(XElement parent, XElement element, XElement[] alike)
    {
        // An element with children draws 0 to 4, so it never takes its value from another. A leaf
        // draws 0 to 13, and 6 to 13 reach the default. So do 3 and 4 when the record's type is
        // unknown or has no stored members.
        switch (random.Next(element.HasElements ? 5 : 14))
        {
            case 0:
                Changes.Add($"no {element.Name}");
                element.Remove();
                break;
            case 1:
                Changes.Add($"{element.Name} twice");
                parent.Add(new XElement(element));
                break;
            case 2:
                Set(parent, element.Name, "");
                break;
            case 3 or 4 when MembersOf(element.HasElements ? element : parent) is [_, ..] members:
                // The sample leaves many members out.
                Set(element.HasElements ? element : parent, random.Pick(members), random.OneIn(3) ? Text() : $"{random.Next(7)}");
                break;
            case 5:
                Set(parent, element.Name, random.Pick(alike).Value);
                break;
            default:
                Set(parent, element.Name, random.OneIn(8) ? Text() : Like(element.Value));
                break;
        }
    }

    private static string[] MembersOf(XElement record) =>
    [
        .. from member in typeof(QDSceneInfo).Assembly.GetType($"MapViewer.{record.Name}")?.GetProperties() ?? []
           where member.GetCustomAttribute<StoredAttribute>() is not null
           select member.Name,
    ];

    /// <summary>
    /// SetElementValue changes the first child of that name, replacing whatever it contains, or
    /// adds one if there is none. With namesakes under one parent, that may not be the element that
    /// was drawn.
    /// </summary>
    private void Set(XElement record, XName member, string value)
    {
        Changes.Add($"{record.Element("ID")?.Value}.{member} = {Findings.Shorten(value, 60)}");
        record.SetElementValue(member, value);
    }

    /// <summary>
    /// The trip through UTF-8 turns lone surrogates into U+FFFD; the XML writer would throw on
    /// them.
    /// </summary>
    private string Text() =>
        random.OneIn(2) ? random.WildNumber() : Encoding.UTF8.GetString(Encoding.UTF8.GetBytes(random.WildText()));

    /// <summary>
    /// The order of the cases matters: "3" must meet the single digit before the general number,
    /// and "0,0,10" the list. An empty value gets free text.
    /// </summary>
    private string Like(string value) => value switch
    {
        ['[', ..] when random.OneIn(2) => Encoding.UTF8.GetString(random.Damage(Encoding.UTF8.GetBytes(value))),
        ['[', ..] => $$"""[{"langCd":"{{random.Pick("EN", "KO", "")}}","name":"{{Text()}}"}]""",
        [>= '0' and <= '9'] => random.OneIn(2) ? $"{random.Next(7)}" : random.WildNumber(),
        ['-' or (>= '0' and <= '9'), ..] when value.Contains(',') => string.Join(',', Numbers(value.Split(','))),
        ['-' or (>= '0' and <= '9'), ..] => random.WildNumber(),
        _ => Text(),
    };

    /// <summary>Corners that lie far out, cross over, fall together or are too few.</summary>
    private IEnumerable<string> Numbers(string[] intact) => random.Next(4) switch
    {
        0 => intact.Select(number => random.OneIn(3) ? random.WildNumber() : number),
        1 => random.GetItems(intact, random.Pick(intact.Length, 600)),
        2 => intact.Take(random.Next(7)),
        _ => Enumerable.Repeat(random.WildNumber(), intact.Length),
    };
}
