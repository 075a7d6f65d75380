using System.Reflection;
using System.Xml;

namespace MapViewer;

/// <summary>One stored property of a record: how it is read, written, copied and compared.</summary>
internal abstract class RecordMember<TRecord>(PropertyInfo property, StoredAttribute options)
{
    public string Name { get; } = property.Name;
    public StoredAttribute Options { get; } = options;

    /// <summary>Reads the element that the reader stands on, and moves past it.</summary>
    public abstract void Read(RecordReader reader, TRecord record);

    public abstract void Write(XmlWriter writer, TRecord record);

    public abstract void Copy(TRecord source, TRecord target);

    public abstract bool Equal(TRecord record, TRecord other);
}

/// <summary>A member whose value is the text of its element.</summary>
internal sealed class ValueMember<TRecord, TValue>(
    PropertyInfo property, StoredAttribute options, Func<string, TValue> parse, Func<TValue, string?> format)
    : RecordMember<TRecord>(property, options)
{
    private readonly Func<TRecord, TValue> get = property.Getter<TRecord, TValue>();
    private readonly Action<TRecord, TValue> set = property.Setter<TRecord, TValue>();

    private readonly Action<TRecord, bool>? notePresence = options is WrappedAttribute { PresenceFlag: { } flag }
        ? typeof(TRecord).GetProperty(flag)?.Setter<TRecord, bool>()
        : null;

    public override void Read(RecordReader reader, TRecord record)
    {
        var text = reader.ReadText();
        set(record, parse(text));
        notePresence?.Invoke(record, text.Length > 0);
    }

    public override void Write(XmlWriter writer, TRecord record)
    {
        if (format(get(record)) is not { } text)
            return;

        writer.WriteStartElement(Name);
        // Unmarked, an element with nothing but blanks reads as empty.
        if (text.Length > 0 && string.IsNullOrWhiteSpace(text))
            writer.WriteAttributeString("xml", "space", null, "preserve");
        if (text.Length > 0)
            writer.WriteString(text);
        writer.WriteEndElement();
    }

    public override void Copy(TRecord source, TRecord target) => set(target, get(source));

    public override bool Equal(TRecord record, TRecord other) => EqualityComparer<TValue>.Default.Equals(get(record), get(other));
}

/// <summary>A member that is a list of records: a container element with one child for each.</summary>
internal sealed class ListMember<TRecord, TItem>(PropertyInfo property, StoredAttribute options)
    : RecordMember<TRecord>(property, options) where TItem : KeyedRecord<TItem>, new()
{
    private readonly Func<TRecord, TItem[]> get = property.Getter<TRecord, TItem[]>();
    private readonly Action<TRecord, TItem[]> set = property.Setter<TRecord, TItem[]>();

    public override void Read(RecordReader reader, TRecord record) => set(record, reader.ReadList<TItem>());

    public override void Write(XmlWriter writer, TRecord record)
    {
        writer.WriteStartElement(Name);
        foreach (var item in get(record))
        {
            writer.WriteStartElement(RecordSchema<TItem>.ElementName);
            RecordSchema<TItem>.WriteMembers(writer, item);
            writer.WriteEndElement();
        }
        writer.WriteEndElement();
    }

    public override void Copy(TRecord source, TRecord target) =>
        set(target, [.. get(target), .. get(source).Select(item => item.Duplicate())]);

    public override bool Equal(TRecord record, TRecord other)
    {
        var counterparts = get(other).ToLookup(item => item.Key);
        return get(record).All(item => counterparts[item.Key].Any(item.Equal));
    }
}

/// <summary>Binds a property once, so that reading a large file costs no reflection for each value.</summary>
file static class PropertyDelegates
{
    public static Func<TRecord, TValue> Getter<TRecord, TValue>(this PropertyInfo property) =>
        property.GetMethod?.CreateDelegate<Func<TRecord, TValue>>() ?? throw Incomplete(property);

    public static Action<TRecord, TValue> Setter<TRecord, TValue>(this PropertyInfo property) =>
        property.SetMethod?.CreateDelegate<Action<TRecord, TValue>>() ?? throw Incomplete(property);

    private static InvalidOperationException Incomplete(PropertyInfo property) =>
        new($"The stored property {property.Name} needs both a getter and a setter.");
}
