using Vastrel.Parameters;

namespace Fenzo.PickLevel;

/// <summary>
/// Feeds the level picker: the unlocked levels, newest first, each marked done when a later one is unlocked. The
/// list is made once; a level unlocked while the picker is open shows the next time it opens.
/// </summary>
[MenuPath("Fenzo/Pick Level/Level Station Manager")]
public sealed class LevelStationManager : SceneComponent, IRecyclingListSource
{
    [Authored] public RecyclingList scrollRect = null!;
    [Authored] public UIntValue latestUnlockedLevel = null!;
    [Authored] public UIntValue latestAvailableLevel = null!;
    [Authored] public int portraitGridSegments;
    [Authored] public int landscapeGridSegments;
    public List<LevelStationData> levelStationData = [];

    protected override void OnCreate()
    {
        uint newest = Math.Min(latestUnlockedLevel.Value, latestAvailableLevel.Value);
        for (uint i = 0; i <= newest; i++)
            levelStationData.Add(new LevelStationData(i, i < latestUnlockedLevel.Value));
        scrollRect.Source = this;
    }

    public int GetItemCount() => levelStationData.Count;

    // Counted from the list itself, not the values, which may have moved on since it was made.
    public void SetCell(GameObject cell, int index)
    {
        int entry = levelStationData.Count - 1 - index;
        if (entry < 0 || entry >= levelStationData.Count || cell.GetComponent<LevelStation>() is not { } station)
            return;
        station.ConfigureCell(levelStationData[entry], (uint)entry);
    }
}
