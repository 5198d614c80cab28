/*
 * Defines what the options manager asks of its settings, and gives one version that reads authored
 * lists. The manager runs LoadAssets to its end before it loads the file, and then passes the four
 * sequences to the record. The options' own names are the keys to the saved values.
 */
using Vastrel.Assets;

namespace Vastrel.Options;

/// <summary>Where the options manager finds the options it offers, by kind.</summary>
public abstract class OptionsSettings : Asset, IHasAssets
{
    public abstract IEnumerable<BoolOption> BoolOptions();

    /// <summary>
    /// Asked for twice while a file is read, for the ranges and for the record, so both calls must
    /// give the same options.
    /// </summary>
    public abstract IEnumerable<FloatOption> FloatOptions();

    public abstract IEnumerable<IntOption> IntOptions();

    public abstract IEnumerable<StringOption> StringOptions();

    public abstract bool ShouldLoadAssets();

    public abstract IEnumerator LoadAssets();
}

/// <summary>Options settings that name their option lists directly, so there is nothing to load.</summary>
[MenuPath("Vastrel/Options/Options Settings Using Assets")]
public sealed class OptionsSettingsUsingAssets : OptionsSettings
{
    [Authored] public BoolOptionList? boolOptions;
    [Authored] public FloatOptionList? floatOptions;
    [Authored] public IntOptionList? intOptions;
    [Authored] public StringOptionList? stringOptions;

    /// <summary>
    /// A list left unset gives an empty sequence, so a project may leave out a kind.
    /// </summary>
    public override IEnumerable<BoolOption> BoolOptions() => boolOptions ? boolOptions!.Items : [];

    public override IEnumerable<FloatOption> FloatOptions() => floatOptions ? floatOptions!.Items : [];

    public override IEnumerable<IntOption> IntOptions() => intOptions ? intOptions!.Items : [];

    public override IEnumerable<StringOption> StringOptions() => stringOptions ? stringOptions!.Items : [];

    public override bool ShouldLoadAssets() => false;

    public override IEnumerator LoadAssets()
    {
        // Gives a sequence that ends at once and not null, since the manager yields it without
        // asking ShouldLoadAssets.
        yield break;
    }
}
