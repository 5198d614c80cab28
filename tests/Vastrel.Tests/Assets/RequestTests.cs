/*
 * Checks how load requests, operation wrappers and asset references report their progress and hand
 * out keyed content. Setup gives most tests a game whose keyed content comes from one in-memory
 * table with a single flag in it. A test starts a load, may look at its state before a frame
 * passes, then steps the game so that the load can finish and looks again. Assets are compared by
 * identity, so handing out a copy of the flag would fail.
 */
using Vastrel.Assets;
using Vastrel.Parameters;

namespace Vastrel.Tests.Assets;

public sealed class RequestTests
{
    /// <summary>Keyed content from a table, counting how often each key is loaded.</summary>
    private sealed class Table(Dictionary<string, object> items) : IContentLocator
    {
        /// <summary>
        /// A key that was never loaded has no entry rather than a zero, so reading its count
        /// through the indexer would throw.
        /// </summary>
        public readonly Dictionary<string, int> loads = [];

        public string Id => "table";

        public IEnumerable<string> KeysWithLabel(string label) => [];

        public bool Has(string key) => items.ContainsKey(key);

        public object? Load(string key, out string? error)
        {
            error = null;
            // An unseen key counts as 0, so its first load writes 1. The count goes up before the
            // lookup, so a load that fails there is counted too.
            loads[key] = loads.GetValueOrDefault(key) + 1;
            // The indexer throws on an unknown key and leaves error null, so this relies on Has
            // being asked first.
            return items[key];
        }
    }

    /// <summary>
    /// The caller owns the game and must dispose it. Tests take the tuple apart and then write a
    /// separate using, because deconstructed variables cannot be declared with using.
    /// </summary>
    private static (TestGame Game, Table Table, BoolValue Flag) Setup()
    {
        var game = new TestGame(draw: false);
        var flag = Asset.Create<BoolValue>("Flag");
        var table = new Table(new() { ["options/Flag"] = flag });
        game.Runtime.KeyedContent.AddLocator(table);
        return (game, table, flag);
    }

    [Fact]
    public void A_task_waits_on_a_keyed_request_until_its_load_is_done_and_reads_the_asset()
    {
        var (game, _, flag) = Setup();
        using var _g = game;
        var request = LoadKeyedContentRequest.FromOperation(game.Runtime.KeyedContent.LoadAssetAsync<BoolValue>("options/Flag"));
        // The two kinds of request treat nothing in opposite ways: the keyed one keeps waiting,
        // while the plain one below is done at once with a null asset.
        var never = LoadKeyedContentRequest.FromNothing<BoolValue>();
        var ready = LoadAssetRequest.FromNothing<BoolValue>();
        var log = new List<string>();
        game.Runtime.Tasks.Start(Wait("keyed", request));
        game.Runtime.Tasks.Start(Wait("never", never));
        game.Runtime.Tasks.Start(Wait("ready", ready));
        game.Step();
        // Copied because the waiting tasks go on adding to the live log. Comparing the two after
        // five more frames shows that no task finished late or twice.
        var firstFrame = log.ToList();
        game.Step(5);
        request.Dispose();

        Assert.Equal(["keyed Flag", "ready null"], firstFrame);
        Assert.Equal(firstFrame, log);
        Assert.Null(request.Asset);
        Assert.True(never.KeepWaiting);
        Assert.Same(flag, LoadAssetRequest.FromAsset(flag).Asset);

        // The log line comes after the yield, so a name appears only once its request stops
        // waiting.
        IEnumerator Wait(string name, ILoadRequest<BoolValue> r)
        {
            yield return r;
            log.Add($"{name} {r.Asset?.Name ?? "null"}");
        }
    }

