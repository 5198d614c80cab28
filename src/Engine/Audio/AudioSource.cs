namespace Engine.Audio;

/// <summary>
/// Plays clips from a scene object: one clip at a time through <see cref="Play"/>, which a new play replaces,
/// and any number of overlapping one-shots. Stopping or disabling it silences both. A clip plays from the moment
/// it is asked to, even while its tail is still being decoded.
/// </summary>
public sealed class AudioSource : SceneComponent
{
    [Authored] public AudioClip? clip;
    [Authored] public float volume = 1;
    [Authored] public bool loop;
    [Authored] public bool playOnAwake;

    // One-shots still sounding, with the scale each was started at, so a change of volume reaches them too.
    private readonly List<(VoiceId Voice, float Scale)> oneShots = new(8);
    private VoiceId main;
    private bool paused;

    public AudioClip? Clip
    {
        get => clip;
        set => clip = value;
    }

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0, 1);
            Mixer.SetVolume(main, volume);
            foreach (var (voice, scale) in oneShots)
                Mixer.SetVolume(voice, volume * scale);
        }
    }

    public bool Loop
    {
        get => loop;
        set => loop = value;
    }

    public bool PlayOnAwake
    {
        get => playOnAwake;
        set => playOnAwake = value;
    }

    /// <summary>True while the clip started by <see cref="Play"/> sounds and is not paused; one-shots do not count.</summary>
    public bool IsPlaying => !paused && Mixer.IsPlaying(main);

    private AudioMixer Mixer => GameObject.Runtime.Audio.Mixer;

    /// <summary>Starts the clip from its beginning, in place of what this source played before.</summary>
    public void Play()
    {
        Mixer.Stop(main);
        main = default;
        paused = false;
        if (!EngineObject.Exists(clip) || !GameObject.ActiveInHierarchy)
            return;
        main = clip!.Start(Mixer, volume, loop);
    }

    /// <summary>Plays a clip over whatever sounds, at this source's volume times the scale.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1)
    {
        if (!EngineObject.Exists(oneShot) || !GameObject.ActiveInHierarchy)
            return;
        var mixer = Mixer;
        for (int i = oneShots.Count - 1; i >= 0; i--)
            if (!mixer.IsPlaying(oneShots[i].Voice))
                oneShots.RemoveAt(i);
        var voice = oneShot!.Start(mixer, volume * volumeScale, loop: false);
        if (!voice.IsNone)
            oneShots.Add((voice, volumeScale));
    }

    public void Stop()
    {
        Mixer.Stop(main);
        main = default;
        paused = false;
        foreach (var (voice, _) in oneShots)
            Mixer.Stop(voice);
        oneShots.Clear();
    }

    public void Pause()
    {
        if (paused)
            return;
        paused = true;
        Mixer.Pause(main);
        foreach (var (voice, _) in oneShots)
            Mixer.Pause(voice);
    }

    public void UnPause()
    {
        if (!paused)
            return;
        paused = false;
        Mixer.Resume(main);
        foreach (var (voice, _) in oneShots)
            Mixer.Resume(voice);
    }

    protected override void OnEnable()
    {
        if (playOnAwake)
            Play();
    }

    protected override void OnDisable() => Stop();
}
