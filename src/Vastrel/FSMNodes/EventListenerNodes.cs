/*
 * Binds ParameterisedEventListenerNode to concrete argument and channel types, giving each pair
 * its own menu path; waiting and keeping the last argument are inherited.
 */
using Vastrel.Events;

namespace Vastrel.FSMNodes;

// The listener nodes of the channels with an argument.

[MenuPath("Vastrel/Events/Listeners/FloatEvent Listener")]
public sealed class FloatEventListenerNode : ParameterisedEventListenerNode<float, FloatEvent>;

/// <summary>
/// A null string also ends the wait, since the base tests its eventRaised flag and not the
/// argument.
/// </summary>
[MenuPath("Vastrel/Events/Listeners/StringEvent Listener")]
public sealed class StringEventListenerNode : ParameterisedEventListenerNode<string?, StringEvent>;

[MenuPath("Vastrel/Events/Listeners/Vector3IntEvent Listener")]
public sealed class Vector3IntEventListenerNode : ParameterisedEventListenerNode<Vector3Int, Vector3IntEvent>;

[MenuPath("Vastrel/Events/Listeners/OnContextLoadedEvent Listener")]
public sealed class OnContextLoadedEventListenerNode :
    ParameterisedEventListenerNode<Vastrel.Scene.OnContextLoadedArgs, Vastrel.Scene.OnContextLoadedEvent>;
