/*
 * Converts between the JSON text of a name list and an array of entries, and picks one language's
 * name out of such an array. When text is read, Parse runs first and Find then searches what it
 * returned; Format goes the other way. Nothing is kept between calls. A member that is missing
 * from the JSON becomes null in its entry, and Find turns a null name into "".
 */
using System.Buffers;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using static MapViewer.QVTableManager;

namespace MapViewer;

/// <summary>Names as the files carry them: a JSON array of objects with the members "langCd" and "name".</summary>
internal static class NameList
{
    /// <summary>The entries in their order; none for null or "".</summary>
    public static NameBodyInfo[] Parse(string? json)
    {
        QVUtilAPI.Log(">> DeSerializeName_Json");
        if (string.IsNullOrEmpty(json))
            return [];

        var isLogged = World.Current.Platform is Platform.Android or Platform.WindowsPlayer or Platform.WindowsEditor;
        if (isLogged)
            QVUtilAPI.Log(json);
        try
        {
            using var document = JsonDocument.Parse(json);
            // GetArrayLength throws InvalidOperationException when the root is not an array, so
            // text such as {"langCd":"EN"} ends in the catch below.
            var entries = new NameBodyInfo[document.RootElement.GetArrayLength()];
            var count = 0;
            foreach (var element in document.RootElement.EnumerateArray())
            {
                var entry = new NameBodyInfo(TextOf(element, "langCd"u8), TextOf(element, "name"u8));
                if (isLogged)
                    QVUtilAPI.Log($">> json_data = {entry}");
                entries[count++] = entry;
            }
            return entries;
        }
        catch (Exception cause) when (cause is JsonException or InvalidOperationException)
        {
            // JsonException means malformed text; InvalidOperationException means a root that is
            // no array, an element that is no object, or a member that is neither a string nor
            // null. Callers see one exception type for all of these.
            throw new MapDataException($"{Quote.Of(json)} is not a JSON array of names", cause);
        }
    }

    public static string Format(IEnumerable<NameBodyInfo> entries)
    {
        var buffer = new ArrayBufferWriter<byte>();
        // The text goes into XML, not into a web page, so Korean and Japanese names can stay legible.
        using (var writer = new Utf8JsonWriter(buffer, new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            writer.WriteStartArray();
            foreach (var entry in entries)
            {
                writer.WriteStartObject();
                writer.WriteString("langCd"u8, entry.langCd);
                writer.WriteString("name"u8, entry.name);
                writer.WriteEndObject();
            }
            writer.WriteEndArray();
        }
        // Must stay after the using block: disposing the writer flushes its last bytes into the
        // buffer, without which the JSON could be cut short.
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>The name of the first entry in that language, or "".</summary>
    public static string Find(NameBodyInfo[] entries, eLanguageCode language)
    {
        var code = language.ToString();
        foreach (var entry in entries)
        {
            QVUtilAPI.Log($"+++++ hNameBodyInfo = {entry}");
            QVUtilAPI.Log($"+++++ eLanguageCode = {code}");
            // The match is case-sensitive, so "ko" is not found for KO. The first match ends the
            // search even when its name is null; a later entry with the same code is not tried.
            if (entry.langCd == code)
                return entry.name ?? "";
        }
        return "";
    }

    public static string Find(NameBodyInfo[] entries, eLanguageCode_ver1 language) =>
        Array.Find(entries, entry => entry.langCd == language.ToString())?.name ?? "";

    private static string? TextOf(JsonElement entry, ReadOnlySpan<byte> member) =>
        entry.TryGetProperty(member, out var value) ? value.GetString() : null;
}
