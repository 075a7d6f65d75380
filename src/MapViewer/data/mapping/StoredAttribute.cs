namespace MapViewer;

/// <summary>
/// Makes a property a member of its record's file: an element of the same name, written in the order of declaration.
/// It may be a text, an array of records, or a number in the invariant form.
/// </summary>
[AttributeUsage(AttributeTargets.Property)]
internal class StoredAttribute : Attribute
{
    /// <summary>Whether <see cref="MapRecord{TSelf}.Copy"/> takes the member along.</summary>
    public bool Copied { get; set; } = true;

    /// <summary>Whether <see cref="MapRecord{TSelf}.Equal"/> looks at the member.</summary>
    public bool Compared { get; set; } = true;
}

/// <summary>A stored number whose element may be empty, and which is written with at most seven digits.</summary>
[AttributeUsage(AttributeTargets.Property)]
internal sealed class WrappedAttribute : StoredAttribute
{
    /// <summary>What an empty element gives. An absent one leaves the constructor's value, which may differ.</summary>
    public int Empty { get; set; }

    /// <summary>The bool property that notes whether the element held a value.</summary>
    public string? PresenceFlag { get; set; }
}
