using System.Text.RegularExpressions;
using Fenzo.Board;
using Fenzo.Levels;
using Fenzo.Runtime;
using Fenzo.Tests.Flow;
using Vastrel.Events;
using Vastrel.Parameters;

namespace Fenzo.Tests.Runtime;

/// <summary>
/// A level given as the text of a level file, played in the whole game started as the launcher starts it. Every
/// level the game asks for is this one, so the first start goes straight into it, and a retry or the next level
/// begins it again, or begins <see cref="Text"/> once that has changed. It is played with taps on the board and
/// the HUD; the verdict is the one the result graph announces.
/// </summary>
internal sealed partial class PlayedLevel : IDisposable
{
    public readonly Player player;
    private readonly string folder = Directory.CreateTempSubdirectory("fenzo-level-").FullName;
    private readonly Vector3Int?[] entered = [null];

    /// <summary>The cells Fenzo reached since the run started, as "x,y"; a portal's entrance stands for the jump.</summary>
    public readonly List<string> Walked = [];

    /// <summary>The signals the result graph reads, in the order they change, since the run started.</summary>
    public readonly List<string> Heard = [];

    public string? Verdict { get; private set; }

    /// <summary>Whether Fenzo's mover was still on when the verdict was announced.</summary>
    public bool MoverOnAtVerdict { get; private set; }

    public string Text { get; set; }

    public PlayedLevel(string text, float frameRate = 60, int width = 640, int height = 640)
    {
        Text = text;
        player = new Player(folder, width, height);
        game.FrameSeconds = 1.0 / frameRate;
        game.Runtime.KeyedContent.AddLocator(new Served(this));
        Begun();
        // After the level scene's own listeners, which stay for every level the flow begins in it.
        Listen();
    }

    public TestGame game => player.game;

    public T Asset<T>(string path) where T : Engine.Objects.Asset => player.Asset<T>(path);

    public LevelRuntimeManagers Managers => GameObject.Find(LevelRuntimeManagers.NAME)!.GetComponent<LevelRuntimeManagers>()!;

    public PlayerRuntime Fenzo => Managers.playerRuntime;

    public Vector3Int Cell => Fenzo.Tile;

    public bool Running => Asset<BoolValue>("level/IsProgramRunning").Value;

    /// <summary>
    /// A tap in the middle of a board cell where the board's camera shows it. The frame that sees the release still
    /// counts the touch, so the pointer is up only a frame later, and only then can the next tap be a first down.
    /// </summary>
    public void Tap(int x, int y)
    {
        var screen = Camera.Main!.WorldToScreenPoint(new Vector3(x + 0.5f, y + 0.5f, 0));
        player.TapAt(new Vector2(screen.X, screen.Y));
        game.Step();
    }

    /// <summary>Taps the cells, presses Go, and hands back the verdict, or "placing" when the run went back to it.</summary>
    public string Play(params (int X, int Y)[] cells)
    {
        int placed = Asset<IntValue>("level/WaypointsPlaced").Value;
        foreach (var (x, y) in cells)
            Tap(x, y);
        Assert.Equal(placed + cells.Length, Asset<IntValue>("level/WaypointsPlaced").Value);
        Go();
        return RunToVerdict();
    }

    public void Go()
    {
        (Verdict, entered[0]) = (null, null);
        Walked.Clear();
        Heard.Clear();
        player.Tap("Hud/BottomBar/Go");
        // The taps needed the laid-out screen; the run needs none of the drawing.
        game.Drawing = false;
    }

    /// <summary>Runs frames until the result graph gives a verdict or the run is over; "running" when neither came.</summary>
    public string RunToVerdict(int maxSeconds = 90)
    {
        int frames = (int)(maxSeconds / game.FrameSeconds);
        game.StepUntil(() => Verdict is not null || !Running, frames);
        // The graph decides on the frames it polls; give it those after the run is over.
        game.StepUntil(() => Verdict is not null, 10);
        game.Drawing = true;
        return Verdict ?? (Running ? "running" : "placing");
    }

