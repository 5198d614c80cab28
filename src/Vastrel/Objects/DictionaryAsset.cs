namespace Vastrel.Objects;

/// <summary>
/// An authored keyed table, stored as a list of entries and used as a dictionary. When a key is authored twice,
/// the later entry wins. Run-time edits change the table directly.
/// </summary>
public abstract class DictionaryAsset<TKey, TValue> : Asset, IEnumerable<KeyValuePair<TKey, TValue>>
    where TKey : notnull
{
    [Authored] public List<Item> items = [];
    private readonly Dictionary<TKey, TValue> itemsDictionary = [];

    public int NumItems => itemsDictionary.Count;

    public IReadOnlyDictionary<TKey, TValue> Items => itemsDictionary;

    protected Dictionary<TKey, TValue> ItemsImpl => itemsDictionary;

    // A key read from a save file may be null; it names no entry.
    public bool HasItem(TKey key) => key is not null && itemsDictionary.ContainsKey(key);

    public TValue GetItem(TKey key) => TryFindItem(key, out var value) ? value : default!;

    public bool TryFindItem(TKey key, out TValue value)
    {
        if (key is not null && itemsDictionary.TryGetValue(key, out value!))
            return true;
        value = default!;
        return false;
    }

    /// <summary>Adds the pair only when the key is new; an existing key keeps its value.</summary>
    public void AddItem(TKey key, TValue value)
    {
        using var block = new ChangeBlock(this);
        itemsDictionary.TryAdd(key, value);
    }

    public bool RemoveItem(TKey key)
    {
        using var block = new ChangeBlock(this);
        return itemsDictionary.Remove(key);
    }

    public void SetItems(IEnumerable<KeyValuePair<TKey, TValue>> newItems)
    {
        var replacement = newItems.ToArray();
        using var block = new ChangeBlock(this);
        itemsDictionary.Clear();
        foreach (var (key, value) in replacement)
            itemsDictionary.TryAdd(key, value);
    }

    public void Clear()
    {
        using var block = new ChangeBlock(this);
        itemsDictionary.Clear();
    }

    public override void OnAfterRead() => ReadEntries();

    /// <summary>Writes the table back into the stored entries, in the table's order, before the asset is stored.</summary>
    public void WriteEntries()
    {
        items.Clear();
        foreach (var (key, value) in itemsDictionary)
            items.Add(new Item(key, value));
    }

    /// <summary>Rebuilds the table from the stored entries; a key that occurs twice takes the later value.</summary>
    public void ReadEntries()
    {
        itemsDictionary.Clear();
        itemsDictionary.EnsureCapacity(items.Count);
        foreach (var item in items)
            itemsDictionary[item.key] = item.value;
    }

    protected virtual void OnPreModify() { }

    protected virtual void OnPostModify() { }

    public Dictionary<TKey, TValue>.Enumerator GetEnumerator() => itemsDictionary.GetEnumerator();

    IEnumerator<KeyValuePair<TKey, TValue>> IEnumerable<KeyValuePair<TKey, TValue>>.GetEnumerator() =>
        GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>One stored entry.</summary>
    public struct Item(TKey key, TValue value)
    {
        [Authored] public TKey key = key;
        [Authored] public TValue value = value;
    }

    /// <summary>Brackets a write, as on list assets.</summary>
    public readonly struct ChangeBlock : IDisposable
    {
        private readonly DictionaryAsset<TKey, TValue> asset;

        public ChangeBlock(DictionaryAsset<TKey, TValue> asset)
        {
            this.asset = asset;
            asset.OnPreModify();
        }

        public void Dispose() => asset.OnPostModify();
    }
}
