using Vastrel.Parameters;

namespace Fenzo.Tutorials;

/// <summary>A tutorial's object, shown only while the player is on the newest level reached.</summary>
[MenuPath("Fenzo/Tutorials/Tutorial")]
public sealed class Tutorial : SceneComponent
{
    [Authored] public UIntValue currentLevel = null!;
    [Authored] public UIntValue latestUnlockedLevel = null!;

    protected override void OnCreate() => GameObject.SetActive(currentLevel.Value == latestUnlockedLevel.Value);
}
