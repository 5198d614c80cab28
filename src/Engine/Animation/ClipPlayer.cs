namespace Engine.Animation;

/// <summary>Plays one clip on its object, when enabled or when asked; the plain animation for a shake or a spin.</summary>
public sealed class ClipPlayer : SceneComponent
{
    [Authored] public AnimationClip? clip;
    [Authored] public bool playOnEnable = true;

    private float time = -1;

    public bool IsPlaying => time >= 0;

    public void Play()
    {
        time = 0;
        clip?.Sample(Transform, 0);
    }

    public void Stop() => time = -1;

    protected override void OnEnable()
    {
        if (playOnEnable)
            Play();
    }

    protected override void OnUpdate()
    {
        if (time < 0 || clip is null)
            return;
        time += GameObject.Runtime.Time.UnscaledDelta;
        if (!clip.loop && time >= clip.length)
        {
            clip.Sample(Transform, clip.length);
            time = -1;
            return;
        }
        clip.Sample(Transform, clip.loop && clip.length > 0 ? time % clip.length : time);
    }
}
