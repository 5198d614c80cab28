using Fenzo.Boosters;
using Vastrel.Wallet;

namespace Fenzo.Tests.Shop;

/// <summary>A game with the economy's services and the shop screen loaded from content, saving into its own folder.</summary>
internal sealed class Economy : IDisposable
{
    public readonly TestGame game;
    private readonly string folder;
    private readonly bool ownsFolder;

    public Economy(int width = 1280, int height = 720, string? dataFolder = null, bool draw = true)
    {
        ownsFolder = dataFolder is null;
        folder = dataFolder ?? Directory.CreateTempSubdirectory("fenzo-economy-").FullName;
        game = new TestGame(width, height, dataFolder: folder, draw: draw);
        Load("wallet/Economy");
    }

    /// <summary>The economy in a game made elsewhere, which saves into <paramref name="dataFolder"/>.</summary>
    public Economy(TestGame game, string dataFolder)
    {
        (this.game, folder) = (game, dataFolder);
        Load("wallet/Economy");
    }

    public string Folder => folder;

    public Currency Coins => Asset<Currency>("wallet/Coins");

    public BoostersRecord Boosters => Asset<BoostersRecord>("boosters/Record");

    public T Asset<T>(string path) where T : Engine.Objects.Asset => game.Runtime.Content.Load<T>(path)!;

    public LoadedScene Load(string scene)
    {
        var operation = game.Runtime.Scenes.LoadAdditive(scene);
        Assert.True(game.StepUntil(() => operation.IsDone, 10));
        return operation.Scene!;
    }

    public static GameObject Find(LoadedScene scene, string path)
    {
        var steps = path.Split('/');
        var go = scene.RootObjects.Single(r => r.Name == steps[0]);
        foreach (var step in steps.Skip(1))
            go = go.Transform.Find(step)!.GameObject;
        return go;
    }

    /// <summary>Clicks the middle of a control as a player would.</summary>
    public void Click(GameObject control)
    {
        var centre = control.Rect().ScreenCentre;
        game.Input.PushMouseMove(centre);
        game.Input.PushMouseButton(PointerButton.Left, true, centre);
        game.Step();
        game.Input.PushMouseButton(PointerButton.Left, false, centre);
        game.Step(2);
    }

    /// <summary>Frames until every save of the frame is on disk; writes run on the thread pool.</summary>
    public void Settle(int frames = 30)
    {
        game.Settle(frames);
    }

    public void Snapshot(string name)
    {
        string? snapshots = Environment.GetEnvironmentVariable("FENZO_SNAPSHOTS");
        if (snapshots is not null)
            game.SaveSnapshot(Path.Combine(snapshots, $"{name}-{game.Display.PixelWidth}x{game.Display.PixelHeight}.png"));
    }

    public void Dispose()
    {
        // A purchase in a test's last frame is still being written on the thread pool; let it reach the folder first.
        game.Settle(0);
        game.Dispose();
        if (ownsFolder)
            Directory.Delete(folder, recursive: true);
    }
}
