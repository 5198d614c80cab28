/*
 * Builds a playable level from a picture in code, wiring the managers, player, enemies, input and
 * referee together. The constructor fills the tile layers, creates the managers under an inactive
 * parent, connects them through shared value and event assets, then activates and initialises them
 * and runs one frame. The order in which listeners are added is the order in which the managers
 * react. A test then places waypoints with Tap or Place, starts with Go and waits with
 * RunToVerdict, or reads Heard for what happened on the way.
 */
using Fenzo.Enemies;
using Fenzo.Levels;
using Fenzo.Movement;
using Fenzo.Runtime;
using Vastrel.Events;
using Vastrel.Input;
using Vastrel.Memory;
using Vastrel.Parameters;
using Vastrel.Tilemaps;

namespace Fenzo.Tests.Runtime;

/// <summary>
/// A level running in a headless game, drawn as a picture, top row first: '.' floor, '@' start, '>' exit,
/// '~' floor that falls once left, 'D' a closed door, 'd' an open one, '!' an enemy, a digit a portal of a pair.
/// The managers hear the moves in the order the rules give: fuel, lasers, exits, portals, then the enemies plan
/// again. <see cref="Heard"/> records the signals the result graph reads, in the order they change.
/// </summary>
internal sealed class Board : IDisposable
{
    public readonly TestGame game;
    public readonly List<string> Heard = [];
    public readonly MovementManager movement;
    public readonly PlayerRuntime player;
    public readonly DoorsManager doors;
    public readonly LasersManager lasers;
    public readonly PortalsManager portals;
    public readonly FuelManager fuel;
    public readonly EnemiesManager enemies;
    public readonly InputState input;
    public readonly Camera camera;
    public readonly Tilemap movementTiles, doorTiles, portalTiles, exitTiles, laserTiles, fragileTiles;
    public readonly Vector3IntEvent movedFrom;
    /// <summary>
    /// Kept in the order of the enemies' numbers, so the first entry is Enemy1.
    /// </summary>
    public readonly List<EnemyRuntime> enemyRuntimes = [];
    public readonly List<Door> doorList = [];
    public readonly Referee referee;
    private readonly CharacterRuntimeEvent movedTo, enemyMovedTo, portalExited;
    /// <summary>
    /// One tile stands in the layer for all the doors; each Door asset holds its own position and
    /// starting state.
    /// </summary>
    private readonly DoorTile doorTile = Asset.Create<DoorTile>("DoorTile");
    private readonly Tile laserTile = Asset.Create<Tile>("Beam");
    private readonly LaserDefinition laserDefinition;
    private readonly List<Laser> laserList = [];
    private readonly List<Portal> portalList = [];
    /// <summary>
    /// Looks a signal up in content by name. It stays null unless contentSignals is set, and gives
    /// null for names outside s_signals; Shared then makes a fresh asset.
    /// </summary>
    private Func<string, Asset?>? shared;

    /// <summary>
    /// These names must match both the ones passed to Shared and Value below and the assets under
    /// "level/". A name missing here gets an asset of its own, which the content's result graph
    /// does not see.
    /// </summary>
    private static readonly HashSet<string> s_signals = ["LevelLost", "ExitReached", "IsProgramRunning", "WaypointsPlaced",
        "RemainingWaypoints", "RequiresFuel", "RemainingFuel", "NextWaypointUnreachable"];

