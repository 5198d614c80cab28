namespace Engine.Objects;

/// <summary>
/// Anything the engine owns: it has a name and an identity, and once destroyed it compares equal to null.
/// </summary>
public abstract class EngineObject
{
    private static int s_nextId;

    protected EngineObject() => InstanceId = Interlocked.Increment(ref s_nextId);

    public string Name { get; set; } = "";

    public int InstanceId { get; }

    /// <summary>True once <see cref="Destroy"/> has taken effect.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>
    /// Presence test for places where the overloaded operators cannot see the object's type: behind an
    /// interface, a type parameter, <c>?.</c>, <c>??</c> or <c>is null</c>.
    /// </summary>
    public static bool Exists(object? obj) => obj is not null && (obj is not EngineObject e || !e.IsDestroyed);

    /// <summary>Destroys the object at the end of the frame.</summary>
    public static void Destroy(EngineObject? obj)
    {
        if (Exists(obj))
            (obj switch
            {
                GameObject g => g.Runtime,
                SceneComponent { GameObject: { } g } => g.Runtime,
                Asset { MadeIn: { } engine } => engine,
                // An asset made outside every engine goes at the end of the frame of the engine whose work destroys it.
                _ => EngineRuntime.Current,
            }).QueueDestroy(obj!);
    }

    /// <summary>Destroys the object now.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (Exists(obj))
            obj!.DestroyNow();
    }

    internal virtual void DestroyNow() => IsDestroyed = true;

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aNull = !Exists(a), bNull = !Exists(b);
        if (aNull || bNull)
            return aNull && bNull;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public static implicit operator bool(EngineObject? obj) => Exists(obj);

    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public override int GetHashCode() => InstanceId;

    public override string ToString() => $"{Name} ({GetType().Name})";
}

public static class EngineObjectExtensions
{
    /// <summary>The object, or null when it is absent or destroyed; lets <c>?.</c> and <c>??</c> see destruction.</summary>
    public static T? OrNull<T>(this T? obj) where T : class => EngineObject.Exists(obj) ? obj : null;
}
