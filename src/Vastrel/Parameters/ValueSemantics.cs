namespace Vastrel.Parameters;

/// <summary>
/// How values of <typeparamref name="T"/> compare and hash wherever value assets and references need it: numbers
/// and vectors exactly (NaN equals NaN), texts ordinally, and references by identity, a destroyed object counting
/// as absent.
/// </summary>
public static class ValueSemantics<T>
{
    private static readonly bool s_isReference = !typeof(T).IsValueType;

    public static bool IsAbsent(T value) => s_isReference && value switch
    {
        null => true,
        EngineObject o => !EngineObject.Exists(o),
        Transform t => !EngineObject.Exists(t.GameObject),
        _ => false,
    };

    public static bool Equal(T a, T b)
    {
        if (s_isReference)
        {
            bool aAbsent = IsAbsent(a), bAbsent = IsAbsent(b);
            if (aAbsent || bAbsent)
                return aAbsent && bAbsent;
        }
        return EqualityComparer<T>.Default.Equals(a, b);
    }

    public static int Hash(T value) => value switch
    {
        null => 0,
        // Written out so that hashes of vectors do not change with the runtime's own mixing.
        Vector3 v => v.X.GetHashCode() ^ (v.Y.GetHashCode() << 2) ^ (v.Z.GetHashCode() >> 2),
        _ when IsAbsent(value) => 0,
        _ => EqualityComparer<T>.Default.GetHashCode(value),
    };

    /// <summary>The hash of an asset that stands for a value: its identity mixed with the value it holds now.</summary>
    public static int Hash(EngineObject holder, T value) =>
        unchecked(((-159790080 * -1521134295) + holder.InstanceId) * -1521134295 + Hash(value));
}
