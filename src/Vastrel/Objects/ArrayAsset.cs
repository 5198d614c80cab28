namespace Vastrel.Objects;

/// <summary>A fixed authored array that nothing changes at run time.</summary>
public abstract class ArrayAsset<T> : Asset
{
    [Authored] public T[] items = [];

    public int NumItems => items.Length;

    public IEnumerable<T> Items => items;

    public T GetItem(int index) => items.Get(index);

    public T FindItem(Predicate<T> predicate)
    {
        foreach (var item in items)
            if (predicate(item))
                return item;
        return default!;
    }
}

/// <summary>One plain data object kept in an asset, made with defaults when the author left it out.</summary>
public abstract class ClassAsset<T> : Asset where T : class, new()
{
    [Authored] public T? data;

    public override void OnValidate() => data ??= new T();
}