    [Fact]
    public void A_keyed_request_holding_its_asset_is_done_whatever_its_operation()
    {
        using var game = new TestGame(draw: false);
        var flag = Asset.Create<BoolValue>();

        var held = new LoadKeyedContentRequest<BoolValue>(null, flag);

        Assert.False(held.KeepWaiting);
        Assert.Same(flag, held.Asset);
        EngineObject.DestroyImmediate(flag);
        // Done is judged from the asset as it is now, not remembered: with the flag destroyed and
        // no operation to ask, the request waits again.
        Assert.True(held.KeepWaiting);
    }

    [Fact]
    public void A_wrapped_operation_reports_done_failed_and_its_result()
    {
        var (game, _, flag) = Setup();
        using var _g = game;
        var found = new AsyncOperationHandleWrapper(game.Runtime.KeyedContent.LoadAssetAsync<BoolValue>("options/Flag"));
        // The table lacks this key, so the load ends in an error, which counts as done as well as
        // failed.
        var missing = new AsyncOperationHandleWrapper(game.Runtime.KeyedContent.LoadAssetAsync<BoolValue>("nothing"));
        var empty = new AsyncOperationHandleWrapper();
        // Has to be read before the step, since it shows that a load does not finish within the
        // call that starts it.
        bool doneBefore = found.IsDone;

        game.Step();

        Assert.False(doneBefore);
        Assert.Equal((true, false), (found.IsDone, found.HasError));
        Assert.Same(flag, found.Get<BoolValue>());
        // Asking for the wrong type gives null instead of throwing.
        Assert.Null(found.Get<IntValue>());
        Assert.Equal((true, true), (missing.IsDone, missing.HasError));
        // A wrapper around nothing reports done and failed, so code that polls it does not wait
        // forever.
        Assert.Equal((true, true), (empty.IsDone, empty.HasError));
    }

    [Fact]
    public void Disposing_a_wrapper_releases_its_operation()
    {
        var (game, _, _) = Setup();
        using var _g = game;
        // One untyped and one typed handle are loaded for the same key, because each wrapper class
        // takes its own kind.
        var operation = game.Runtime.KeyedContent.LoadAssetAsync<BoolValue>("options/Flag");
        var typed = game.Runtime.KeyedContent.LoadAssetAsync<BoolValue>("options/Flag");
        game.Step();

        new KeyedContentOperationHandleWrapper(operation).Dispose();
        new KeyedContentOperationHandleWrapper<BoolValue>(typed).Dispose();

        Assert.False(operation.IsValid);
        Assert.Null(typed.Result);
    }

    [Fact]
    public void A_reference_loads_once_and_hands_back_the_same_load_while_its_asset_lives()
    {
        var (game, table, flag) = Setup();
        using var _g = game;
        var reference = new BoolValueAssetReference("options/Flag");
        bool before = reference.ShouldLoad;

        var first = reference.LoadAssetAsync();
        // Asked before any frame has passed, so this meets a load still under way, while the third
        // request meets a finished one. Both must return the first handle, leaving the table's
        // count at 1.
        var whileLoading = reference.LoadAssetAsync();
        game.Step();
        var again = reference.LoadAssetAsync();
        EngineObject.DestroyImmediate(flag);
        // Losing the asset makes the reference want a load again, although its earlier one
        // succeeded.
        bool afterLoss = reference.ShouldLoad;

        Assert.True(before);
        Assert.Same(first, whileLoading);
        Assert.Same(first, again);
        Assert.Equal(1, table.loads["options/Flag"]);
        Assert.True(afterLoss);
        Assert.Null(reference.Asset);
    }

    [Fact]
    public void A_debug_menu_without_assets_loads_nothing()
    {
        using var game = new TestGame(draw: false);
        var loader = new GameObject("Debug").AddComponent<LoadDebugMenuAssets>();
        loader.debugMenu = Asset.Create<Vastrel.Assets.AssetsDebugMenu>();

        Assert.False(loader.ShouldLoadAssets());
        // The routine ends on its first MoveNext, so a menu without assets does not cost a frame
        // of waiting.
        Assert.False(loader.LoadAssets().MoveNext());
    }
}
