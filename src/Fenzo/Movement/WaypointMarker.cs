using System.Globalization;
using Vastrel.Tilemaps;

namespace Fenzo.Movement;

/// <summary>
/// The numbered marker a placed waypoint shows on its cell; markers come from a pool and go back to it. On a cell
/// that holds a piece (a switch, a pickup, a portal, the exit) the pin stands smaller in the cell's corner, so the piece stays
/// in sight.
/// </summary>
[MenuPath("Fenzo/Movement/Waypoint Marker")]
public sealed class WaypointMarker : SceneComponent
{
    [Authored] public TextRenderer waypointNumber = null!;

    /// <summary>The board's layers whose pieces the pin steps aside for.</summary>
    [Authored] public List<TilemapValue> makeRoomFor = [];

    [Authored] public Vector2 asideOffset = new(-0.26f, 0.22f);
    [Authored] public float asideScale = 0.55f;

    private (Transform Part, Vector3 Position, Vector3 Scale)[]? parts;

    public override void OnValidate()
    {
        if (!waypointNumber)
            waypointNumber = GameObject.GetComponentInChildren<TextRenderer>(includeInactive: true)!;
    }

    /// <summary>True while the pin stands aside for a piece on its cell.</summary>
    public bool Aside { get; private set; }

    // The pool moves a marker onto its cell before it shows it again.
    protected override void OnEnable()
    {
        base.OnEnable();
        parts ??= [.. Transform.Children.Select(c => (c, c.LocalPosition, c.LocalScale))];
        Aside = makeRoomFor.Exists(layer =>
            layer.OrNull()?.Value is { } map && map.HasTile(map.WorldToCell(Transform.Position)));
        foreach (var (part, position, scale) in parts)
        {
            part.LocalPosition = Aside ? position * asideScale + new Vector3(asideOffset, 0) : position;
            part.LocalScale = Aside ? scale * asideScale : scale;
        }
    }

    public void SetWaypointNumber(int waypointIndex) =>
        waypointNumber.Text = waypointIndex.ToString(CultureInfo.InvariantCulture);
}
