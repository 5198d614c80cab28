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
                Assert.Contains(bare.Problems, line => line.Contains("Nunito-SemiBold.ttf is missing"));
                Assert.Empty(shipped.Problems);
            }
        }
        finally
        {
            Directory.Delete(empty, recursive: true);
        }
    }
}
