/*
 * Runs keyed loading through one test in three stages: a first load, an override with failing
 * loads beside it, and a release. Loads are requested first and finish during a later `Step`, with
 * the value taken from the locator added last. `Table` supplies the content from a dictionary in
 * memory.
 */
namespace Engine.Tests.Keyed;

public sealed class KeyedContentTests
{
    private sealed class Thing : Asset;

    private sealed class Table(string id, Dictionary<string, (object Value, string Label)> items) : IContentLocator
    {
        public string Id => id;

        public IEnumerable<string> KeysWithLabel(string label) =>
            items.Where(kv => kv.Value.Label == label).Select(kv => kv.Key);

        public bool Has(string key) => items.ContainsKey(key);

        /// <summary>
        /// The indexer throws for an absent key, so a caller has to ask `Has` first.
        /// </summary>
        public object? Load(string key, out string? error)
        {
            error = null;
            return items[key].Value;
        }
    }

    [Fact]
    public void Loads_complete_in_a_later_frame_and_later_locators_override_earlier_ones()
    {
        using var game = new TestGame(draw: false);
        var content = game.Runtime.KeyedContent;
        var shipped = Asset.Create<Thing>("Shipped");
        var updated = Asset.Create<Thing>("Updated");
        // "Tip" holds a plain string, so asking for it as a `Thing` later fails on its type, not
        // on the lookup.
        content.AddLocator(new Table("app", new() { ["Level0Data"] = (shipped, "levels"), ["Tip"] = ("text", "") }));
        var first = content.LoadAssetAsync<Thing>("Level0Data");
        bool called = false;
        first.Completed += _ => called = true;
        // Because nothing completes before a frame runs, the handler attached after the call still
        // fires.
        Assert.False(first.IsDone);
        game.Step();
        Assert.True(called);
        Assert.Equal(OperationStatus.Succeeded, first.Status);
        Assert.Same(shipped, first.Result);

        content.AddLocator(new Table("update", new() { ["Level0Data"] = (updated, "levels") }));
        var second = content.LoadAssetAsync<Thing>("Level0Data");
        var wrongType = content.LoadAssetAsync<Thing>("Tip");
        var missing = content.LoadAssetAsync<Thing>("Level9Data");
        var labelled = content.LoadAssetsAsync<Thing>("levels");
        game.Step();
        Assert.Same(updated, second.Result);
        Assert.Equal(OperationStatus.Failed, wrongType.Status);
        Assert.Equal(OperationStatus.Failed, missing.Status);
        Assert.Contains("Level9Data", missing.OperationException!.Message);
        // Both tables label this key "levels", yet it counts once and resolves to the override.
        Assert.Equal([updated], labelled.Result!);

        second.Release();
        Assert.False(second.IsValid);
        Assert.Null(second.Result);
    }
}
