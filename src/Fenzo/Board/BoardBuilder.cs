/*
 * Turns a level description into a playable Level asset, painting the board's tilemaps and
 * creating the matching door, portal, laser, switch, collectable and enemy assets in the same
 * pass. Build drives it: colour families are assigned first, then the layers are made, then the
 * helpers for each kind of element paint through Put and return their assets. The helpers share
 * the current level, the root and the dictionaries, so they work only from within Build. Doors and
 * lasers come before switches, whose modifiers look them up by letter or name. Tiles that depend
 * only on their looks are shared through Variant.
 */
using Fenzo.Collectables;
using Fenzo.Collecting;
using Fenzo.Interactables;
using Fenzo.Levels;
using Fenzo.Tutorials;
using Vastrel.Events;
using Vastrel.Localisation;

namespace Fenzo.Board;

/// <summary>
/// Makes the level asset of a level file: the board template with its grid and tilemaps, layer by layer as the
/// board's art asks, and the elements wired to the look's channels.
/// </summary>
public sealed class BoardBuilder(BoardLook look, LoadedScene templates)
{
    /// <summary>
    /// The tint of the glyphs on doors, emitters and switches; portal glyphs are passed white
    /// instead.
    /// </summary>
    private const string GLYPH = "#1c2447";

    /// <summary>
    /// The three family maps hold running numbers from AssignFamilies, which may exceed the number
    /// of families in the look; Family wraps them.
    /// </summary>
    private readonly Dictionary<char, int> doorFamily = [];
    private readonly Dictionary<string, int> laserFamily = [];
    private readonly Dictionary<char, int> switchFamily = [];
    /// <summary>
    /// Tiles already made, by a key that spells out what they were made from; read and filled by
    /// Variant alone.
    /// </summary>
    private readonly Dictionary<string, TileBase> variants = [];
    /// <summary>
    /// Filled by AddLayer under the names in s_layers.
    /// </summary>
    private readonly Dictionary<string, Tilemap> layers = [];
    /// <summary>
    /// One definition per direction, true for vertical, shared by the beams that run that way.
    /// </summary>
    private readonly Dictionary<bool, LaserDefinition> definitions = [];
    /// <summary>
    /// Filled as doors and lasers are made, and read by Modifier to point a switch's action at its
    /// target.
    /// </summary>
    private readonly Dictionary<char, Door> doorsByLetter = [];
    private readonly Dictionary<string, Laser> lasersByName = [];
    private LevelDescription level = null!;
    private GameObject root = null!;

    /// <summary>Back to front; the nine the level root names, and the layers of art between them.</summary>
    private static readonly string[] s_layers =
    [
        "SlabEdges", "Slabs", "FloorGaps", "Corridors", "DestructibleCorridors", "FallingFloor", "Exits",
        // A beam that waits where a portal lets out shows across the portal, under the mark of its pair.
        "PortalDiscs", "Portals", "Lasers", "LaserEmitters", "LaserGlyphs", "PortalGlyphs",
        "DoorTracks", "Doors", "DoorPosts", "DoorGlyphs", "SwitchBases", "Interactables", "SwitchGlyphs", "SwitchSteps",
        "SwitchMarks", "Shadows",
        "Collectables", "Movement",
    ];

    /// <summary>
    /// Layers that AddLayer gives a TilemapRefresher. A name here that is not also in s_layers has
    /// no effect.
    /// </summary>
    private static readonly string[] s_followers = ["FloorGaps", "Exits", "DoorGlyphs", "SwitchGlyphs", "SwitchMarks", "Shadows"];

    /// <summary>Where a switch's badge sits, at the cap's top right, and its row of slots, under the cap.</summary>
    private static readonly Vector2 s_badge = new(0.3f, 0.3f);

    /// <summary>
    /// The height of the row of slots and the distance between neighbouring slots, in the same
    /// units as the tile offsets.
    /// </summary>
    private const float STEPS_Y = -0.41f, STEP = 0.16f;

