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

    protected override void Deserialize(LevelRecordDTO dto)
    {
        levelRecord.Initialize(dto.latestUnlockedLevelIndex);
        EngineLog.Info($"Latest Unlocked Level Index: {levelRecord.LatestUnlockedLevel}", this);
        EngineLog.Info($"Latest Available Level Index: {levelRecord.LatestAvailableLevel}", this);
    }

    protected override void SetDefaultValues() => levelRecord.Initialize(0);
}
