/*
 * Gives a test its own content on disk and a game that reads from it. The constructor writes the
 * files first and then builds the game on the folder; disposing undoes both. Tests reach the
 * loader and its problems through the properties, and load scenes and look up objects through the
 * two helpers.
 */
namespace Engine.Tests.Content;

/// <summary>A throwaway content folder with the given files, and a game that reads it.</summary>
public sealed class ContentFolder : IDisposable
{
    /// <summary>
    /// A fresh name for each instance keeps tests that run side by side out of each other's files.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "content-" + Guid.NewGuid().ToString("N"));

    public ContentFolder(params (string File, string Text)[] files)
    {
        foreach (var (file, text) in files)
        {
            string path = Path.Combine(root, file);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, text);
        }
        // Without any files the loop creates nothing, and the folder must still exist; creating it
        // twice does no harm.
        Directory.CreateDirectory(root);
        Game = new TestGame(draw: false) { ContentFolder = root };
    }

    public TestGame Game { get; }

    public Engine.Content.ContentLoader Loader => Game.Runtime.Content;

    public IEnumerable<string> Problems => Loader.Problems.Select(p => p.ToString());

    /// <summary>Loads a scene file through the engine's scene loading and returns it once it runs.</summary>
    public LoadedScene LoadScene(string name)
    {
        var operation = Game.Runtime.Scenes.LoadAdditive(name);
        Assert.True(Game.StepUntil(() => operation.IsDone, 10));
        Assert.False(operation.Failed);
        return operation.Scene!;
    }

    /// <summary>
    /// The first step is looked up among the scene's root objects and the rest down the children,
    /// so Hall/Front is the child Front of the root Hall. A root that is missing or named twice
    /// throws.
    /// </summary>
    public static GameObject Find(LoadedScene scene, string path)
    {
        var steps = path.Split('/');
        var go = scene.RootObjects.Single(r => r.Name == steps[0]);
        foreach (var step in steps.Skip(1))
            go = go.Transform.Find(step)!.GameObject;
        return go;
    }

    public void Dispose()
    {
        // The game reads from the folder, so it is shut down before the folder is deleted.
        Game.Dispose();
        Directory.Delete(root, recursive: true);
    }
}