    public Level Build(LevelDescription description, string name, BoardTutorial tutorial = default)
    {
        // The helpers read the level from this field, so it is set before the first of them runs.
        level = description;
        // Door, Laser and Switch index the family maps directly and would throw on a missing
        // entry, so the maps are complete before any of them runs.
        AssignFamilies();
        root = new GameObject(name, templates);
        root.AddComponent<Grid>();
        // The index becomes the sorting order, so moving a name in s_layers changes what covers
        // what: SlabEdges gets 0 and lies at the back.
        for (int i = 0; i < s_layers.Length; i++)
            AddLayer(s_layers[i], i);

        var asset = Asset.Create<Level>(name);
        asset.levelPrefab = root;
        PaintFloor();
        // Each of these selectors also paints its element. The collection expression runs the lazy
        // query once, here, so tiles and assets are made together and in this order.
        asset.doors = [.. level.Doors.Select(Door)];
        asset.portals = [.. level.Portals.Select(Portal)];
        asset.lasers = [.. level.Lasers.Select(Laser)];
        // Switches follow doors and lasers because Modifier leaves a target null when it is not
        // yet in the dictionaries.
        asset.interactables = [.. level.Switches.Select(Switch)];
        asset.collectables = [.. Collectables()];
        asset.enemies = [.. level.Enemies.Select(Enemy)];
        asset.playerStartPosition = Cell(level.Start);
        asset.maxWaypointsPlaceable = level.Waypoints;
        // A level without a fuel value needs none and starts at 0; a value of 0 still makes fuel
        // required, with an empty start.
        asset.requiresFuel = level.Fuel is not null;
        asset.startingFuel = (uint)(level.Fuel ?? 0);
        asset.softCurrencyPrize = level.Prize;
        // The amount to collect comes from the level's own number, not from counting the cells; a
        // target of 0 is left out altogether.
        if (level.Crystals > 0)
            asset.collectionTargets.Add(new LevelCollectionTarget(look.crystalTarget, (uint)level.Crystals));
        if (level.Cores > 0)
            asset.collectionTargets.Add(new LevelCollectionTarget(look.coreTarget, (uint)level.Cores));
        asset.solutionWaypoints = [.. level.Solution.Select(Cell)];
        AddRoot();
        AddTutorial(tutorial);
        return asset;
    }

    /// <summary>The hint and the pointer are parts of the board, so each level start makes them anew.</summary>
    private void AddTutorial(BoardTutorial tutorial)
    {
        // The hint needs both a text and a template in the look; without either the board simply
        // has none.
        if (tutorial.Text is { } text && look.tutorial)
        {
            var hint = GameObject.Instantiate(look.tutorial!, root.Transform);
            hint.Name = "Tutorial";
            var labels = new List<LocalisedTextUI>();
            // Inactive labels are included, so one that is shown later carries the right key too.
            // Each label found gets the same key.
            hint.GetComponentsInChildren(labels, includeInactive: true);
            foreach (var label in labels)
                label.key = text;
        }
        if (tutorial.Point is { } point && look.pointer)
        {
            var pointer = GameObject.Instantiate(look.pointer!, root.Transform);
            pointer.Name = "Pointer";
            // A cell's position is its lower left corner, so half a cell is added to reach the
            // middle: cell (3, 2) gives (3.5, 2.5).
            if (pointer.GetComponent<TutorialPointer>() is { onCell: { } onCell })
                onCell.Transform.LocalPosition = new Vector3(point.X + 0.5f, point.Y + 0.5f, 0);
        }
    }

    /// <summary>
    /// Board cells are flat, so tilemap positions have z = 0 throughout.
    /// </summary>
    private static Vector3Int Cell(BoardCell cell) => new(cell.X, cell.Y, 0);

    private void AddLayer(string name, int order)
    {
        var go = new GameObject(name, templates);
        go.Transform.SetParent(root.Transform);
        var tilemap = go.AddComponent<Tilemap>();
        // Movement only records where one can walk, so it gets no renderer and stays unseen.
        if (name != "Movement")
            go.AddComponent<TilemapRenderer>().orderInLayer = order;
        if (s_followers.Contains(name))
            go.AddComponent<TilemapRefresher>();
        // A door's leaf and posts together ring the whole door; a switch's base is its widest part.
        if (name is "Doors" or "DoorPosts")
            AddTargetOutline(go, look.showDoorTargets);
        else if (name == "SwitchBases")
            AddTargetOutline(go, look.showSwitchTargets);
        if (name == "FallingFloor")
            go.AddComponent<FloorFallClock>();
        // Put and AddRoot find the tilemap by this name.
        layers[name] = tilemap;
    }

