namespace Vastrel.Localisation;

// Keys and categories are told apart by their texts, not by which asset holds them.

/// <summary>Equal categories have the same name; two missing ones are equal too.</summary>
public sealed class LocalisationKeyCategoryComparer : IEqualityComparer<LocalisationKeyCategory?>
{
    public static readonly LocalisationKeyCategoryComparer Instance = new();

    public bool Equals(LocalisationKeyCategory? x, LocalisationKeyCategory? y)
    {
        bool hasX = EngineObject.Exists(x), hasY = EngineObject.Exists(y);
        return hasX && hasY ? string.Equals(x!.categoryName, y!.categoryName, StringComparison.Ordinal) : hasX == hasY;
    }

    public int GetHashCode(LocalisationKeyCategory? obj) =>
        EngineObject.Exists(obj) && !string.IsNullOrEmpty(obj!.categoryName) ? StringComparer.Ordinal.GetHashCode(obj.categoryName) : 0;
}

/// <summary>Equal keys have the same key text; two missing ones are equal too.</summary>
public sealed class LocalisationKeyComparer : IEqualityComparer<LocalisationKey?>
{
    public static readonly LocalisationKeyComparer Instance = new();

    public bool Equals(LocalisationKey? x, LocalisationKey? y)
    {
        bool hasX = EngineObject.Exists(x), hasY = EngineObject.Exists(y);
        return hasX && hasY ? string.Equals(x!.key, y!.key, StringComparison.Ordinal) : hasX == hasY;
    }

    public int GetHashCode(LocalisationKey? obj) =>
        EngineObject.Exists(obj) && !string.IsNullOrEmpty(obj!.key) ? StringComparer.Ordinal.GetHashCode(obj.key) : 0;
}
