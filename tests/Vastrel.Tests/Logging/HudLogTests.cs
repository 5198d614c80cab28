/*
 * Runs the on-screen log inside a real engine and checks which messages it shows, in which colour,
 * for how long, and what it records. A test builds a Fixture, which loads the "Logging" scene; it
 * then logs through HudLog or EngineLog, steps frames, and compares the active labels with the
 * recorded list. HudLog.Instance is shared by the process, so a fixture must be disposed before
 * the next one is built. Labels and list are checked apart because a message can leave the screen,
 * or never reach it, and still be recorded.
 */
using Vastrel.Logging;
using Vastrel.Memory;

namespace Vastrel.Tests.Logging;

public sealed class HudLogTests
{
    private static readonly Colour s_info = Colour.FromHex("#eef3ff");
    private static readonly Colour s_warning = Colour.FromHex("#ffd257");
    private static readonly Colour s_error = Colour.FromHex("#f04f68");

    private sealed class Fixture : IDisposable
    {
        public readonly TestGame Game;
        public readonly LoadedScene Scene;

        public Fixture(string? dataFolder = null)
        {
            // A frame of 1/16 second has an exact binary value, so frame counts add up without
            // rounding: 48 frames are exactly 3 seconds and the 49th is the first to pass them.
            Game = new TestGame(draw: false, dataFolder: dataFolder) { FrameSeconds = 1.0 / 16 };
            Scene = DebugContent.Load(Game, "Logging");
            Assert.Empty(Game.Problems);
        }

        public GameObject Messages => DebugContent.Find(Scene, "HudLogCanvas/Messages");

        /// <summary>
        /// Read through the singleton at each call, so it gives the list of whichever log is live,
        /// not necessarily one belonging to this fixture.
        /// </summary>
        public HudLogMessageList List => HudLog.Instance!.logMessages!;

        /// <summary>
        /// Hidden children are left out, so the result is what a player would see, in child order.
        /// </summary>
        public List<(string Text, Colour Colour)> Shown() =>
        [
            .. Messages.Transform.Children.Where(c => c.GameObject.ActiveSelf)
                .Select(c => c.GameObject.GetComponentInChildren<RichTextLabel>()!)
                .Select(l => (l.Text, l.Colour)),
        ];

        public void Dispose() => Game.Dispose();
    }

    /// <summary>
    /// A null colour means the level stays off the screen under the default mask. Assert and
    /// Exception share the colour of Error.
    /// </summary>
    public static TheoryData<LogLevel, string?> PlainLines => new()
    {
        { LogLevel.Info, null },
        { LogLevel.Warning, "warning" },
        { LogLevel.Error, "error" },
        { LogLevel.Assert, "error" },
        { LogLevel.Exception, "error" },
    };

    [Theory]
    [MemberData(nameof(PlainLines))]
    public void A_plain_log_line_reaches_the_engine_and_the_screen_under_the_default_mask(LogLevel level, string? colour)
    {
        using var f = new Fixture();
        if (level == LogLevel.Exception)
            EngineLog.Exception(new InvalidOperationException("Boom"));
        else
            EngineLog.Handler.Log(level, "Boom", null);

        Assert.Contains(f.Game.Log, l => l.Level == level && l.Line.Contains("Boom"));
        // The default colour of the last arm is never compared, since a null colour takes the
        // Assert.Empty branch.
        var expected = colour switch { "warning" => s_warning, "error" => s_error, _ => default };
        if (colour is null)
            Assert.Empty(f.Shown());
        else
            Assert.Equal([("Boom", expected)], f.Shown());
        Assert.Equal(colour is null ? 0 : 1, f.List.NumItems);
    }