    /// <summary>
    /// An outline of the layer's pieces on a child that the channel switches on and off, so the board shows what a
    /// waiting booster can be used on.
    /// </summary>
    private void AddTargetOutline(GameObject layer, BoolEvent? show)
    {
        // Without a channel nothing could switch the outline on, and without a shader nothing
        // could draw it, so the layer is left as it is.
        if (!show || !look.targetOutlineShader)
            return;
        // The outline sits on a child of its own, so switching it leaves the layer's tiles shown.
        // It starts inactive until the channel says otherwise.
        var holder = new GameObject("TargetOutline", templates);
        holder.Transform.SetParent(layer.Transform);
        holder.SetActive(false);
        holder.AddComponent(new Vastrel.FX.Outline
        {
            rendererToOutline = layer.GetComponent<TilemapRenderer>(),
            outlineShader = look.targetOutlineShader,
            outlineColour = look.targetOutlineColour,
            outlineThickness = look.targetOutlineThickness,
        });
        // The listener goes on the layer, not on the holder, because the holder is the object
        // being switched off and on.
        var listener = (BoolEventListener)layer.AddComponent(new BoolEventListener { gameEvent = show });
        listener.response.calls.Add(new BoundCall(holder, nameof(GameObject.SetActive)));
    }

    /// <summary>
    /// A layer name that is not in s_layers throws here rather than being ignored.
    /// </summary>
    private void Put(string layer, BoardCell cell, TileBase tile) => layers[layer].SetTile(Cell(cell), tile);

    private void AddRoot()
    {
        // Pairs the nine tilemaps with the look's shared values for them. The tuples are matched
        // by position, so both sides must list the layers in the same order.
        var levelRoot = root.AddComponent<LevelRoot>();
        (levelRoot.corridorsTilemap, levelRoot.destructibleCorridorsTilemap, levelRoot.portalsTilemap) =
            (layers["Corridors"], layers["DestructibleCorridors"], layers["Portals"]);
        (levelRoot.exitsTilemap, levelRoot.doorsTilemap, levelRoot.interactablesTilemap) =
            (layers["Exits"], layers["Doors"], layers["Interactables"]);
        (levelRoot.collectablesTilemap, levelRoot.lasersTilemap, levelRoot.movementTilemap) =
            (layers["Collectables"], layers["Lasers"], layers["Movement"]);
        (levelRoot.corridorsTilemapValue, levelRoot.destructibleCorridorsTilemapValue, levelRoot.portalsTilemapValue) =
            (look.corridors, look.destructibleCorridors, look.portals);
        (levelRoot.exitsTilemapValue, levelRoot.doorsTilemapValue, levelRoot.interactablesTilemapValue) =
            (look.exits, look.doors, look.interactables);
        (levelRoot.collectablesTilemapValue, levelRoot.lasersTilemapValue, levelRoot.movementTilemapValue) =
            (look.collectables, look.lasers, look.movement);
        levelRoot.centreCamera = look.centreCamera;
        // The corridors' bounds centre the camera, so they span the whole board, fragile cells included.
        var corridors = layers["Corridors"];
        // The bounds are set by hand because fragile cells are painted on DestructibleCorridors,
        // not here. A board of 12 by 8 gets the size (12, 8, 1) from the origin, whatever cells
        // are painted.
        corridors.Origin = Vector3Int.Zero;
        corridors.Size = new Vector3Int(level.Width, level.Height, 1);
    }

    private void PaintFloor()
    {
        foreach (var cell in level.Floor)
        {
            // Slabs and the Movement tile go under sound and fragile floor alike, so a fragile
            // cell starts out walkable.
            Put("SlabEdges", cell, look.slabEdge);
            Put("Slabs", cell, look.slab);
            Put("Movement", cell, look.walkable);
            // A cell is on Corridors or on DestructibleCorridors, not on both. A fragile cell that
            // the level does not also list as floor is not painted.
            if (level.FragileFloor.Contains(cell))
            {
                Put("FloorGaps", cell, look.floorGap);
                Put("DestructibleCorridors", cell, look.fallingFloor);
                Put("FallingFloor", cell, look.fallingFloorPiece);
            }
            else
                Put("Corridors", cell, look.floor);
        }
        // An exit adds only its own tile; the cell has slabs and a Movement tile only if it is
        // among the floor cells as well.
        foreach (var cell in level.Exits)
            Put("Exits", cell, look.exit);
    }

