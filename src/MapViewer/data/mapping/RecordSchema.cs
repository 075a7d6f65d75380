using System.Reflection;
using System.Xml;

namespace MapViewer;

/// <summary>The stored members of a record type, taken once from its <see cref="StoredAttribute"/> marks.</summary>
internal static class RecordSchema<T>
{
    public static string ElementName { get; } = typeof(T).Name;

    /// <summary>In write order: a base class's first, each class's as it declares them.</summary>
    public static IReadOnlyList<RecordMember<T>> Members { get; } = MembersOf(typeof(T));

    private static readonly Dictionary<string, RecordMember<T>> ByName = Members.ToDictionary(member => member.Name);

    public static RecordMember<T>? Find(string name) => ByName.GetValueOrDefault(name);

    public static void WriteMembers(XmlWriter writer, T record)
    {
        foreach (var member in Members)
            member.Write(writer, record);
    }

    private static List<RecordMember<T>> MembersOf(Type type)
    {
        var members = type.BaseType is { } baseType ? MembersOf(baseType) : [];
        var properties = type.GetProperties(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly);
        // Reflection promises no order, but the compiler numbers properties as they are declared.
        Array.Sort(properties, (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
        foreach (var property in properties)
        {
            if (property.GetCustomAttribute<StoredAttribute>(inherit: false) is { } options)
                members.Add(Describe(property, options));
        }
        return members;
    }

    private static RecordMember<T> Describe(PropertyInfo property, StoredAttribute options) =>
        (Type.GetTypeCode(property.PropertyType), options) switch
        {
            (TypeCode.String, _) => new ValueMember<T, string?>(property, options, text => text, text => text),
            (TypeCode.Int32, WrappedAttribute { Empty: var empty }) => new ValueMember<T, int>(property, options,
                text => text.Length == 0 ? empty : NumberForms.ReadWrappedInt(text), NumberForms.WriteWrapped),
            (TypeCode.Single, WrappedAttribute { Empty: var empty }) => new ValueMember<T, float>(property, options,
                text => text.Length == 0 ? empty : NumberForms.ReadWrappedFloat(text), NumberForms.WriteWrapped),
            (TypeCode.Int32, _) => new ValueMember<T, int>(property, options, NumberForms.ReadPlainInt, NumberForms.WritePlain),
            (TypeCode.Single, _) =>
                new ValueMember<T, float>(property, options, NumberForms.ReadPlainFloat, NumberForms.WritePlain),
            _ => DescribeList(property, options),
        };

    private static RecordMember<T> DescribeList(PropertyInfo property, StoredAttribute options) =>
        property.PropertyType.GetElementType() is { } item
        && Activator.CreateInstance(typeof(ListMember<,>).MakeGenericType(typeof(T), item), property, options)
            is RecordMember<T> member
            ? member
            : throw new InvalidOperationException($"{ElementName}.{property.Name} is no text, number or array of records.");
}
