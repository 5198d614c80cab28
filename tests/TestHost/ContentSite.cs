namespace Engine.Testing;

/// <summary>
/// A content server for one test: files written into a source folder, packed as the game packs its content, and
/// served on 127.0.0.1. Games made by it keep their downloads in the site's own cache folder.
/// </summary>
public sealed class ContentSite : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("fenzo-site-").FullName;

    public ContentSite(Action<ContentLoader>? addImporters = null, params (string File, string Text)[] files)
    {
        foreach (var (file, text) in files)
        {
            string path = Path.Combine(Source, file);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, text);
        }
        var loader = new ContentLoader(Source);
        addImporters?.Invoke(loader);
        ContentPacker.Pack(loader, Served, out _);
        Server = new LoopbackFileServer(Served);
    }

    public string Source => Path.Combine(root, "source");

    public string Served => Path.Combine(root, "served");

    public string CacheFolder => Path.Combine(root, "cache");

    public LoopbackFileServer Server { get; }

    /// <summary>Points a game's keyed content at this site.</summary>
    public void Serve(TestGame game, double deadlineSeconds = 5) =>
        game.Runtime.KeyedContent.UseServer(new RemoteContentOptions(Server.Url, CacheFolder)
        {
            Deadline = TimeSpan.FromSeconds(deadlineSeconds),
        });

    /// <summary>Steps frames until the task or operation ends; network work runs on the thread pool meanwhile.</summary>
    public static void Wait(TestGame game, Func<bool> done) => Assert(game.StepUntilDone(done));

    /// <summary>Runs a task, such as a load job, to its end.</summary>
    public static void Run(TestGame game, System.Collections.IEnumerator task)
    {
        var running = game.Runtime.Tasks.Start(task);
        Wait(game, () => running.IsDone);
    }

    private static void Assert(bool ended)
    {
        if (!ended)
            throw new TimeoutException("the content site's work did not end within 5000 frames");
    }

    public void Dispose()
    {
        Server.Dispose();
        Directory.Delete(root, recursive: true);
    }
}