    /// <summary>
    /// Each switch takes the family of the first of its doors and lasers that has one, or the next free family;
    /// then what it operates takes the switch's. Doors and lasers that no switch reaches take the next ones.
    /// </summary>
    private void AssignFamilies()
    {
        // The next unused family number. Switches draw from it first, then unreached doors, then
        // unreached lasers.
        int next = 0;
        foreach (var placed in level.Switches)
        {
            // The actions of all the switch's states together, in order, since one switch has one
            // family whatever its state.
            var actions = placed.States.SelectMany(s => s).ToList();
            // A plain loop: a query over nullable numbers would be compiled on first use, inside the frame that
            // builds the first level with switches.
            int? known = null;
            // Doors are known by the first character of the target, lasers by the whole name. Say
            // switch A opens door D and gets family 0; switch B, which toggles D and laser L,
            // finds D and takes 0 as well, and so does L.
            foreach (var a in actions)
                if (a.OnDoor ? doorFamily.TryGetValue(a.Target[0], out int f) : laserFamily.TryGetValue(a.Target, out f))
                {
                    known = f;
                    break;
                }
            // The counter moves on only when no target had a family.
            int family = known ?? next++;
            switchFamily[placed.Letter] = family;
            // TryAdd keeps a family that a target already has. A switch that reaches targets of
            // two families takes that of the first one found, and the other target keeps its own.
            foreach (var action in actions)
                if (action.OnDoor)
                    doorFamily.TryAdd(action.Target[0], family);
                else
                    laserFamily.TryAdd(action.Target, family);
        }
        foreach (var door in level.Doors)
            if (!doorFamily.ContainsKey(door.Letter))
                doorFamily[door.Letter] = next++;
        foreach (var laser in level.Lasers)
            if (!laserFamily.ContainsKey(laser.Name))
                laserFamily[laser.Name] = next++;
    }

    /// <summary>
    /// Numbers past the end start again: with 4 families, 5 gives the family at index 1. The look
    /// must hold at least one family, or the remainder throws.
    /// </summary>
    private BoardFamily Family(int index) => look.families[index % look.families.Count];

    /// <summary>
    /// Returns the tile stored under the key, or makes and stores it. The key must name each value
    /// that make uses, or two different looks would share one tile; it must also keep tile types
    /// apart, since the stored tile is cast to T.
    /// </summary>
    private T Variant<T>(string key, Func<T> make) where T : TileBase
    {
        if (!variants.TryGetValue(key, out var tile))
            variants[key] = tile = make();
        return (T)tile;
    }

    /// <summary>
    /// The turn is in degrees. Leaving out the offset passes null to the piece, which is a
    /// different key from an offset of zero.
    /// </summary>
    private PieceTile Tinted(PieceTile piece, string tint, float turn = 0, Vector2? offset = null) =>
        Variant($"{piece.InstanceId}|{tint}|{turn}|{offset}", () => piece.Variant(tint, turn, offset));

    /// <summary>
    /// The key holds the sprite's name, so glyph sprites of different families need different
    /// names. A family without a sprite still gets a tile, with a null sprite.
    /// </summary>
    private GlyphTile Glyph(BoardFamily family, float scale, string tint, Vector2 offset = default,
        Vector2 pressedOffset = default, string openTint = "") =>
        Variant($"glyph|{family.glyph?.Name}|{scale}|{tint}|{offset}|{pressedOffset}|{openTint}", () =>
        {
            var glyph = Asset.Create<GlyphTile>(family.glyph?.Name ?? "Glyph");
            (glyph.sprite, glyph.scale, glyph.tint, glyph.offset, glyph.pressedOffset, glyph.openTint) =
                (family.glyph, scale, tint, offset, pressedOffset, openTint);
            return glyph;
        });