    /// <summary>
    /// Presses the main button of the popup the verdict opened, Try again or Next, or without a verdict the HUD's
    /// restart, and waits for the level to begin again.
    /// </summary>
    public void Continue()
    {
        if (Verdict is null)
        {
            Restart();
            return;
        }
        string choice = Verdict == "won" ? "WonChoice" : "LostChoice";
        string button = (Verdict == "won" ? "Popups/Won" : "Popups/Lost") + "/Root/Frame/Buttons/Main";
        Assert.True(player.WaitFor(() => player.Node("LevelFlow") == choice && Player.Find(button) is not null), player.RecentLog());
        // A popup that is still easing in lets a tap through to nothing; then the second one counts.
        for (int tries = 0; tries < 5 && player.Node("LevelFlow") == choice; tries++)
        {
            player.Tap(button);
            player.WaitFor(() => player.Node("LevelFlow") != choice, 30);
        }
        Begun();
    }

    /// <summary>Presses the HUD's restart and waits for the level to begin again.</summary>
    public void Restart()
    {
        player.Tap("Hud/BottomBar/Restart");
        Begun();
    }

    public void Dispose()
    {
        // Saves are written on worker threads; they reach the folder before it goes.
        game.Settle(0);
        player.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    private void Begun()
    {
        Verdict = null;
        player.WaitPlaying();
        Assert.True(player.WaitForBoard(), player.RecentLog());
    }

    private void Decide(string verdict)
    {
        Verdict ??= verdict;
        MoverOnAtVerdict = Managers.movementManager.IsActiveAndEnabled;
    }

    private void Listen()
    {
        Asset<Event>("level/LevelWon").AddListener(() => Decide("won"));
        Asset<StringEvent>("level/LevelFailed").AddListener(reason => Decide("lost: " + reason));
        Asset<CharacterRuntimeEvent>("level/PortalEntered").AddListener(c => entered[0] ??= c is PlayerRuntime ? c.Tile : null);
        // Heard after the managers' own reactions, when a portal has already moved Fenzo on.
        Asset<CharacterRuntimeEvent>("level/CharacterMovedTo").AddListener(c =>
        {
            var cell = entered[0] ?? c!.Tile;
            Walked.Add($"{cell.X},{cell.Y}");
            entered[0] = null;
        });
        Asset<BoolValue>("level/NextWaypointUnreachable").AddValueChangedCallback(a => Heard.Add($"unreachable {a.newValue}"));
        Asset<IntValue>("level/WaypointsPlaced").AddValueChangedCallback(a => Heard.Add($"placed {a.newValue}"));
        Asset<BoolValue>("level/IsProgramRunning").AddValueChangedCallback(a => Heard.Add($"running {a.newValue}"));
        Asset<Vector3IntEvent>("level/WaypointRemoved").AddListener(c => Heard.Add($"removed {c.X},{c.Y}"));
        Asset<Event>("level/InvalidWaypointPlaced").AddListener(() => Heard.Add("invalid"));
        Asset<Event>("level/ExitReached").AddListener(() => Heard.Add("exit"));
        Asset<StringEvent>("level/LevelLost").AddListener(reason => Heard.Add($"lost {reason}"));
        Asset<CharacterRuntimeEvent>("level/PortalEntered").AddListener(c => Heard.Add($"portal {c!.GameObject.Name} {c.Tile.X},{c.Tile.Y}"));
        Asset<UIntValue>("level/RemainingFuel").AddValueChangedCallback(a => Heard.Add($"fuel {a.newValue}"));
    }

    /// <summary>Serves the fixture's text under every level key, ahead of the levels that ship.</summary>
    private sealed class Served(PlayedLevel owner) : IContentLocator
    {
        public string Id => "PlayedLevel";

        public IEnumerable<string> KeysWithLabel(string label) => [];

        public bool Has(string key) => LevelKey().IsMatch(key);

        public object? Load(string key, out string? error)
        {
            error = null;
            var look = ContentLoader.Current.Load<BoardLook>(LevelImporter.LOOK)!;
            return new BoardBuilder(look, ContentLoader.Current.Templates).Build(LevelFileReader.Parse(owner.Text, "played.level"), key);
        }
    }

    [GeneratedRegex(@"^Level\d+Data$")]
    private static partial Regex LevelKey();
}
