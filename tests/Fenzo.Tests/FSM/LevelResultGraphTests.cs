/*
 * Plays small boards written as text through PlayedLevel and compares the verdict it returns with
 * an expected string. Rows pairs the names in s_rows with three frame rates, and the theory looks
 * the row up again by its name, so just a string and a float pass through the test runner. The
 * other tests cover a run that ends with a waypoint in hand, an exit crossed too early, and the
 * progress record after a win. Where a verdict is not enough, Result reaches the graph's
 * FSMRuntime to see whether it still runs and at which node.
 */
using Fenzo.Levels;
using Fenzo.Tests.Runtime;
using Vastrel.FSM;

namespace Fenzo.Tests.FSM;

/// <summary>The authored level-result graph deciding small levels played through taps, at several frame rates.</summary>
public sealed class LevelResultGraphTests
{
    /// <summary>
    /// Seven rows at three rates give 21 cases; a row added to s_rows is picked up here by itself.
    /// </summary>
    public static TheoryData<string, float> Rows()
    {
        var data = new TheoryData<string, float>();
        foreach (var row in s_rows.Keys)
            foreach (float rate in new[] { 20f, 60f, 240f })
                data.Add(row, rate);
        return data;
    }

    /// <summary>
    /// The number of taps is also the waypoint count handed to LevelText, so a row uses up its
    /// waypoints. More holds further lines of level text, each ended by a line break.
    /// </summary>
    private sealed record Row(string Board, (int X, int Y)[] Taps, string Verdict, string More = "");

    /// <summary>
    /// Columns count from 0 at the left: in "@...&gt;" the exit is (4, 0), and a beam from 2 to 3
    /// lies across the way to it.
    /// </summary>
    private static readonly Dictionary<string, Row> s_rows = new()
    {
        ["laser"] = new("@...>", [(4, 0)], "lost: laser", "lasers:\n  beam: {from: [2, 0], to: [3, 0]}\n"),
        ["enemy"] = new("@.....!>", [(5, 0)], "lost: enemy"),
        ["exit"] = new("@...>", [(4, 0)], "won"),
        // The laser's loss comes first even though the exit is where the beam is.
        ["laser on the exit"] = new("@..>.", [(3, 0)], "lost: laser", "lasers:\n  beam: {from: [3, 0], to: [4, 0]}\n"),
        ["fuel"] = new("@....>", [(5, 0)], "lost: fuel", "fuel: 2\n"),
        ["no way"] = new("@.A.>", [(4, 0)], "lost: noWay"),
        ["out of waypoints"] = new("@...>.", [(2, 0)], "lost: waypoints"),
    };

    private static FSMRuntime Result(PlayedLevel level) =>
        level.Managers.levelResultManager.GetComponent<FSMRuntime>()!;

    [Theory]
    [MemberData(nameof(Rows))]
    public void Each_row_of_the_table_gives_its_verdict_at_any_frame_rate(string name, float rate)
    {
        var row = s_rows[name];
        using var level = new PlayedLevel(LevelRunTests.LevelText(row.Board, row.Taps.Length, row.More), rate);

        Assert.Equal(row.Verdict, level.Play(row.Taps));
        Assert.False(level.MoverOnAtVerdict);
        // The graph gets one more frame after its verdict before it has to have stopped.
        level.game.Step();
        Assert.False(Result(level).IsRunning);
        Assert.Empty(level.game.Problems);
    }

    [Theory]
    [InlineData(20f)]
    [InlineData(240f)]
    public void A_run_that_ends_with_waypoints_left_to_place_goes_back_to_placing_and_the_next_run_is_judged(float rate)
    {
        using var level = new PlayedLevel(LevelRunTests.LevelText("@.>..", 2), rate);

        // Two waypoints are granted and one is placed at column 1, short of the exit at column 2,
        // so the run ends undecided instead of lost.
        Assert.Equal("placing", level.Play((1, 0)));
        level.game.Step(3);
        Assert.Null(level.Verdict);
        Assert.StartsWith("PlacingUntilRun", Result(level).CurrentNode!.Name, StringComparison.Ordinal);

        Assert.Equal("won", level.Play((2, 0)));
    }

    [Fact]
    public void An_exit_reached_with_targets_missing_is_plain_floor()
    {
        using var level = new PlayedLevel(LevelRunTests.LevelText("@.>.*", 1, "collect: {crystal: 1}\n"));

        // The one waypoint lies at column 3, past the exit at column 2 and before the crystal at
        // column 4. Ending on column 3 shows that the mover walked over the exit.
        Assert.Equal("lost: waypoints", level.Play((3, 0)));
        Assert.Equal(new Vector3Int(3, 0), level.Cell);
    }

    [Theory]
    [InlineData(0u, 0u, 1u)]
    [InlineData(2u, 0u, 2u)]
    public void A_first_win_unlocks_the_next_level_and_a_replayed_one_does_not(uint unlocked, uint playing, uint after)
    {
        using var level = new PlayedLevel(LevelRunTests.LevelText("@.>", 1));
        var record = level.Asset<LevelRecord>("progress/Record");
        record.Initialize(unlocked);
        record.CurrentLevel = playing;
        int changes = 0;
        // Subscribed after the record is set up, so the count holds just what the win changes:
        // some for 0 to 1, none when 2 stays 2.
        record.onChanged.AddListener(() => changes++);

        Assert.Equal("won", level.Play((2, 0)));
        Assert.Equal(after, record.LatestUnlockedLevel);
        Assert.Equal(after != unlocked, changes > 0);
    }
}
