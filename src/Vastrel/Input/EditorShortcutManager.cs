namespace Vastrel.Input;

/// <summary>Names the authoring tool's shortcut profile for play mode; a built game never reads it.</summary>
public sealed class EditorShortcutManager : SceneComponent
{
    [Authored] public string PlayingProfileId = "Play";
}
