namespace Engine.Audio;

/// <summary>
/// Keeps the summed mix below full scale without the harsh edges of clipping: samples up to the knee pass
/// unchanged, louder ones bend smoothly towards 1 and never pass it.
/// </summary>
public static class SoftLimiter
{
    public const float KNEE = 0.8f;

    public static float Apply(float x)
    {
        float a = MathF.Abs(x);
        if (a <= KNEE)
            return x;
        // tanh has slope 1 at 0, so the curve joins the straight part without a bend.
        float bent = KNEE + (1 - KNEE) * MathF.Tanh((a - KNEE) / (1 - KNEE));
        return MathF.CopySign(bent, x);
    }

    public static void Apply(Span<float> samples)
    {
        for (int i = 0; i < samples.Length; i++)
            samples[i] = Apply(samples[i]);
    }
}
