using System.ComponentModel;
using Fenzo.Runtime;
using Vastrel.FSMNodes;

namespace Fenzo.FSM;

/// <summary>Queues the characters of a character channel for a multi-event node.</summary>
[DisplayName("Character Runtime")]
public sealed class CharacterRuntimeEventCondition : ParameterizedEventCondition<CharacterRuntime?, CharacterRuntimeEvent>;
