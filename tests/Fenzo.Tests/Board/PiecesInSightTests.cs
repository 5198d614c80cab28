/*
 * Starts shipped levels in the full level scene and judges visibility from transforms, tile layers
 * and drawing order, without reading pixels. LevelSceneTests.Begin has to run first, because Layer
 * and Pin look their objects up in the running scene. Waypoint pins exist only once a cell has
 * been clicked.
 */
using Fenzo.Movement;
using Fenzo.Tests.Scenes;
using Vastrel.Tilemaps;

namespace Fenzo.Tests.Board;

/// <summary>Nothing that matters to play hides under a waypoint pin, a beam's emitter or Fenzo.</summary>
public sealed class PiecesInSightTests
{
    /// <summary>
    /// The shared value holds the running board's interactables tilemap; the other layers are its
    /// siblings, so the way goes up to the parent and down again by name.
    /// </summary>
    private static Transform Layer(string name) =>
        ContentLoader.Current.Load<TilemapValue>("board/InteractablesTilemap")!.Value!.Transform.Parent!.Find(name)!;

    private static WaypointMarker Pin(int index)
    {
        // Markers come in the order of the component search, and the test counts on index 0 being
        // the pin of the first click.
        var markers = GameObject.Find(Fenzo.Runtime.LevelRuntimeManagers.NAME)!.Transform.Find("Movement")!.Find("Markers")!;
        var shown = new List<WaypointMarker>();
        markers.GameObject.GetComponentsInChildren(shown);
        return shown[index];
    }

    [Fact]
    public void A_pin_on_a_switch_stands_aside_in_the_cells_corner_one_on_bare_floor_in_its_middle_and_fenzo_over_both()
    {
        // Level 3's first waypoint is on its switch; [1, 2] is bare floor.
        using var game = new TestGame(1280, 720);
        var level = LevelSceneTests.Begin(game, 3);
        var (onSwitch, bare) = (level.solutionWaypoints[0], new Vector3Int(1, 2, 0));
        // Guards the premise: if the level's data moved the switch, the checks below would prove
        // nothing.
        Assert.Equal(onSwitch, ((Fenzo.Interactables.IInteractable)level.interactables[0]).Position);
        LevelSceneTests.ClickCell(game, onSwitch);
        LevelSceneTests.ClickCell(game, bare);

        var (aside, middle) = (Pin(0), Pin(1));
        Assert.True(aside.Aside);
        Assert.False(middle.Aside);
        var pin = aside.Transform.Find("Pin")!;
        // Standing aside means smaller, and shifted left and up from the middle where the other
        // pin sits at full size.
        Assert.True(pin.LocalScale.X < 0.7f && pin.LocalPosition.X < -0.2f && pin.LocalPosition.Y > 0.15f, $"{pin.LocalPosition} {pin.LocalScale}");
        Assert.Equal((Vector3.Zero, Vector3.One), (middle.Transform.Find("Pin")!.LocalPosition, middle.Transform.Find("Pin")!.LocalScale));

        // A higher order is drawn later and so on top.
        int Order(Transform t) => t.GameObject.GetComponent<SpriteRenderer>()!.orderInLayer;
        var fenzo = GameObject.Find("Fenzo")!.Transform.Find("Body")!;
        var number = aside.Transform.Find("Number")!.GameObject.GetComponent<TextRenderer>()!.orderInLayer;
        Assert.True(Order(fenzo) > Order(pin) && Order(fenzo) > number, "Fenzo is drawn under a pin");
        Assert.Empty(game.Problems);
    }

    [Theory]
    [InlineData(14u, true)]
    [InlineData(22u, false)]
    public void Emitters_stand_on_the_end_cells_edges_and_only_a_switched_beam_carries_a_glyph(uint number, bool switched)
    {
        using var game = new TestGame(1280, 720);
        var level = LevelSceneTests.Begin(game, number);
        var emitters = Layer("LaserEmitters").GameObject.GetComponent<Tilemap>()!;
        var glyphs = Layer("LaserGlyphs").GameObject.GetComponent<Tilemap>()!;
        foreach (var laser in level.lasers)
            foreach (var end in new[] { laser.startLocation, laser.endLocation })
            {
                // The translation is the tile's shift within its cell; adding both axes accepts a
                // shift towards any of the four edges.
                var at = emitters.GetTransformMatrix(end).Translation;
                Assert.True(MathF.Abs(at.X) + MathF.Abs(at.Y) > 0.1f, $"the emitter at {end} stands inside its cell");
                Assert.Equal(switched, glyphs.HasTile(end));
            }
        Assert.Empty(game.Problems);
    }
}
