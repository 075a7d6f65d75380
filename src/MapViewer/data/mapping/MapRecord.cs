namespace MapViewer;

/// <summary>A record of a map file. Reading, writing, copying and comparing all follow from its stored properties.</summary>
public abstract class MapRecord<TSelf> where TSelf : MapRecord<TSelf>, new()
{
    /// <summary>Copies the stored members into <paramref name="newInfo"/>; the items of lists are appended as copies.</summary>
    public void Copy(TSelf newInfo)
    {
        foreach (var member in RecordSchema<TSelf>.Members)
        {
            if (member.Options.Copied)
                member.Copy((TSelf)this, newInfo);
        }
    }

    /// <summary>Compares the stored members. Items are matched by key; those that only the other has do not count.</summary>
    public virtual bool Equal(TSelf newInfo) =>
        RecordSchema<TSelf>.Members.All(member => !member.Options.Compared || member.Equal((TSelf)this, newInfo));

    internal TSelf Duplicate()
    {
        var copy = new TSelf();
        Copy(copy);
        return copy;
    }
}

/// <summary>A record that its list finds by a key.</summary>
public abstract class KeyedRecord<TSelf> : MapRecord<TSelf> where TSelf : KeyedRecord<TSelf>, new()
{
    /// <summary>Tells the lists that hold the record that their index is out of date.</summary>
    internal event Action? KeyChanged;

    public string? Key
    {
        get;
        private protected set
        {
            if (field == value)
                return;

            field = value;
            KeyChanged?.Invoke();
        }
    }
}

/// <summary>A record whose key is its first element, "ID".</summary>
public abstract class IdentifiedRecord<TSelf> : KeyedRecord<TSelf> where TSelf : IdentifiedRecord<TSelf>, new()
{
    [Stored] public string? ID { get => Key; set => Key = value; }
}
