using System.Reflection;

namespace Vastrel.Objects;

/// <summary>Adds and removes the sub-assets that an asset keeps in a list of its own.</summary>
public static class SubAssetExtensions
{
    private static readonly MethodInfo s_create = typeof(Asset).GetMethod(nameof(Asset.Create))!;

    /// <summary>Makes an asset of the given kind, named after the kind, and appends it to the list.</summary>
    public static T AddSubAsset<T>(this Asset owner, Type subAssetType, List<T> listToAddTo) where T : Asset
    {
        if (!typeof(T).IsAssignableFrom(subAssetType))
            throw new ArgumentException($"{subAssetType.Name} is not a {typeof(T).Name}.", nameof(subAssetType));
        var asset = (T)s_create.MakeGenericMethod(subAssetType).Invoke(null, [subAssetType.Name])!;
        listToAddTo.Add(asset);
        return asset;
    }

    public static void RemoveSubAsset<T>(this Asset owner, int index, List<T> listToRemoveFrom) =>
        listToRemoveFrom.RemoveAt(index);
}
