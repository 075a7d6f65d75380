using System.Text;
using System.Xml;
using System.Xml.Schema;

namespace MapViewer;

/// <summary>One XML file of a map project. Whatever is wrong with it is reported with its file, line and element.</summary>
internal sealed class RecordFile(string path, byte[] bytes)
{
    /// <summary>The file at a path below the map data folder, or null when there is none.</summary>
    public static RecordFile? Open(string path)
    {
        var bytes = QVUtilAPI.s_bUseMemoryStream ? QVFileUtilAPI.readByteFromFile(path) : ReadAsText(path);
        return bytes is null ? null : new RecordFile(path, bytes);
    }

    public static void Save<T>(string path, T record) => QVFileUtilAPI.Replace(path, stream =>
    {
        // Encoding.UTF8, the default, writes the byte-order mark.
        var settings = new XmlWriterSettings { Indent = true, NewLineHandling = NewLineHandling.Entitize };
        using var writer = XmlWriter.Create(stream, settings);
        writer.WriteStartElement(RecordSchema<T>.ElementName);
        writer.WriteAttributeString("xmlns", "xsi", null, XmlSchema.InstanceNamespace);
        writer.WriteAttributeString("xmlns", "xsd", null, XmlSchema.Namespace);
        RecordSchema<T>.WriteMembers(writer, record);
        writer.WriteEndElement();
    });

    public T Read<T>() where T : new()
    {
        RecordReader? reader = null;
        try
        {
            reader = new RecordReader(bytes);
            return reader.ReadDocument<T>();
        }
        catch (Exception cause) when (cause is XmlException or FormatException)
        {
            var line = cause is XmlException { LineNumber: > 0 } syntax ? syntax.LineNumber : reader?.Line ?? 1;
            throw Fault(line, reader?.Element is { Length: > 0 } element ? element : RecordSchema<T>.ElementName, cause);
        }
        finally
        {
            reader?.Dispose();
        }
    }

    /// <summary>Parses the name list that was read from one of this file's elements.</summary>
    public QVTableManager.NameBodyInfo[] ParseNames(string element, string? nameList)
    {
        try
        {
            return NameList.Parse(nameList);
        }
        catch (MapDataException cause)
        {
            // Records do not keep their lines; reading the file again costs nothing until it is needed.
            using var reader = new RecordReader(bytes);
            reader.Seek(element, nameList);
            throw Fault(reader.Line, element, cause);
        }
    }

    // The mark keeps the text from being decoded again by its declaration.
    private static byte[]? ReadAsText(string path) =>
        QVFileUtilAPI.readStringFromFile(path) is { } text ? [.. Encoding.UTF8.Preamble, .. Encoding.UTF8.GetBytes(text)] : null;

    // The parser's own words quote what it met, whole and as it stands.
    private const int LongestCause = 240;

    private MapDataException Fault(int line, string element, Exception cause) =>
        new($"{Quote.BarePath(path)}, line {line}, <{Quote.Bare(element)}>: {Quote.Visible(cause.Message, LongestCause)}", cause);
}
