using System.ComponentModel;
using Vastrel.Events;
using Vastrel.Logic;
using Vastrel.Parameters;

namespace Fenzo.FSM;

/// <summary>
/// A condition met when its channel was raised since it was last checked, so a graph that polls once a frame can
/// ask whether something just happened. An if-node refreshes it through UseArgument; it listens while initialised.
/// </summary>
public abstract class RaisedSinceCheckCondition : Condition
{
    private bool raised;

    protected void Heard()
    {
        raised = true;
        IsMet = true;
    }

    protected override bool DoCheck()
    {
        bool was = raised;
        raised = false;
        return was;
    }

    protected override void DoSetVariable(object? arg) { }
}

/// <summary>Whether a plain channel was raised since the last check.</summary>
[DisplayName("Event Raised"), MenuPath("Fenzo/Conditions/Event Raised")]
public sealed class EventRaisedCondition : RaisedSinceCheckCondition
{
    [Authored] public Event? listenFor;

    protected override void DoInitialize() => listenFor?.AddListener(Heard);

    protected override void DoShutdown() => listenFor?.RemoveListener(Heard);

    public override void CopyFrom(Condition original) => listenFor = ((EventRaisedCondition)original).listenFor;
}

/// <summary>Whether a text channel was raised since the last check; the text it carried is kept in a value.</summary>
[DisplayName("String Event Raised"), MenuPath("Fenzo/Conditions/String Event Raised")]
public sealed class StringEventRaisedCondition : RaisedSinceCheckCondition
{
    [Authored] public StringEvent? listenFor;
    [Authored] public StringValue? argument;

    private void OnRaised(string? text)
    {
        // The first text of a frame is the one that decided it.
        if (argument is not null && !IsMet)
            argument.Value = text;
        Heard();
    }

    protected override void DoInitialize() => listenFor?.AddListener(OnRaised);

    protected override void DoShutdown() => listenFor?.RemoveListener(OnRaised);

    public override void CopyFrom(Condition original)
    {
        var other = (StringEventRaisedCondition)original;
        (listenFor, argument) = (other.listenFor, other.argument);
    }
}
