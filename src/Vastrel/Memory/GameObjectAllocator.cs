namespace Vastrel.Memory;

/// <summary>
/// A pool of copies of one template, kept as children of this object, for things that come and go often. A copy
/// is free when its own active flag is off. The count of copies handed out is bookkeeping apart from the flags:
/// handing one back twice counts twice. The pool grows in chunks and never shrinks.
/// </summary>
[MenuPath("Vastrel/Memory/Game Object Allocator")]
public sealed class GameObjectAllocator : SceneComponent, IEnumerable<GameObject>
{
    [Authored] public GameObject? prefab;
    [Authored] public uint defaultChunkSize = 5;
    [Authored] public uint allocateOnStart = 5;
    private readonly List<GameObject> cache = [];
    private int allocated;

    public int Capacity => cache.Count;

    public int Available => Capacity - allocated;

    public int Allocated => allocated;

    public override void OnValidate()
    {
        if (!prefab && Transform.ChildCount > 0)
            prefab = Transform.GetChild(0).GameObject;
        // A growth step of nothing would leave a full pool full for good.
        if (defaultChunkSize == 0)
            defaultChunkSize = 1;
    }

    // Children present at creation join the pool as they are, in use or not, without being counted as handed out.
    protected override void OnCreate()
    {
        for (int i = Capacity; i < Transform.ChildCount; i++)
            cache.Add(Transform.GetChild(i).GameObject);
        EnsureCapacity(allocateOnStart);
    }

    /// <summary>The first free copy, still inactive: activate it before asking again. Null when none is free.</summary>
    public GameObject? Allocate()
    {
        foreach (var candidate in cache)
            if (!candidate.ActiveSelf)
            {
                allocated++;
                return candidate;
            }
        return null;
    }

    public GameObject? AllocateWithResizeIfNecessary()
    {
        if (Available == 0)
            AddChunk();
        return Allocate();
    }

    public bool CanAllocate(uint requestedAmount) => Available >= requestedAmount;

    public void AddChunk() => AddChunk(defaultChunkSize);

    public void AddChunk(uint chunkSize)
    {
        cache.EnsureCapacity(cache.Count + (int)chunkSize);
        for (uint i = 0; i < chunkSize; i++)
            cache.Add(GameObject.Instantiate(prefab!, Transform, keepActive: false));
    }

    public void EnsureCapacity(uint capacity)
    {
        if (Capacity < capacity)
            AddChunk(capacity - (uint)Capacity);
    }

    /// <summary>Hands a copy back: it is deactivated and, when moved elsewhere, put back under the pool.</summary>
    public void Deallocate(GameObject gameObject)
    {
        if (!cache.Contains(gameObject))
            return;
        allocated--;
        gameObject.SetActive(false);
        if (gameObject.Transform.Parent != Transform)
            gameObject.Transform.SetParent(Transform, keepWorldPosition: true);
    }

    /// <summary>Deactivates every copy where it is; moved copies stay where their users put them.</summary>
    public void DeallocateAll()
    {
        foreach (var gameObject in cache)
            gameObject.SetActive(false);
        allocated = 0;
    }

    /// <summary>The copies in use, in pool order.</summary>
    public IEnumerator<GameObject> GetEnumerator()
    {
        int count = cache.Count;
        for (int i = 0; i < count; i++)
            if (cache[i].ActiveSelf)
                yield return cache[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
