namespace Vastrel;

/// <summary>Reads by index that give the element type's default out of range instead of failing.</summary>
public static class ArrayExtensions
{
    public static T Get<T>(this T[]? array, int index) =>
        array is not null && index >= 0 && index < array.Length ? array[index] : default!;
}

/// <summary>Reads by index that give the element type's default out of range instead of failing.</summary>
public static class IListExtensions
{
    public static T Get<T>(this IReadOnlyList<T> list, int index) =>
        index >= 0 && index < list.Count ? list[index] : default!;
}

public static class Vector2Extensions
{
    public static Vector3 ToVector3(this Vector2 v) => new(v.X, v.Y, 0);
}
