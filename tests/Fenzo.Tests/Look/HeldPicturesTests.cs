using Fenzo.Levels;
using Fenzo.Tests.Flow;
using Vastrel.Persistence;

namespace Fenzo.Tests.Look;

/// <summary>Pixel copies of a large picture go with the screen that showed it, and those the next board does not draw go with the last board.</summary>
[Collection(FrameAllocationTests.NAME)]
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

    [Fact]
    public void The_next_level_keeps_only_the_pictures_it_draws_and_draws_them_again_from_those()
    {
        using var player = new Player(folder);
        player.WaitPlaying();
        Assert.True(player.WaitForBoard(), player.RecentLog());
        var floor = player.Asset<Sprite>("art/board/floor");
        var pointer = player.Asset<Sprite>("art/icons/pointer");
        Assert.Equal(1, floor.HeldSizes);
        Assert.True(pointer.HeldSizes > 0, "level 0's tutorial pointed with no pixel copy");
        player.OnToLevelOne();
        // Level 1's cells are of another size than level 0's, and it has no tutorial pointer. What it does not draw
        // goes in one frame, long after it shows, and letting go makes no garbage there.
        Assert.True(pointer.HeldSizes > 0, "the tutorial pointer's sizes went before level 1 showed");
        long sweepAllocated = -1;
        for (int frame = 0; frame <= Sprites.FRAMES_TO_SHOW && sweepAllocated < 0; frame++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            player.game.Step();
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (pointer.HeldSizes == 0)
                sweepAllocated = allocated;
        }
        Assert.Equal(0, sweepAllocated);
        player.Settle();
        Assert.Equal(1, floor.HeldSizes);
        Assert.Equal(0, pointer.HeldSizes);

        // Starting the level again changes the board for one of the same size: once started again, it is drawn from
        // the copies kept, the board's and those its start draws.
        var board = new[] { "floor", "slab", "slab-edge", "exit-shut", "crystal", "fenzo", "shadow" }
            .Select(n => player.Asset<Sprite>("art/board/" + n)).ToList();
        var made = new List<int>();
        for (int start = 0; start < 3; start++)
        {
            player.Tap("Hud/BottomBar/Restart");
            player.WaitPlaying();
            Assert.True(player.WaitForBoard(), player.RecentLog());
            player.Settle(Sprites.FRAMES_TO_SHOW + 10);
            made.Add(board.Sum(s => s.Rasterisations));
        }
        Assert.True(made[2] == made[1], $"pictures made by the starts: {string.Join(", ", made)}");
        Assert.All(board, s => Assert.True(s.HeldSizes > 0, s.Name));
        Assert.Empty(player.game.Problems);
    }
}
