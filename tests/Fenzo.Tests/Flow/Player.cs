using Vastrel.FSM;

namespace Fenzo.Tests.Flow;

/// <summary>The whole game started as the launcher starts it, in a data folder of its own, played by taps on what it shows.</summary>
internal sealed class Player : IDisposable
{
    public readonly TestGame game;

    public Player(string dataFolder, int width = 1280, int height = 720, string language = "en", string? content = null,
        FileStore? files = null, Action<TestGame>? before = null)
    {
        game = new TestGame(width, height, dataFolder: dataFolder, language: language);
        if (content is not null)
            game.ContentFolder = content;
        if (files is not null)
            game.Files = files;
        before?.Invoke(game);
        GameStart.Run(game.Runtime);
    }

    public T Asset<T>(string path) where T : Engine.Objects.Asset => game.Runtime.Content.Load<T>(path)!;

    public bool IsOpen(string scene) => game.Runtime.Scenes.GetByName(scene) is { IsValid: true };

    /// <summary>The active object at a path whose first step is a root of any open scene.</summary>
    public static GameObject? Find(string path)
    {
        var steps = path.Split('/');
        var t = GameObject.Find(steps[0])?.Transform;
        foreach (var step in steps.Skip(1))
            t = t is null ? null : t.Find(step) ?? Below(t, step);
        return t is not null && t.GameObject.ActiveInHierarchy ? t.GameObject : null;
    }

    // A list's cells sit below its viewport; a step that is no child is looked for further down.
    private static Transform? Below(Transform t, string name)
    {
        foreach (var child in t.Children)
            if ((child.GameObject.Name == name ? child : Below(child, name)) is { } found)
                return found;
        return null;
    }

    public string? Node(string runtimeObject) => Find(runtimeObject)?.GetComponent<FSMRuntime>()?.CurrentNode?.Name;

    public bool WaitFor(Func<bool> condition, int frames = 600) => game.StepUntil(condition, frames);

    /// <summary>The last log lines, without the result graph's once-a-frame line, for a failed wait.</summary>
    public string RecentLog() => string.Join("\n", game.Problems.Concat(game.Log.Select(l => l.Line)
        .Where(l => !l.StartsWith("If Node", StringComparison.Ordinal)).TakeLast(30)));

    /// <summary>Waits for a level to be played, the loading screen gone.</summary>
    public void WaitPlaying() =>
        Assert.True(WaitFor(() => Node("LevelFlow") == "Playing" && Find("LoadingScreen") is null), RecentLog());

    /// <summary>Waits for the home screen's menu, the loading screen gone.</summary>
    public void WaitAtHome() =>
        Assert.True(WaitFor(() => Node("Flow") == "Menu" && Find("LoadingScreen") is null), $"flow at {Node("Flow")}\n" + RecentLog());

    /// <summary>
    /// Waits until a tap lands on the board cell drawn under it: no popup is up, easing in or easing out, and the
    /// board's camera, which fits the board again whenever the space round it changes, held still over a frame.
    /// </summary>
    public bool WaitForBoard()
    {
        (Vector3, float)? before = null;
        return WaitFor(() =>
        {
            var camera = Camera.Main;
            (Vector3, float)? now = camera is null ? null : (camera.Transform.Position, camera.OrthographicSize);
            bool still = now is not null && now == before;
            before = now;
            return still && !AnyPopupUp();
        });
    }

    private bool AnyPopupUp()
    {
        var popups = new List<Vastrel.UI.Popup>();
        foreach (var scene in game.Runtime.Scenes.Open)
            foreach (var root in scene.RootObjects)
                root.GetComponentsInChildren(popups, includeInactive: true);
        return popups.Exists(p => p.popupRoot && p.popupRoot.ActiveInHierarchy);
    }

    /// <summary>Taps a control once it has stood still for a frame, as a player taps a button of a popup easing in.</summary>
    public void TapWhenStill(string path)
    {
        Vector2? before = null;
        Assert.True(WaitFor(() =>
        {
            var centre = Find(path)?.Rect().ScreenCentre;
            bool still = centre is not null && centre == before;
            before = centre;
            return still;
        }), RecentLog());
        Tap(path);
    }

    /// <summary>Taps the middle of a control as a player would: down, a frame, up.</summary>
    public void Tap(string path)
    {
        var control = Find(path) ?? throw new InvalidOperationException($"nothing to tap at {path}");
        TapAt(((RectTransform)control.Transform).ScreenCentre);
    }

    private Vector2 last;

    /// <summary>Taps where the last tap went, whatever is there now: a second tap on a button, or one during a change.</summary>
    public void TapAgain() => TapAt(last);

    /// <summary>A tap at a point in pixels from the bottom left, as the input devices count.</summary>
    public void TapAt(Vector2 centre)
    {
        last = centre;
        game.Input.PushMouseMove(centre);
        game.Input.PushMouseButton(PointerButton.Left, true, centre);
        game.Step();
        game.Input.PushMouseButton(PointerButton.Left, false, centre);
        game.Step();
    }

    /// <summary>Wins the level being played as a player does: its stored solution tapped cell by cell, then Go.</summary>
    public void Win()
    {
        Assert.True(WaitForBoard(), RecentLog());
        uint index = Asset<Vastrel.Parameters.UIntValue>("progress/CurrentLevel").Value;
        var load = Fenzo.Levels.Level.LoadAsync(index);
        Assert.True(WaitFor(() => load.IsDone), RecentLog());
        var level = load.Result!;
        foreach (var cell in level.SolutionWaypoints)
            TapCell(cell.X, cell.Y);
        Tap("Hud/BottomBar/Go");
    }

    /// <summary>Wins level 0 from a first start and goes on to level 1, whose hint shows.</summary>
    public void OnToLevelOne()
    {
        WaitPlaying();
        Win();
        Assert.True(WaitFor(() => Node("LevelFlow") == "WonChoice"), RecentLog());
        game.Step(30);
        Tap("Popups/Won/Root/Frame/Buttons/Main");
        WaitPlaying();
        Assert.True(WaitForBoard(), RecentLog());
    }

    /// <summary>Taps a board cell where the camera shows it, then lifts the finger for a frame, as a player does between taps.</summary>
    public void TapCell(int x, int y)
    {
        var screen = Camera.Main!.WorldToScreenPoint(new Vector3(x + 0.5f, y + 0.5f, 0));
        TapAt(new Vector2(screen.X, screen.Y));
        game.Step();
    }

    /// <summary>Frames until every save is on disk; files are written on worker threads.</summary>
    public void Settle(int frames = 20)
    {
        game.Settle(frames);
    }

    public void Snapshot(string name) =>
        game.SnapshotIfAsked($"{name}-{game.Language}-{game.Display.PixelWidth}x{game.Display.PixelHeight}");

    public void Dispose() => game.Dispose();
}
