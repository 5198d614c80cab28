namespace Vastrel.Events;

/// <summary>Names one subscription or one scheduled callback, so that its owner can remove it later.</summary>
public interface ICallbackHandle : IEquatable<ICallbackHandle>
{
    bool IsValid { get; }

    int Id { get; }

    void MakeInvalid();
}

/// <summary>
/// A subscription's number. Every channel and every schedule draws from one counter for the whole process, so
/// no two handles of a run share a number; 0 is the invalid handle.
/// </summary>
public struct CallbackHandle(int id) : ICallbackHandle
{
    // The counter starts at 1, so the first handle of a run is 2.
    private static int s_guid = 1;

    public int Id { get; private set; } = id;

    public static CallbackHandle Invalid => new(0);

    public readonly bool IsValid => Id != 0;

    public static CallbackHandle New() => new(Interlocked.Increment(ref s_guid));

    public void MakeInvalid() => Id = 0;

    public readonly bool Equals(ICallbackHandle? other) => other is not null && Id == other.Id;

    public override readonly bool Equals(object? obj) => obj is CallbackHandle other && other.Id == Id;

    public override readonly int GetHashCode() => unchecked(Id + 2108858624);

    public static bool operator ==(CallbackHandle a, CallbackHandle b) => a.Id == b.Id;

    public static bool operator !=(CallbackHandle a, CallbackHandle b) => a.Id != b.Id;

    public override readonly string ToString() => $"Handle {Id}";
}

/// <summary>One subscription of an argument-less channel.</summary>
public readonly struct CallbackEntry(ICallbackHandle handle, Action? action)
{
    public ICallbackHandle Handle { get; } = handle;

    public Action? Action { get; } = action;
}

/// <summary>One subscription of a channel that carries a <typeparamref name="T"/>.</summary>
public readonly struct CallbackEntry<T>(ICallbackHandle handle, Action<T>? action)
{
    public ICallbackHandle Handle { get; } = handle;

    public Action<T>? Action { get; } = action;
}

/// <summary>A plain callback paired with its handle, for code that keeps its own list of callbacks.</summary>
public readonly struct ActionCallback(ICallbackHandle handle, Action? action)
{
    public ICallbackHandle Handle { get; } = handle;

    public Action? Action { get; } = action;
}

/// <summary>A plain callback of one argument paired with its handle.</summary>
public readonly struct ActionCallback<T>(ICallbackHandle handle, Action<T>? action)
{
    public ICallbackHandle Handle { get; } = handle;

    public Action<T>? Action { get; } = action;
}
