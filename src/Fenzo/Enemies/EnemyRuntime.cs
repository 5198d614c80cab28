using Fenzo.Runtime;

namespace Fenzo.Enemies;

/// <summary>An enemy on the board; its position is its object's, and a laser switches it off for the rest of the level.</summary>
[MenuPath("Fenzo/Runtime/Actors/Enemy Runtime")]
public sealed class EnemyRuntime : CharacterRuntime
{
    public override Vector3 Position
    {
        get => Transform.LocalPosition;
        set => Transform.LocalPosition = value;
    }

    public override void OnHitByLaser() => Kill();

    /// <summary>Stops its movement and takes it out of the catch test; it stays in the level's list.</summary>
    public void Kill() => GameObject.SetActive(false);
}
