namespace Engine.Timing;

/// <summary>
/// The clocks of a frame: scaled time (capped per frame, so a stall never carries a mover across a cell unseen),
/// real time, and the fixed physics step.
/// </summary>
public sealed class FrameTime
{
    public const float PHYSICS_STEP = 0.02f;
    public const float MAX_DELTA = 0.1f;

    /// <summary>Physics steps one frame may run; the rest of a long stall is dropped.</summary>
    private const int MAX_STEPS_PER_FRAME = 5;

    private double physicsAccumulator;
    private double lastReal = double.NaN;

    /// <summary>Scaled seconds since the start; advances by <see cref="Delta"/> each frame.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since the start.</summary>
    public double RealTime { get; private set; }

    /// <summary>Scaled seconds of this frame, at most <see cref="MAX_DELTA"/> times the scale.</summary>
    public float Delta { get; private set; }

    /// <summary>Real seconds of this frame, also capped.</summary>
    public float UnscaledDelta { get; private set; }

    public float PhysicsDelta => PHYSICS_STEP;

    public float Scale { get; set; } = 1;

    public long FrameCount { get; private set; }

    /// <summary>Whether code runs inside a physics step.</summary>
    public bool InPhysicsStep { get; internal set; }

    internal void Start(double realNow) => lastReal = realNow;

    internal int Advance(double realNow)
    {
        double real = double.IsNaN(lastReal) ? 0 : Math.Max(0, realNow - lastReal);
        lastReal = realNow;
        RealTime += real;
        UnscaledDelta = (float)Math.Min(real, MAX_DELTA);
        Delta = UnscaledDelta * Scale;
        Time += Delta;
        FrameCount++;
        physicsAccumulator += Delta;
        int steps = (int)Math.Floor((physicsAccumulator + 1e-9) / PHYSICS_STEP);
        physicsAccumulator -= steps * PHYSICS_STEP;
        return Math.Min(steps, MAX_STEPS_PER_FRAME);
    }
}
