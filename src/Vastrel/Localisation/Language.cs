/*
 * Holds one language's texts, recordings and key categories, and answers lookups for them by key
 * or category. After a read, RebuildLookups fills three dictionaries from the stored lists, and
 * the queries use only those dictionaries. AddEntries extends the dictionaries at run time, so
 * StoreLookups must run before such additions can be stored, and another rebuild replaces whatever
 * the dictionaries held. Numbers go to the optional converter and articles to the optional pronoun
 * functor.
 */
using System.Collections.ObjectModel;
using System.Globalization;

namespace Vastrel.Localisation;

/// <summary>
/// One language: its texts by key, its categories of keys, optional recordings, and how it writes numbers. The
/// stored lists are what a file holds; the lookups are rebuilt from them after every read.
/// </summary>
[MenuPath("Vastrel/Localisation/Language")]
public sealed class Language : Asset
{
    [Authored] public string countryCode = "";
    [Authored] public LocalisationKey? languageNameKey;
    [Authored] public Sprite? languageIcon;
    [Authored] public LocalisationKeyCatalogue? localisationKeyCatalogue;
    [Authored] public NumberToLocalisedTextConverter? numberToTextConverter;
    [Authored] public PronounFunctor? pronounFunctor;
    [Authored] public List<LocalisationData> localisation = [];
    [Authored] public List<LocalisationCategoryData> categories = [];

    /// <summary>
    /// Shared by every lookup that finds no category, which works because callers can't add to it.
    /// </summary>
    private static readonly ReadOnlyCollection<LocalisationKey> s_noKeys = new([]);
    private readonly Dictionary<string, string> localisationLookup = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Asset> speechLookup = new(StringComparer.Ordinal);
    /// <summary>
    /// Categories are matched by name through the comparer, so two assets with the same
    /// categoryName share one entry.
    /// </summary>
    private readonly Dictionary<LocalisationKeyCategory, List<LocalisationKey>> categoryLookup =
        new(LocalisationKeyCategoryComparer.Instance!);

    /// <summary>
    /// A static constructor runs before the first instance is created, so the table reader is
    /// registered before any Language object exists.
    /// </summary>
    static Language() => ContentReaders.Register(typeof(List<LocalisationData>), new LocalisationTableReader());

    public string CountryCode => countryCode;

    public LocalisationKey? LanguageNameKey => languageNameKey;

    public Sprite? LanguageIcon => languageIcon;

    public int NumLocalisationKeys => localisationLookup.Count;

    public int NumLocalisationKeyCategories => categoryLookup.Count;

    public int NumLocalisationSpeech => speechLookup.Count;

    public IReadOnlyDictionary<string, string> LocalisationLookup => localisationLookup;

    public IReadOnlyDictionary<LocalisationKeyCategory, List<LocalisationKey>> CategoryLookup => categoryLookup;

    public override void OnAfterRead() => RebuildLookups();

    /// <summary>Refills the lookups from the stored lists; a later entry for a key or category replaces an earlier one.</summary>
    public void RebuildLookups()
    {
        // Without this, keys dropped from the stored lists would survive a second rebuild.
        ClearEntries();
        foreach (var data in localisation)
        {
            localisationLookup[data.key] = data.localisedText;
            if (EngineObject.Exists(data.synthesizedSpeech))
                speechLookup[data.key] = data.synthesizedSpeech!;
        }
        // The lookup takes the stored key list itself, not a copy, so a key that AddEntries
        // appends also shows up in categories until StoreLookups replaces that list with copies.
        foreach (var data in categories)
            if (EngineObject.Exists(data.category))
                categoryLookup[data.category!] = data.keys;
    }

    /// <summary>Writes the lookups back into the stored lists, texts first, before the language is stored.</summary>
    public void StoreLookups()
    {
        // Entries are built from the texts, so a recording is stored only where its key also has a
        // text.
        localisation = [.. localisationLookup.Select(e => new LocalisationData
        {
            key = e.Key,
            localisedText = e.Value,
            synthesizedSpeech = speechLookup.GetValueOrDefault(e.Key),
        })];
        categories = [.. categoryLookup.Select(e => new LocalisationCategoryData { category = e.Key, keys = [.. e.Value] })];
    }

    /// <summary>
    /// A missing key gives empty text, while a key this language has no text for gives the key's
    /// own fallback.
    /// </summary>
    public string Localise(LocalisationKey? key) =>
        EngineObject.Exists(key) ? Localise(key!.Key, key.Fallback) : "";

