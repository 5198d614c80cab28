namespace Engine.Animation;

/// <summary>Whether a parameter holds until changed or is used up by the transition it starts.</summary>
public enum ParameterKind
{
    Bool,
    Trigger,
}

/// <summary>A named switch that transitions test.</summary>
public sealed class AnimatorParameter
{
    [Authored] public string name = "";
    [Authored] public ParameterKind kind;
    [Authored] public bool defaultValue;
}

/// <summary>A state: a clip played at a speed.</summary>
public sealed class AnimatorState
{
    [Authored] public string name = "";
    [Authored] public AnimationClip? clip;
    [Authored] public float speed = 1;
}

/// <summary>
/// A way from one state (or from any, with an empty <see cref="from"/>) to another, taken when its parameter has
/// the wanted value and, with an exit time, once the state has played that far in normalized time.
/// </summary>
public sealed class AnimatorTransition
{
    [Authored] public string from = "";
    [Authored] public string to = "";
    [Authored] public string parameter = "";
    [Authored] public bool whenTrue = true;

    /// <summary>Normalized time the source must reach first; negative for none.</summary>
    [Authored] public float exitTime = -1;
}

/// <summary>The authored states of an animator, its parameters and the transitions between them.</summary>
public sealed class AnimatorStates : Asset
{
    [Authored] public List<AnimatorParameter> parameters = [];
    [Authored] public List<AnimatorState> states = [];
    [Authored] public List<AnimatorTransition> transitions = [];
    [Authored] public string defaultState = "";
}
