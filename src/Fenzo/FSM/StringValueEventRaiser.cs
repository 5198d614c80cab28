using Vastrel.Events;
using Vastrel.Parameters;

namespace Fenzo.FSM;

/// <summary>Raises a text channel with what a text value holds when a call asks it to.</summary>
[MenuPath("Fenzo/Events/String Value Event Raiser")]
public sealed class StringValueEventRaiser : ParameterisedEventRaiser<string?, StringEvent>
{
    public void Raise(StringValue? stringValue) => Raise(stringValue?.Value);
}
