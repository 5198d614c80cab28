namespace Fenzo.Runtime;

/// <summary>Something that walks the board: the player or an enemy, with a position, a cell and a reaction to lasers.</summary>
public abstract class CharacterRuntime : SceneComponent
{
    public abstract Vector3 Position { get; set; }

    /// <summary>The cell under the position; the board has no depth, so z is always 0.</summary>
    public Vector3Int Tile => new((int)MathF.Floor(Position.X), (int)MathF.Floor(Position.Y), 0);

    public abstract void OnHitByLaser();
}
