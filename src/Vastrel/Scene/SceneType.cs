namespace Vastrel.Scene;

/// <summary>How a scene of a set is found: by its name among the game's scenes, or by key in keyed content.</summary>
public enum SceneType
{
    Baked = 0,
    KeyedContent = 1,
}
