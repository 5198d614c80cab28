/*
 * Reshapes the progress between two keyframes with a stateless switch over the chosen curve.
 */
namespace Engine.Animation;

/// <summary>The shape of the motion from one keyframe to the next.</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    OutBack,
    InBack,
    Step,
}

/// <summary>Maps linear progress to eased progress.</summary>
public static class Easing
{
    public static float Apply(Ease ease, float t)
    {
        // Progress outside 0 to 1 is held at the ends, where the curves give 0 and 1.
        t = Math.Clamp(t, 0, 1);
        // Sets how far the Back curves overshoot: at t 0.5 OutBack gives about 1.09 and InBack
        // about -0.09.
        const float s = 1.70158f;
        return ease switch
        {
            Ease.InQuad => t * t,
            Ease.OutQuad => 1 - (1 - t) * (1 - t),
            Ease.InOutQuad => t < 0.5f ? 2 * t * t : 1 - MathF.Pow(-2 * t + 2, 2) / 2,
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1 - MathF.Pow(1 - t, 3),
            Ease.InOutCubic => t < 0.5f ? 4 * t * t * t : 1 - MathF.Pow(-2 * t + 2, 3) / 2,
            Ease.OutBack => 1 + (s + 1) * MathF.Pow(t - 1, 3) + s * MathF.Pow(t - 1, 2),
            Ease.InBack => (s + 1) * t * t * t - s * t * t,
            Ease.Step => t < 1 ? 0 : 1,
            _ => t,
        };
    }
}
