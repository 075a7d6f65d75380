using System.Collections.ObjectModel;

namespace MapViewer;

/// <summary>Records in file order, found by key in constant time however the list or the keys have changed.</summary>
public sealed class RecordList<T> : Collection<T> where T : KeyedRecord<T>, new()
{
    // Stands for the key of a record that has none; no XML text can hold it.
    private const string NoKey = "\0";

    private readonly Action dropIndex;
    private Dictionary<string, T>? firstByKey;

    public RecordList() => dropIndex = () => firstByKey = null;

    /// <summary>The record at the index, or null outside the list.</summary>
    public T? At(int index) => index >= 0 && index < Count ? this[index] : null;

    /// <summary>The first record with exactly that key, or null.</summary>
    public T? Find(string? key) => (firstByKey ??= BuildIndex()).GetValueOrDefault(key ?? NoKey);

    public void RemoveFirst(string? key)
    {
        if (Find(key) is { } record)
            Remove(record);
    }

    public void RemoveAll(string? key)
    {
        if (Find(key) is not null)
            Reset([.. this.Where(record => record.Key != key)]);
    }

    /// <summary>Replaces the content of the list.</summary>
    public void Reset(T[] records)
    {
        Clear();
        foreach (var record in records)
            Add(record);
    }

    protected override void InsertItem(int index, T item)
    {
        if (index == Count)
            firstByKey?.TryAdd(item.Key ?? NoKey, item);
        else
            dropIndex();
        item.KeyChanged += dropIndex;
        base.InsertItem(index, item);
    }

    protected override void RemoveItem(int index)
    {
        this[index].KeyChanged -= dropIndex;
        dropIndex();
        base.RemoveItem(index);
    }

    protected override void SetItem(int index, T item)
    {
        RemoveItem(index);
        InsertItem(index, item);
    }

    protected override void ClearItems()
    {
        while (Count > 0)
            RemoveItem(Count - 1);
    }

    private Dictionary<string, T> BuildIndex()
    {
        var index = new Dictionary<string, T>(Count);
        foreach (var record in this)
            index.TryAdd(record.Key ?? NoKey, record);
        return index;
    }
}
