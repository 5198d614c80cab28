using System.Globalization;
using Vastrel.Parameters;

namespace Fenzo.PickLevel;

/// <summary>
/// One cell of the level picker: the level's number, a tick once it is done, and a button that chooses it. Levels
/// are numbered from 0, here as in the level's title and the shop.
/// </summary>
[MenuPath("Fenzo/Pick Level/Level Station")]
public sealed class LevelStation : SceneComponent
{
    [Authored] public RichTextLabel levelIndexText = null!;
    [Authored] public GameObject levelCompleteIcon = null!;
    [Authored] public UIntValue currentLevel = null!;
    public uint currentIndex;

    public void ConfigureCell(LevelStationData levelStationData, uint cellIndex)
    {
        currentIndex = cellIndex;
        GameObject.Name = string.Format(CultureInfo.InvariantCulture, "LevelStation{0}", levelStationData.levelIndex);
        levelIndexText.Text = levelStationData.levelIndex.ToString(CultureInfo.InvariantCulture);
        levelCompleteIcon.SetActive(levelStationData.isComplete);
    }

    public void SetCurrentLevel() => currentLevel.Value = currentIndex;
}
