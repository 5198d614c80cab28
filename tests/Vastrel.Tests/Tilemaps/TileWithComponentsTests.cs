/*
 * Tests tiles put together from components, with assets loaded from a small content folder written
 * in the test. Content supplies the atlas, the components and the tiles; a test loads tiles by
 * path, sets them on a Board and steps the content's game. Flicker stands beside the library's
 * atlas component, so that animation data and still tile data come from different components of
 * one tile. Each component template pairs a component with its own data, which is how two tiles
 * can share Blink and still run at different speeds.
 */
using Vastrel.Components;
using Vastrel.Tests.Components;
using Vastrel.Tilemaps;

namespace Vastrel.Tests.Tilemaps;

public sealed class TileWithComponentsTests
{
    private const string SVG = "<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 100 100'><rect width='100' height='100'/></svg>";

    /// <summary>Plays every sprite of an atlas, at the speed its instance asks for.</summary>
    public sealed class Flicker : TileComponent, ITileAnimationDataComponent
    {
        /// <summary>
        /// Must be set before the tile is shown, as GetTileAnimationData reads it without a null
        /// check.
        /// </summary>
        [Authored] public SpriteAtlas? atlas;

        /// <summary>
        /// Ties Flicker to Pace: the cast in GetTileAnimationData relies on instance data being of
        /// this type.
        /// </summary>
        public override ComponentData CreateData() => new Pace();

        public bool GetTileAnimationData(Instance instance, Vector3Int cell, Tilemap tilemap, ref TileAnimationData data)
        {
            // Builds a new array from the atlas on each call, in atlas order, so frame 0 is the
            // first sprite listed.
            data.AnimatedSprites = [.. atlas!.sprites];
            data.AnimationSpeed = ((Pace)instance.data!).speed;
            return true;
        }

        public sealed class Pace : ComponentData
        {
            /// <summary>
            /// Used when the content gives an empty Pace, as the Bare tile does.
            /// </summary>
            [Authored] public float speed = 1;
        }
    }

    /// <summary>
    /// The indent of the closing quotes is stripped from every line of the text, so the YAML
    /// nesting depends on where they stand. The atlas lists leaf before knob, and the tests count
    /// on that order. The caller disposes the folder.
    /// </summary>
    private static ContentFolder Content() => new(("art/leaf.svg", SVG), ("art/knob.svg", SVG), ("tiles/tiles.assets", """
        Atlas: !SpriteAtlas {sprites: [art/leaf, art/knob]}
        Look: !SpriteAtlasTileDataComponent {spriteAtlas: tiles/Atlas}
        Blink: !Flicker {atlas: tiles/Atlas}
        Door:
          !TileWithComponents
          components: !TileComponents
            componentTemplates:
              - {component: tiles/Look, data: !SaveData {spriteName: knob}}
        Lamp:
          !TileWithComponents
          components: !TileComponents
            componentTemplates:
              - {component: tiles/Blink, data: !Pace {speed: 4}}
              - {component: tiles/Look, data: !SaveData {spriteName: leaf}}
        Bare:
          !TileWithComponents
          components: !TileComponents {componentTemplates: [{component: tiles/Blink, data: !Pace {}}]}
        Spinner: !RotatingTile {sprite: art/knob, degreesPerSecond: -90}
        Gate: !ComplexAnimatedTile {m_AnimatedSprites: [art/leaf, art/knob], m_Speed: 6, loop: false, m_TileColliderType: Grid}
        Shown: !TilemapValue {}
        """));

