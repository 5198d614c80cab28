/*
 * Closes the generic asset reference over Language and two catalogues; the language catalogue's
 * reference also forwards its count and items to the loaded asset.
 */
using Vastrel.Assets;

namespace Vastrel.Localisation;

// Keyed references to a language and to the catalogues.

public sealed class AssetReferenceLanguage : VastrelAssetReference<Language>
{
    /// <summary>
    /// Lets a field start with an empty reference through new().
    /// </summary>
    public AssetReferenceLanguage() { }

    public AssetReferenceLanguage(string id) : base(id) { }
}

public sealed class AssetReferenceLanguageCatalogue : VastrelAssetReference<LanguageCatalogue>
{
    public AssetReferenceLanguageCatalogue() { }

    public AssetReferenceLanguageCatalogue(string id) : base(id) { }

    /// <summary>0 until the catalogue has loaded.</summary>
    public int NumItems => Asset?.NumItems ?? 0;

    /// <summary>
    /// Null until the catalogue has loaded, matching a NumItems of 0, so an index loop makes no
    /// calls before then.
    /// </summary>
    public Language? GetItem(int index) => Asset?.GetItem(index);
}

public sealed class AssetReferenceLocalisationKeyCategoryCatalogue : VastrelAssetReference<LocalisationKeyCategoryCatalogue>
{
    public AssetReferenceLocalisationKeyCategoryCatalogue() { }

    public AssetReferenceLocalisationKeyCategoryCatalogue(string id) : base(id) { }
}
