using Vastrel.Parameters;

namespace Fenzo.Levels;

/// <summary>The value assets a level start fills, shared with the managers and screens that show the level's numbers.</summary>
public struct LevelData
{
    [Authored] public IntValue? tutorialProgression;
    [Authored] public Vector3Value? playerLocalPosition;
    [Authored] public IntValue? remainingWaypointsPlaceable;
    [Authored] public BoolValue? levelRequiresFuel;
    [Authored] public UIntValue? remainingFuel;
    [Authored] public IntValue? softCurrencyPrize;
    [Authored] public BoolValue? doorToggleBoosterUsable;
    [Authored] public BoolValue? interactBoosterUsable;
}
