using System.ComponentModel;
using Vastrel.Events;

namespace Vastrel.FSMNodes;

/// <summary>An event condition over a channel without an argument; each raise queues an empty argument.</summary>
[DisplayName("Void")]
public sealed class VoidEventCondition : EventCondition, IEventListener
{
    [Authored] public Event? listenFor;

    public override string name => EngineObject.Exists(listenFor) ? listenFor!.Name : "";

    public void OnEventRaised() => RegisterEventRaised(null);

    protected override void AddListenerInternal() => listenFor?.AddListener(this);

    protected override void RemoveListenerInternal() => listenFor?.RemoveListener(this);

    public override void CopyFrom(EventCondition original) => listenFor = ((VoidEventCondition)original).listenFor;
}
