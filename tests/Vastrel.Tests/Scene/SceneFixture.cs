using Vastrel.Scene;

namespace Vastrel.Tests.Scene;

/// <summary>Scenes that exist by name only, and a recorder of what a scene-set load reports.</summary>
public sealed class SceneFixture : ISceneSource
{
    private readonly HashSet<string> names;

    public SceneFixture(TestGame game, params string[] names)
    {
        this.names = [.. names];
        game.Runtime.Scenes.AddSource(this);
        Game = game;
    }

    public TestGame Game { get; }

    public List<float> Progress { get; } = [];

    public List<string> Output { get; } = [];

    public int Completions { get; private set; }

    /// <summary>Called for each scene this fixture builds, to put objects in it.</summary>
    public Action<string, LoadedScene>? Build { get; set; }

    public bool TryBuild(string name, LoadedScene scene)
    {
        if (!names.Contains(name))
            return false;
        Build?.Invoke(name, scene);
        return true;
    }

    public static SceneSet Set(params (string Id, SceneType Type, bool DebugOnly)[] entries)
    {
        var set = Asset.Create<SceneSet>("Set");
        foreach (var (id, type, debugOnly) in entries)
            set.AddScene(id, type, debugOnly);
        return set;
    }

    public EngineTask Load(SceneSet set, LoadSceneMode mode) =>
        Game.Runtime.Tasks.Start(set.LoadAsync(mode, Progress.Add, Output.Add, () => Completions++));

    public IEnumerable<string> OpenNames => Game.Runtime.Scenes.Open.Select(s => s.Name);

    /// <summary>The log from the first line of the load on, without the scenes' own lines.</summary>
    public IEnumerable<string> LoadLog(int from) => Game.Log.Skip(from).Select(l => l.Line);
}
