namespace MapViewer;

/// <summary>The root record of a file that is, above all, one list of items.</summary>
public abstract class ListRecord<TSelf, TItem> : MapRecord<TSelf>
    where TSelf : ListRecord<TSelf, TItem>, new()
    where TItem : KeyedRecord<TItem>, new()
{
    /// <summary>The list itself, where the stored array property gives a copy.</summary>
    public RecordList<TItem> Items { get; } = [];

    public int GetCount() => Items.Count;
    public TItem? GetChild(int index) => Items.At(index);
    public TItem? FindChild(string? id) => Items.Find(id);
    public void Add(TItem record) => Items.Add(record);
    public void Delete(TItem record) => Items.Remove(record);
    public virtual void Clear() => Items.Clear();
}