    [Fact]
    public void Info_is_off_until_its_level_is_added_and_the_mask_outlives_the_run()
    {
        string folder = Directory.CreateTempSubdirectory("fenzo-hudlog").FullName;
        try
        {
            // The inner block ends the first engine before the second one opens the same folder,
            // so the mask seen there can only have come from what was stored.
            using (var f = new Fixture(folder))
            {
                Assert.Equal((HudLogLevel)30, HudLog.Instance!.LogLevel);
                HudLog.LogInfo("Hidden");
                Assert.Empty(f.Shown());
                Assert.Equal(0, f.List.NumItems);
                // None counts as enabled even though Info, asked for just before, is masked out.
                Assert.True(HudLog.IsLogLevelEnabled(HudLogLevel.None));

                HudLog.AddLogLevel(HudLogLevel.Info);
                HudLog.LogInfo("Loaded");
                Assert.Equal([("Loaded", s_info)], f.Shown());
                var recorded = f.List.GetItem(0);
                Assert.Equal("Loaded", recorded.message);
                // The recorded call stack has to reach back to the caller, so the name of this
                // test method must appear in it.
                Assert.Contains(nameof(Info_is_off_until_its_level_is_added_and_the_mask_outlives_the_run), recorded.callstack);
                HudLog.RemoveLogLevel(HudLogLevel.Error);
            }
            using (var again = new Fixture(folder))
            {
                // The default mask with Info added and Error removed, which shows that both edits
                // were kept.
                Assert.Equal(HudLogLevel.Info | HudLogLevel.Warning | HudLogLevel.Exception | HudLogLevel.Assert,
                    HudLog.Instance!.LogLevel);
                EngineLog.Error("Not shown");
                Assert.Empty(again.Shown());
            }
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void A_message_stays_until_more_than_three_seconds_of_real_time_have_passed()
    {
        using var f = new Fixture();
        // With game time stopped, only unscaled time can make the message expire.
        f.Game.Runtime.Time.Scale = 0;
        HudLog.LogWarning("Paused");
        // 48 / 16 = 3.0 seconds, which is not yet more than three, so the message is still up; the
        // single step below takes it to 3.0625.
        f.Game.Step(48);
        Assert.Equal(["Paused"], f.Shown().Select(s => s.Text));
        f.Game.Step();
        Assert.Empty(f.Shown());
        // Passing true includes inactive labels: expired messages must have their text emptied as
        // well as being hidden.
        Assert.All(f.Messages.Transform.Children, c => Assert.Equal("", c.GameObject.GetComponentInChildren<RichTextLabel>(true)!.Text));
        Assert.Equal(1, f.List.NumItems);
    }

    [Fact]
    public void Clear_hides_every_message_at_once_and_a_reused_message_starts_its_lifetime_afresh()
    {
        using var f = new Fixture();
        HudLog.LogWarning("One");
        HudLog.LogError("Two");
        // 2.5 seconds pass before the clear. Had "Three" inherited that age, it would be gone long
        // before the 48 further frames end.
        f.Game.Step(40);
        HudLog.Clear();
        Assert.Empty(f.Shown());
        Assert.Equal(0, f.List.NumItems);

        HudLog.LogWarning("Three");
        f.Game.Step(48);
        Assert.Equal(["Three"], f.Shown().Select(s => s.Text));
        Assert.Equal(1, f.List.NumItems);
    }

    [Fact]
    public void Messages_beyond_the_pool_are_recorded_but_never_shown()
    {
        using var f = new Fixture();
        var pool = f.Messages.GetComponent<GameObjectAllocator>()!;
        // Two more lines than the pool can show: the surplus adds to the list but neither takes
        // over a visible label nor enlarges the pool.
        for (int i = 0; i < pool.Capacity + 2; i++)
            HudLog.LogWarning($"Line {i}");
        Assert.Equal(pool.Capacity, f.Shown().Count);
        Assert.Equal(pool.Capacity + 2, f.List.NumItems);
        f.Game.Step(49);
        Assert.Empty(f.Shown());
    }

    [Fact]
    public void A_pool_that_claims_a_free_object_and_hands_out_none_does_not_break_the_log()
    {
        using var f = new Fixture();
        var pool = f.Messages.GetComponent<GameObjectAllocator>()!;
        // Active behind the pool's back: it still counts them free, but has none to give.
        foreach (var child in f.Messages.Transform.Children)
            child.GameObject.SetActive(true);
        // These two results together are the state under test: the count says there is room, while
        // the search for an inactive child finds none.
        Assert.True(pool.CanAllocate(1));
        Assert.Null(pool.Allocate());

        EngineLog.Error("Still logged");
        f.Game.Step();
        Assert.Equal(1, f.List.NumItems);
        // The engine log would hold an exception line if the missing object had been used.
        Assert.DoesNotContain(f.Game.Log, l => l.Level == LogLevel.Exception);
    }
}
