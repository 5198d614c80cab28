/*
 * Checks how a remote config record takes in a document, answers typed lookups, is saved, and is
 * refilled from a server or a shipped file. Record builds it with its events and a Counter that
 * listens to fetchedDataChanged, so a test can tell how often the document was replaced. Tests
 * that download point the service of the game's runtime at a LoopbackServer, call FetchData and
 * step the game until the counter or the log shows a result. The temporary folder stands in for
 * the data folder or the content folder, depending on the test.
 */
using Vastrel.Events;
using Vastrel.Parameters;
using Vastrel.RemoteConfig;

namespace Vastrel.Tests.RemoteConfig;

public sealed class RemoteConfigTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("fenzo-remote-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The debug flag decides the environment of the hosted source: false gives production, true
    /// gives development. The listener is attached before the record is handed out, so changes
    /// counts from the first notice on.
    /// </summary>
    private static RemoteConfigRecord Record(out Counter changes, bool debug = false)
    {
        var record = Asset.Create<RemoteConfigRecord>("Remote");
        record.fetchedDataChanged = Asset.Create<Event>("Changed");
        record.save = Asset.Create<Event>("Save");
        record.isDebugBuild = Asset.Create<BoolValue>("IsDebugBuild");
        record.isDebugBuild.Value = debug;
        changes = new Counter();
        record.fetchedDataChanged.AddListener(changes.Add);
        return record;
    }

    /// <summary>
    /// Has to be a class, so that the listener and the test share one count; a struct would be
    /// copied into the delegate and the test would go on reading zero.
    /// </summary>
    public sealed class Counter
    {
        public int Count;

        public void Add() => Count++;
    }

    private static bool StepUntil(TestGame game, Func<bool> condition) => game.StepUntilDone(condition);

    /// <summary>
    /// Each row lists what the four getters return for k, with the fallback wherever the kind does
    /// not match. A 5 is an int and not a float, while 5.0 and 2e3 are floats and not ints.
    /// 4294967297 is 2^32 + 1, and GetInt returns its low 32 bits, 1.
    /// </summary>
    [Theory]
    [InlineData("""{"k": true}""", true, 0f, 0, "-")]
    [InlineData("""{"k": 5}""", false, 0f, 5, "-")]
    [InlineData("""{"k": 5.0}""", false, 5f, 0, "-")]
    [InlineData("""{"k": 2e3}""", false, 2000f, 0, "-")]
    [InlineData("""{"k": 4294967297}""", false, 0f, 1, "-")]
    [InlineData("""{"k": "text"}""", false, 0f, 0, "text")]
    [InlineData("""{"k": null}""", false, 0f, 0, "-")]
    [InlineData("""{"other": 1}""", false, 0f, 0, "-")]
    public void Each_getter_reads_only_a_value_of_its_own_kind(string json, bool b, float f, int i, string s)
    {
        using var game = new TestGame(draw: false);
        var record = Record(out _);
        record.DeserializeData(json);
        Assert.Equal(b, record.GetBool("k", false));
        Assert.Equal(f, record.GetFloat("k", 0));
        Assert.Equal(i, record.GetInt("k", 0));
        Assert.Equal(s, record.GetString("k", "-"));
        // No row holds an object under k, so the dictionary getter has to return an empty one and
        // not null.
        Assert.Empty(record.GetDictionary("k").dictionary);
    }

    [Fact]
    public async Task The_shipped_document_is_read_at_once_on_the_calling_thread_so_no_wait_for_a_worker_can_time_it_out()
    {
        string content = Directory.CreateTempSubdirectory("fenzo-shipped-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(content, RemoteConfigService.SHIPPED_FOLDER));
            File.WriteAllText(Path.Combine(content, RemoteConfigService.SHIPPED_FOLDER, "production.json"), """{"Shop": true}""");

            // With no address the document comes from the content folder, and the zero time span
            // leaves no room for waiting on another thread.
            var fetch = RemoteConfigDownload.Fetch(null, content, "production", TimeSpan.Zero, 64 * 1024);

            // Has to be checked before the await, which would also let a slower fetch finish and
            // so hide that it was not done at once.
            Assert.True(fetch.IsCompletedSuccessfully);
            var read = await fetch;
            Assert.Equal(("""{"Shop": true}""", null), (read.Document, read.Error));
        }
        finally
        {
            Directory.Delete(content, recursive: true);
        }
    }

    [Fact]
    public void Nested_objects_are_read_and_a_document_that_is_no_object_empties_the_dictionary()
    {
        using var game = new TestGame(draw: false);
        var record = Record(out _);
        record.DeserializeData("""{"FeaturesConfig": {"Shop": 3}}""");
        Assert.Equal(3, record.GetDictionary("FeaturesConfig").GetInt("Shop", 0));

        // An array is valid JSON but not an object. The raw text is kept for ToJson, while the
        // dictionary is emptied, so FeaturesConfig from the first document is gone.
        record.DeserializeData("[1]");
        Assert.Equal("[1]", record.ToJson());
        Assert.Equal(0, record.FetchedData.Count);
        Assert.Equal("Error: Failed to parse non-empty json [1] into a dictionary for RemoteConfigRecord.DeserializeData.",
            Assert.Single(game.Problems));
        // An empty object gives a warning instead of an error. It comes after Assert.Single,
        // because it adds a second entry to the problems.
        record.DeserializeData("{}");
        Assert.Equal("Warning: Received empty json for RemoteConfigRecord.DeserializeData.", game.Problems.Last());
    }

    [Theory]
    [InlineData(false, "production")]
    [InlineData(true, "development")]
    public void Switching_the_source_picks_the_environment_and_empties_the_document_once(bool debug, string environment)
    {
        using var game = new TestGame(draw: false);
        var record = Record(out var changes, debug);
        record.Initialize(DataSource.Disabled);
        record.DeserializeData("""{"a": 1}""");

        // Setting the source it already has must do nothing: no notice is sent and the document
        // stays.
        record.DataSource = DataSource.Disabled;
        Assert.Equal(0, changes.Count);
        Assert.Equal(1, record.GetInt("a", 0));

        record.DataSource = DataSource.Hosted;
        Assert.Equal(1, changes.Count);
        Assert.Equal(environment, record.EnvironmentID);
        Assert.IsType<HostedRemoteConfigImpl>(record.Impl);
        Assert.Equal(0, record.GetInt("a", 0));
        // The message is expected third from the end, so a log line added or dropped after it
        // breaks this check.
        Assert.Equal("Remote Config data source set to 'Hosted'!", game.Log[^3].Line);
    }

    [Fact]
    public void With_the_disabled_source_the_job_succeeds_at_once_and_no_document_arrives()
    {
        using var game = new TestGame(draw: false);
        var record = Record(out var changes);
        record.Initialize(DataSource.Disabled);
        var job = Asset.Create<FetchRemoteConfigLoadJob>("Fetch");
        job.remoteConfigRecord = record;
        var output = new List<string>();
        var task = game.Runtime.Tasks.Start(job.Execute(null, output.Add));
        // No frame has been stepped yet, so the job must have run to its end inside Start.
        Assert.True(task.IsDone);
        Assert.Equal(["Fetching Data", "Fetching Data Succeeded!"], output);
        // Ten frames give a stray document time to arrive before the counter is checked.
        game.Step(10);
        Assert.Equal(0, changes.Count);
    }

    [Theory]
    [InlineData(7)]
    [InlineData(-1)]
    public void An_unknown_saved_source_gives_the_default_and_the_saved_document_is_not_read_back(int number)
    {
        // The two dollar signs make {{number}} the hole and leave single braces as JSON. The
        // cached document is a string inside the JSON, hence its escaped quotes. The file has to
        // exist before the manager is added, since the manager loads it then.
        File.WriteAllText(Path.Combine(folder, "RemoteConfig.dat"),
            $$"""{"dataSource":{{number}},"cachedConfig":"{\"a\":1}"}""");
        using var game = new TestGame(draw: false, dataFolder: folder);
        var record = Record(out _);
        new GameObject("Remote").AddComponent(new RemoteConfigManager
        {
            remoteConfigRecord = record,
            defaultDataSource = DataSource.Hosted,
        });
        Assert.Equal(DataSource.Hosted, record.DataSource);
        // The cached text holds 1 for a, so getting the fallback 0 shows that it was not loaded.
        Assert.Equal(0, record.GetInt("a", 0));
    }

    [Fact]
    public void The_save_file_holds_the_source_number_and_the_document_as_text()
    {
        using var game = new TestGame(draw: false, dataFolder: folder);
        var record = Record(out _);
        var manager = (RemoteConfigManager)new GameObject("Remote").AddComponent(
            new RemoteConfigManager { remoteConfigRecord = record, defaultDataSource = DataSource.Disabled });
        record.OnDataFetched("""{"a":1}""");
        using var saved = System.Text.Json.JsonDocument.Parse(manager.SerializeToString());
        // Disabled is stored as 1, so the numbers of the DataSource enum are part of the file
        // format and renumbering them would change what existing saves mean.
        Assert.Equal(1, saved.RootElement.GetProperty("dataSource").GetInt32());
        Assert.Equal("""{"a":1}""", saved.RootElement.GetProperty("cachedConfig").GetString());
    }

    [Fact]
    public void A_served_document_arrives_once_for_each_fetch_and_the_job_does_not_wait_for_it()
    {
        using var server = new LoopbackServer();
        using var game = new TestGame(draw: false);
        RemoteConfigService.For(game.Runtime).Url = server.Url;
        var record = Record(out var changes);
        record.Initialize(DataSource.Hosted);
        // The stall holds the answer back while the job finishes; with an instant answer, the
        // check that Shop is still unset could fail by chance.
        server.Current = new(200, """{"Shop": true}""", Stall: TimeSpan.FromMilliseconds(300));

        var job = Asset.Create<FetchRemoteConfigLoadJob>("Fetch");
        job.remoteConfigRecord = record;
        var output = new List<string>();
        var task = game.Runtime.Tasks.Start(job.Execute(null, output.Add));
        game.Step();
        Assert.True(task.IsDone);
        Assert.Equal("Fetching Data Succeeded!", output[^1]);
        Assert.False(record.GetBool("Shop", false));

        Assert.True(StepUntil(game, () => changes.Count == 1));
        Assert.True(record.GetBool("Shop", false));
        // The environment supplies the last part of the path: /config from the server's address,
        // then production.json.
        Assert.Equal("/config/production.json", Assert.Single(server.Paths));

        server.Current = new(200, """{"Shop": false}""");
        _ = record.FetchData();
        Assert.True(StepUntil(game, () => changes.Count == 2));
        // Frames, a short sleep and more frames give a second delivery of the same fetch time to
        // show up; the count has to stay at 2.
        game.Step(20);
        Thread.Sleep(50);
        game.Step(5);
        Assert.Equal(2, changes.Count);
        Assert.False(record.GetBool("Shop", true));
    }

    /// <summary>
    /// Pairs a fragment of the logged reason with the answer that provokes it. The 500 row carries
    /// a valid document, so the status alone must reject it. The three-second stall outlasts the
    /// one-second deadline set in the test. The last two rows send the same 5,011 bytes, with and
    /// without an announced length, so the limit of 1024 has to hold in both cases.
    /// </summary>
    public static TheoryData<string, LoopbackServer.Answer> Failures => new()
    {
        { "the server answered 500", new(500, """{"Shop": false}""") },
        { "no answer within", new(200, """{"Shop": false}""", Stall: TimeSpan.FromSeconds(3)) },
        { "not a JSON object", new(200, "<html>down for maintenance</html>") },
        { "not a JSON object", new(200, "[1, 2]") },
        { "larger than 1024 bytes", new(200, "{\"pad\": \"" + new string('x', 5000) + "\"}") },
        { "larger than 1024 bytes", new(200, "{\"pad\": \"" + new string('x', 5000) + "\"}", SendLength: false) },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_answer_is_logged_and_leaves_the_document_as_it_was(string reason, LoopbackServer.Answer answer)
    {
        using var server = new LoopbackServer();
        using var game = new TestGame(draw: false);
        var service = RemoteConfigService.For(game.Runtime);
        service.Url = server.Url;
        // Can be set ahead of both fetches, unlike the deadline, because the good document is only
        // 14 bytes long.
        service.MaxBytes = 1024;
        var record = Record(out var changes);
        record.Initialize(DataSource.Hosted);
        server.Current = new(200, """{"Shop": true}""");
        // A good document goes first, so that the failure has something to leave untouched. Shop
        // is true here and false in the bodies of the first two failure rows, which tells the
        // documents apart.
        _ = record.FetchData();
        Assert.True(StepUntil(game, () => changes.Count == 1));

        // Below the stall, and only for the answer under test, so that a busy machine times out neither the good
        // answer nor the quick failures.
        service.Deadline = TimeSpan.FromSeconds(1);
        server.Current = answer;
        _ = record.FetchData();
        // Waits on the log, because a failed fetch must not raise the counter.
        Assert.True(StepUntil(game, () => game.Problems.Any()));
        string problem = Assert.Single(game.Problems);
        Assert.StartsWith($"Warning: Remote Config fetch from {server.Url}/production.json failed: ", problem);
        Assert.Contains(reason, problem);
        Assert.Equal(1, changes.Count);
        Assert.True(record.GetBool("Shop", false));
        Assert.Equal("""{"Shop": true}""", record.ToJson());
    }

    [Fact]
    public void Without_an_address_the_shipped_document_is_used()
    {
        // The folder name is spelled out instead of taken from SHIPPED_FOLDER, so a change to that
        // constant makes this test fail.
        Directory.CreateDirectory(Path.Combine(folder, "remoteconfig"));
        File.WriteAllText(Path.Combine(folder, "remoteconfig", "production.json"), """{"Shop": true}""");
        using var game = new TestGame(draw: false) { ContentFolder = folder };
        var record = Record(out var changes);
        record.Initialize(DataSource.Hosted);
        _ = record.FetchData();
        Assert.True(StepUntil(game, () => changes.Count == 1));
        Assert.True(record.GetBool("Shop", false));
    }

    [Theory]
    [InlineData("https://config.example.org/fenzo", true)]
    [InlineData("http://127.0.0.1:8080/", true)]
    [InlineData("http://localhost:8080/", true)]
    [InlineData("http://[::1]:8080/", true)]
    [InlineData("http://config.example.org/", false)]
    [InlineData("http://10.0.0.2/", false)]
    [InlineData("ftp://127.0.0.1/", false)]
    [InlineData("config.example.org", false)]
    public void Plain_http_is_accepted_only_for_loopback_addresses(string text, bool accepted)
    {
        Assert.Equal(accepted, RemoteConfigUrl.TryParse(text, out _, out string? error));
        // An error text is given exactly when the address is refused, so a caller may test either
        // the result or the error.
        Assert.Equal(accepted, error is null);
    }
}
