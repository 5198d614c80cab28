namespace Vastrel.Localisation;

/// <summary>A text the player reads, named by its key, with the text shown where a language has none for it.</summary>
[MenuPath("Vastrel/Localisation/Localisation Key")]
public sealed class LocalisationKey : Asset
{
    [Authored] public string key = "";
    [Authored] public string fallback = "";
    [Authored] public LocalisationKeyCategory? category;

    public string Key { get => key; set => key = value; }

    public string Fallback { get => fallback; set => fallback = value; }

    public LocalisationKeyCategory? Category { get => category; set => category = value; }

    /// <summary>A key left out in a file is the asset's own name, so most keys need only their fallback.</summary>
    public override void OnValidate()
    {
        if (string.IsNullOrEmpty(key))
            key = Name;
    }

    public override string ToString() => key;
}
