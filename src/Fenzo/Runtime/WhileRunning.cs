using Vastrel.Parameters;

namespace Fenzo.Runtime;

/// <summary>
/// Passes a signal on only while a run is in progress. Fenzo plans again after a door moves, and planning
/// starts a run, so a door moved by a booster while waypoints are being placed must not reach him.
/// </summary>
[MenuPath("Fenzo/Runtime/While Running")]
public sealed class WhileRunning : SceneComponent
{
    [Authored] public BoolValue isProgramRunning = null!;
    [Authored] public BindableEvent response = new();

    public void Forward()
    {
        if (isProgramRunning.Value)
            response.Invoke();
    }
}
