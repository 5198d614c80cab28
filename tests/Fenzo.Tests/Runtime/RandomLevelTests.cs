using System.Globalization;

namespace Fenzo.Tests.Runtime;

/// <summary>
/// Random levels mixing every element, each played by taps with a random plan at 20, 60 and 240 frames a second:
/// the verdict and the cells Fenzo reaches may not depend on the frame rate. FENZO_RANDOM_LEVELS sets how many
/// levels a run plays, for a long run; FENZO_RANDOM_SEED the first seed.
/// </summary>
public sealed class RandomLevelTests
{
    private static int Setting(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), NumberStyles.Integer, CultureInfo.InvariantCulture, out int value)
            ? value : fallback;

    /// <summary>The verdict and the cells reached, for each level, played one after another in one game.</summary>
    internal static List<string> PlayAll(IReadOnlyList<RandomLevel> levels, float frameRate)
    {
        var outcomes = new List<string>();
        PlayedLevel? played = null;
        int wins = 0;
        try
        {
            foreach (var level in levels)
            {
                // The next level after the last is the ending, so a game that has won many starts afresh.
                if (played is null || wins == 20)
                {
                    played?.Dispose();
                    (played, wins) = (new PlayedLevel(level.Text, frameRate), 0);
                }
                else
                {
                    played.Text = level.Text;
                    played.Continue();
                }
                string verdict = played.Play(level.Plan);
                wins += verdict == "won" ? 1 : 0;
                outcomes.Add($"{verdict}: {string.Join(" ", played.Walked)}");
                Assert.Empty(played.game.Problems);
            }
        }
        finally
        {
            played?.Dispose();
        }
        return outcomes;
    }

    [Fact]
    public void A_random_level_and_plan_end_the_same_way_along_the_same_cells_at_any_frame_rate()
    {
        int first = Setting("FENZO_RANDOM_SEED", 1), count = Setting("FENZO_RANDOM_LEVELS", 16);
        var levels = Enumerable.Range(first, count).Select(RandomLevel.Make).ToList();

        var byRate = new[] { 20f, 60f, 240f }.Select(rate => PlayAll(levels, rate)).ToList();

        var differing = levels.Index()
            .Where(l => byRate[1][l.Index] != byRate[0][l.Index] || byRate[2][l.Index] != byRate[0][l.Index])
            .Select(l => $"seed {l.Item.Seed}, plan {string.Join(" ", l.Item.Plan)}\n{l.Item.Text}" +
                         string.Join("\n", byRate.Select(outcomes => outcomes[l.Index])));
        Assert.Empty(differing);
    }
}
