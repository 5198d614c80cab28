using Vastrel.Parameters;

namespace Fenzo.Runtime;

/// <summary>Counts the level's time in walking terms: a faster Fenzo makes the clock run faster.</summary>
[MenuPath("Fenzo/Time/Time Manager")]
public sealed class TimeManager : SceneComponent
{
    [Authored] public float speedNormalizer = 4;
    [Authored] public FloatValue movementSpeed = null!;
    [Authored] public FloatValue timeTaken = null!;

    public void Initialize() => timeTaken.Value = 0;

    public void Cleanup() { }

    protected override void OnUpdate() =>
        timeTaken.Value += GameObject.Runtime.Time.Delta * movementSpeed.Value / speedNormalizer;
}