    /// <summary>A door stands across its corridor: turned a quarter where the way runs up and down.</summary>
    private Door Door(DoorPlacement placed)
    {
        var family = Family(doorFamily[placed.Letter]);
        var (x, y) = (placed.Cell.X, placed.Cell.Y);
        // Floor to the left or right wins, so a door at a crossing is not turned. It is turned
        // only with floor above or below and none beside it; a door with no floor around it stays
        // unturned.
        bool acrossLeftRight = level.HasFloor(new(x - 1, y)) || level.HasFloor(new(x + 1, y));
        bool turned = !acrossLeftRight && (level.HasFloor(new(x, y - 1)) || level.HasFloor(new(x, y + 1)));
        float turn = turned ? 90 : 0;

        // Made afresh for each door, not through Variant, because the tile is initialised below
        // with this door's own position and state.
        var tile = Asset.Create<DoorTile>($"Door{placed.Letter}Tile");
        (tile.m_AnimatedSprites, tile.m_Speed, tile.colour, tile.turned) =
            (look.doorLeaf, look.doorLeafFramesPerSecond, Colour.FromHex(family.wiring), turned);
        Put("DoorTracks", placed.Cell, Tinted(look.doorTrack, family.wiring, turn));
        Put("Doors", placed.Cell, tile);
        // The posts keep their own tint; the track and the leaf wear the family's colour.
        Put("DoorPosts", placed.Cell, Tinted(look.doorPosts, look.doorPosts.tint, turn));
        Put("DoorGlyphs", placed.Cell, Glyph(family, 0.25f, GLYPH, openTint: family.wiring));

        var door = Asset.Create<Door>($"Door{placed.Letter}");
        (door.position, door.startingState) = (Cell(placed.Cell), placed.StartsOpen ? DoorState.Opened : DoorState.Closed);
        // The tile gets the same position and state as the asset, so the painted door agrees with
        // the door the level starts with.
        tile.Initialize(door.position, door.startingState);
        return doorsByLetter[placed.Letter] = door;
    }

    private Portal Portal(PortalPair pair, int index)
    {
        // Only families with a portal colour count, and the pair's place in the list picks among
        // them, apart from the numbers of AssignFamilies. With 3 such families the fourth pair,
        // index 3, has the first one's colour again. The look needs at least one, or the remainder
        // throws.
        var family = look.families.Where(f => f.portal.Length > 0).ElementAt(index % look.families.Count(f => f.portal.Length > 0));
        foreach (var cell in new[] { pair.First, pair.Second })
        {
            Put("PortalDiscs", cell, look.portalDisc);
            // Both ends, and later pairs of the same colour, share this tile.
            Put("Portals", cell, Variant($"swirl|{family.portal}", () => look.portalSwirl.Variant(family.portal)));
            Put("PortalGlyphs", cell, Glyph(family, 0.24f, "#ffffff"));
        }
        var portal = Asset.Create<Portal>($"Portal{pair.Digit}");
        (portal.entrance1, portal.entrance2) = (Cell(pair.First), Cell(pair.Second));
        return portal;
    }

    /// <summary>
    /// Beams on every cell, and at each end an emitter facing the other, the far one turned a half. The emitters
    /// stand on the end cells' outer edges, clear of what lies on those cells. Only a beam that a switch operates
    /// takes its family's colour and glyph: the others would point at a switch that is not there.
    /// </summary>
    private Laser Laser(LaserBeam beam)
    {
        var family = Family(laserFamily[beam.Name]);
        // Looks through each state of each switch, so a beam counts as switched even if only a
        // late state touches it.
        bool switched = level.Switches.Any(s => s.States.Any(actions => actions.Any(a => !a.OnDoor && a.Target == beam.Name)));
        float turn = beam.IsVertical ? 90 : 0;
        // The beam tiles differ only by direction, so the first beam of a direction makes the
        // definition and later ones reuse it.
        if (!definitions.TryGetValue(beam.IsVertical, out var definition))
        {
            definitions[beam.IsVertical] = definition =
                Asset.Create<LaserDefinition>(beam.IsVertical ? "VerticalBeam" : "HorizontalBeam");
            // Start, middle and end share one tile, since the emitters on their own layer mark the
            // ends.
            definition.startActiveTile = definition.middleActiveTile = definition.endActiveTile =
                Tinted(look.beamOn, look.beamOn.tint, turn);
            definition.startInactiveTile = definition.middleInactiveTile = definition.endInactiveTile =
                Tinted(look.beamOff, look.beamOff.tint, turn);
        }
        foreach (var (cell, endTurn) in new[] { (beam.From, turn), (beam.To, turn + 180) })
        {
            float radians = endTurn * MathF.PI / 180;
            // Points away from the beam. Horizontal: From has turn 0 and gives (-1, 0), To has 180
            // and gives (1, 0). Vertical: 90 gives (0, -1) and 270 gives (0, 1). This relies on
            // From being the left or lower end.
            var outward = new Vector2(-MathF.Cos(radians), -MathF.Sin(radians));
            Put("LaserEmitters", cell, Tinted(look.emitter, switched ? family.wiring : look.emitter.tint, endTurn, outward * 0.12f));
            // The glyph sits at 0.49, almost on the cell's edge, and has the same offset pressed
            // or not, so it stays put.
            if (switched)
                Put("LaserGlyphs", cell, Glyph(family, 0.18f, GLYPH, outward * 0.49f, outward * 0.49f));
        }
        var laser = Asset.Create<Laser>(beam.Name);
        (laser.laserDefinition, laser.startLocation, laser.endLocation, laser.startsActive) =
            (definition, Cell(beam.From), Cell(beam.To), beam.StartsActive);
        // The board shows each beam as it starts, before any level start draws it again.
        laser.Initialize(layers["Lasers"]);
        // Kept under its name so that a switch's actions can find it.
        return lasersByName[beam.Name] = laser;
    }

