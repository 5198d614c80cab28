using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine.Keyed;

/// <summary>
/// What a content server offers: its bundles, each with its file name, size, SHA-256, labels and the keys inside.
/// Read from "catalogue.json" at the server's root; anything that does not fit is refused whole.
/// </summary>
public sealed class ContentCatalogue
{
    public const string FILE_NAME = "catalogue.json";

    // A catalogue is a list of names, not content; past this it is not one of ours.
    public const int MAX_BYTES = 4 * 1024 * 1024;

    private static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        WriteIndented = true,
        DefaultIgnoreCondition = JsonIgnoreCondition.Never,
    };

    public List<CatalogueBundle> Bundles { get; init; } = [];

    public CatalogueBundle? BundleOf(string key) => Bundles.FirstOrDefault(b => b.Keys.Contains(key));

    public IEnumerable<CatalogueBundle> WithLabel(string label) => Bundles.Where(b => b.Labels.Contains(label));

    public string ToJson() => JsonSerializer.Serialize(this, Json);

    /// <summary>The catalogue in a text, or null with the reason: bad JSON, an unsafe name, a bad hash or size.</summary>
    public static ContentCatalogue? Parse(string text, out string? error)
    {
        ContentCatalogue? catalogue;
        try
        {
            catalogue = JsonSerializer.Deserialize<ContentCatalogue>(text, Json);
        }
        catch (JsonException e)
        {
            error = $"the catalogue is not valid JSON: {e.Message}";
            return null;
        }
        error = catalogue is null ? "the catalogue is empty" : catalogue.Problem();
        return error is null ? catalogue : null;
    }

    private string? Problem()
    {
        var names = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        foreach (var bundle in Bundles)
        {
            if (bundle is null || !SafeNames.IsFileName(bundle.Name))
                return $"the bundle name '{bundle?.Name}' is not a plain file name";
            if (!names.Add(bundle.Name))
                return $"the bundle '{bundle.Name}' is listed twice";
            if (!SafeNames.IsSha256(bundle.Sha256))
                return $"the bundle '{bundle.Name}' has no SHA-256 of 64 hexadecimal digits";
            if (bundle.Size is <= 0 or > BundleCache.MAX_BUNDLE_BYTES)
                return $"the bundle '{bundle.Name}' has an impossible size {bundle.Size}";
            if (bundle.Keys is null || bundle.Labels is null)
                return $"the bundle '{bundle.Name}' lists no keys or labels";
        }
        return null;
    }
}

/// <summary>One bundle of a catalogue: a zip of content files, served beside the catalogue under its name.</summary>
public sealed class CatalogueBundle
{
    public string Name { get; init; } = "";

    public long Size { get; init; }

    public string Sha256 { get; init; } = "";

    public List<string> Labels { get; init; } = [];

    public List<string> Keys { get; init; } = [];
}
