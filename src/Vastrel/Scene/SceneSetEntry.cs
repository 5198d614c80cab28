namespace Vastrel.Scene;

/// <summary>One scene of a set: where it is found, under which name or key, and whether only debug builds load it.</summary>
public struct SceneSetEntry
{
    [Authored] public SceneType sceneType;
    [Authored] public string sceneId;
    [Authored] public bool isDebugOnly;

    public SceneSetEntry(string sceneId, SceneType sceneType, bool isDebugOnly)
    {
        this.sceneType = sceneType;
        this.sceneId = sceneId;
        this.isDebugOnly = isDebugOnly;
    }

    public readonly bool ShouldLoad(bool isDebug) => isDebug || !isDebugOnly;
}
