using Vastrel.FSM;

namespace Vastrel.FSMNodes.Scene;

/// <summary>
/// A state that tries something once an update for a window of seconds: it leaves on its positive output at the
/// first success, and on its negative one in the first update that starts past the window.
/// </summary>
public abstract class AttemptWindowNode : FSMNode
{
    [Authored] public float attemptWindow = 1;
    protected float currentTime;

    protected abstract string SuccessPort { get; }

    protected abstract string FailurePort { get; }

    /// <summary>What the lines name: a path or a scene.</summary>
    protected abstract string Subject { get; }

    protected abstract string SuccessLine { get; }

    protected abstract string FailureLine { get; }

    protected abstract bool Attempt();

    protected override void Init()
    {
        base.Init();
        RemoveDefaultOutputPort();
        AddOutputPort(SuccessPort, ConnectionType.Override);
        AddOutputPort(FailurePort, ConnectionType.Override);
    }

    // Sealed, so that every entry starts a full window; a node's own start goes in OnAttemptBegin.
    protected sealed override void OnEnter()
    {
        currentTime = 0;
        OnAttemptBegin();
    }

    /// <summary>The node's own work when it is entered, after its window has started.</summary>
    protected virtual void OnAttemptBegin() { }

    protected override FSMNode? OnUpdate()
    {
        if (attemptWindow >= currentTime)
        {
            currentTime += RunningEngine.Time.Delta;
            if (!Attempt())
                return this;
            EngineLog.Info(string.Format(SuccessLine, Subject), this);
            return GetConnectedNode(SuccessPort);
        }
        EngineLog.Warning(string.Format(FailureLine, Subject), this);
        return GetConnectedNode(FailurePort);
    }
}
