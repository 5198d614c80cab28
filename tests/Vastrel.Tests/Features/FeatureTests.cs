/*
 * Checks how unlock conditions, remote configuration and saved data together decide whether a
 * feature is on. The Fixture builds the assets, and its Manager method adds the component that
 * ties them together and subscribes it to the remote change event. Tests then change the number of
 * won levels or deliver a configuration document, and read the result from the record, the feature
 * or a toggled object. A manager must exist before such a change for it to have an effect on the
 * record.
 */
using Vastrel.Events;
using Vastrel.Features;
using Vastrel.Logic;
using Vastrel.Parameters;
using Vastrel.RemoteConfig;
using Vastrel.Tests.RemoteConfig;

namespace Vastrel.Tests.Features;

public sealed class FeatureTests
{
    /// <summary>A shop unlocked by two won levels, a news page with no condition, and the manager over both.</summary>
    private sealed class Fixture
    {
        public readonly IntValue levelsWon = Asset.Create<IntValue>("LevelsWon");
        public readonly Feature shop;
        public readonly Feature news;
        public readonly FeatureCatalogue catalogue = Asset.Create<FeatureCatalogue>("Features");
        public readonly FeatureRecord record = Asset.Create<FeatureRecord>("FeatureRecord");
        public readonly RemoteConfigRecord remote = Asset.Create<RemoteConfigRecord>("Remote");
        public readonly IntValueCondition unlock = Asset.Create<IntValueCondition>("TwoWins");

        public Fixture()
        {
            // The left side is linked to the levelsWon asset and the right side is a constant 2,
            // so changing the asset re-evaluates the condition: 1 keeps the shop locked, 2 opens
            // it. Both references are in place before Initialize is called.
            unlock.value = Asset.Create<IntReference>();
            unlock.value.IsConstant = false;
            unlock.value.ReferenceValue = levelsWon;
            unlock.condition = ConditionOperator.GreaterThanOrEqualTo;
            unlock.target = Asset.Create<IntReference>();
            unlock.target.Value = 2;
            unlock.Initialize();
            shop = Make("Shop", 1, unlock);
            news = Make("News", 2, null);
            catalogue.items = [shop, news];
            remote.fetchedDataChanged = Asset.Create<Event>("RemoteChanged");
            remote.Initialize(DataSource.Hosted);
        }

        /// <summary>
        /// The guid identifies the feature in the record and in saved data, while the asset name is
        /// the key looked up in the remote document.
        /// </summary>
        private static Feature Make(string name, int guid, Condition? condition)
        {
            var feature = Asset.Create<Feature>(name);
            feature.guid = guid;
            feature.isEnabled = Asset.Create<BoolValue>(name + "Enabled");
            feature.canEnable = condition;
            return feature;
        }

        /// <summary>
        /// The folder serves here just as a switch for loading on awake. The path itself has to be
        /// given to the TestGame, as the saving test does.
        /// </summary>
        public FeatureManager Manager(string? folder = null)
        {
            var manager = (FeatureManager)new GameObject("Features").AddComponent(new FeatureManager
            {
                featureCatalogue = catalogue,
                featureRecord = record,
                remoteConfigRecord = remote,
                loadOnAwake = folder is not null,
            });
            remote.fetchedDataChanged!.AddListener(manager.OnRemoteConfigChanged);
            return manager;
        }
    }

    private static bool StepUntil(TestGame game, Func<bool> condition) => game.StepUntilDone(condition);

