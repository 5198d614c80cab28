/*
 * Runs a level load against a temporary content folder whose only level file is broken, and checks
 * that the refusal ends as a reported problem and not as a level.
 */
using Fenzo.Levels;

namespace Fenzo.Tests.Levels;

public sealed class LevelImporterTests
{
    [Fact]
    public void A_level_file_the_reader_refuses_is_reported_with_its_file_line_and_reason_and_gives_no_level()
    {
        string folder = Path.Combine(Path.GetTempPath(), "levels-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(folder, "levels"));
        File.WriteAllText(Path.Combine(folder, "levels", "07.level"), "waypoints: 2\nboard: |\n  @.?\n  ..>\n");
        try
        {
            using var game = new TestGame(draw: false) { ContentFolder = folder };
            GameStart.Prepare(game.Runtime);
            var load = Level.LoadAsync(7);
            Assert.True(game.StepUntil(() => load.IsDone, 10));

            Assert.Null(load.Result);
            Assert.Contains(game.Problems, p => p.Contains("levels/07.level:3: unknown symbol '?' at [2, 1]"));
            // The load and the file carry the number 7, while this key carries 8.
            Assert.False(Engine.Keyed.KeyedContent.Shared.Has("Level8Data"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