    public string Localise(string key, string fallback) =>
        localisationLookup.TryGetValue(key, out var text) ? text : fallback;

    /// <summary>
    /// Without a converter the number comes out as plain digits, formatted the same under every
    /// device culture.
    /// </summary>
    public string Localise(int number) => EngineObject.Exists(numberToTextConverter)
        ? numberToTextConverter!.Localise(number, this)
        : number.ToString(CultureInfo.InvariantCulture);

    public string Truncate(int number) => EngineObject.Exists(numberToTextConverter)
        ? numberToTextConverter!.Truncate(number, this)
        : number.ToString(CultureInfo.InvariantCulture);

    public string LocaliseAndRemoveAllPronouns(LocalisationKey? key)
    {
        string text = Localise(key);
        if (!EngineObject.Exists(pronounFunctor))
            return text;
        // Indefinite articles go first and definite ones are then stripped from what is left, so
        // with ListedPronounFunctor a text can lose one of each.
        return pronounFunctor!.RemoveDefinitePronouns(pronounFunctor.RemoveIndefinitePronouns(text));
    }

    /// <summary>
    /// Null stands both for a missing key and for a key without a recording; CanSynthesize relies
    /// on that.
    /// </summary>
    public Asset? Synthesize(LocalisationKey? key) =>
        EngineObject.Exists(key) && speechLookup.TryGetValue(key!.Key, out var clip) ? clip : null;

    public bool CanSynthesize(LocalisationKey? key) => Synthesize(key) is not null;

    public bool HasKey(LocalisationKey? key) => EngineObject.Exists(key) && localisationLookup.ContainsKey(key!.Key);

    public LocalisationKey? FindKey(string key) =>
        EngineObject.Exists(localisationKeyCatalogue) ? localisationKeyCatalogue!.GetItem(key) : null;

    public int NumEntriesInCategory(LocalisationKeyCategory? category) =>
        category is not null && categoryLookup.TryGetValue(category, out var keys) ? keys.Count : 0;

    /// <summary>
    /// The result is a read-only view of the live list, so keys added to the category later appear
    /// in it.
    /// </summary>
    public IReadOnlyList<LocalisationKey> GetKeysForCategory(LocalisationKeyCategory? category) =>
        category is not null && categoryLookup.TryGetValue(category, out var keys) ? keys.AsReadOnly() : s_noKeys;

    /// <summary>A key drawn uniformly from the category, in this language; empty text for a category with no keys.</summary>
    public string GetRandomWord(LocalisationKeyCategory? category)
    {
        var keys = GetKeysForCategory(category);
        // The empty case is handled before the draw because there would be no index to pick.
        return keys.Count == 0 ? "" : Localise(keys[OwnEngine.Random.Range(0, keys.Count)]);
    }

    /// <summary>Adds texts that are new; a key already present keeps its text and its recording.</summary>
    public void AddEntries(IEnumerable<LocalisationEntry> entries)
    {
        foreach (var entry in entries)
        {
            if (!EngineObject.Exists(entry.key))
                continue;
            var key = entry.key!;
            // A null text is stored as empty, so Localise then returns empty text for this key
            // rather than its fallback.
            localisationLookup.TryAdd(key.Key, entry.localisedText ?? "");
            if (EngineObject.Exists(key.Category))
            {
                // The first key of a new category creates its list and puts it in the lookup in
                // one statement, so the Add below reaches the stored list.
                if (!categoryLookup.TryGetValue(key.Category!, out var keys))
                    categoryLookup[key.Category!] = keys = [];
                keys.Add(key);
            }
            if (EngineObject.Exists(entry.synthesizedSpeech))
                speechLookup.TryAdd(key.Key, entry.synthesizedSpeech!);
        }
    }

    /// <summary>Adds recordings under their own names, unless a name already has one.</summary>
    public void AddEntries(IEnumerable<Asset> clips)
    {
        // A clip named "Play" becomes the recording that Synthesize finds for the key "Play",
        // whether or not that key has a text yet.
        foreach (var clip in clips)
            if (EngineObject.Exists(clip))
                speechLookup.TryAdd(clip.Name, clip);
    }

    /// <summary>
    /// Only the lookups are emptied; the stored lists stay, so RebuildLookups can bring their
    /// entries back.
    /// </summary>
    public void ClearEntries()
    {
        localisationLookup.Clear();
        speechLookup.Clear();
        categoryLookup.Clear();
    }
}
