using System.Buffers;
using System.Globalization;

namespace MapViewer;

// The text form: keys, values and braces, as a tokenizer sees them.
internal sealed partial class FbxStructure
{
    // Assimp ends a line at a form feed too, and stops reading at a NUL.
    private static readonly SearchValues<byte> Blanks = SearchValues.Create(" \t\r\n\f,"u8);
    private static readonly SearchValues<byte> LineEnds = SearchValues.Create("\r\n\f\0"u8);
    private static readonly SearchValues<byte> WordEnds = SearchValues.Create(" \t\r\n\f\0,{};:\""u8);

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
