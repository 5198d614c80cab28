/*
 * Runs ClearCache twice on a temporary data folder, first with a nested download folder in place
 * and then with none, and checks the disk and the log after each call.
 */
using Vastrel.Tools;

namespace Vastrel.Tests.Tools;

public sealed class CachingExtensionsTests
{
    [Fact]
    public void Clearing_the_cache_removes_the_download_folder_and_says_so_or_says_it_was_not_there()
    {
        string data = Directory.CreateTempSubdirectory("fenzo-cache").FullName;
        try
        {
            using var game = new TestGame(draw: false, dataFolder: data);
            string folder = Path.Combine(data, CachingExtensions.CACHE_FOLDER, "bundles", "abc");
            Directory.CreateDirectory(folder);
            File.WriteAllText(Path.Combine(folder, "x.assets"), "X: !Event {}");

            CachingExtensions.ClearCache();
            Assert.False(Directory.Exists(Path.Combine(data, CachingExtensions.CACHE_FOLDER)));
            Assert.Contains(game.Log, l => l.Line == "Cache cleared successfully!");
            Assert.Contains(game.Log, l => l.Line.StartsWith("Cleared the cache in the persistent data folder"));

            CachingExtensions.ClearCache();
            Assert.Contains(game.Log, l => l.Line.StartsWith("Skipped clearing") && l.Line.EndsWith("as it does not exist."));
            // Skipping a missing folder is logged as a plain line and must not count as a problem.
            Assert.Empty(game.Problems);
        }
        finally
        {
            // Runs when an assertion fails too, and after the game that uses the folder has been
            // disposed at the end of the try block.
            Directory.Delete(data, recursive: true);
        }
    }
}
