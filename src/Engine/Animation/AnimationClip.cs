namespace Engine.Animation;

/// <summary>What a track moves.</summary>
public enum AnimatedProperty
{
    PositionX,
    PositionY,
    Scale,
    ScaleX,
    ScaleY,
    Rotation,

    /// <summary>The alpha of a canvas group on the target.</summary>
    Alpha,
}

/// <summary>A value at a time, and the easing of the way to the next keyframe.</summary>
public sealed class Keyframe
{
    [Authored] public float time;
    [Authored] public float value;
    [Authored] public Ease ease;
}

/// <summary>One property of one object over time; the object is a child path from the animated one, empty for itself.</summary>
public sealed class AnimationTrack
{
    [Authored] public string path = "";
    [Authored] public AnimatedProperty property;
    [Authored] public List<Keyframe> keys = [];

    // The path is looked up once per root, so that playing every frame allocates nothing.
    private Transform? root;
    private Transform? target;

    internal Transform? Target(Transform from)
    {
        if (ReferenceEquals(root, from) && (target is null || !target.GameObject.IsDestroyed))
            return target;
        root = from;
        target = from;
        if (path.Length > 0)
            foreach (var part in path.Split('/'))
                if ((target = target?.Find(part)) is null)
                    break;
        return target;
    }

    public float Evaluate(float time)
    {
        if (keys.Count == 0)
            return 0;
        if (time <= keys[0].time)
            return keys[0].value;
        for (int i = 0; i < keys.Count - 1; i++)
        {
            var a = keys[i];
            var b = keys[i + 1];
            if (time <= b.time)
            {
                float t = b.time > a.time ? (time - a.time) / (b.time - a.time) : 1;
                return a.value + (b.value - a.value) * Easing.Apply(a.ease, t);
            }
        }
        return keys[^1].value;
    }

    internal void Apply(Transform target, float time)
    {
        float v = Evaluate(time);
        switch (property)
        {
            case AnimatedProperty.PositionX:
                // A layout group owns where its children stand, so one of them is nudged from there instead.
                if (target is RectTransform { Driven: true } dx) dx.Nudge = dx.Nudge with { X = v };
                else if (target is RectTransform rx) rx.AnchoredPosition = rx.AnchoredPosition with { X = v };
                else target.LocalPosition = target.LocalPosition with { X = v };
                break;
            case AnimatedProperty.PositionY:
                if (target is RectTransform { Driven: true } dy) dy.Nudge = dy.Nudge with { Y = v };
                else if (target is RectTransform ry) ry.AnchoredPosition = ry.AnchoredPosition with { Y = v };
                else target.LocalPosition = target.LocalPosition with { Y = v };
                break;
            case AnimatedProperty.Scale:
                target.LocalScale = new Vector3(v, v, 1);
                break;
            case AnimatedProperty.ScaleX:
                target.LocalScale = target.LocalScale with { X = v };
                break;
            case AnimatedProperty.ScaleY:
                target.LocalScale = target.LocalScale with { Y = v };
                break;
            case AnimatedProperty.Rotation:
                target.LocalRotation = v;
                break;
            case AnimatedProperty.Alpha:
                if (target.GameObject.GetComponent<CanvasGroup>() is { } group)
                    group.Alpha = v;
                break;
        }
    }
}

/// <summary>Keyframed tracks that play together for a length of time, once or looping.</summary>
public sealed class AnimationClip : Asset
{
    [Authored] public float length = 1;
    [Authored] public bool loop;
    [Authored] public List<AnimationTrack> tracks = [];

    /// <summary>Sets every track's property on the objects under a root at a time in seconds.</summary>
    public void Sample(Transform root, float time)
    {
        for (int i = 0; i < tracks.Count; i++)
            if (tracks[i].Target(root) is { } target)
                tracks[i].Apply(target, time);
    }
}
