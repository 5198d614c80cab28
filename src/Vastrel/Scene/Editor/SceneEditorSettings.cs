using Vastrel.Scene;

namespace VastrelEditor.Scene.Settings;

/// <summary>
/// What editor tools give a new scene set by default: its context provider and the event that loads a context.
/// Kept in the editor's data folder; the game never reads it.
/// </summary>
public sealed class SceneEditorSettings : Asset
{
    public const string FOLDER_PATH = "Assets/Scene/Editor/Data/";

    [Authored] public ContextProvider? defaultContextProvider;
    [Authored] public LoadContextEvent? defaultLoadContextEvent;
}
