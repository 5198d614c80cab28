namespace Vastrel.Events;

/// <summary>
/// The ordered subscriptions of one channel. A raise works on a snapshot of the list as it stood when the raise
/// began: callbacks added during a raise wait for the next one, and callbacks removed during a raise still run
/// in it. The snapshot is rebuilt only after the list changes, so raising a list that stays put allocates nothing,
/// and a nested raise that follows a change gets a snapshot of its own without disturbing the outer one. Outside
/// any raise the snapshot is rebuilt in place while it has room, so subscriptions that come and go, as a graph's
/// states subscribe and leave, make no garbage either.
/// </summary>
internal sealed class CallbackList<TCallback> where TCallback : Delegate
{
    private readonly List<(ICallbackHandle Handle, TCallback? Callback)> entries = [];
    private TCallback?[] cachedListeners = [];
    private int cachedCount;
    private int raising;
    private bool changed;

    public int Count => entries.Count;

    public ICallbackHandle Add(TCallback? callback)
    {
        ICallbackHandle handle = CallbackHandle.New();
        entries.Add((handle, callback));
        changed = true;
        return handle;
    }

    /// <summary>Removes the first entry, from the front, whose callback names the same method on the same target.</summary>
    public void Remove(TCallback? callback)
    {
        for (int i = 0; i < entries.Count; i++)
            if (Equals(entries[i].Callback, callback))
            {
                RemoveAt(i);
                return;
            }
    }

    public void Remove(ICallbackHandle handle)
    {
        for (int i = 0; i < entries.Count; i++)
            if (entries[i].Handle.Id == handle.Id)
            {
                RemoveAt(i);
                return;
            }
    }

    public void Clear()
    {
        entries.Clear();
        changed = true;
    }

    /// <summary>
    /// The callbacks to call in a raise that begins now; null entries are callbacks that were added as null. Each
    /// call is followed by <see cref="EndRaise"/> once the raise is over, however it ends.
    /// </summary>
    public ReadOnlySpan<TCallback?> BeginRaise()
    {
        if (changed)
        {
            changed = false;
            int count = entries.Count;
            // A raise under way walks the old snapshot, which must stay as it is.
            if (raising > 0 || cachedListeners.Length < count)
                cachedListeners = count == 0 ? [] : new TCallback?[count];
            else
                Array.Clear(cachedListeners, count, cachedCount > count ? cachedCount - count : 0);
            for (int i = 0; i < count; i++)
                cachedListeners[i] = entries[i].Callback;
            cachedCount = count;
        }
        raising++;
        return cachedListeners.AsSpan(0, cachedCount);
    }

    public void EndRaise() => raising--;

    private void RemoveAt(int index)
    {
        entries.RemoveAt(index);
        changed = true;
    }
}
