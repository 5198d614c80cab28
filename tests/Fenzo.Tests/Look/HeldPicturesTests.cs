using Fenzo.Levels;
using Fenzo.Tests.Flow;
using Vastrel.Persistence;

namespace Fenzo.Tests.Look;

/// <summary>Pixel copies of a large picture go with the screen that showed it.</summary>
public sealed class HeldPicturesTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("fenzo-held-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Home_s_sky_is_let_go_once_a_level_takes_the_screen()
    {
        PersistenceUtility.Save(FileStore.Default, Path.Combine(folder, LevelManager.FILE_NAME), new LevelRecordDTO { latestUnlockedLevelIndex = 3 });
        using var player = new Player(folder);
        player.WaitAtHome();
        player.Settle();
        var sky = player.Asset<Sprite>("art/scenery/stars");
        Assert.True(sky.HeldSizes > 0, "home drew its sky from no pixel copy");
        player.Tap("Home/Menu/Play");
        player.WaitPlaying();
        player.Settle();
        Assert.Equal(0, sky.HeldSizes);
        Assert.Empty(player.game.Problems);
    }
}
