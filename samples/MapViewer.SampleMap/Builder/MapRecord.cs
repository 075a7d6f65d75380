using System.Xml.Linq;

namespace MapViewer.SampleMap;

/// <summary>One record of a map file: an element whose children are its members.</summary>
public class MapRecord(string elementName)
{
    public XElement Xml { get; } = new(elementName);

    /// <summary>Appends a record to one of this record's lists, which is named after its items.</summary>
    public T Add<T>(T item) where T : MapRecord
    {
        var listName = item.Xml.Name + "s";
        if (Xml.Element(listName) is { } list)
            list.Add(item.Xml);
        else
            Xml.Add(new XElement(listName, item.Xml));
        return item;
    }
}

/// <summary>Setters that return the record they were called on, with its own type, so that calls chain.</summary>
public static class MapRecordSetters
{
    /// <summary>Sets any member by its element name. Null leaves the element out.</summary>
    public static T Set<T>(this T record, string element, object? value) where T : MapRecord
    {
        record.Xml.SetElementValue(element, value is bool flag ? (flag ? 1 : 0) : value);
        return record;
    }

    /// <summary>Sets the three members whose names are the prefix and X, Y and Z.</summary>
    public static T SetXyz<T>(this T record, string prefix, float x, float y, float z) where T : MapRecord =>
        record.Set(prefix + "X", x).Set(prefix + "Y", y).Set(prefix + "Z", z);

    public static T At<T>(this T placed, float x, float y, float z) where T : MapObject
    {
        (placed as MapPoi)?.Details.SetXyz("Pos", x, y, z);
        return placed.SetXyz("Pos", x, y, z);
    }

    /// <summary>Sets the scale, which for a polygon or an image is its size in world units.</summary>
    public static T Sized<T>(this T placed, float x, float y, float z) where T : MapObject => placed.SetXyz("Scale", x, y, z);

    /// <summary>Turns the object about the vertical: clockwise from above, in degrees.</summary>
    public static T Turned<T>(this T placed, float degrees) where T : MapObject => placed.Set("RotY", degrees);

    public static T Colored<T>(this T placed, string color, int transparency = 0) where T : MapObject =>
        placed.Set("Color", color).Set("Transparency", transparency);

    public static T Hidden<T>(this T placed) where T : MapObject => placed.Set("Visible", false);
}
