/*
 * Looks up log sections by name for callers such as LogRecord's blacklist methods, which do
 * nothing when the result is null.
 */
using Vastrel.Objects;

namespace Vastrel.Logging;

/// <summary>The log sections of the game, found by name.</summary>
[MenuPath("Vastrel/Logging/Section Log Settings Catalogue")]
public sealed class SectionLogSettingsCatalogue : ListAsset<SectionLogSettings>, IAutomaticImportSettings
{
    [Authored] public AutomaticImportBehaviour importBehaviour = AutomaticImportBehaviour.ImportAllAssets;

    public AutomaticImportBehaviour ImportBehaviour => importBehaviour;

    public SectionLogSettings? FindBySectionName(string sectionName)
    {
        // Empty entries are skipped and the first match wins. Case counts: "Audio" does not find
        // "audio".
        foreach (var section in ItemsImpl)
            if (section && string.Equals(section.sectionName, sectionName, StringComparison.Ordinal))
                return section;
        return null;
    }

    public SectionLogSettings? MustFindBySectionName(string sectionName) => FindBySectionName(sectionName);
}
