/*
 * Checks that asset bundles shipped with the game are used in place of downloads. The job under
 * test reads a list of shipped bundles from a folder named after the platform and installs a
 * transform on the keyed content, which turns a bundle name into the path of its local copy. The
 * last test follows this through a real download from a loopback server, where the transform has
 * to be installed before the bundle is requested.
 */
using Vastrel.Loading;

namespace Vastrel.Tests.Loading;

public sealed class ShippedContentTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("fenzo-content-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The key's prefix is compared with the listed names. Both level1 and level10 begin
    /// "level10_ff", and the longer one wins. With fuzzy matching off the name must match exactly,
    /// and a key that is not a bundle passes through unchanged.
    /// </summary>
    [Theory]
    [InlineData(true, "levels_a1b2.bundle", "{ContentFolder}/bundles/levels.bundle")]
    [InlineData(true, "art.bundle", "{ContentFolder}/bundles/art.bundle")]
    [InlineData(false, "levels_a1b2.bundle", "levels_a1b2.bundle")]
    [InlineData(true, "sound.bundle", "sound.bundle")]
    [InlineData(true, "levels/00", "levels/00")]
    [InlineData(true, "level10_ff.bundle", "{ContentFolder}/bundles/level10.bundle")]
    [InlineData(true, "level1_ff.bundle", "{ContentFolder}/bundles/level1.bundle")]
    public void Shipped_bundles_are_found_by_name_or_by_the_longest_prefix(bool fuzzy, string key, string expected)
    {
        using var game = new TestGame(draw: false) { ContentFolder = folder };
        var platform = Path.Combine(folder, EnableShippedKeyedContentLoadJob.CurrentPlatform.ToString());
        Directory.CreateDirectory(platform);
        // The braces in the JSON are literal text that the job replaces with the game's content
        // folder. No bundle files are written, so the transform is shown to work from the list
        // alone.
        File.WriteAllText(Path.Combine(platform, "CachedAssetBundles.json"),
            """{"cacheLocation":"{ContentFolder}/bundles","cachedBundleList":["level1.bundle","level10.bundle","levels.bundle","art.bundle"]}""");
        var job = Asset.Create<EnableShippedKeyedContentLoadJob>();
        job.fuzzyNameMatching = fuzzy;
        var task = game.Runtime.Tasks.Start(job.Execute(null, null));
        // The file is read off the main thread, so frames give it a moment as real ones would.
        Assert.True(game.StepUntilDone(() => task.IsDone));

        var transform = game.Runtime.KeyedContent.InternalIdTransform!;
        bool isBundle = key.EndsWith(".bundle", StringComparison.Ordinal);
        Assert.Equal(expected.Replace("{ContentFolder}", folder, StringComparison.Ordinal), transform(key, isBundle));
        // A bundle key that comes back unchanged has no shipped copy, and that is logged as an
        // error. An ordinary key such as levels/00 comes back unchanged without one.
        Assert.Equal(expected == key && isBundle,
            game.Problems.Any(p => p.StartsWith("Error: Failed to load", StringComparison.Ordinal)));
    }

    [Fact]
    public void Without_a_cache_list_no_transform_is_installed()
    {
        using var game = new TestGame(draw: false) { ContentFolder = folder };
        // The list file was never written. The job still completes, leaves the transform null and
        // logs a warning.
        var task = game.Runtime.Tasks.Start(Asset.Create<EnableShippedKeyedContentLoadJob>().Execute(null, null));
        // The file is read off the main thread, so frames give it a moment as real ones would.
        Assert.True(game.StepUntilDone(() => task.IsDone));
        Assert.Null(game.Runtime.KeyedContent.InternalIdTransform);
        Assert.Equal("Warning: No cached asset bundles found - ignoring custom transform func.", game.Problems.Last());
    }

    [Fact]
    public void A_bundle_that_ships_is_taken_from_its_copy_and_a_stale_copy_is_noted_and_fetched_instead()
    {
        using var site = new ContentSite(null, ("rooms/rooms.assets", "Lamp: !Vastrel.Parameters.IntValue {}\n"));
        // The served file has an extra part after "rooms-", while the copy is plain rooms.zip, so
        // finding it depends on matching by prefix.
        string bundle = Path.GetFileName(Directory.GetFiles(site.Served, "rooms-*.zip").Single());
        Directory.CreateDirectory(Path.Combine(folder, "bundles"));
        File.Copy(Path.Combine(site.Served, bundle), Path.Combine(folder, "bundles", "rooms.zip"));
        using var game = new TestGame(draw: false) { ContentFolder = folder };
        var platform = Path.Combine(folder, EnableShippedKeyedContentLoadJob.CurrentPlatform.ToString());
        Directory.CreateDirectory(platform);
        File.WriteAllText(Path.Combine(platform, "CachedAssetBundles.json"),
            """{"cacheLocation":"{ContentFolder}/bundles","cachedBundleList":["rooms.zip"]}""");
        site.Serve(game);
        // The transform goes in first and the catalogue is loaded second, so both are ready when
        // the download is asked for.
        ContentSite.Run(game, Asset.Create<EnableShippedKeyedContentLoadJob>().Execute(null, null));
        ContentSite.Run(game, Asset.Create<LoadContentCatalogueLoadJob>().Execute(null, null));
        var content = game.Runtime.KeyedContent;

        // The server cannot give the bundle, so only the shipped copy can.
        site.Server.Faults[bundle] = LoopbackFileServer.Fault.NotFound;
        var shipped = content.DownloadDependenciesAsync("rooms");
        ContentSite.Wait(game, () => shipped.IsDone);
        Assert.Equal(OperationStatus.Succeeded, shipped.Status);
        Assert.True(content.Has("rooms/Lamp"));
        // Success alone could hide a fallback. The request log proves that the server was never
        // asked for the bundle.
        Assert.DoesNotContain(bundle, site.Server.Requests);

        // Without clearing the cache, the second download could be met by the content already
        // stored and would not look at the shipped copy again.
        Assert.True(content.ClearCache());
        // The name still matches but the content does not, so the copy has to be rejected by what
        // is in it. The fault is lifted below so that the server can supply the real bundle.
        File.WriteAllText(Path.Combine(folder, "bundles", "rooms.zip"), "an older bundle");
        site.Server.Faults.Clear();
        var fetched = content.DownloadDependenciesAsync("rooms");
        ContentSite.Wait(game, () => fetched.IsDone);
        Assert.Equal(OperationStatus.Succeeded, fetched.Status);
        Assert.True(content.Has("rooms/Lamp"));
        Assert.Contains(bundle, site.Server.Requests);
        Assert.Contains(game.Problems, p => p.StartsWith("Warning: The shipped copy", StringComparison.Ordinal) &&
                                            p.Contains("it is fetched instead", StringComparison.Ordinal));
    }
}