    /// <summary>
    /// Returns an Interactable for a plain switch and an InteractableStateMachine for one with
    /// states; both go into the level's list of interactables.
    /// </summary>
    private Asset Switch(SwitchPlacement placed)
    {
        var family = Family(switchFamily[placed.Letter]);
        var up = Tinted(look.switchUp, family.wiring);
        var down = Tinted(look.switchDown, family.wiring);
        Put("SwitchBases", placed.Cell, look.switchBase);
        // The second offset is for the pressed cap: the glyph sinks from 0.06 to -0.03 along with
        // it.
        Put("SwitchGlyphs", placed.Cell, Glyph(family, 0.28f, GLYPH, new(0, 0.06f), new(0, -0.03f)));
        if (look.switchMark)
            Put("SwitchMarks", placed.Cell, look.switchMark!);
        if (!placed.HasStates)
        {
            // A plain switch does the same at every press: it flips what it toggles, and sets the rest again.
            var badge = placed.States[0].Any(a => a.Verb == SwitchVerb.Toggle) ? look.switchToggle : look.switchOnce;
            // The raised cap is painted on the board; the lowered one, with the same badge, is
            // handed to the asset as the tile to show once pressed.
            Put("Interactables", placed.Cell, Marked(up, badge, s_badge));
            return State($"Switch{placed.Letter}", placed.Cell, placed.States[0], Marked(down, badge, s_badge));
        }
        int count = placed.States.Count;
        // The art starts at two states, so entry 0 serves a count of 2. With three entries, counts
        // of 2 to 4 get slots; any other count has neither slots nor a dot.
        bool slots = count >= 2 && count - 2 < look.switchSteps.Length;
        if (slots)
            Put("SwitchSteps", placed.Cell, Piece(look.switchSteps[count - 2], new(0, STEPS_Y)));
        // Each state's cap puts the dot in the slot of the state the next press runs; a finished switch has none.
        PieceTile Cap(int state)
        {
            // With 3 states, state 2 leads back to 0 when the switch loops. Otherwise it gives 3,
            // which is past the last slot, so no dot is drawn.
            int next = placed.Loops ? (state + 1) % count : state + 1;
            var cap = state == 0 ? up : down;
            // Centres the row on the cap: with 3 states the slots lie at x = -0.16, 0 and 0.16,
            // and with 2 at -0.08 and 0.08. The art in switchSteps has to match this spacing.
            return slots && next < count
                ? Marked(cap, look.switchStep, new((next - (count - 1) / 2f) * STEP, STEPS_Y))
                : Marked(cap, null, default);
        }
        // The untouched switch shows state 0, so its dot is in slot 1, the state that the first
        // press runs.
        Put("Interactables", placed.Cell, Cap(0));
        var machine = Asset.Create<InteractableStateMachine>($"Switch{placed.Letter}");
        machine.loop = placed.Loops;
        // State 0 is the untouched switch, so it shows the switch up again when the machine wraps round.
        machine.states = [.. placed.States.Select((actions, i) =>
            State($"Switch{placed.Letter}State{i}", placed.Cell, actions, Cap(i)))];
        return machine;
    }

    /// <summary>
    /// A null mark is allowed and has a key of its own; it is how a cap without a dot is made.
    /// </summary>
    private PieceTile Marked(PieceTile cap, Sprite? mark, Vector2 at) =>
        Variant($"{cap.InstanceId}|mark|{mark?.InstanceId}|{at}", () => cap.Marked(mark, at));

