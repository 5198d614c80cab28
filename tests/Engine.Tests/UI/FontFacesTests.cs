/*
 * Checks that Fonts serves each engine the faces of its own content folder, also when they were
 * read ahead. Fonts is asked without naming an engine, so each test creates its game and reads the
 * faces inside one Task.Run delegate. The temporary folders are deleted in a finally block, after
 * the games are disposed.
 */
namespace Engine.Tests.UI;

public sealed class FontFacesTests
{
    [Fact]
    public async Task Each_engine_draws_in_the_faces_of_its_own_content_folder()
    {
        string empty = Directory.CreateTempSubdirectory("fenzo-fonts-").FullName;
        try
        {
            var (shipped, shippedFace) = await Task.Run(() =>
            {
                var game = new TestGame(draw: false);
                return (game, Fonts.Regular);
            });
            var (bare, bareFace) = await Task.Run(() =>
            {
                var game = new TestGame(draw: false) { ContentFolder = empty };
                return (game, Fonts.Regular);
            });
            using (shipped)
            using (bare)
            {
                Assert.NotSame(shippedFace, bareFace);
                // An empty folder does not stop the engine from starting; the missing face is
                // recorded as a problem.
                Assert.Contains(bare.Problems, line => line.Contains("Nunito-SemiBold.ttf is missing"));
                Assert.Empty(shipped.Problems);
            }
        }
        finally
        {
            Directory.Delete(empty, recursive: true);
        }
    }

    [Fact]
    public async Task Faces_read_ahead_for_a_folder_are_the_ones_its_engine_draws_in()
    {
        string folder = Directory.CreateTempSubdirectory("fenzo-fonts-").FullName;
        string fonts = Directory.CreateDirectory(Path.Combine(folder, "fonts")).FullName;
        try
        {
            foreach (string file in Directory.GetFiles(Path.Combine(TestGame.FindContent(), "fonts"), "*.ttf"))
                File.Copy(file, Path.Combine(fonts, Path.GetFileName(file)));
            // Prepare must run while the copied files still exist and before the engine is made.
            // The empty problem list below then shows that the engine did not need the deleted
            // files.
            Fonts.Prepare(folder);
            // With the files gone, only the faces read ahead can serve the engine's labels.
            Directory.Delete(fonts, recursive: true);
            var (game, regular, bold) = await Task.Run(() =>
            {
                var made = new TestGame(draw: false) { ContentFolder = folder };
                return (made, Fonts.Regular, Fonts.Bold);
            });
            using (game)
            {
                Assert.Empty(game.Problems);
                Assert.Equal(["Nunito", "Nunito"], new[] { regular.FamilyName, bold.FamilyName });
                Assert.True(bold.FontWeight > regular.FontWeight);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
