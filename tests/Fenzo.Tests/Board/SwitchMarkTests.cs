using Fenzo.Tests.Scenes;
using Vastrel.Parameters;
using Vastrel.Tilemaps;

namespace Fenzo.Tests.Board;

/// <summary>A switch shows what its next press does: a badge for one that does the same each time, another for a flip, and slots for one with states.</summary>
public sealed class SwitchMarkTests
{
    private static Tilemap Layer(string name) =>
        ContentLoader.Current.Load<TilemapValue>("board/InteractablesTilemap")!.Value!.Transform.Parent!.Find(name)!
            .GameObject.GetComponent<Tilemap>()!;

    private static (string? Sprite, float X) Mark(Vector3Int cell)
    {
        var marks = Layer("SwitchMarks");
        marks.RefreshAllTiles();
        return (marks.GetSprite(cell)?.Name, MathF.Round(marks.GetTransformMatrix(cell).M41, 2));
    }

    [Theory]
    [InlineData(3u, "switch-once", null)]
    [InlineData(5u, "switch-toggle", null)]
    [InlineData(18u, "switch-step", "switch-steps-3")]
    [InlineData(20u, "switch-step", "switch-steps-4")]
    public void Each_kind_of_switch_carries_its_own_mark_from_the_start(uint number, string mark, string? slots)
    {
        using var game = new TestGame(1280, 720);
        var level = LevelSceneTests.Begin(game, number);
        var cell = ((Fenzo.Interactables.IInteractable)level.interactables[0]).Position;
        Assert.Equal(mark, Mark(cell).Sprite);
        Assert.Equal(slots, Layer("SwitchSteps").GetSprite(cell)?.Name);
        Assert.Empty(game.Problems);
    }

    [Fact]
    public void A_press_moves_the_dot_of_a_switch_with_states_to_the_slot_of_its_next_state()
    {
        // Level 18: three states in a loop. The first press runs the second state, so the dot starts in the middle
        // slot; Fenzo's way to the first waypoint passes the switch once.
        using var game = new TestGame(1280, 720);
        var level = LevelSceneTests.Begin(game, 18);
        var cell = ((Fenzo.Interactables.IInteractable)level.interactables[0]).Position;
        Assert.Equal(("switch-step", 0f), Mark(cell));

        LevelSceneTests.ClickCell(game, level.solutionWaypoints[0]);
        LevelSceneTests.ClickButton(game, "Hud/BottomBar/Go");
        var running = ContentLoader.Current.Load<BoolValue>("level/IsProgramRunning")!;
        Assert.True(game.StepUntil(() => running.Value, 30));
        Assert.True(game.StepUntil(() => !running.Value, 60 * 20));
        Assert.Equal(("switch-step", 0.16f), Mark(cell));
        Assert.Empty(game.Problems);
    }
}
