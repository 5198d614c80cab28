namespace Vastrel.Localisation;

/// <summary>Serves the languages that ship in the content folder by key: "texts/Languages" is that asset of texts/*.assets.</summary>
public sealed class ShippedTexts(ContentLoader content) : IContentLocator
{
    public const string FOLDER = "texts/";

    public string Id => "ShippedTexts";

    public IEnumerable<string> KeysWithLabel(string label) => [];

    public bool Has(string key) => key.StartsWith(FOLDER, StringComparison.Ordinal);

    public object? Load(string key, out string? error)
    {
        error = null;
        var asset = Has(key) ? content.Load<Asset>(key) : null;
        if (asset is null)
            error = $"'{key}' names no shipped text asset.";
        return asset;
    }
}
