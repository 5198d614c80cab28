using System.Text.RegularExpressions;
using Fenzo.Levels;
using Fenzo.Tests.Flow;
using Vastrel.Input;
using Vastrel.Options;
using Vastrel.Parameters;
using Vastrel.Persistence;

namespace Fenzo.Tests.Endurance;

/// <summary>
/// The whole game as a player has it, seen as screens: where the flows stand, what can be tapped, what numbers show,
/// and the ways back to the home screen.
/// </summary>
internal static partial class Session
{
    /// <summary>Controls by these names take the player back a screen: a back arrow, a leave button, a home button.</summary>
    public static readonly HashSet<string> LeaveNames = ["Back", "Leave", "Home", "Close"];

    /// <summary>
    /// The game as it starts, with the options and key managers placed beside the others where no scene holds them
    /// yet, so that their files are read and written too.
    /// </summary>
    public static Player Start(string folder, FileStore? files = null)
    {
        var player = new Player(folder, files: files);
        var game = player.game;
        if (All<OptionsManager>(game).Count == 0)
            game.Runtime.Scenes.KeepAcrossScenes(GameObject.Instantiate(game.Runtime.Content.LoadTemplate("options/Options")!));
        if (All<KeybindingsManager>(game).Count == 0)
            game.Runtime.Scenes.KeepAcrossScenes(GameObject.Instantiate(game.Runtime.Content.LoadTemplate("input/Keybindings")!));
        return player;
    }

    /// <summary>The two flows' states, and whether the loading screen shows: what a player would call the screen.</summary>
    public static string Screen(Player player) =>
        $"{player.Node("Flow") ?? "-"}/{player.Node("LevelFlow") ?? "-"}{(Loading ? " loading" : "")}";

    public static bool Loading => Player.Find("LoadingScreen") is not null;

    public static bool AtHome(Player player) => player.Node("Flow") == "Menu" && !Loading;

    public static bool Playing(Player player) => player.Node("LevelFlow") == "Playing" && !Loading;

    /// <summary>Every active object with a component of the type, in every open scene.</summary>
    public static List<T> All<T>(TestGame game) where T : class
    {
        var found = new List<T>();
        var scenes = game.Runtime.Scenes;
        foreach (var scene in scenes.Open.Append(scenes.Persistent))
            foreach (var root in scene.RootObjects)
                root.GetComponentsInChildren(found, includeInactive: false);
        return found;
    }

    public static List<Button> Buttons(TestGame game) => All<Button>(game).FindAll(b => b.IsInteractable);

    /// <summary>Numbers the screen shows with a minus sign in front: no count, price or total is ever below zero.</summary>
    public static IEnumerable<string> NegativeShown(TestGame game) =>
        All<RichTextLabel>(game).Where(l => l.IsActiveAndEnabled && NegativeNumber().IsMatch(l.Text))
            .Select(l => $"{l.GameObject.Name} shows '{l.Text}'");

    [GeneratedRegex(@"(^|[\s(/])[-\u2212]\d")]
    private static partial Regex NegativeNumber();

    /// <summary>
    /// Leaves whatever shows by what a player would try, a leave control or Escape, until the home screen shows;
    /// false when nothing did within the tries. What was tried is added to <paramref name="tried"/>.
    /// </summary>
    public static bool LeaveToHome(Player player, List<string> tried, int tries = 12)
    {
        var game = player.game;
        game.Input.PushReleaseAll();
        game.Step();
        for (int attempt = 0; attempt < tries; attempt++)
        {
            if (!player.WaitFor(() => !Loading, 1200))
            {
                tried.Add("the loading screen stayed");
                return false;
            }
            if (AtHome(player))
                return true;
            string before = Screen(player);
            // The topmost control may cover others of the same name: each is tried until one changes the screen.
            bool left = false;
            foreach (var leave in Buttons(game).Where(b => LeaveNames.Contains(b.GameObject.Name)))
            {
                tried.Add($"{before}: tap {leave.GameObject.Name}");
                player.TapAt(((RectTransform)leave.Transform).ScreenCentre);
                if (left = player.WaitFor(() => Screen(player) != before, 30))
                    break;
            }
            if (!left)
            {
                tried.Add($"{before}: Escape");
                game.Press(Key.Escape);
                if (!player.WaitFor(() => Screen(player) != before, 30))
                    return false;
            }
        }
        return AtHome(player);
    }

    /// <summary>Wins the level being played by tapping its solution's cells and Go, as a player who knows it would.</summary>
    public static bool WinCurrentLevel(Player player)
    {
        var game = player.game;
        if (!player.WaitForBoard())
            return false;
        uint number = player.Asset<UIntValue>("progress/CurrentLevel").Value;
        var level = player.Asset<Level>($"levels/{number:00}");
        foreach (var cell in level.solutionWaypoints)
        {
            var screen = Camera.Main!.WorldToScreenPoint(new Vector3(cell.X + 0.5f, cell.Y + 0.5f, 0));
            player.TapAt(new Vector2(screen.X, screen.Y));
            game.Step();
        }
        if (Player.Find("Hud/BottomBar/Go") is not { } go)
            return false;
        player.TapAt(((RectTransform)go.Transform).ScreenCentre);
        return player.WaitFor(() => player.Node("LevelFlow") is "WonChoice" or "LostChoice", 60 * 60)
               && player.Node("LevelFlow") == "WonChoice";
    }

    /// <summary>Asks every save-file manager to write its file, and waits until all are on disk.</summary>
    public static void SaveAll(Player player)
    {
        foreach (var manager in All<IPersistentSceneManager>(player.game))
            manager.Save();
        // Each save is asked for here and shows as waiting at once, so only the writes are waited for.
        player.Settle(0);
    }

    public static string Recent(TestGame game, int lines = 30) =>
        string.Join("\n", game.Log.Select(l => $"{l.Level}: {l.Line}").TakeLast(lines));
}
