namespace Vastrel.Localisation;

/// <summary>A named group of keys from which a random word can be drawn.</summary>
[MenuPath("Vastrel/Localisation/Localisation Key Category")]
public sealed class LocalisationKeyCategory : Asset
{
    [Authored] public string categoryName = "";

    public string CategoryName { get => categoryName; set => categoryName = value; }

    public override void OnValidate()
    {
        if (string.IsNullOrEmpty(categoryName))
            categoryName = Name;
    }
}