    [Fact]
    public void A_tile_shows_what_its_first_tile_data_component_gives_in_every_cell()
    {
        using var content = Content();
        var door = content.Load<TileWithComponents>("tiles/Door");
        var atlas = content.Load<SpriteAtlas>("tiles/Atlas");
        var map = new Board().Map;

        map.SetTile(new Vector3Int(0, 0, 0), door);
        map.SetTile(new Vector3Int(1, 0, 0), door);
        content.Game.Step();

        Assert.All(new[] { new Vector3Int(0, 0, 0), new Vector3Int(1, 0, 0) }, c =>
        {
            Assert.Same(atlas.GetSprite("knob"), map.GetSprite(c));
            Assert.Equal(TileColliderType.Sprite, map.GetColliderType(c));
        });
        // Without this the comparison above could pass with null on both sides, if the atlas had
        // no such sprite.
        Assert.NotNull(atlas.GetSprite("knob"));
        Assert.Equal(1, door.NumComponents);
        Assert.True(door.HasComponent<ITileDataComponent>());
        Assert.False(door.HasComponent<ITileAnimationDataComponent>());
    }

    /// <summary>
    /// Five steps of 0.0625 s make 0.3125 s. Lamp at speed 4 is then 1.25 frames in and shows
    /// sprite 1, the knob, although its data component names the leaf. Bare at the default speed 1
    /// is still on sprite 0.
    /// </summary>
    [Fact]
    public void Animation_comes_from_the_animation_component_and_a_tile_without_a_data_component_shows_the_default()
    {
        using var content = Content();
        content.Game.FrameSeconds = 0.0625;
        var lamp = content.Load<TileWithComponents>("tiles/Lamp");
        var bare = content.Load<TileWithComponents>("tiles/Bare");
        var atlas = content.Load<SpriteAtlas>("tiles/Atlas");
        var map = new Board().Map;
        var lit = new Vector3Int(0, 0, 0);
        var plain = new Vector3Int(4, 0, 0);

        map.SetTile(lit, lamp);
        map.SetTile(plain, bare);
        content.Game.Step(5);
        // Asks the tile directly, because on the map the animation's sprite hides the fact that
        // Bare has no still sprite of its own.
        var bareData = TileData.Default;
        bare.GetTileData(plain, map, ref bareData);

        Assert.Same(atlas.sprites[1], map.GetSprite(lit));
        Assert.Same(atlas.sprites[0], map.GetSprite(plain));
        Assert.Null(bareData.Sprite);
        Assert.Equal(TileColliderType.None, bareData.ColliderType);
    }

    /// <summary>
    /// Lamp lists Blink at index 0 and Look at index 1. The data must be kept as the same object,
    /// not as a copy. Once Look is removed, index 1 gives null instead of throwing, and no
    /// component with tile data remains.
    /// </summary>
    [Fact]
    public void Edits_through_the_tile_reach_its_authored_components()
    {
        using var content = Content();
        var lamp = content.Load<TileWithComponents>("tiles/Lamp");
        var pace = new Flicker.Pace { speed = 9 };

        lamp.SetComponentData(0, pace);
        lamp.RemoveComponent(1);

        Assert.Same(pace, lamp.GetComponentData(0));
        Assert.IsType<Flicker>(lamp.GetComponent(0));
        Assert.Null(lamp.GetComponent(1));
        Assert.False(lamp.HasComponent<ITileDataComponent>());
        // A tile made in code has no authored components, and its count must still be readable.
        Assert.Equal(0, Asset.Create<TileWithComponents>().NumComponents);
    }

    /// <summary>
    /// Reads the fields back to show that the authored names bind. playImmediately is absent from
    /// the Gate entry, so the true expected here is its default.
    /// </summary>
    [Fact]
    public void Animated_tiles_and_the_tilemap_value_read_from_content()
    {
        using var content = Content();
        var gate = content.Load<ComplexAnimatedTile>("tiles/Gate");
        var spinner = content.Load<RotatingTile>("tiles/Spinner");
        var shown = content.Load<TilemapValue>("tiles/Shown");
        var map = new Board().Map;

        shown.Value = map;

        Assert.Equal((2, 6f, false, true, TileColliderType.Grid),
            (gate.FrameCount, gate.m_Speed, gate.loop, gate.playImmediately, gate.m_TileColliderType));
        Assert.Equal((-90f, true), (spinner.degreesPerSecond, spinner.sprite is not null));
        Assert.Same(map, shown.Value);
    }
}
