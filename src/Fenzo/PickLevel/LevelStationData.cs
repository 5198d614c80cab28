namespace Fenzo.PickLevel;

/// <summary>One level as the picker lists it.</summary>
public sealed class LevelStationData(uint levelIndex, bool isComplete)
{
    public uint levelIndex = levelIndex;
    public bool isComplete = isComplete;
}
