namespace Vastrel.Events;

/// <summary>
/// The ordered subscriptions of one channel. A raise works on a snapshot of the list as it stood when the raise
/// began: callbacks added during a raise wait for the next one, and callbacks removed during a raise still run
/// in it. The snapshot is rebuilt only after the list changes, so raising a list that stays put allocates nothing,
/// and a nested raise that follows a change gets a snapshot of its own without disturbing the outer one.
/// </summary>
internal sealed class CallbackList<TCallback> where TCallback : Delegate
{
    private readonly List<(ICallbackHandle Handle, TCallback? Callback)> entries = [];
    private TCallback?[] cachedListeners = [];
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

    /// <summary>The callbacks to call in this raise; null entries are callbacks that were added as null.</summary>
    public TCallback?[] Snapshot()
    {
        if (changed)
        {
            changed = false;
            var fresh = entries.Count == 0 ? [] : new TCallback?[entries.Count];
            for (int i = 0; i < fresh.Length; i++)
                fresh[i] = entries[i].Callback;
            cachedListeners = fresh;
        }
        return cachedListeners;
    }

    private void RemoveAt(int index)
    {
        entries.RemoveAt(index);
        changed = true;
    }
}
