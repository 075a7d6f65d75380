using System.Text;
using System.Xml;

namespace MapViewer;

/// <summary>Reads an XML document into records, and knows at any time which element and line it is at.</summary>
internal sealed class RecordReader : IDisposable
{
    private readonly XmlReader xml;

    // Older map tools declare code pages such as EUC-KR.
    static RecordReader() => Encoding.RegisterProvider(CodePagesEncodingProvider.Instance);

    public RecordReader(byte[] bytes)
    {
        var settings = new XmlReaderSettings
        {
            DtdProcessing = DtdProcessing.Ignore,
            XmlResolver = null,
            IgnoreComments = true,
            IgnoreProcessingInstructions = true,
            IgnoreWhitespace = true,
            CloseInput = true,
        };
        var stream = new MemoryStream(bytes);
        // Left to itself, XmlReader lets the declared encoding overrule the byte-order mark.
        xml = bytes is [0xEF, 0xBB, 0xBF, ..] or [0xFF, 0xFE, ..] or [0xFE, 0xFF, ..]
            ? XmlReader.Create(new StreamReader(stream), settings)
            : XmlReader.Create(stream, settings);
    }

    /// <summary>The element that was entered last.</summary>
    public string Element { get; private set; } = "";

    /// <summary>The line on which <see cref="Element"/> starts.</summary>
    public int Line { get; private set; } = 1;

    public void Dispose() => xml.Dispose();

    public T ReadDocument<T>() where T : new()
    {
        xml.MoveToContent();
        NotePosition();
        if (NameHere != RecordSchema<T>.ElementName)
            throw new FormatException($"the document element must be <{RecordSchema<T>.ElementName}>, in no namespace");

        var record = ReadRecord<T>();
        // What follows the root must be well-formed too.
        while (xml.Read()) { }
        return record;
    }

    public T[] ReadList<T>() where T : new()
    {
        List<T> items = [];
        for (var more = EnterChildren(); more; more = NextChild())
        {
            if (NameHere == RecordSchema<T>.ElementName)
                items.Add(ReadRecord<T>());
            else
                xml.Skip();
        }
        return [.. items];
    }

    public string ReadText() => xml.ReadElementContentAsString();

    /// <summary>Moves to the first element of that name which holds that text, or to the end.</summary>
    public void Seek(string element, string? text)
    {
        while (xml.ReadToFollowing(element))
        {
            NotePosition();
            if (!xml.IsEmptyElement && xml.ReadString() == text)
                return;
        }
    }

    private T ReadRecord<T>() where T : new()
    {
        var record = new T();
        for (var more = EnterChildren(); more; more = NextChild())
        {
            if (RecordSchema<T>.Find(NameHere) is { } member)
                member.Read(this, record);
            else
                xml.Skip();
        }
        return record;
    }

    // An element in a namespace is none of ours, whatever it is called.
    private string NameHere => xml.NamespaceURI.Length == 0 ? xml.LocalName : "";

    private bool EnterChildren()
    {
        var isEmpty = xml.IsEmptyElement;
        xml.Read();
        return !isEmpty && NextChild();
    }

    /// <summary>Moves to the next child element; when there is none, past the parent's end tag.</summary>
    private bool NextChild()
    {
        while (xml.NodeType is not (XmlNodeType.Element or XmlNodeType.EndElement) && xml.Read()) { }

        if (xml.NodeType == XmlNodeType.Element)
        {
            NotePosition();
            return true;
        }
        xml.Read();
        return false;
    }

    private void NotePosition() => (Element, Line) = (xml.Name, ((IXmlLineInfo)xml).LineNumber);
}
