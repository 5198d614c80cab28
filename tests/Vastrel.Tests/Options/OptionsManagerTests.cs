/*
 * Loads options from a written file through a manager in a running game, then loads them a second
 * time. The file must exist before the load, and the settings and record are wired up by hand
 * before the manager joins an object. Changes made after the second load are counted through the
 * record's save event, which shows how many subscriptions each option has.
 */
using Vastrel.Events;
using Vastrel.Options;
using Vastrel.Parameters;

namespace Vastrel.Tests.Options;

/// <summary>The options manager over a real "Options.dat" in a data folder of its own.</summary>
public sealed class OptionsManagerTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance for each test, so each gets an empty folder that
    /// Dispose later removes.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("vastrel-options-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_repeated_name_in_the_file_takes_its_later_entry_and_loading_again_subscribes_each_option_once()
    {
        // Both names appear twice with different values, so the result shows which entry counts:
        // the later ones, false and 0.9.
        File.WriteAllText(Path.Combine(folder, OptionsManager.FILE_NAME), """
            {"boolOptions":[{"name":"Music","value":true},{"name":"Music","value":false}],
             "floatOptions":[{"name":"Volume","value":0.2},{"name":"Volume","value":0.9}],
             "intOptions":[],"stringOptions":[]}
            """);
        using var game = new TestGame(draw: false, dataFolder: folder);
        var music = Asset.Create<BoolOption>("Music");
        music.value = Asset.Create<BoolValue>("MusicOn");
        var volume = Asset.Create<FloatOption>("Volume");
        volume.value = Asset.Create<FloatValue>("VolumeValue");
        var bools = Asset.Create<BoolOptionList>();
        bools.items.Add(music);
        var floats = Asset.Create<FloatOptionList>();
        floats.items.Add(volume);
        var record = Asset.Create<OptionsRecord>("Record");
        record.isMobilePlatform = Asset.Create<BoolValue>("IsMobile");
        record.saveOptions = Asset.Create<Event>("SaveOptions");
        int saves = 0;
        record.saveOptions.AddListener(() => saves++);
        var settings = Asset.Create<OptionsSettingsUsingAssets>();
        (settings.boolOptions, settings.floatOptions) = (bools, floats);

        // Settings and record are set before AddComponent, so the manager already has them when
        // the component starts.
        var manager = new OptionsManager { optionsSettings = settings, optionsRecord = record };
        new GameObject("Options").AddComponent(manager);
        game.Step();
        Assert.Equal((false, 0.9f), (music.Value, volume.Value));

        // An asset loader running the manager's loading again, as a scene load does.
        var again = manager.LoadAssets();
        // The enumerator is driven by hand, with one game step for each yield until it ends.
        while (again.MoveNext())
            game.Step();
        game.Step();
        Assert.Equal(1, record.NumBoolOptions);
        music.Value = true;
        volume.Value = 0.5f;
        // Two changes give two saves. Subscriptions left over from the first load would make it
        // four.
        Assert.Equal(2, saves);
    }
}
