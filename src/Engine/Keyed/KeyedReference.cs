namespace Engine.Keyed;

/// <summary>
/// An authored key of keyed content together with the operation of its last load, so that whoever holds the
/// reference can tell whether it still has to load and can share the load it made.
/// </summary>
public class KeyedReference
{
    [Authored] public string key = "";

    public KeyedReference() { }

    public KeyedReference(string key) => this.key = key;

    /// <summary>The operation of the last load; null before the first load and after release.</summary>
    public ContentOperation? Operation { get; protected set; }

    public bool IsValid => Operation is { IsValid: true };

    /// <summary>What the last load gave, once it is done; null while nothing is loaded.</summary>
    public object? Result => IsValid ? Operation!.Result : null;

    public ContentOperation<T> LoadAssetAsync<T>() where T : class
    {
        var operation = KeyedContent.Shared.LoadAssetAsync<T>(key);
        Operation = operation;
        return operation;
    }

    public void ReleaseAsset()
    {
        KeyedContent.Shared.Release(Operation);
        Operation = null;
    }

    public override string ToString() => key;
}

/// <summary>A keyed reference to content of one type.</summary>
public class KeyedReference<T> : KeyedReference where T : class
{
    public KeyedReference() { }

    public KeyedReference(string key) : base(key) { }

    public ContentOperation<T> LoadAssetAsync() => LoadAssetAsync<T>();
}