    /// <summary>
    /// A null startingFuel means a level that needs no fuel, while 0 means one that needs it and
    /// has none.
    /// </summary>
    public Board(string picture, int waypoints = 3, uint? startingFuel = null, float frameRate = 60,
        string? dataFolder = null, bool draw = false, bool contentSignals = false)
    {
        game = new TestGame(640, 640, dataFolder: dataFolder, draw: draw) { FrameSeconds = 1 / frameRate };
        // The signals the authored result graph reads are then the level's own assets from content.
        if (contentSignals)
            shared = name => s_signals.Contains(name) ? game.Runtime.Content.Load<Asset>("level/" + name) : null;
        // Rows are trimmed, so a gap at the left edge has to be drawn as '#'; leading spaces would
        // be lost and shift the row.
        var rows = picture.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

        var grid = new GameObject("Board").AddComponent<Grid>();
        grid.cellSize = new Vector3(1, 1, 0);
        movementTiles = Layer(grid, "Movement");
        doorTiles = Layer(grid, "Doors");
        portalTiles = Layer(grid, "Portals");
        exitTiles = Layer(grid, "Exits");
        laserTiles = Layer(grid, "Lasers");
        fragileTiles = Layer(grid, "Corridors");
        var floor = Asset.Create<Tile>("Floor");
        // Holds the first cell of a portal pair until its twin is met.
        var pairs = new Dictionary<char, Vector3Int>();
        var start = default(Vector3Int);
        var enemyCells = new List<Vector3Int>();
        for (int row = 0; row < rows.Length; row++)
        {
            for (int x = 0; x < rows[row].Length; x++)
            {
                // Row 0 is the top of the picture, so y is counted back: in a picture of three
                // rows the top one is y 2.
                var cell = new Vector3Int(x, rows.Length - 1 - row);
                char symbol = rows[row][x];
                if (symbol == '#')
                    continue;
                // Anything but '#' gets floor, so doors, portals, exits and the cells of
                // characters are walkable ground as well.
                movementTiles.SetTile(cell, floor);
                switch (symbol)
                {
                    case '@': start = cell; break;
                    case '>': exitTiles.SetTile(cell, floor); break;
                    case '~': fragileTiles.SetTile(cell, floor); break;
                    case '!': enemyCells.Add(cell); break;
                    case 'D' or 'd':
                        doorTiles.SetTile(cell, doorTile);
                        doorList.Add(Element<Door>($"Door{doorList.Count}", d =>
                            (d.position, d.startingState) = (cell, symbol == 'D' ? DoorState.Closed : DoorState.Opened)));
                        break;
                    case >= '1' and <= '9':
                        portalTiles.SetTile(cell, floor);
                        // The first '1' is stored; the second finds it, removes it and makes
                        // Portal1. Cells are read top row first and left to right, so the earlier
                        // one becomes entrance1.
                        if (pairs.Remove(symbol, out var twin))
                            portalList.Add(Element<Portal>($"Portal{symbol}", p => (p.entrance1, p.entrance2) = (twin, cell)));
                        else
                            pairs[symbol] = cell;
                        break;
                }
            }
        }
        // One tile serves for the start, middle and end of a beam.
        laserDefinition = Element<LaserDefinition>("Beam", d =>
            d.startActiveTile = d.middleActiveTile = d.endActiveTile = laserTile);

        var tilemaps = new Dictionary<Tilemap, TilemapValue>();
        // Keeps one value asset for each tilemap, so managers given the same layer share the same
        // asset.
        TilemapValue ValueOf(Tilemap tilemap)
        {
            if (!tilemaps.TryGetValue(tilemap, out var value))
                (tilemaps[tilemap] = value = Asset.Create<TilemapValue>(tilemap.GameObject.Name + "Tilemap")).Value = tilemap;
            return value;
        }

        movedTo = Asset.Create<CharacterRuntimeEvent>("CharacterMovedTo");
        enemyMovedTo = Asset.Create<CharacterRuntimeEvent>("EnemyMovedTo");
        movedFrom = Asset.Create<Vector3IntEvent>("MovedFrom");
        var enemyMovedFrom = Asset.Create<Vector3IntEvent>("EnemyMovedFrom");
        var portalEntered = Asset.Create<CharacterRuntimeEvent>("PortalEntered");
        portalExited = Asset.Create<CharacterRuntimeEvent>("PortalExited");
        var levelLost = Shared<StringEvent>("LevelLost");
        var exitReached = Shared<Event>("ExitReached");
        var speed = Value<FloatValue, float>("MovementSpeed", 0);
        // The player and the enemies share this asset: it is the player's localPosition and the
        // enemies' targetPosition, which is how they know whom to chase.
        var playerPosition = Value<Vector3Value, Vector3>("PlayerPosition", movementTiles.GetCellCenterLocal(start));

        player = new GameObject("Fenzo").AddComponent<PlayerRuntime>();
        player.localPosition = playerPosition;
        player.levelLostEvent = levelLost;
        player.hitLaserReason = Value<StringValue, string?>("HitLaser", "Hit by a laser");
        player.caughtByEnemyReason = Value<StringValue, string?>("Caught", "Caught by an enemy");

        var managers = new GameObject(LevelRuntimeManagersName);
        // The parent stays inactive while the managers below it get their fields and listeners,
        // and is switched on near the end, so that they do not start half set up.
        managers.SetActive(false);
        T Manager<T>(string name) where T : SceneComponent, new()
        {
            var child = new GameObject(name);
            child.Transform.SetParent(managers.Transform);
            return child.AddComponent<T>();
        }

        // The template stays inactive, as only its copies are meant to be seen. Its TextRenderer
        // is added first so that it is there when OnValidate runs.
        var markerTemplate = new GameObject("Marker");
        markerTemplate.AddComponent<TextRenderer>();
        markerTemplate.AddComponent<WaypointMarker>().OnValidate();
        markerTemplate.SetActive(false);

        movement = Manager<MovementManager>("Movement");
        var pool = new GameObject("Markers");
        pool.Transform.SetParent(movement.Transform);
        var allocator = pool.AddComponent<GameObjectAllocator>();
        (allocator.prefab, allocator.defaultChunkSize, allocator.allocateOnStart) = (markerTemplate, 2, 2);
        // The collider gives the pointer something to hit. The InputHandler added below passes the
        // first press on to the manager.
        movement.GameObject.AddComponent<BoxCollider2D>();
        movement.movementTilemap = ValueOf(movementTiles);
        movement.doorsTilemap = ValueOf(doorTiles);
        movement.portalsTilemap = ValueOf(portalTiles);
        movement.onCharacterMovedTo = movedTo;
        movement.onMovedFrom = movedFrom;
        movement.onWaypointPlaced = Asset.Create<Vector3IntEvent>("WaypointPlaced");
        movement.onWaypointRemoved = Asset.Create<Vector3IntEvent>("WaypointRemoved");
        movement.onInvalidWaypointPlaced = Asset.Create<Event>("InvalidWaypoint");
        // The limit on waypoints is the constructor's argument, so a test can use it up with few
        // taps.
        movement.remainingWaypointsPlaceable = Value<IntValue, int>("RemainingWaypoints", waypoints);
        movement.waypointsPlaced = Value<IntValue, int>("WaypointsPlaced", 0);
        movement.isProgramRunning = Value<BoolValue, bool>("IsProgramRunning", false);
        movement.nextWaypointUnreachable = Value<BoolValue, bool>("NextWaypointUnreachable", false);
        movement.defaultMovementSpeed = Value<FloatValue, float>("DefaultSpeed", 4);
        movement.destinationMarkerAllocator = allocator;
        movement.movementSpeed = speed;
        // Called by hand once the collider and the fields are in place; the doors and the enemies'
        // movement are treated the same way.
        movement.OnValidate();
        var handler = movement.GameObject.AddComponent<InputHandler>();
        handler.onPointerFirstDown.AddListener(movement.OnMovementManagerClicked);

        doors = Manager<DoorsManager>("Doors");
        doors.GameObject.AddComponent<BoxCollider2D>();
        (doors.doorsTilemap, doors.boosterUsedEvent) = (ValueOf(doorTiles), Asset.Create<Event>("BoosterUsed"));
        doors.OnValidate();
        var exits = Manager<ExitsManager>("Exits");
        (exits.exitsTilemap, exits.exitReachedEvent) = (ValueOf(exitTiles), exitReached);
        fuel = Manager<FuelManager>("Fuel");
        fuel.levelRequiresFuel = Value<BoolValue, bool>("RequiresFuel", startingFuel is not null);
        fuel.remainingFuel = Value<UIntValue, uint>("RemainingFuel", startingFuel ?? 0);
        lasers = Manager<LasersManager>("Lasers");
        lasers.laserTilemap = ValueOf(laserTiles);
        portals = Manager<PortalsManager>("Portals");
        (portals.portalsTilemap, portals.portalEntered, portals.portalExited) = (ValueOf(portalTiles), portalEntered, portalExited);
        var corridors = Manager<DestructibleCorridorsManager>("Corridors");
        (corridors.destructibleCorridorsTilemap, corridors.movementTilemap) = (ValueOf(fragileTiles), ValueOf(movementTiles));
        // Enemies read the same running flag as the player's movement, so starting the program
        // sets both going.
        enemies = Manager<EnemiesManager>("Enemies");
        (enemies.movementTilemap, enemies.enemiesMoving) = (ValueOf(movementTiles), movement.isProgramRunning);

        var enemyTemplate = new GameObject("Enemy");
        // Copies of an inactive template start inactive, so each enemy is placed and named before
        // it is switched on.
        enemyTemplate.SetActive(false);
        enemyTemplate.AddComponent<EnemyRuntime>();
        var chase = enemyTemplate.AddComponent<TargetedMovement>();
        (chase.movementTilemap, chase.doorsTilemap, chase.portalsTilemap) =
            (ValueOf(movementTiles), ValueOf(doorTiles), ValueOf(portalTiles));
        (chase.onCharacterMovedTo, chase.onMovedFrom) = (enemyMovedTo, enemyMovedFrom);
        (chase.targetPosition, chase.shouldMove, chase.movementSpeed) =
            (playerPosition, movement.isProgramRunning, Value<FloatValue, float>("EnemySpeed", 3));
        chase.OnValidate();
        // Numbered as level files number them: from the bottom row up, left to right.
        foreach (var (cell, i) in enemyCells.OrderBy(c => c.Y).ThenBy(c => c.X).Select((c, i) => (c, i)))
        {
            // With enemies at 4,2 and 1,0 the one at 1,0 becomes Enemy1, because the lower row
            // comes first.
            var enemy = GameObject.Instantiate(enemyTemplate, movementTiles.GetCellCenterWorld(cell));
            enemy.Name = $"Enemy{i + 1}";
            enemy.SetActive(true);
            enemyRuntimes.Add(enemy.GetComponent<EnemyRuntime>()!);
        }

        // Fenzo's arrivals: fuel, lasers, exits, portals, then the enemies plan again.
        movedTo.AddListener(fuel.OnCharacterMovedTo);
        movedTo.AddListener(lasers.OnCharacterMovedTo);
        movedTo.AddListener(exits.OnCharacterMovedTo);
        movedTo.AddListener(portals.OnCharacterMovedTo);
        // Only the player's departures reach the corridors. Nothing listens to enemyMovedFrom, so
        // floor does not fall behind an enemy.
        movedFrom.AddListener(corridors.OnMovedFrom);
        // Enemies' arrivals go to the lasers and portals but not to fuel or exits, so an enemy
        // neither burns fuel nor finishes the level.
        enemyMovedTo.AddListener(lasers.OnCharacterMovedTo);
        enemyMovedTo.AddListener(portals.OnCharacterMovedTo);
        // Added after the managers, so that enemies plan on the board as the player's arrival has
        // left it.
        foreach (var enemy in enemyRuntimes)
        {
            var mover = enemy.GetComponent<TargetedMovement>()!;
            movedTo.AddListener(mover.OnCharacterMovedTo);
            portalExited.AddListener(mover.OnPortalExited);
        }
        portalExited.AddListener(lasers.OnPortalExited);
        // The player's route is planned again only when the player comes out while the program
        // runs. An enemy leaving a portal does not touch it.
        portalExited.AddListener(c =>
        {
            if (c == player && movement.isProgramRunning.Value)
                movement.OnPortalExited(c);
        });

        // Entries read like "running True" or "fuel 4". The recording starts before the managers
        // are activated, so changes made during their start are heard too.
        movement.nextWaypointUnreachable.AddValueChangedCallback(a => Heard.Add($"unreachable {a.newValue}"));
        movement.waypointsPlaced.AddValueChangedCallback(a => Heard.Add($"placed {a.newValue}"));
        movement.isProgramRunning.AddValueChangedCallback(a => Heard.Add($"running {a.newValue}"));
        movement.onWaypointRemoved.AddListener(c => Heard.Add($"removed {c}"));
        movement.onInvalidWaypointPlaced.AddListener(() => Heard.Add("invalid"));
        exitReached.AddListener(() => Heard.Add("exit"));
        levelLost.AddListener(reason => Heard.Add($"lost {reason}"));
        portalEntered.AddListener(c => Heard.Add($"portal {c!.GameObject.Name} {c.Tile}"));
        fuel.remainingFuel.AddValueChangedCallback(a => Heard.Add($"fuel {a.newValue}"));

        camera = new GameObject("Camera").AddComponent<Camera>();
        var bounds = movementTiles.CellBounds;
        // Half the size is the middle of the board when its tiles begin at cell 0,0. A board of 7
        // by 6 puts the camera at 3.5, 3.
        camera.Transform.Position = new Vector3(bounds.Size.X / 2f, bounds.Size.Y / 2f, -10);
        input = Asset.Create<InputState>("Input");
        input.pointerEnteredGameObjectEvent = Asset.Create<GameObjectEvent>("Entered");
        input.pointerExitedGameObjectEvent = Asset.Create<GameObjectEvent>("Exited");
        var cameraValue = Asset.Create<CameraValue>("BoardCamera");
        cameraValue.Value = camera;
        // The manager is created with its fields set and then added, so it is never on the object
        // without them.
        new GameObject("Input").AddComponent(new InputManager { inputState = input, raycastCamera = cameraValue });

        referee = new GameObject("Referee").AddComponent<Referee>();
        (referee.movement, referee.fuel) = (movement, fuel);
        // The managers' parent and the enemies are listed together, as the enemies stand outside
        // that parent.
        referee.movers = [managers, .. enemyRuntimes.Select(e => e.GameObject)];
        exitReached.AddListener(() => referee.exitReached = true);
        // Only the first reason is kept; a second loss on the way does not replace it.
        levelLost.AddListener(reason => referee.lostReason ??= reason);

        // Activation comes after all the wiring, and the lists are handed over after it. The
        // lasers start with an empty list, which AddLaser extends.
        managers.SetActive(true);
        enemies.Initialize(enemyRuntimes, player);
        doors.Initialize(doorList);
        movement.Initialize(player, []);
        portals.Initialize(portalList);
        lasers.Initialize(laserList, [player, .. enemyRuntimes]);
        // One frame runs here, so a test gets a board that has already been through its first
        // update.
        game.Step();
    }

