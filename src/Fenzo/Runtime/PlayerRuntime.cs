using Vastrel.Events;
using Vastrel.Parameters;

namespace Fenzo.Runtime;

/// <summary>Fenzo on the board: its position lives in a value asset that screens and chasing enemies share.</summary>
[MenuPath("Fenzo/Runtime/Actors/Player Runtime")]
public sealed class PlayerRuntime : CharacterRuntime
{
    [Authored] public Vector3Value localPosition = null!;
    [Authored] public StringEvent levelLostEvent = null!;
    [Authored] public StringValue hitLaserReason = null!;
    [Authored] public StringValue caughtByEnemyReason = null!;

    /// <summary>Raised as an enemy catches Fenzo, before the level hears that it is lost.</summary>
    [Authored] public Event? caughtEvent;

    public override Vector3 Position
    {
        get => localPosition.Value;
        set => localPosition.Value = value;
    }

    public override void OnHitByLaser() => levelLostEvent.Invoke(hitLaserReason.Value);

    public void OnReachedByEnemy()
    {
        caughtEvent.OrNull()?.Invoke();
        levelLostEvent.Invoke(caughtByEnemyReason.Value);
    }

    protected override void OnUpdate() => Transform.LocalPosition = localPosition.Value;
}