    /// <summary>
    /// Wraps a bare sprite in a tile at an offset; switches with the same number of states share
    /// the result.
    /// </summary>
    private PieceTile Piece(Sprite sprite, Vector2 offset) =>
        Variant($"piece|{sprite.InstanceId}|{offset}", () =>
        {
            var piece = Asset.Create<PieceTile>(sprite.Name);
            (piece.sprite, piece.offset) = (sprite, offset);
            return piece;
        });

    /// <summary>
    /// One press's worth of work: the actions become modifiers in the order listed, and the tile is
    /// what the switch shows afterwards.
    /// </summary>
    private Interactable State(string name, BoardCell cell, IReadOnlyList<SwitchAction> actions, TileBase shown)
    {
        var state = Asset.Create<Interactable>(name);
        (state.position, state.InteractedTile) = (Cell(cell), shown);
        foreach (var action in actions)
            state.interactedModifiers.Add(Modifier(action));
        return state;
    }

    private LevelModifier Modifier(SwitchAction action)
    {
        if (action.OnDoor)
        {
            // The verb picks the modifier's type here and its channel below, so a new verb needs a
            // case in both. Any verb other than open and close counts as a toggle.
            DoorModifier door = action.Verb switch
            {
                SwitchVerb.Open => Asset.Create<OpenDoor>(nameof(OpenDoor)),
                SwitchVerb.Close => Asset.Create<CloseDoor>(nameof(CloseDoor)),
                _ => Asset.Create<ToggleDoor>(nameof(ToggleDoor)),
            };
            door.doorEvent = action.Verb switch
            {
                SwitchVerb.Open => look.openDoor,
                SwitchVerb.Close => look.closeDoor,
                _ => look.toggleDoor,
            };
            // A letter that no door on this level has leaves the modifier without a target instead
            // of throwing.
            door.door = doorsByLetter.TryGetValue(action.Target[0], out var target) ? target : null;
            return door;
        }
        // The same two choices as for doors: any verb other than activate and deactivate toggles
        // the beam.
        LaserModifier laser = action.Verb switch
        {
            SwitchVerb.Activate => Asset.Create<ActivateLaser>(nameof(ActivateLaser)),
            SwitchVerb.Deactivate => Asset.Create<DeactivateLaser>(nameof(DeactivateLaser)),
            _ => Asset.Create<ToggleLaser>(nameof(ToggleLaser)),
        };
        laser.laserEvent = action.Verb switch
        {
            SwitchVerb.Activate => look.activateLaser,
            SwitchVerb.Deactivate => look.deactivateLaser,
            _ => look.toggleLaser,
        };
        // Lasers are matched by their full name; an unknown one gives null, as with doors.
        laser.laser = lasersByName.TryGetValue(action.Target, out var beam) ? beam : null;
        return laser;
    }

    /// <summary>
    /// An iterator: cells are painted as the caller walks through it, so it must be enumerated
    /// exactly once for each build.
    /// </summary>
    private IEnumerable<Collectable> Collectables()
    {
        foreach (var (cells, piece) in new[] { (level.CrystalCells, look.crystal), (level.CoreCells, look.core), (level.FuelCells, look.fuel) })
            foreach (var cell in cells)
            {
                Put("Shadows", cell, look.shadow);
                Put("Collectables", cell, piece);
                var collectable = Asset.Create<Collectable>($"{piece.Name}{cell}");
                collectable.position = Cell(cell);
                // The piece decides the effect, so the look's three pieces must be distinct
                // objects. Fuel raises an event with an amount; crystals and cores count towards
                // their collection target.
                if (piece == look.fuel)
                {
                    var fuel = collectable.AddPickupEffect<ModifyFuel>();
                    (fuel.modifyFuelEvent, fuel.amount) = (look.addFuel, look.fuelPerPickup);
                }
                else
                    collectable.AddPickupEffect<AddCollectionTarget>().collectionTarget =
                        piece == look.crystal ? look.crystalTarget : look.coreTarget;
                yield return collectable;
            }
    }

    private Enemy Enemy(BoardCell cell, int index)
    {
        // Nothing is painted for an enemy: the asset holds the start cell and the look's prefab,
        // the same one for each enemy.
        var enemy = Asset.Create<Enemy>($"Enemy{index}");
        (enemy.startingPosition, enemy.prefab) = (Cell(cell), look.enemy);
        return enemy;
    }

}
