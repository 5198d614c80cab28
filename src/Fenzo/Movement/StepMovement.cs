using System.Globalization;
using Fenzo.Runtime;

namespace Fenzo.Movement;

/// <summary>The one rule by which every mover walks toward its next cell centre and tells which cell it is in.</summary>
public static class StepMovement
{
    /// <summary>The square of 0.00001 in single precision: closer than this, two positions are the same.</summary>
    public const float SAME_POSITION_SQUARED = 9.99999944e-11f;

    public static bool Same(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < SAME_POSITION_SQUARED;

    /// <summary>At most <paramref name="distance"/> from <paramref name="from"/> toward <paramref name="to"/>, landing on it when in reach.</summary>
    public static Vector3 MoveTowards(Vector3 from, Vector3 to, float distance)
    {
        var gap = to - from;
        float squared = gap.LengthSquared();
        if (squared == 0 || (distance >= 0 && squared <= distance * distance))
            return to;
        return from + gap / MathF.Sqrt(squared) * distance;
    }

    /// <summary>
    /// The cell a moving position is in. Halves round to the even neighbour, so a position exactly on a border
    /// belongs to the even cell of the two; arrival and leaving are judged by this, not by <see cref="CharacterRuntime.Tile"/>.
    /// </summary>
    public static Vector3Int CellOf(Vector3 position) => new(
        (int)MathF.Round(position.X - 0.5f, MidpointRounding.ToEven),
        (int)MathF.Round(position.Y - 0.5f, MidpointRounding.ToEven),
        (int)MathF.Round(position.Z, MidpointRounding.ToEven));

    /// <summary>Moves the character one step's distance toward <paramref name="next"/>; true when it arrived there.</summary>
    public static bool Advance(CharacterRuntime character, Vector3 next, float distance, out Vector3Int left, out Vector3Int now)
    {
        var before = character.Position;
        var after = MoveTowards(before, next, distance);
        left = CellOf(before);
        now = CellOf(after);
        character.Position = after;
        return Same(after, next);
    }

    // The lines of every mover of a game, kept with the game: a board's enemies are made anew with each level.
    // Room for every cell of the largest board, for the character and an enemy.
    private const int MOVED_TO_LINES = 256;
    // Each engine's own lines, as every other cache of the run is.
    private sealed class MovedToLines
    {
        public readonly TextCache<(string Name, Vector3Int Tile)> lines = new(MOVED_TO_LINES);
    }

    public static void LogMovedTo(CharacterRuntime character) => EngineLog.Info(
        character.GameObject.Runtime.PerEngine(static _ => new MovedToLines()).lines.Get(
            (character.GameObject.Name, character.Tile), 0,
            static (key, _) => string.Format(CultureInfo.InvariantCulture, "{0} moved to {1}", key.Name, key.Tile)));
}
