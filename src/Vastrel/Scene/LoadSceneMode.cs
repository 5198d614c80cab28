namespace Vastrel.Scene;

/// <summary>Whether a scene-set load replaces what is open or opens beside it.</summary>
public enum LoadSceneMode
{
    Single = 0,
    Additive = 1,
}
