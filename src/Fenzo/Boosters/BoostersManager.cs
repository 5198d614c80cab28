/*
 * Moves the three booster counts between a BoostersRecord and the saved DTO. Serialize copies the
 * counts out and Deserialize writes them back through the record's properties, so a new kind of
 * booster needs a line in both and a field in the DTO. Unlock levels are not saved.
 */
using Vastrel.Persistence;

namespace Fenzo.Boosters;

/// <summary>The content of "BoostersManager.dat".</summary>
public sealed class BoostersRecordDTO
{
    [Authored] public uint numWaypointBoosters;
    [Authored] public uint numDoorToggleBoosters;
    [Authored] public uint numInteractBoosters;
}

/// <summary>Keeps the booster counts in "BoostersManager.dat"; without a file the authored counts stay.</summary>
[MenuPath("Fenzo/Boosters/Boosters Manager")]
public sealed class BoostersManager : PersistentSceneManager<BoostersManager, BoostersRecordDTO>
{
    public const string FILE_NAME = "BoostersManager.dat";

    [Authored] public BoostersRecord boostersRecord = null!;

    public override string FileName => FILE_NAME;

    protected override BoostersRecordDTO Serialize() => new()
    {
        numWaypointBoosters = boostersRecord.NumWaypointBoosters,
        numDoorToggleBoosters = boostersRecord.NumDoorToggleBoosters,
        numInteractBoosters = boostersRecord.NumInteractBoosters,
    };

    protected override void Deserialize(BoostersRecordDTO dto)
    {
        // The setters raise the record's onChanged for each count that differs, so one load can
        // raise it up to three times.
        boostersRecord.NumWaypointBoosters = dto.numWaypointBoosters;
        boostersRecord.NumDoorToggleBoosters = dto.numDoorToggleBoosters;
        boostersRecord.NumInteractBoosters = dto.numInteractBoosters;
    }

    protected override void SetDefaultValues() { }
}
