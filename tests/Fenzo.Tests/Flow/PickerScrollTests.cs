using Fenzo.Levels;
using Vastrel.Parameters;
using Vastrel.Persistence;

namespace Fenzo.Tests.Flow;

public sealed class PickerScrollTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("fenzo-picker-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// With every level open, the wheel between the cells scrolls the picker to its end, where the first level is
    /// and can be chosen; the rows hold as many levels as the width allows, and at rest none shows cut off.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 5)]
    [InlineData(400, 800, 2)]
    public void The_wheel_scrolls_the_picker_down_to_the_first_level(int width, int height, int fewestColumns)
    {
        PersistenceUtility.Save(FileStore.Default, Path.Combine(folder, LevelManager.FILE_NAME), new LevelRecordDTO { latestUnlockedLevelIndex = 29 });
        using var player = new Player(folder, width, height);
        player.WaitAtHome();
        player.Tap("Home/Menu/Levels");
        player.game.Step(2);
        var list = Player.Find("Home/Picker/List")!.GetComponent<RecyclingList>()!;
        var cells = list.content!.Children.Select(t => t.GameObject).Where(g => g.ActiveSelf).ToList();
        float firstRow = cells.Min(g => ((RectTransform)g.Transform).AnchoredPosition.Y);
        var top = cells.Select(g => (RectTransform)g.Transform).Where(t => t.AnchoredPosition.Y == firstRow).ToList();
        Assert.InRange(top.Count, fewestColumns, 30);
        Assert.True(top.Max(t => t.AnchoredPosition.X + t.SizeDelta.X) <= list.RectTransform.Size.X);
        // At rest every row the list shows is whole: a cell that begins in sight ends in sight.
        float view = list.RectTransform.Size.Y;
        foreach (var cell in cells.Select(g => (RectTransform)g.Transform).Where(t => t.AnchoredPosition.Y < view))
            Assert.True(cell.AnchoredPosition.Y + cell.SizeDelta.Y <= view, $"{cell.GameObject.Name} is cut off at the list's foot");

        // Between two cells of the top row: nothing there but the list itself.
        var first = (RectTransform)Player.Find("Home/Picker/List/Cells/LevelStation29")!.Transform;
        var next = (RectTransform)Player.Find("Home/Picker/List/Cells/LevelStation28")!.Transform;
        var gap = (first.ScreenCentre + next.ScreenCentre) / 2;
        player.game.Input.PushMouseMove(gap);
        player.game.Step();
        for (int i = 0; i < 20 && list.Offset.Y < list.MaxOffset.Y; i++)
        {
            player.game.Input.PushWheel(new System.Numerics.Vector2(0, -3));
            player.game.Step();
        }
        Assert.True(list.MaxOffset.Y > 0);
        Assert.Equal(list.MaxOffset.Y, list.Offset.Y);

        player.Tap("Home/Picker/List/Cells/LevelStation0");
        player.WaitPlaying();
        Assert.Equal(0u, player.Asset<UIntValue>("progress/CurrentLevel").Value);
        Assert.Empty(player.game.Problems);
    }
}
