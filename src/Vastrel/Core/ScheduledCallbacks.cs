using Vastrel.Events;

namespace Vastrel.Core;

/// <summary>
/// Callbacks waiting for a moment in UTC seconds, polled once a frame. Due entries fire in the order they were
/// scheduled, not by time, and each pass works on a snapshot: an entry cancelled earlier in the same pass still
/// fires in it, and one scheduled during a pass waits for the next.
/// </summary>
[MenuPath("Vastrel/Core/Scheduled Callbacks")]
public sealed class ScheduledCallbacks : Asset
{
    private readonly List<ScheduledCallback> callbacks = [];
    private readonly List<ScheduledCallback> callbacksCopy = [];

    public int Count => callbacks.Count;

    public CallbackHandle Schedule(long timestamp, Action? callback)
    {
        var handle = CallbackHandle.New();
        callbacks.Add(new ScheduledCallback(timestamp, callback, handle));
        return handle;
    }

    public void Cancel(ICallbackHandle callbackHandle)
    {
        for (int i = 0; i < callbacks.Count; i++)
            if (callbacks[i].handle.Id == callbackHandle.Id)
            {
                callbacks.RemoveAt(i);
                return;
            }
    }

    /// <summary>
    /// One pass. A failing callback ends it and reaches the caller; the failed entry is removed only after its
    /// call, so it is tried again on the next pass.
    /// </summary>
    public void Update()
    {
        callbacksCopy.Clear();
        if (callbacks.Count == 0)
            return;
        callbacksCopy.AddRange(callbacks);
        for (int i = 0; i < callbacksCopy.Count; i++)
        {
            var entry = callbacksCopy[i];
            if (GameTime.UtcNowTimestamp < entry.timestamp)
                continue;
            entry.callback?.Invoke();
            Cancel(entry.handle);
        }
        callbacksCopy.Clear();
    }

    public readonly struct ScheduledCallback(long timestamp, Action? callback, ICallbackHandle handle)
    {
        public readonly long timestamp = timestamp;
        public readonly Action? callback = callback;
        public readonly ICallbackHandle handle = handle;
    }
}

/// <summary>Polls a set of scheduled callbacks every frame while it is enabled.</summary>
[MenuPath("Vastrel/Core/Scheduled Callback Manager")]
public sealed class ScheduledCallbackManager : SceneComponent
{
    [Authored] public ScheduledCallbacks scheduledCallbacks = null!;

    protected override void OnUpdate() => scheduledCallbacks.Update();
}
