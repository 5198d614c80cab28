using Vastrel.Events;
using Vastrel.Parameters;

namespace Fenzo.Levels;

/// <summary>
/// The player's progress: the latest unlocked level, the level being played and the newest level this build
/// offers. Levels count from 0; an unlocked level beyond the newest one means every level is done.
/// </summary>
[MenuPath("Fenzo/Levels/Level Record")]
public sealed class LevelRecord : Asset
{
    [Authored] public UIntValue currentLevel = null!;
    [Authored] public UIntValue latestUnlockedLevel = null!;
    [Authored] public UIntValue latestAvailableLevel = null!;
    [Authored] public Event onChanged = null!;

    public uint CurrentLevel
    {
        get => currentLevel.Value;
        set => Change(currentLevel, value);
    }

    public uint LatestUnlockedLevel
    {
        get => latestUnlockedLevel.Value;
        set => Change(latestUnlockedLevel, value);
    }

    public uint LatestAvailableLevel
    {
        get => latestAvailableLevel.Value;
        set => Change(latestAvailableLevel, value);
    }

    public bool AllLevelsDone => LatestUnlockedLevel > LatestAvailableLevel;

    /// <summary>
    /// Starts from a saved unlock. The current level is that one, but never past the newest level, which names an
    /// asset. Every call adds one more subscription that raises <see cref="onChanged"/> on any unlock.
    /// </summary>
    public void Initialize(uint latestUnlocked)
    {
        currentLevel.Value = Math.Min(latestUnlocked, latestAvailableLevel.Value);
        latestUnlockedLevel.Value = latestUnlocked;
        latestUnlockedLevel.AddValueChangedCallback(OnUnlockChanged);
    }

    public void Initialize() => Initialize(0);

    private void OnUnlockChanged(ValueChangedArgs<uint> args) => onChanged.Invoke();

    private void Change(UIntValue value, uint to)
    {
        if (value.Value == to)
            return;
        value.Value = to;
        onChanged.Invoke();
    }
}
