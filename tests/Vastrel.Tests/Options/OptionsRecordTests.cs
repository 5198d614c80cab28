/*
 * Checks how an options record fills its options, when it asks for a save and what a reset does.
 * Bool builds an option with an asset default and platform defaults, and Record returns a record
 * with a list that grows by one each time saveOptions is raised. Initialize fills the options and
 * links them to the record, so later changes show up in that list. The counts are running totals,
 * so the order of steps within a test matters.
 */
using Vastrel.Application;
using Vastrel.Events;
using Vastrel.Options;
using Vastrel.Parameters;

namespace Vastrel.Tests.Options;

public sealed class OptionsRecordTests
{
    private static BoolOption Bool(string name, bool assetDefault, params (ApplicationPlatform, bool)[] defaults)
    {
        var option = Asset.Create<BoolOption>(name);
        option.value = Asset.Create<BoolValue>(name + "Value");
        // Default and current value are both set, so the option reads assetDefault even before a
        // record touches it.
        option.value.DefaultValue = assetDefault;
        option.value.Value = assetDefault;
        // The entries keep the order of the arguments, on which the first-match rule depends.
        foreach (var (platform, value) in defaults)
            option.platformDefaultValues.Add(new DefaultValue<bool> { platform = platform, value = value });
        return option;
    }

    private static (OptionsRecord Record, List<int> Saves) Record(bool mobile)
    {
        var record = Asset.Create<OptionsRecord>("Options");
        record.isMobilePlatform = Asset.Create<BoolValue>("IsMobile");
        // This flag alone decides whether the Mobile or the Computer entries apply.
        record.isMobilePlatform.Value = mobile;
        record.saveOptions = Asset.Create<Event>("SaveOptions");
        var saves = new List<int>();
        record.saveOptions.AddListener(() => saves.Add(saves.Count));
        return (record, saves);
    }

    [Theory]
    // The first entry for the platform wins; Web and Console entries never apply; no entry keeps the asset's default.
    [InlineData(false, true, false)]
    [InlineData(true, false, true)]
    public void Options_start_at_their_platform_default_and_reset_to_it_without_touching_options_that_have_none(
        bool mobile, bool expectedA, bool expectedB)
    {
        using var game = new TestGame(draw: false);
        // On Computer, A finds true before false and takes true; on Mobile its one entry gives
        // false. B has no Computer entry, so there it keeps false, and on Mobile it becomes true.
        var a = Bool("A", false, (ApplicationPlatform.Web, false), (ApplicationPlatform.Computer, true),
            (ApplicationPlatform.Computer, false), (ApplicationPlatform.Mobile, false));
        var b = Bool("B", false, (ApplicationPlatform.Console, false), (ApplicationPlatform.Mobile, true));
        var none = Bool("None", true);
        var (record, saves) = Record(mobile);
        record.Initialize([a, b, none], [], [], []);
        Assert.Equal((expectedA, expectedB, true), (a.Value, b.Value, none.Value));
        // Filling may move a value, as with A going from false to true on Computer, but it asks
        // for no save.
        Assert.Empty(saves);

        a.Value = !expectedA;
        none.Value = false;
        Assert.Equal(2, saves.Count);
        // The value is false already, so no change is seen and the count stays at 2.
        none.Value = false;
        Assert.Equal(2, saves.Count);

        record.ResetAll();
        // One save for A going back, one at the end; None has no entry for the platform and stays where it is.
        Assert.Equal((expectedA, false), (a.Value, none.Value));
        Assert.Equal(4, saves.Count);
        // A is back at its default by now, so only the closing save is raised and the count goes
        // from 4 to 5.
        record.ResetAll();
        Assert.Equal(5, saves.Count);
    }

    [Fact]
    public void Saved_values_win_over_defaults_names_match_exactly_and_unknown_names_change_nothing()
    {
        using var game = new TestGame(draw: false);
        var (music, effects) = (Bool("Music", true), Bool("Effects", true));
        var (record, saves) = Record(false);
        // "Music" matches and becomes false. "effects" differs from Effects in case, so that
        // option keeps true, and "Gone" belongs to no option.
        record.Initialize([music, effects], new Dictionary<string, bool> { ["Music"] = false, ["effects"] = false, ["Gone"] = true },
            [], new Dictionary<string, float>(), [], new Dictionary<string, int>(), [], new Dictionary<string, string?>());
        Assert.Equal((false, true), (music.Value, effects.Value));
        // Neither call finds a target: "Effect" is only part of a name, and the float value has no
        // float option called Music. Both pass without a save.
        record.SetOption("Effect", false);
        record.SetOption("Music", 1f);
        Assert.Empty(saves);
        record.SetOption("Effects", false);
        Assert.Single(saves);
        Assert.Same(effects, record.FindBoolOption("Effects"));
        // Index 2 is one past the two options and index 0 is past an empty list; both give null.
        Assert.Null(record.GetBoolOption(2));
        Assert.Null(record.GetFloatOption(0));

        // A second fill does not leave the first one's subscriptions behind.
        record.Initialize([music], [], [], []);
        // Effects is no longer in the record, so its change adds nothing. Setting Music to false
        // takes the count from 1 to 2, which requires the second fill to have put Music back to
        // its default of true.
        effects.Value = true;
        music.Value = false;
        Assert.Equal(2, saves.Count);
    }
}
