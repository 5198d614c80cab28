namespace Engine.Animation;

/// <summary>What an animator reports of the state it is in.</summary>
public readonly record struct StatePlayback(int NameHash, string Name, float NormalizedTime, float Length);

/// <summary>
/// Plays authored states on its object: each frame it takes the first transition whose parameter matches (using up
/// a trigger), then samples the current state's clip. Normalized time counts plays of the clip: 1 is one whole play.
/// </summary>
public sealed class Animator : SceneComponent
{
    [Authored] public AnimatorStates? states;

    /// <summary>Plays on unscaled time, so that menus move while the game is paused.</summary>
    [Authored] public bool unscaledTime = true;

    private readonly Dictionary<int, bool> values = [];
    private readonly Dictionary<int, ParameterKind> kinds = [];
    private AnimatorState? current;
    private float time;

    /// <summary>A stable number for a name, the same in every run, for callers that keep it.</summary>
    public static int Hash(string name)
    {
        unchecked
        {
            int h = (int)2166136261;
            foreach (char c in name)
                h = (h ^ c) * 16777619;
            return h;
        }
    }

    protected override void OnCreate()
    {
        if (states is null)
            return;
        foreach (var p in states.parameters)
        {
            values[Hash(p.name)] = p.kind == ParameterKind.Bool && p.defaultValue;
            kinds[Hash(p.name)] = p.kind;
        }
    }

    // Each time its object comes on it starts over, so that a panel shown again eases in again; a trigger left
    // from before would otherwise fire at once.
    protected override void OnEnable()
    {
        if (states is null)
            return;
        foreach (var p in states.parameters)
            if (p.kind == ParameterKind.Trigger)
                values[Hash(p.name)] = false;
        Play(states.defaultState);
    }

    public void SetBool(string name, bool value) => SetBool(Hash(name), value);

    public void SetBool(int hash, bool value) => values[hash] = value;

    public bool GetBool(string name) => GetBool(Hash(name));

    /// <summary>A trigger reads true from being set until a transition uses it up.</summary>
    public bool GetBool(int hash) => values.GetValueOrDefault(hash);

    public void SetTrigger(string name) => SetTrigger(Hash(name));

    public void SetTrigger(int hash) => values[hash] = true;

    public void ResetTrigger(string name) => values[Hash(name)] = false;

    /// <summary>Starts a state from its beginning.</summary>
    public void Play(string stateName)
    {
        current = states?.states.Find(s => s.name == stateName) ?? current;
        time = 0;
        Sample();
    }

    /// <summary>The current state; the layer is accepted for callers that name one, and only layer 0 exists.</summary>
    public StatePlayback CurrentState(int layer = 0)
    {
        float length = current?.clip?.length ?? 0;
        return new StatePlayback(Hash(current?.name ?? ""), current?.name ?? "",
            length > 0 ? time / length : 1, length);
    }

    protected override void OnUpdate()
    {
        if (states is null || current is null)
            return;
        var t = GameObject.Runtime.Time;
        time += (unscaledTime ? t.UnscaledDelta : t.Delta) * current.speed;
        TakeTransition();
        Sample();
    }

    private void TakeTransition()
    {
        float normalized = CurrentState().NormalizedTime;
        foreach (var tr in states!.transitions)
        {
            if (tr.from.Length > 0 && tr.from != current!.name)
                continue;
            if (tr.from.Length == 0 && tr.to == current!.name)
                continue;
            if (tr.exitTime >= 0 && normalized < tr.exitTime)
                continue;
            int hash = Hash(tr.parameter);
            if (tr.parameter.Length > 0 && values.GetValueOrDefault(hash) != tr.whenTrue)
                continue;
            if (kinds.GetValueOrDefault(hash) == ParameterKind.Trigger)
                values[hash] = false;
            Play(tr.to);
            return;
        }
    }

    private void Sample()
    {
        var clip = current?.clip;
        if (clip is null)
            return;
        float at = clip.loop && clip.length > 0 ? time % clip.length : Math.Min(time, clip.length);
        clip.Sample(Transform, at);
    }
}
