namespace Vastrel.Sound;

/// <summary>The channels that authoring tools raise to audition music and effects; nothing reads it while the game runs.</summary>
[MenuPath("Vastrel/Sound/Sound Editor Settings")]
public sealed class SoundEditorSettings : Asset
{
    public const string FOLDER_PATH = "Assets/Sound/Editor/Data/";
    public const string FILE_PATH = FOLDER_PATH + nameof(SoundEditorSettings) + ".asset";

    [Authored] public AudioClipEvent? playMusicWithRawClipEvent;
    [Authored] public AudioClipSettingsEvent? playMusicWithSettingsEvent;
    [Authored] public AudioClipEvent? playMusicOneShotWithRawClipEvent;
    [Authored] public AudioClipSettingsEvent? playMusicOneShotWithSettingsEvent;
    [Authored] public AudioClipEvent? playSFXWithRawClipEvent;
    [Authored] public AudioClipSettingsEvent? playSFXWithSettingsEvent;
    [Authored] public AudioClipEvent? playSFXOneShotWithRawClipEvent;
    [Authored] public AudioClipSettingsEvent? playSFXOneShotWithSettingsEvent;
}
