using Vastrel.Debug;

namespace Fenzo.Debugging;

/// <summary>The debug page of the fuel: add or take away fuel in steps.</summary>
[MenuPath("Fenzo/Movement/Fuel Debug Menu")]
public sealed class FuelDebugMenu : DebugMenu
{
    private static readonly int[] s_steps = [-10, -1, 1, 10];

    protected override void OnDrawMenu()
    {
        Gui.BeginHorizontal();
        Gui.Label("Fuel");
        foreach (int step in s_steps)
            if (Gui.Button(step.ToString(System.Globalization.CultureInfo.InvariantCulture)))
                MovementDebug.AddFuel(step);
        Gui.EndHorizontal();
    }
}
