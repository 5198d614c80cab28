using System.Collections.Concurrent;
using System.Globalization;

namespace Vastrel.Events;

/// <summary>
/// The text of a value in log lines and in the text form of value assets: culture-free, so logs read the same
/// on every device, "&lt;null&gt;" for an absent value, and vectors with two decimals.
/// </summary>
public static class ValueText
{
    public const string NULL = "<null>";

    private static readonly ConcurrentDictionary<Type, bool> s_namedOnly = new();

    public static string Of<T>(T value) => value switch
    {
        null => NULL,
        EngineObject o when !EngineObject.Exists(o) => NULL,
        bool b => b ? "True" : "False",
        Vector3 v => string.Format(CultureInfo.InvariantCulture, "({0:F2}, {1:F2}, {2:F2})", v.X, v.Y, v.Z),
        Vector2 v => string.Format(CultureInfo.InvariantCulture, "({0:F2}, {1:F2})", v.X, v.Y),
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? NULL,
    };

    /// <summary>
    /// Whether two equal values of the type always have the same text: values compared by their own equality,
    /// and changes of such values.
    /// </summary>
    public static bool SameTextWhenEqual(Type type)
    {
        if (!type.IsValueType || !typeof(IEquatable<>).MakeGenericType(type).IsAssignableFrom(type))
            return false;
        return !type.IsGenericType || type.GetGenericTypeDefinition() != typeof(ValueChangedArgs<>) ||
               SameTextWhenEqual(type.GetGenericArguments()[0]);
    }

    /// <summary>Whether an object's text is made from its name and type alone, and so stays while its name does.</summary>
    public static bool ShowsNameOnly(EngineObject o) => s_namedOnly.GetOrAdd(o.GetType(), static type =>
        type.GetMethod(nameof(ToString), Type.EmptyTypes)!.DeclaringType == typeof(EngineObject) &&
        !typeof(IFormattable).IsAssignableFrom(type));
}
