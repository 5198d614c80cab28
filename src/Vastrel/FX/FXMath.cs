namespace Vastrel.FX;

/// <summary>The little arithmetic that the effects share.</summary>
internal static class FXMath
{
    public static float Clamp01(float value) => value < 0 ? 0 : value > 1 ? 1 : value;

    /// <summary>Whether a transform field still points at a living object.</summary>
    public static bool Exists(Transform? transform) => transform is not null && !transform.GameObject.IsDestroyed;
}
