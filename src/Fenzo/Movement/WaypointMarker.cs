using System.Globalization;

namespace Fenzo.Movement;

/// <summary>The numbered marker a placed waypoint shows on its cell; markers come from a pool and go back to it.</summary>
[MenuPath("Fenzo/Movement/Waypoint Marker")]
public sealed class WaypointMarker : SceneComponent
{
    [Authored] public TextRenderer waypointNumber = null!;

    public override void OnValidate()
    {
        if (!waypointNumber)
            waypointNumber = GameObject.GetComponentInChildren<TextRenderer>(includeInactive: true)!;
    }

    public void SetWaypointNumber(int waypointIndex) =>
        waypointNumber.Text = waypointIndex.ToString(CultureInfo.InvariantCulture);
}
