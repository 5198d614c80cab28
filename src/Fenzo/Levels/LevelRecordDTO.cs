namespace Fenzo.Levels;

/// <summary>What "LevelManager.dat" holds: only the latest unlocked level.</summary>
public sealed class LevelRecordDTO
{
    [Authored] public uint latestUnlockedLevelIndex;
}