    public const string LevelRuntimeManagersName = "LevelRuntimeManagers";

    public Vector3Int Cell => player.Tile;

    /// <summary>Adds a lit beam from one cell to another and tells the lasers manager the whole list again.</summary>
    public Laser AddLaser(Vector3Int from, Vector3Int to, bool active = true)
    {
        var laser = Element<Laser>($"Laser{laserList.Count}", l =>
            (l.laserDefinition, l.startLocation, l.endLocation, l.startsActive) = (laserDefinition, from, to, active));
        laserList.Add(laser);
        lasers.Initialize(laserList, [player, .. enemyRuntimes]);
        return laser;
    }

    /// <summary>
    /// A tap on a cell's centre through the real input path. The frame that sees the release still counts the touch,
    /// so the pointer is up only a frame later, and only then can the next tap be a first down.
    /// </summary>
    public void Tap(int x, int y)
    {
        // Cell coordinates name the lower left corner, so half a cell is added to reach the centre
        // before it is turned into a screen position.
        var p = camera.WorldToScreenPoint(new Vector3(x + 0.5f, y + 0.5f, 0));
        game.Input.PushMouseButton(PointerButton.Left, true, new Vector2(p.X, p.Y));
        game.Step();
        game.Input.PushMouseButton(PointerButton.Left, false, new Vector2(p.X, p.Y));
        game.Step(2);
    }

