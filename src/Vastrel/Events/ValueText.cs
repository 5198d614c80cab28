using System.Globalization;

namespace Vastrel.Events;

/// <summary>
/// The text of a value in log lines and in the text form of value assets: culture-free, so logs read the same
/// on every device, "&lt;null&gt;" for an absent value, and vectors with two decimals.
/// </summary>
public static class ValueText
{
    public const string NULL = "<null>";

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
}