    [Fact]
    public void A_served_kill_switch_holds_a_feature_off_and_a_later_document_revives_it()
    {
        using var server = new LoopbackServer();
        using var game = new TestGame(draw: false);
        RemoteConfigService.For(game.Runtime).Url = server.Url;
        var f = new Fixture();
        var manager = f.Manager();
        f.levelsWon.Value = 2;
        Assert.True(f.record.IsFeatureEnabled(1));

        // A true under the feature's name at the top level kills it. The nested false for the same
        // name does not change that.
        server.Current = new(200, """{"Shop": true, "FeaturesConfig": {"Shop": false}}""");
        // The fetch finishes over later frames, so its task is dropped and the game is stepped
        // until the result shows.
        _ = f.remote.FetchData();
        Assert.True(StepUntil(game, () => f.shop.IsKilled));
        Assert.False(f.record.IsFeatureEnabled(1));
        // Splitting at commas and brackets makes each guid an element of its own, so this looks
        // for the guid 1 and not for a digit inside other text.
        Assert.DoesNotContain("1", manager.SerializeToString().Split(',', '[', ']'));

        server.Current = new(200, """{"Shop": false}""");
        _ = f.remote.FetchData();
        Assert.True(StepUntil(game, () => !f.shop.IsKilled), string.Join("\n", game.Log.Select(l => l.Line)));
        Assert.True(f.record.IsFeatureEnabled(1));
        Assert.Equal("""{"enabledFeatures":[1]}""", manager.SerializeToString());
    }

    [Fact]
    public void A_killed_features_object_stays_hidden_when_its_condition_is_met_and_returns_when_revived()
    {
        using var game = new TestGame(draw: false);
        var f = new Fixture();
        f.Manager();
        var button = new GameObject("ShopButton");
        button.AddComponent(new ToggleActiveForFeature { feature = f.shop, gameObjectToToggle = button });
        Assert.False(button.ActiveSelf);

        f.remote.OnDataFetched("""{"Shop": true}""");
        f.levelsWon.Value = 2;
        // The condition still sets isEnabled while the feature is killed. The kill is held
        // separately and keeps the button hidden.
        Assert.True(f.shop.isEnabled.Value);
        Assert.False(button.ActiveSelf);

        // A document that does not name the shop lifts the kill. The button appears at once
        // because the condition was met in the meantime.
        f.remote.OnDataFetched("""{"Other": true}""");
        Assert.True(button.ActiveSelf);
        f.levelsWon.Value = 1;
        Assert.False(button.ActiveSelf);
    }

    [Fact]
    public void A_manager_made_again_lists_each_feature_once_and_still_follows_conditions()
    {
        using var game = new TestGame(draw: false);
        var f = new Fixture();
        var first = f.Manager();
        // Destruction takes effect with the step, so the first manager is gone before the second
        // registers the same two features in the shared record. The count must stay 2, not become
        // 4.
        EngineObject.Destroy(first.GameObject);
        game.Step();
        f.Manager();
        Assert.Equal(2, f.record.NumFeatures);
        f.levelsWon.Value = 3;
        Assert.True(f.record.IsFeatureEnabled(1));
    }

    [Fact]
    public void A_saved_feature_without_a_condition_is_on_until_the_next_sync_and_unknown_guids_are_ignored()
    {
        string folder = Directory.CreateTempSubdirectory("fenzo-features-").FullName;
        try
        {
            // News has guid 2, and 99 belongs to no feature in the catalogue. The file must exist
            // before the manager awakes, since that is when it is loaded.
            File.WriteAllText(Path.Combine(folder, "Features.dat"), """{"enabledFeatures":[2,99]}""");
            using var game = new TestGame(draw: false, dataFolder: folder);
            var f = new Fixture();
            f.Manager(folder);
            Assert.True(f.record.IsFeatureEnabled(2));
            Assert.False(f.record.IsFeatureEnabled(1));
            // Any document triggers a sync, even one that names no feature. News has no condition
            // to keep it on, so its saved state ends here.
            f.remote.OnDataFetched("""{"Other": 1}""");
            Assert.False(f.record.IsFeatureEnabled(2));
        }
        finally
        {
            // The game is scoped to the try block and so is disposed before its data folder is
            // deleted.
            Directory.Delete(folder, recursive: true);
        }
    }
}