    public void Go()
    {
        // Set first, so that whatever MoveToNextWaypoint does at once already counts as part of
        // the run.
        referee.Started = true;
        movement.MoveToNextWaypoint();
    }

    /// <summary>Places waypoints straight on the manager, as the debug menu's solution does.</summary>
    public void Place(params (int X, int Y)[] cells)
    {
        foreach (var (x, y) in cells)
            movement.AddWaypoint(new Vector3Int(x, y));
    }

    /// <summary>Runs frames until the referee gives a verdict, and hands it back; null when none came in time.</summary>
    public string? RunToVerdict(int maxSeconds = 30)
    {
        // The limit is turned into frames: 30 seconds at 60 frames a second is about 1800. A
        // slower frame rate gives fewer frames for the same game time.
        game.StepUntil(() => referee.Verdict is not null, (int)(maxSeconds / game.FrameSeconds));
        return referee.Verdict;
    }

    public void Dispose() => game.Dispose();

    private static Tilemap Layer(Grid grid, string name)
    {
        var layer = new GameObject(name);
        layer.Transform.SetParent(grid.Transform);
        return layer.AddComponent<Tilemap>();
    }

    /// <summary>
    /// Creates an asset and fills it before handing it back, so no caller sees it empty.
    /// </summary>
    private static T Element<T>(string name, Action<T> fill) where T : Asset, new()
    {
        var asset = Asset.Create<T>(name);
        fill(asset);
        return asset;
    }

    /// <summary>
    /// Falls back to a new asset when there is no lookup, the name is not one of the signals, or
    /// what was loaded is not a T.
    /// </summary>
    private T Shared<T>(string name) where T : Asset, new() => shared?.Invoke(name) as T ?? Asset.Create<T>(name);

    /// <summary>
    /// The value is written even to an asset from content, so the board starts from the number
    /// given here and not from what the asset held.
    /// </summary>
    private TValue Value<TValue, T>(string name, T value) where TValue : Asset, IValue<T>, new()
    {
        var asset = Shared<TValue>(name);
        asset.Value = value;
        return asset;
    }
}
