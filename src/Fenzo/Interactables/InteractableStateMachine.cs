using Vastrel.Tools.Attributes.GUI;

namespace Fenzo.Interactables;

/// <summary>
/// A switch that moves on to its next state at each use and runs that state; state 0 is the untouched one, run
/// only when the machine wraps round.
/// </summary>
[MenuPath("Fenzo/Interactables/Interactable State Machine")]
public sealed class InteractableStateMachine : Asset, IInteractable
{
    /// <summary>
    /// Where a machine without a valid state stands: off every board, so that a finished machine never takes a
    /// tap or an arrival meant for an interactable on a real cell.
    /// </summary>
    public static readonly Vector3Int NOWHERE = new(int.MinValue, int.MinValue, int.MinValue);

    [Tooltip("Should the state continuously loop, so that when it reaches the final state it will go back to the first state again.")]
    [Authored] public bool loop = true;
    [Authored] public List<Interactable> states = [];
    [Authored] public int currentState;

    public int NumStates => states.Count;

    public bool CurrentStateValid => currentState >= 0 && currentState < NumStates;

    public Vector3Int Position => CurrentStateValid && states[currentState] ? states[currentState].Position : NOWHERE;

    public TileBase? InteractedTile => CurrentStateValid && states[currentState] ? states[currentState].InteractedTile : null;

    public void Initialize() => currentState = 0;

    /// <summary>Without looping, a use in the last state moves past the states and the machine is finished.</summary>
    public void Interact(InteractArgs interactArgs)
    {
        if (!CurrentStateValid)
            return;
        int next = currentState + 1;
        if (loop)
            next %= NumStates;
        currentState = next;
        if (CurrentStateValid && states[currentState])
            states[currentState].Interact(interactArgs);
    }

    public Interactable? GetState(int index) => index >= 0 && index < states.Count ? states[index] : null;

    public Interactable AddState(string name)
    {
        var state = Create<Interactable>(name);
        states.Add(state);
        return state;
    }

    public void RemoveState(int index)
    {
        if (index >= 0 && index < states.Count)
            states.RemoveAt(index);
    }
}
