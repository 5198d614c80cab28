using Vastrel.Persistence;

namespace Fenzo.Levels;

/// <summary>Keeps the level record in "LevelManager.dat"; a listener on the record's change asks it to save.</summary>
[MenuPath("Fenzo/Levels/Level Manager")]
public sealed class LevelManager : PersistentSceneManager<LevelManager, LevelRecordDTO>
{
    public const string FILE_NAME = "LevelManager.dat";

    [Authored] public LevelRecord levelRecord = null!;

    public override string FileName => FILE_NAME;

    protected override LevelRecordDTO Serialize() => new() { latestUnlockedLevelIndex = levelRecord.LatestUnlockedLevel };

    // Past the last level there is only the one index that says all are won; a file beyond that was changed by hand.
    protected override void Deserialize(LevelRecordDTO dto)
    {
        uint allWon = levelRecord.LatestAvailableLevel + 1;
        if (dto.latestUnlockedLevelIndex > allWon)
            EngineLog.Warning($"{FILE_NAME} unlocks level {dto.latestUnlockedLevelIndex}, past the last level; it " +
                              $"unlocks {allWon}.");
        levelRecord.Initialize(Math.Min(dto.latestUnlockedLevelIndex, allWon));
        EngineLog.Info($"Latest Unlocked Level Index: {levelRecord.LatestUnlockedLevel}", this);
        EngineLog.Info($"Latest Available Level Index: {levelRecord.LatestAvailableLevel}", this);
    }

    protected override void SetDefaultValues() => levelRecord.Initialize(0);
}
