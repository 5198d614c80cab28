using Fenzo.Tests.Flow;
using Vastrel.Wallet;
using Xunit.Abstractions;

namespace Fenzo.Tests.Endurance;

/// <summary>
/// Seeded random taps, clicks, drags, wheel turns, keys, window sizes, clock jumps and long frames over every screen
/// the player can reach, with the game started again whenever it quits. Nothing may log a warning or an error,
/// no number on screen may be negative, and every screen reached must lead back to the home screen.
/// FENZO_SOAK_FRAMES sets the frames per seed (tools/soak.sh runs the long soak); a test run affords a few
/// thousand. A failure names its seed and frame; the same seed plays the same game again.
/// </summary>
public sealed class RandomInputSoakTests(ITestOutputHelper output) : IDisposable
{
    private const int DEFAULT_FRAMES = 4000;
    private const int LEAVE_CHECK_EVERY = 1500;

    private static readonly Key[] s_keys = [.. Enum.GetValues<Key>().Where(k => k != Key.None)];
    private static readonly PointerButton[] s_buttons = [PointerButton.Left, PointerButton.Right, PointerButton.Middle];

    private readonly string folder = Directory.CreateTempSubdirectory("fenzo-soak-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    public static int Frames =>
        int.TryParse(Environment.GetEnvironmentVariable("FENZO_SOAK_FRAMES"), out int frames) ? frames : DEFAULT_FRAMES;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Seeded_random_input_breaks_nothing_shows_no_negative_number_and_every_screen_leads_home(int seed)
    {
        var soak = new Soak(seed, folder);
        try
        {
            soak.Run(Frames);
        }
        finally
        {
            output.WriteLine(soak.Summary);
            soak.Dispose();
        }
        Assert.True(soak.Screens.Count >= 4, $"the soak reached only {string.Join(", ", soak.Screens)}");
    }

    private sealed class Soak(int seed, string folder) : IDisposable
    {
        private readonly Random random = new(seed);
        private Player player = Start(folder);
        private readonly Queue<string> recent = new();
        private long earlierFrames;
        private int relaunches, leaveChecks;
        private long nextLeaveCheck = LEAVE_CHECK_EVERY;

        public readonly SortedSet<string> Screens = [];

        private TestGame Game => player.game;

        private static Player Start(string folder)
        {
            var player = Session.Start(folder);
            player.game.KeepInfoLines = false;
            return player;
        }

        private long Frame => earlierFrames + Game.Runtime.Time.FrameCount;

        public string Summary =>
            $"seed {seed}: {Frame} frames, {relaunches} relaunches, {leaveChecks} leave checks, screens: {string.Join(", ", Screens)}";

        public void Run(int frames)
        {
            while (Frame < frames)
            {
                Act();
                Check();
                if (Game.QuitCode is not null)
                {
                    // The player chose Quit: the game closes, writing what it holds, and is started again.
                    Note($"quit with {Game.QuitCode}; started again");
                    earlierFrames = Frame;
                    player.Dispose();
                    player = Start(folder);
                    relaunches++;
                    continue;
                }
                if (Session.Loading || player.Node("Flow") is null && player.Node("LevelFlow") is null)
                    continue;
                string screen = Session.Screen(player);
                if (Screens.Add(screen) || Frame >= nextLeaveCheck)
                    CheckLeaving(screen);
            }
        }

        private void Act()
        {
            var display = Game.Display;
            Vector2 At() => new(random.NextSingle() * display.PixelWidth, random.NextSingle() * display.PixelHeight);
            // Drawing costs the most time; every tenth action is drawn, which is where layout and drawing faults show.
            Game.Drawing = random.Next(10) == 0;
            switch (random.Next(100))
            {
                case < 3 when Session.Playing(player):
                    // Now and then the level is played as its solution says, to reach the won screen and the next level.
                    Note("restart and play the solution");
                    // A player who knows the way first closes what lies over the board, such as the options.
                    for (int i = 0; i < 3 && player.Asset<Vastrel.UI.PopupRecord>("ui/Popups").currentPopup.IsValid; i++)
                    {
                        Game.Input.PushKey(Key.Escape, true);
                        Game.Step();
                        Game.Input.PushKey(Key.Escape, false);
                        Game.Step(20);
                    }
                    if (!Session.Playing(player))
                        break;
                    player.Tap("Hud/BottomBar/Restart");
                    if (player.WaitFor(() => Session.Playing(player), 30))
                        Session.WinCurrentLevel(player);
                    break;
                case < 25:
                    // Quitting starts the game again, which costs many frames' time: it is tapped less often.
                    var buttons = Session.Buttons(Game).FindAll(b => b.GameObject.Name != "Quit" || random.Next(10) == 0);
                    if (buttons.Count == 0)
                        goto default;
                    var button = buttons[random.Next(buttons.Count)];
                    Note($"tap {button.GameObject.Name}");
                    player.TapAt(((RectTransform)button.Transform).ScreenCentre);
                    break;
                case < 45:
                    var p = At();
                    Note($"click {p}");
                    player.TapAt(p);
                    break;
                case < 52:
                    // A button pressed or let go alone: a press that began outside the window, a lost release.
                    var b = s_buttons[random.Next(s_buttons.Length)];
                    bool down = random.Next(2) == 0;
                    Note($"{b} {(down ? "down" : "up")}");
                    Game.Input.PushMouseButton(b, down, At());
                    Step(1);
                    break;
                case < 62:
                    Drag(s_buttons[random.Next(2)], At(), At(), 2 + random.Next(20));
                    break;
                case < 66:
                    var wheel = new Vector2(0, random.Next(-6, 7));
                    Note($"wheel {wheel.Y}");
                    Game.Input.PushMouseMove(At());
                    Game.Input.PushWheel(wheel);
                    Step(1);
                    break;
                case < 80:
                    var key = s_keys[random.Next(s_keys.Length)];
                    int held = random.Next(3);
                    Note($"key {key} held {held}");
                    Game.Input.PushKey(key, true);
                    Step(1 + held);
                    Game.Input.PushKey(key, false);
                    Step(1);
                    break;
                case < 83:
                    int width = 320 + random.Next(1600), height = 240 + random.Next(900);
                    float scale = random.Next(3) == 0 ? 2 : 1;
                    Note($"resize {width}x{height} at {scale}");
                    Game.Resize(width, height, scale);
                    Step(1);
                    break;
                case < 86:
                    // The device's clock set by hand, either way, or the machine woken after days asleep.
                    var jump = TimeSpan.FromMinutes(random.Next(-3 * 24 * 60, 10 * 24 * 60));
                    Note($"clock {jump}");
                    Game.UtcNow += jump;
                    Step(1);
                    break;
                case < 88:
                    double seconds = 0.25 + random.NextDouble() * 8;
                    Note($"long frame {seconds:0.00} s");
                    Game.Step(1, seconds);
                    break;
                default:
                    int idle = 1 + random.Next(40);
                    Note($"idle {idle}");
                    Step(idle);
                    break;
            }
        }

        private void Drag(PointerButton button, Vector2 from, Vector2 to, int moves)
        {
            Note($"drag {button} {from} to {to}");
            Game.Input.PushMouseMove(from);
            Game.Input.PushMouseButton(button, true, from);
            Step(1);
            for (int i = 1; i <= moves; i++)
            {
                Game.Input.PushMouseMove(Vector2.Lerp(from, to, i / (float)moves));
                Step(1);
            }
            Game.Input.PushMouseButton(button, false, to);
            Step(1);
        }

        private void Step(int frames)
        {
            Game.Step(frames);
        }

        private void Note(string action)
        {
            recent.Enqueue($"{Frame}: {action}");
            if (recent.Count > 20)
                recent.Dequeue();
        }

        private string Where => $"seed {seed} at frame {Frame} on {Session.Screen(player)}, after\n{string.Join("\n", recent)}";

        private void Check()
        {
            // Past the start only warnings and errors are kept, so the log stays short.
            Assert.True(!Game.Problems.Any(), $"{string.Join("\n", Game.Problems)}\n{Where}");
            // What lies under the loading screen is not seen; a level being set up there counts from -1.
            var negative = Session.Loading ? [] : Session.NegativeShown(Game).ToList();
            Assert.True(negative.Count == 0, $"{string.Join("\n", negative)}\n{Where}");
            foreach (var currency in player.Asset<WalletRecord>("wallet/Record").Currencies)
                Assert.True(currency.Quantity >= 0, $"{currency.Name} holds {currency.Quantity}\n{Where}");
        }

        private void CheckLeaving(string screen)
        {
            var tried = new List<string>();
            Assert.True(Session.LeaveToHome(player, tried), $"{screen} could not be left: {string.Join("; ", tried)}\n{Where}");
            Check();
            leaveChecks++;
            nextLeaveCheck = Frame + LEAVE_CHECK_EVERY;
        }

        public void Dispose() => player.Dispose();
    }
}
