using Fenzo.Collecting;
using Fenzo.Levels;
using Vastrel.Events;
using Vastrel.Tilemaps;

namespace Fenzo.Board;

/// <summary>
/// Everything a level file's board is made of: the layers of each piece, the families of glyphs and colours,
/// the channels its switches and pickups raise, and the shared slots its tilemaps are published in.
/// </summary>
[MenuPath("Fenzo/Levels/Board Look")]
public sealed class BoardLook : Asset
{
    [Authored] public PieceTile slabEdge = null!;
    [Authored] public PieceTile slab = null!;
    [Authored] public PieceTile floor = null!;
    [Authored] public PieceTile fallingFloor = null!;

    /// <summary>The gap fragile floor leaves, and that floor breaking away into it.</summary>
    [Authored] public FallenFloorTile floorGap = null!;

    [Authored] public FallenFloorTile fallingFloorPiece = null!;

    /// <summary>The unseen tile that marks a walkable cell.</summary>
    [Authored] public PieceTile walkable = null!;

    [Authored] public ExitTile exit = null!;
    [Authored] public PieceTile beamOn = null!;
    [Authored] public PieceTile beamOff = null!;
    [Authored] public PieceTile emitter = null!;
    [Authored] public PieceTile portalDisc = null!;
    [Authored] public PortalSwirlTile portalSwirl = null!;
    [Authored] public PieceTile doorTrack = null!;
    [Authored] public PieceTile doorPosts = null!;
    /// <summary>The leaf's slide from closed to open, and how many of its frames play in a second.</summary>
    [Authored] public Sprite[] doorLeaf = [];

    [Authored] public float doorLeafFramesPerSecond = 28;
    [Authored] public PieceTile switchBase = null!;
    [Authored] public PieceTile switchUp = null!;
    [Authored] public PieceTile switchDown = null!;

    /// <summary>
    /// A switch's marks: the badge of one that does the same at every press, that of one that toggles, and for a
    /// switch with states a row of slots, one a state (from two), with a dot in the slot its next press moves to.
    /// </summary>
    [Authored] public Sprite? switchOnce;

    [Authored] public Sprite? switchToggle;
    [Authored] public Sprite[] switchSteps = [];
    [Authored] public Sprite? switchStep;
    [Authored] public SwitchMarkTile? switchMark;
    [Authored] public ShadowTile shadow = null!;
    [Authored] public PieceTile crystal = null!;
    [Authored] public PieceTile core = null!;
    [Authored] public PieceTile fuel = null!;
    [Authored] public List<BoardFamily> families = [];

    [Authored] public DoorEvent openDoor = null!;
    [Authored] public DoorEvent closeDoor = null!;
    [Authored] public DoorEvent toggleDoor = null!;
    [Authored] public LaserEvent activateLaser = null!;
    [Authored] public LaserEvent deactivateLaser = null!;
    [Authored] public LaserEvent toggleLaser = null!;
    [Authored] public UIntEvent addFuel = null!;
    [Authored] public uint fuelPerPickup = 10;
    [Authored] public CollectionTarget crystalTarget = null!;
    [Authored] public CollectionTarget coreTarget = null!;

    /// <summary>The template of an enemy's scene object; none leaves enemies without one.</summary>
    [Authored] public GameObject? enemy;

    /// <summary>The templates copied into the board of a level that has a tutorial: the hint, and the pointer.</summary>
    [Authored] public GameObject? tutorial;
    [Authored] public GameObject? pointer;

    [Authored] public TilemapValue? corridors;
    [Authored] public TilemapValue? destructibleCorridors;
    [Authored] public TilemapValue? portals;
    [Authored] public TilemapValue? exits;
    [Authored] public TilemapValue? doors;
    [Authored] public TilemapValue? interactables;
    [Authored] public TilemapValue? collectables;
    [Authored] public TilemapValue? lasers;
    [Authored] public TilemapValue? movement;
    [Authored] public Vector3Event? centreCamera;

    /// <summary>Outlines the doors, or the switches, while a booster waits for one of them to be tapped.</summary>
    [Authored] public Shader? targetOutlineShader;

    [Authored] public Colour targetOutlineColour = Colour.White;
    [Authored] public int targetOutlineThickness = 5;
    [Authored] public BoolEvent? showDoorTargets;
    [Authored] public BoolEvent? showSwitchTargets;
}
