namespace Engine.Tasks;

/// <summary>
/// What a task can yield besides null (the next frame), another task, a nested iterator or an <see cref="IWait"/>.
/// </summary>
public abstract class Wait
{
    /// <summary>Resumes after the drawing of this frame.</summary>
    public static readonly Wait EndOfFrame = new Phase(TaskPhase.EndOfFrame);

    /// <summary>Resumes after the next physics step.</summary>
    public static readonly Wait PhysicsStep = new Phase(TaskPhase.Physics);

    /// <summary>Resumes once the given scaled time has passed.</summary>
    public static Wait Seconds(float seconds) => new Timed(seconds, scaled: true);

    /// <summary>Resumes once the given real time has passed, whatever the time scale.</summary>
    public static Wait RealSeconds(float seconds) => new Timed(seconds, scaled: false);

    public static IWait Until(Func<bool> condition) => new Condition(condition, whileTrue: false);

    public static IWait While(Func<bool> condition) => new Condition(condition, whileTrue: true);

    internal virtual TaskPhase ResumePhase => TaskPhase.Frame;

    internal virtual void Begin(FrameTime time) { }

    internal virtual bool Ready(FrameTime time) => true;

    private sealed class Phase(TaskPhase phase) : Wait
    {
        internal override TaskPhase ResumePhase => phase;
    }

    private sealed class Timed(float seconds, bool scaled) : Wait
    {
        private double until;

        internal override void Begin(FrameTime time) => until = (scaled ? time.Time : time.RealTime) + seconds;

        internal override bool Ready(FrameTime time) => (scaled ? time.Time : time.RealTime) >= until;
    }

    private sealed class Condition(Func<bool> condition, bool whileTrue) : IWait
    {
        public bool KeepWaiting => condition() == whileTrue;
    }
}

internal enum TaskPhase
{
    Frame,
    Physics,
    EndOfFrame,
}
