namespace Vastrel.Events;

/// <summary>
/// The ordered subscriptions of one channel. A raise works on a snapshot of the list as it stood when the raise
/// began: callbacks added during a raise wait for the next one, and callbacks removed during a raise still run
/// in it. Each raise copies the list into a scratch array of its own depth, so that a nested raise never disturbs
/// the outer one, and empties it again when it ends: between raises the channel holds no callback but its
/// subscriptions, and once the arrays have grown a raise allocates nothing. The callbacks are held as delegates of
/// any kind, and each channel calls them as the one kind it adds: one list serves every channel, where a list
/// per kind of callback made the runtime load some twenty types of collections for each kind of argument.
/// </summary>
internal sealed class CallbackList
{
    private readonly List<(ICallbackHandle Handle, Delegate? Callback)> entries = [];
    // One scratch array per depth of raises running at once; a callback that raises its own channel goes one deeper.
    private readonly List<Delegate?[]> cachedListeners = [];
    private int depth;

    public int Count => entries.Count;

    public ICallbackHandle Add(Delegate? callback)
    {
        ICallbackHandle handle = CallbackHandle.New();
        entries.Add((handle, callback));
        return handle;
    }

    /// <summary>Removes the first entry, from the front, whose callback names the same method on the same target.</summary>
    public void Remove(Delegate? callback)
    {
        for (int i = 0; i < entries.Count; i++)
            if (Equals(entries[i].Callback, callback))
            {
                entries.RemoveAt(i);
                return;
            }
    }

    public void Remove(ICallbackHandle handle)
    {
        for (int i = 0; i < entries.Count; i++)
            if (entries[i].Handle.Id == handle.Id)
            {
                entries.RemoveAt(i);
                return;
            }
    }

    public void Clear() => entries.Clear();

    /// <summary>
    /// Copies the callbacks of this raise into its own scratch array; null entries are callbacks that were added as
    /// null. The caller calls the first <paramref name="count"/> and hands the array back to <see cref="EndRaise"/>,
    /// also when a callback fails.
    /// </summary>
    public Delegate?[] BeginRaise(out int count)
    {
        count = entries.Count;
        if (depth == cachedListeners.Count)
            cachedListeners.Add([]);
        var calls = cachedListeners[depth];
        if (calls.Length < count)
            cachedListeners[depth] = calls = new Delegate?[count];
        for (int i = 0; i < count; i++)
            calls[i] = entries[i].Callback;
        depth++;
        return calls;
    }

    public void EndRaise(Delegate?[] calls, int count)
    {
        Array.Clear(calls, 0, count);
        depth--;
    }
}
