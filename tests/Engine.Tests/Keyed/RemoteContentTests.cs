/*
 * Takes downloadable content from end to end: a source folder is packed into one bundle per label,
 * served on this machine, fetched into a cache folder and loaded by key. A test starts a `Game`
 * against a server's address, calls `Initialise`, and then uses `Wait` to step frames until each
 * operation ends. Starting a second game on the same cache folder plays a restart. Other tests
 * check which addresses and catalogues are accepted, and how a game without a server behaves.
 */
using System.IO.Compression;
using Engine.Tests.Content;

namespace Engine.Tests.Keyed;

public sealed class RemoteContentTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so every case has its own root, freshly
    /// packed bundles and no cache.
    /// </summary>
    private readonly string root = Directory.CreateTempSubdirectory("fenzo-remote-").FullName;

    public RemoteContentTests()
    {
        // The name "counters" returns in the tests as the label to download and as the prefix of
        // the keys, as in "counters/Three".
        Write("source/counters/counters.assets", "Three: !Counter {start: 3}\nFour: !Counter {start: 4}\n");
        Write("source/more/more.assets", "Seven: !Counter {start: 7}\n");
        ContentPacker.Pack(Path.Combine(root, "source"), Served, out _);
        // Shipped stays empty, so whatever a test loads must have come from the server or the
        // cache.
        Directory.CreateDirectory(Shipped);
    }

    public void Dispose() => Directory.Delete(root, recursive: true);

    private string Served => Path.Combine(root, "served");

    private string Shipped => Path.Combine(root, "shipped");

    private string CacheFolder => Path.Combine(root, "cache");

    private void Write(string file, string text)
    {
        string path = Path.Combine(root, file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    /// <summary>
    /// Reads the folder on each call, so after a repack it gives the new bundle's name. `Single`
    /// throws unless exactly one zip matches, which is why tests delete the served folder before
    /// packing again.
    /// </summary>
    private string BundleOf(string label) =>
        Path.GetFileName(Directory.GetFiles(Served, label + "-*.zip").Single());

    /// <summary>
    /// The game does not contact the server for a test until `Initialise` runs, so faults can be
    /// set before that. A short deadline keeps the tests of stalled transfers quick.
    /// </summary>
    private TestGame Game(Uri url, double deadlineSeconds = 5)
    {
        var game = new TestGame(draw: false) { ContentFolder = Shipped };
        game.Runtime.KeyedContent.UseServer(new RemoteContentOptions(url, CacheFolder)
        {
            Deadline = TimeSpan.FromSeconds(deadlineSeconds),
        });
        return game;
    }

    /// <summary>
    /// Asserts only that the operation ended, not that it succeeded; callers check `Status` or
    /// `Result` themselves.
    /// </summary>
    private static void Wait(TestGame game, ContentOperation operation) =>
        Assert.True(game.StepUntilDone(() => operation.IsDone), "the operation did not end");

    /// <summary>
    /// Follows the start-up order of a game: initialise, add the resulting locator, then wait for
    /// the refresh. The operation returned is the initialisation, so its status says nothing about
    /// whether the refresh succeeded.
    /// </summary>
    private static ContentOperation Initialise(TestGame game)
    {
        var content = game.Runtime.KeyedContent;
        var init = content.InitializeAsync();
        Wait(game, init);
        // The result is null when no server is set, and then there is no locator to add.
        if (init.Result is IContentLocator remote)
            content.AddLocator(remote);
        // The server's catalogue arrives behind the game; what a test checks next depends on it.
        if (content.Refresh is { } refresh)
            Wait(game, refresh);
        return init;
    }

    [Fact]
    public void A_label_downloads_with_rising_progress_and_its_keys_load_through_the_content_loader()
    {
        using var server = new LoopbackFileServer(Served);
        using var game = Game(server.Url);
        var content = game.Runtime.KeyedContent;
        Initialise(game);
        // The catalogue already lists this key, but a key counts as present only once its bundle
        // is in the cache.
        Assert.False(content.Has("counters/Three"));

        var size = content.GetDownloadSizeAsync("counters");
        Wait(game, size);
        // The size reported is that of the zip to transfer, not of its unpacked files.
        Assert.Equal(new FileInfo(Path.Combine(Served, BundleOf("counters"))).Length, size.Result);

        var download = content.DownloadDependenciesAsync("counters");
        var seen = new List<float>();
        // The cap of 5000 samples keeps a stuck download from hanging the test; the status check
        // after the loop then fails. The short sleep gives the transfer time to advance between
        // frames.
        while (!download.IsDone && seen.Count < 5000)
        {
            seen.Add(download.PercentComplete);
            Thread.Sleep(1);
            game.Step();
        }
        Assert.Equal(OperationStatus.Succeeded, download.Status);
        Assert.Equal(1, download.PercentComplete);
        // Comparing with a sorted copy proves that progress never falls: 0, 0, 0.5 passes, while
        // 0.5, 0.4 fails. Repeated values are allowed.
        Assert.Equal(seen.Order(), seen);

        var load = content.LoadAssetAsync<Counter>("counters/Four");
        Wait(game, load);
        Assert.Equal(4, load.Result!.start);
        Assert.Equal(["counters"], content.KeysWithLabel("counters").Select(k => k.Split('/')[0]).Distinct());
        // Only the label asked for was fetched, so the other bundle's key stays absent.
        Assert.False(content.Has("more/Seven"));

        var again = content.GetDownloadSizeAsync("counters");
        Wait(game, again);
        // Zero, because the bundle is now in the cache and nothing is left to transfer.
        Assert.Equal(0, again.Result);
    }

    /// <summary>
    /// Each row pairs a way of failing with the text its message must contain, so a failure
    /// reported for the wrong reason does not pass. The "1 s" in two of the rows is the deadline
    /// the test hands to `Game`.
    /// </summary>
    [Theory]
    [InlineData(LoopbackFileServer.Fault.NotFound, "404")]
    [InlineData(LoopbackFileServer.Fault.Cut, "connection")]
    [InlineData(LoopbackFileServer.Fault.WrongBytes, "SHA-256")]
    [InlineData(LoopbackFileServer.Fault.Stall, "did not arrive within 1 s")]
    [InlineData(LoopbackFileServer.Fault.Trickle, "did not arrive within 1 s")]
    public void A_bundle_that_fails_to_arrive_is_a_logged_failure_leaves_nothing_and_the_game_goes_on(
        LoopbackFileServer.Fault fault, string reason)
    {
        using var server = new LoopbackFileServer(Served);
        // Only the "counters" bundle is damaged; the catalogue and the "more" bundle arrive
        // normally, which the second download relies on.
        server.Faults[BundleOf("counters")] = fault;
        using var game = Game(server.Url, deadlineSeconds: 1);
        var content = game.Runtime.KeyedContent;
        Initialise(game);

        var download = content.DownloadDependenciesAsync("counters");
        Wait(game, download);
        Assert.Equal(OperationStatus.Failed, download.Status);
        Assert.Contains(reason, download.OperationException!.Message);
        Assert.Contains(game.Problems, p => p.StartsWith("Error: Downloading 'counters' failed", StringComparison.Ordinal));
        // Only the stored catalogue is left: no bundle, no staging file, no half-unpacked folder.
        Assert.Equal([Path.Combine(CacheFolder, ContentCatalogue.FILE_NAME)],
            Directory.GetFiles(CacheFolder, "*", SearchOption.AllDirectories));
        Assert.False(content.Has("counters/Three"));

        // Another label still downloads, and the frame still runs.
        var other = content.DownloadDependenciesAsync("more");
        Wait(game, other);
        Assert.Equal(OperationStatus.Succeeded, other.Status);
        Assert.True(content.Has("more/Seven"));
    }

    [Fact]
    public void Fetches_go_through_the_hosts_handler_which_in_a_test_reaches_this_machine_only()
    {
        // A documentation address: the test host refuses it before any connection is tried.
        using var game = Game(new Uri("https://192.0.2.1/"));
        // Initialisation succeeds although the address is refused, because the catalogue is
        // fetched by the separate refresh, whose failure shows up in the log.
        Assert.Equal(OperationStatus.Succeeded, Initialise(game).Status);
        Assert.Contains(game.Problems, p => p.Contains("could not be fetched", StringComparison.Ordinal) &&
                                            p.Contains("reaches only this machine", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_catalogue_from_the_server_the_last_one_and_its_bundles_stay_in_use()
    {
        // The first session fills the cache with the catalogue and the "more" bundle. Both objects
        // are disposed before the second session, but the cache folder remains on disk.
        using (var server = new LoopbackFileServer(Served))
        using (var game = Game(server.Url))
        {
            Initialise(game);
            Wait(game, game.Runtime.KeyedContent.DownloadDependenciesAsync("more"));
        }
        using (var down = new LoopbackFileServer(Served))
        {
            down.Faults[ContentCatalogue.FILE_NAME] = LoopbackFileServer.Fault.NotFound;
            using var game = Game(down.Url);
            var init = Initialise(game);
            Assert.Equal(OperationStatus.Succeeded, init.Status);
            Assert.Contains(game.Problems, p => p.Contains("could not be fetched", StringComparison.Ordinal) &&
                                                p.Contains("404", StringComparison.Ordinal));
            // This session asks for no download and nothing is shipped, so the 7 comes from the
            // bundle cached by the first one.
            var load = game.Runtime.KeyedContent.LoadAssetAsync<Counter>("more/Seven");
            Wait(game, load);
            Assert.Equal(7, load.Result!.start);
        }
    }

    [Fact]
    public void A_new_catalogue_whose_bundle_fails_its_check_replaces_nothing_until_the_bundle_passes()
    {
        string catalogueFile = Path.Combine(CacheFolder, ContentCatalogue.FILE_NAME);
        string bundles = Path.Combine(CacheFolder, "bundles");
        using (var server = new LoopbackFileServer(Served))
        using (var game = Game(server.Url))
        {
            Initialise(game);
            Wait(game, game.Runtime.KeyedContent.DownloadDependenciesAsync("more"));
        }
        // The catalogue text and bundle folders are noted before the change, to compare with the
        // disk after each later session.
        string keptCatalogue = File.ReadAllText(catalogueFile);
        var keptBundles = Directory.GetDirectories(bundles);
        // Changing 7 to 70 gives the bundle new content, and the value a later load returns tells
        // which version is in use.
        Write("source/more/more.assets", "Seven: !Counter {start: 70}\n");
        Directory.Delete(Served, recursive: true);
        ContentPacker.Pack(Path.Combine(root, "source"), Served, out _);

        // Plays one whole session on the shared cache: start a server with the given faults,
        // initialise, wait for the refresh, load the key and return its value. The three calls
        // below build on what the previous one left in the cache, so their order matters. A
        // `warning` is looked for in the log only when given.
        int Seven(LoopbackFileServer.Fault catalogueFault, LoopbackFileServer.Fault bundleFault, string? warning = null)
        {
            using var server = new LoopbackFileServer(Served);
            server.Faults[ContentCatalogue.FILE_NAME] = catalogueFault;
            server.Faults[BundleOf("more")] = bundleFault;
            using var game = Game(server.Url);
            Initialise(game);
            var load = game.Runtime.KeyedContent.LoadAssetAsync<Counter>("more/Seven");
            Wait(game, load);
            if (warning is not null)
                Assert.Contains(game.Problems, p => p.Contains(warning, StringComparison.Ordinal) &&
                                                    p.Contains("SHA-256", StringComparison.Ordinal));
            return load.Result!.start;
        }

        // The new catalogue parses, but its bundle for a label in use is damaged: the old one stays, on disk too.
        Assert.Equal(7, Seven(LoopbackFileServer.Fault.None, LoopbackFileServer.Fault.WrongBytes, "not taken in use"));
        Assert.Equal(keptCatalogue, File.ReadAllText(catalogueFile));
        Assert.Equal(keptBundles, Directory.GetDirectories(bundles));
        // So an offline start still has the downloaded content, not only what ships.
        Assert.Equal(7, Seven(LoopbackFileServer.Fault.NotFound, LoopbackFileServer.Fault.None));
        // Once the bundle arrives whole, the new catalogue takes over and the old bundle goes.
        Assert.Equal(70, Seven(LoopbackFileServer.Fault.None, LoopbackFileServer.Fault.None));
        Assert.NotEqual(keptCatalogue, File.ReadAllText(catalogueFile));
        // An empty intersection means that none of the old bundle folders survived the change.
        Assert.Empty(Directory.GetDirectories(bundles).Intersect(keptBundles));
    }

    [Fact]
    public void A_changed_catalogue_is_found_and_taken_in_use_with_its_changed_bundle()
    {
        using var server = new LoopbackFileServer(Served);
        using var game = Game(server.Url);
        var content = game.Runtime.KeyedContent;
        Initialise(game);
        Wait(game, content.DownloadDependenciesAsync("more"));
        // A check made while the server still offers the same catalogue finds nothing, which shows
        // that the later result comes from the repack.
        var unchanged = content.CheckForCatalogueUpdatesAsync();
        Wait(game, unchanged);
        Assert.Empty(unchanged.Result!);

        // Repacks while the game is running, so the change has to be noticed without a restart.
        Write("source/more/more.assets", "Seven: !Counter {start: 70}\n");
        Directory.Delete(Served, recursive: true);
        ContentPacker.Pack(Path.Combine(root, "source"), Served, out _);
        var check = content.CheckForCatalogueUpdatesAsync();
        Wait(game, check);
        // The check only names the sources that have changed; the update that follows is what
        // applies them.
        Assert.Equal([RemoteContent.ID], check.Result!);
        Wait(game, content.UpdateCataloguesAsync(check.Result!));

        // The changed bundle of a label in use comes with the update, before the catalogue is taken in use.
        Assert.Contains(BundleOf("more"), server.Requests);
        var size = content.GetDownloadSizeAsync("more");
        Wait(game, size);
        // No separate download was requested after the update, so a size of zero shows that the
        // new bundle is already cached.
        Assert.Equal(0, size.Result);
        var load = content.LoadAssetAsync<Counter>("more/Seven");
        Wait(game, load);
        Assert.Equal(70, load.Result!.start);
        Assert.True(content.ClearCache());
        // Clearing the cache removes the bundle, and with it the key, since nothing shipped can
        // supply it.
        Assert.False(content.Has("more/Seven"));
    }

    /// <summary>
    /// The rows cover climbing out, an absolute path, climbing out from inside a folder, a leading
    /// dot and backslashes as separators. In "more/../../escape.txt" one step down and two up end
    /// one level above the target folder.
    /// </summary>
    [Theory]
    [InlineData("../escape.txt")]
    [InlineData("/etc/escape.txt")]
    [InlineData("more/../../escape.txt")]
    [InlineData(".hidden")]
    [InlineData("more\\..\\..\\escape.txt")]
    public void A_bundle_with_a_name_that_leaves_the_cache_is_refused_whole(string entryName)
    {
        string bundle = BundleOf("more");
        string path = Path.Combine(Served, bundle);
        // The entry is added to a real bundle, so good files sit beside the bad one and the test
        // can tell whether the whole bundle is refused. Both objects must be closed before
        // hashing, because the archive is written out on disposal.
        using (var archive = ZipFile.Open(path, ZipArchiveMode.Update))
        using (var writer = new StreamWriter(archive.CreateEntry(entryName).Open()))
            writer.Write("out");
        // Without this the bundle would fail its SHA-256 check, and the entry's name would never
        // be the reason.
        RehashInCatalogue(bundle, path);

        using var server = new LoopbackFileServer(Served);
        using var game = Game(server.Url);
        Initialise(game);
        var download = game.Runtime.KeyedContent.DownloadDependenciesAsync("more");
        Wait(game, download);
        Assert.Equal(OperationStatus.Failed, download.Status);
        Assert.Contains("unsafe name", download.OperationException!.Message);
        Assert.Empty(Directory.GetFiles(root, "escape.txt", SearchOption.AllDirectories));
        Assert.False(File.Exists("/etc/escape.txt"));
        // The one file left is the stored catalogue; not even the bundle's good entries were kept.
        Assert.Single(Directory.GetFiles(CacheFolder, "*", SearchOption.AllDirectories));
    }

    /// <summary>
    /// Makes the served catalogue agree with a bundle that a test has altered. It swaps in an entry
    /// with the new size and hash at the same index, and keeps the name, labels and keys. The
    /// bundle must be listed exactly once, or `Single` throws.
    /// </summary>
    private void RehashInCatalogue(string bundle, string path)
    {
        string catalogueFile = Path.Combine(Served, ContentCatalogue.FILE_NAME);
        var catalogue = ContentCatalogue.Parse(File.ReadAllText(catalogueFile), out _)!;
        byte[] bytes = File.ReadAllBytes(path);
        var old = catalogue.Bundles.Single(b => b.Name == bundle);
        catalogue.Bundles[catalogue.Bundles.IndexOf(old)] = new CatalogueBundle
        {
            Name = old.Name,
            Size = bytes.Length,
            Sha256 = Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(bytes)),
            Labels = old.Labels,
            Keys = old.Keys,
        };
        File.WriteAllText(catalogueFile, catalogue.ToJson());
    }

    [Theory]
    [InlineData("http://127.0.0.1:8080/", true)]
    [InlineData("http://localhost/content/", true)]
    [InlineData("http://[::1]:9000/", true)]
    [InlineData("https://content.example.org/fenzo/", true)]
    [InlineData("http://content.example.org/", false)]
    [InlineData("http://10.0.0.2/", false)]
    [InlineData("ftp://127.0.0.1/", false)]
    [InlineData("file:///tmp/content/", false)]
    public void Plain_http_is_accepted_for_this_machine_only(string url, bool allowed) =>
        Assert.Equal(allowed, ContentHttp.IsAllowed(new Uri(url), out _));

    /// <summary>
    /// Each row names the reason that must be given. The first has a malformed hash as well as a
    /// bad name, so the name has to be the one reported.
    /// </summary>
    [Theory]
    [InlineData("""{"bundles":[{"name":"../x.zip","size":1,"sha256":"__","labels":[],"keys":[]}]}""", "plain file name")]
    [InlineData("""{"bundles":[{"name":"x.zip","size":1,"sha256":"abc","labels":[],"keys":[]}]}""", "SHA-256")]
    [InlineData("""{"bundles":[{"name":"x.zip","size":-4,"sha256":"HASH","labels":[],"keys":[]}]}""", "impossible size")]
    [InlineData("""{"bundles":[{"name":"x.zip","size":4,"sha256":"HASH","labels":null,"keys":[]}]}""", "no keys or labels")]
    [InlineData("""{"bundles":[""", "not valid JSON")]
    public void A_catalogue_with_an_unsafe_or_impossible_entry_is_refused(string json, string reason)
    {
        // HASH becomes 64 hex digits, the length of a SHA-256 value of 32 bytes, so those rows get
        // past the hash check and fail on the size or the labels.
        ContentCatalogue.Parse(json.Replace("HASH", new string('a', 64), StringComparison.Ordinal), out string? error);
        Assert.Contains(reason, error);
    }

    /// <summary>
    /// `UseServer` is not called here. The four operations still have to be asked for and stepped
    /// like others, and a single frame completes them all.
    /// </summary>
    [Fact]
    public void With_no_server_nothing_is_fetched_and_every_label_is_up_to_date()
    {
        using var game = new TestGame(draw: false) { ContentFolder = Shipped };
        var content = game.Runtime.KeyedContent;
        var init = content.InitializeAsync();
        var size = content.GetDownloadSizeAsync("counters");
        var download = content.DownloadDependenciesAsync("counters");
        var check = content.CheckForCatalogueUpdatesAsync();
        game.Step();
        Assert.Null(init.Result);
        Assert.Equal(0, size.Result);
        Assert.Equal(OperationStatus.Succeeded, download.Status);
        Assert.Empty(check.Result!);
        Assert.Null(content.Remote);
    }
}
