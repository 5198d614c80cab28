using System.Collections.ObjectModel;

namespace Vastrel.Objects;

/// <summary>
/// An authored ordered list that may be edited while playing without touching what the author stored: the first
/// write of a run copies the items, and from then on reads and writes use the copy. Outside play, writes change
/// the authored items.
/// </summary>
public abstract class ListAsset<T> : Asset, IEnumerable<T>
{
    [Authored] public List<T> items = [];
    private List<T>? runtimeModifiedItems;

    public int NumItems => ItemsImpl.Count;

    /// <summary>A live read-only view of the current list.</summary>
    public IReadOnlyList<T> Items => new ReadOnlyCollection<T>(ItemsImpl);

    protected List<T> ItemsImpl => runtimeModifiedItems ?? items;

    public T GetItem(int index) => index >= 0 && index < NumItems ? ItemsImpl[index] : default!;

    public T FindItem(Predicate<T> predicate)
    {
        foreach (var item in ItemsImpl)
            if (predicate(item))
                return item;
        return default!;
    }

    public bool ContainsItem(T item) => ItemsImpl.Contains(item);

    public void AddItem(T item)
    {
        using var block = new ChangeBlock(this);
        ItemsImpl.Add(item);
    }

    public void RemoveItemAt(int itemIndex)
    {
        if (itemIndex < 0 || itemIndex >= NumItems)
            return;
        using var block = new ChangeBlock(this);
        ItemsImpl.RemoveAt(itemIndex);
    }

    /// <summary>Replaces the items; the new ones may be a view of this list's own items.</summary>
    public void SetItems(IEnumerable<T> newItems)
    {
        var replacement = newItems.ToArray();
        using var block = new ChangeBlock(this);
        ItemsImpl.Clear();
        ItemsImpl.AddRange(replacement);
    }

    public void ClearItems()
    {
        using var block = new ChangeBlock(this);
        ItemsImpl.Clear();
    }

    protected virtual void OnPreModify()
    {
        if (Device.IsPlaying && runtimeModifiedItems is null)
            runtimeModifiedItems = [.. items];
    }

    protected virtual void OnPostModify() { }

    public List<T>.Enumerator GetEnumerator() => ItemsImpl.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Brackets a write: the copy is made before it, and the block closes even when the write fails.</summary>
    public readonly struct ChangeBlock : IDisposable
    {
        private readonly ListAsset<T> asset;

        public ChangeBlock(ListAsset<T> asset)
        {
            this.asset = asset;
            asset.OnPreModify();
        }

        public void Dispose() => asset.OnPostModify();
    }
}
