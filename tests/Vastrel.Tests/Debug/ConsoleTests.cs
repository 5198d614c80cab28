/*
 * Drives the debug console through its real scene: a line is typed, the Run button is pressed, and
 * the Output label is read back. The constructor prepares a data folder with the debug build file,
 * starts a game on it, loads the Logging and then the Debug scene, and activates the console. Run
 * and Output are the two ends of most tests. Others call a command directly, register small Echo
 * commands, or step the game to let a widget sample the frame rate.
 */
using System.Text;
using Vastrel.Debug;
using Vastrel.Logging;
using Vastrel.Tests.Logging;

namespace Vastrel.Tests.Debug;

public sealed class ConsoleTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("fenzo-console").FullName;
    private readonly TestGame game;
    private readonly LoadedScene debug;

    public ConsoleTests()
    {
        // Has to be written before the game and the Debug scene are created, because the debug
        // objects are only there when this file holds 1.
        File.WriteAllText(Path.Combine(folder, Vastrel.Application.ApplicationUtils.DEBUG_BUILD_FILE), "1");
        game = new TestGame(1280, 720, dataFolder: folder);
        DebugContent.Load(game, "Logging");
        debug = DebugContent.Load(game, "Debug");
        DebugContent.Find(debug, "Debug/DebugCanvas/Console").SetActive(true);
        game.Step();
    }

    public void Dispose()
    {
        // The game goes first, so that it is no longer using the folder when the folder is
        // deleted.
        game.Dispose();
        Directory.Delete(folder, true);
    }

    private string Output => DebugContent.Find(debug, "Debug/DebugCanvas/Console/Output").GetComponent<RichTextLabel>()!.Text;

    /// <summary>Types the line into the console's field and presses its Run button, as a tester would.</summary>
    private void Run(string line)
    {
        DebugContent.Find(debug, "Debug/DebugCanvas/Console/Input").GetComponent<TextInput>()!.Text = line;
        var run = DebugContent.Find(debug, "Debug/DebugCanvas/Console/Run").Rect().ScreenCentre;
        game.Input.PushMouseMove(run);
        // Press and release go into separate frames, so the button sees a full click.
        game.Input.PushMouseButton(PointerButton.Left, true, run);
        game.Step();
        game.Input.PushMouseButton(PointerButton.Left, false, run);
        game.Step();
    }

    /// <summary>
    /// The line is split at single spaces and empty words are kept. "hudlog  info" thus gives two
    /// parameters, '' and 'info', and fails on the level, while "hudlog info " gives 'info' and ''
    /// and fails on the on or off. Level names match in any case, as "info" shows, and are echoed
    /// in their declared spelling.
    /// </summary>
    [Theory]
    [InlineData("hudlog", "On-screen log levels: Warning, Error, Exception, Assert")]
    [InlineData("hudlog info on", "Info is on.")]
    [InlineData("hudlog Error off", "Error is off.")]
    [InlineData("hudlog info on now", "hudlog takes at most two parameters, a level and on or off; it was given 3.")]
    [InlineData("hudlog  info", "'' is no level; the levels are Info, Warning, Error, Exception, Assert.")]
    [InlineData("hudlog info ", "Say on or off after the level, not ''.")]
    public void A_console_line_runs_its_command_with_the_words_after_its_name(string line, string output)
    {
        Run(line);
        Assert.Equal(output, Output);
    }

    [Fact]
    public void The_application_command_tells_whether_the_device_is_mobile_and_where_the_saves_are()
    {
        Run("app");
        Assert.Equal($"Is Mobile: False\nPDP: {folder}", Output);
    }

    /// <summary>
    /// Command names, unlike level names, must match in case. A leading space makes the first word
    /// empty, so " hudlog" names no command either.
    /// </summary>
    [Theory]
    [InlineData("Hudlog info on")]
    [InlineData("")]
    [InlineData(" hudlog")]
    public void A_line_naming_no_command_is_ignored_without_a_word(string line)
    {
        // Puts a known text into the output first, so the test can tell an ignored line, which
        // leaves it standing, from one that clears or replaces it.
        Run("hudlog");
        int lines = game.Log.Count;
        Run(line);
        Assert.Equal("On-screen log levels: Warning, Error, Exception, Assert", Output);
        Assert.DoesNotContain(game.Log.Skip(lines), l => l.Line.Contains("ConsoleOutput"));
        // Info is off at the start, so this would fail if "Hudlog info on" had run after all.
        Assert.False(HudLog.IsLogLevelEnabled(HudLogLevel.Info));
    }

    [Fact]
    public void A_command_with_three_or_more_parameters_says_so_and_returns_false()
    {
        var command = game.Runtime.Content.Load<HudLogCommand>("debug/HudLogCommand")!;
        var output = new StringBuilder();
        Assert.False(command.Execute(["info", "on", "now", "please"], output));
        Assert.Equal("hudlog takes at most two parameters, a level and on or off; it was given 4.", output.ToString());
        // Clear returns the same builder emptied, so the earlier error text can't mix with this
        // call's output.
        Assert.True(command.Execute(["warning", "off"], output.Clear()));
        Assert.False(HudLog.IsLogLevelEnabled(HudLogLevel.Warning));
    }

    /// <summary>
    /// Joins its parameters with commas, so that empty ones show up in the output.
    /// </summary>
    private sealed class Echo : DebugCommand
    {
        public string reply = "";

        public override bool Execute(List<string> parameters, StringBuilder output)
        {
            output.Append(reply).Append(':').AppendJoin(',', parameters);
            return true;
        }
    }

    [Fact]
    public void The_first_of_two_commands_with_one_name_runs_and_a_fresh_output_each_time()
    {
        var commands = DebugContent.Find(debug, "Debug").GetComponent<DebugCommands>()!;
        Echo Make(string reply)
        {
            var echo = Asset.Create<Echo>(reply);
            echo.commandName = "echo";
            echo.reply = reply;
            return echo;
        }
        // Replaces the registered list, so only the two echoes can answer. Both have the name
        // "echo" and differ in their reply, which tells which one ran.
        commands.registeredCommands = [Make("first"), Make("second")];
        Run("echo a  b");
        Assert.Equal("first:a,,b", Output);
        // The exact text "first:" shows that nothing of the previous run's output or parameters is
        // carried over.
        Run("echo");
        Assert.Equal("first:", Output);
    }

    /// <summary>
    /// The rate is one divided by the frame time: 1 / 0.0625 = 16, and 1 / 0.016 = 62.5, shown as
    /// 62.
    /// </summary>
    [Theory]
    [InlineData(0.0625, "16")]
    [InlineData(0.016, "62")]
    public void The_frame_rate_widget_shows_the_rate_of_the_frame_it_samples(double frame, string shown)
    {
        game.FrameSeconds = frame;
        // Seventy frames come to just over a second at 0.016 (1.12 s), which gives the widget time
        // to take a sample.
        game.Step(70);
        var fps = DebugContent.Find(debug, "Debug/DebugCanvas/Console/Widgets/Fps").GetComponent<RichTextLabel>()!;
        Assert.Equal(shown, fps.Text);
        // 5,767,168 bytes are 5.5 times 1,048,576, and the half is dropped rather than rounded up.
        Assert.Equal("Heap: 5MB", MemoryInfo.Heap(5_767_168));
    }
}
