/*
 * Lets tests load real content files without leaving any behind. The constructor writes the files
 * before it makes the game that reads them, and the load methods fail the test as soon as the
 * content system reports a problem. Dispose must run, or the folder stays on disk.
 */
namespace Vastrel.Tests.Components;

/// <summary>A throwaway content folder with the given files, and a game that reads it.</summary>
public sealed class ContentFolder : IDisposable
{
    /// <summary>
    /// The random name keeps tests that run at the same time out of each other's files.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "content-" + Guid.NewGuid().ToString("N"));

    public ContentFolder(params (string File, string Text)[] files)
    {
        Directory.CreateDirectory(root);
        foreach (var (file, text) in files)
        {
            string path = Path.Combine(root, file);
            // A file name may hold folders, as in live/live.assets, and WriteAllText does not
            // create them.
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, text);
        }
        Game = new TestGame(draw: false) { ContentFolder = root };
    }

    public TestGame Game { get; }

    public T Load<T>(string path) where T : Asset
    {
        var asset = Game.Runtime.Content.Load<T>(path);
        // Fails with the text of the problems here, before a missing asset can surface as a null
        // further on.
        Assert.Empty(Game.Runtime.Content.Problems.Select(p => p.ToString()));
        return asset!;
    }

    /// <summary>Opens a scene file and steps until it runs.</summary>
    public LoadedScene LoadScene(string name)
    {
        var operation = Game.Runtime.Scenes.LoadAdditive(name);
        Assert.True(Game.StepUntil(() => operation.IsDone, 10));
        Assert.Empty(Game.Runtime.Content.Problems.Select(p => p.ToString()));
        return operation.Scene!;
    }

    public void Dispose()
    {
        // The game goes first, so it is no longer running on the folder when that is deleted.
        Game.Dispose();
        Directory.Delete(root, recursive: true);
    }
}
