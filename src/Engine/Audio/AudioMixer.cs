using System.Diagnostics;

namespace Engine.Audio;

/// <summary>
/// Sums every sound that plays into float stereo and keeps the sum below full scale. The main thread starts and
/// changes sounds through commands; one mixing thread at a time calls <see cref="Mix"/>, which neither locks nor
/// allocates. Which sounds have ended is published back per slot, so the main thread can ask without waiting.
/// </summary>
public sealed class AudioMixer
{
    public const int SAMPLE_RATE = 44100;
    public const int MAX_VOICES = 64;

    private readonly CommandRing commands = new(1024);
    private readonly int[] issued = new int[MAX_VOICES];
    private readonly int[] ended = new int[MAX_VOICES];
    private readonly Voice[] voices = new Voice[MAX_VOICES];
    private int nextSlot;
    private bool warnedFull;

    public int SampleRate => SAMPLE_RATE;

    /// <summary>Starts a sound; none when every slot is in use (logged once).</summary>
    public VoiceId Start(PcmData data, float volume, bool loop) =>
        Start(new MixerCommand { Kind = MixerCommandKind.Start, Data = data, Volume = volume, Loop = loop });

    /// <summary>Starts a stream, which the voice owns from now on and closes when it ends.</summary>
    internal VoiceId Start(SoundStream stream, float volume, bool loop)
    {
        var voice = Start(new MixerCommand { Kind = MixerCommandKind.Start, Stream = stream, Volume = volume, Loop = loop });
        if (voice.IsNone)
            stream.Close();
        return voice;
    }

    private VoiceId Start(MixerCommand start)
    {
        for (int n = 0; n < MAX_VOICES; n++)
        {
            int slot = (nextSlot + n) % MAX_VOICES;
            if (Volatile.Read(ref ended[slot]) != issued[slot])
                continue;
            var voice = new VoiceId(slot, issued[slot] + 1);
            start.Voice = voice;
            if (!Send(start))
                return default;
            issued[slot] = voice.Generation;
            nextSlot = (slot + 1) % MAX_VOICES;
            return voice;
        }
        WarnOnce($"All {MAX_VOICES} voices of the mixer are playing; a sound was dropped.");
        return default;
    }

    public void Stop(VoiceId voice) => Send(MixerCommandKind.Stop, voice, 0);

    public void SetVolume(VoiceId voice, float volume) => Send(MixerCommandKind.SetVolume, voice, volume);

    public void Pause(VoiceId voice) => Send(MixerCommandKind.Pause, voice, 0);

    public void Resume(VoiceId voice) => Send(MixerCommandKind.Resume, voice, 0);

    /// <summary>True from the start of a sound until the mixer has played it out or stopped it.</summary>
    public bool IsPlaying(VoiceId voice) =>
        !voice.IsNone && Volatile.Read(ref ended[voice.Slot]) < voice.Generation;

    /// <summary>
    /// Waits until every sound that plays has its next frames decoded, or has ended: for a sink that takes sound
    /// faster than it plays, such as a recorder, which would otherwise hear a stream's decoder, or that of a short
    /// sound just started, fall behind. False when the wait ran out first. Call it on the mixing thread, before
    /// <see cref="Mix"/>.
    /// </summary>
    public bool WaitForDecoding(int frames, TimeSpan longest)
    {
        while (commands.TryRead(out var command))
            Apply(command);
        frames = Math.Min(frames, SoundStream.RING_FRAMES / 2);
        long deadline = Stopwatch.GetTimestamp() + (long)(longest.TotalSeconds * Stopwatch.Frequency);
        for (int slot = 0; slot < MAX_VOICES; slot++)
        {
            ref var voice = ref voices[slot];
            if (!voice.Active)
                continue;
            // The frame after the last one mixed is read too, to blend towards.
            long needed = (long)(voice.Position + frames * voice.Step) + 2;
            var spin = new SpinWait();
            var stream = voice.Stream;
            var data = voice.Data;
            while (stream is not null ? !stream.Ended && stream.Written < needed : !data!.IsComplete && data.DecodedFrames < needed)
            {
                if (Stopwatch.GetTimestamp() > deadline)
                    return false;
                stream?.Wake();
                spin.SpinOnce();
            }
        }
        return true;
    }

    /// <summary>Fills interleaved stereo with the next frames of the mix. Call it from one thread at a time.</summary>
    public void Mix(Span<float> stereo)
    {
        Advance(stereo);
        SoftLimiter.Apply(stereo);
    }

    /// <summary>
    /// Plays the voices on by as many frames as the block holds, as <see cref="Mix"/> does, for a block no one
    /// hears: its samples are left as summed, without the limiter's bend.
    /// </summary>
    internal void Advance(Span<float> stereo)
    {
        while (commands.TryRead(out var command))
            Apply(command);
        stereo.Clear();
        for (int slot = 0; slot < MAX_VOICES; slot++)
        {
            ref var voice = ref voices[slot];
            if (voice.Active && !voice.MixInto(stereo))
                End(slot);
        }
    }

    private void Apply(in MixerCommand command)
    {
        int slot = command.Voice.Slot;
        ref var voice = ref voices[slot];
        if (command.Kind == MixerCommandKind.Start)
        {
            voice.Start(command.Data, command.Stream, command.Voice.Generation, command.Volume, command.Loop, SAMPLE_RATE);
            return;
        }
        if (!voice.Active || voice.Generation != command.Voice.Generation)
            return;
        switch (command.Kind)
        {
            case MixerCommandKind.Stop:
                voice.Stopping = true;
                voice.Target = 0;
                break;
            case MixerCommandKind.SetVolume:
                voice.Volume = command.Volume;
                if (!voice.Paused && !voice.Stopping)
                    voice.Target = command.Volume;
                break;
            case MixerCommandKind.Pause:
                voice.Paused = true;
                voice.Target = 0;
                break;
            case MixerCommandKind.Resume:
                voice.Paused = false;
                if (!voice.Stopping)
                    voice.Target = voice.Volume;
                break;
        }
    }

    private void End(int slot)
    {
        ref var voice = ref voices[slot];
        int generation = voice.Generation;
        voice.Data = null;
        voice.Stream?.Close();
        voice.Stream = null;
        Volatile.Write(ref ended[slot], generation);
    }

    private void Send(MixerCommandKind kind, VoiceId voice, float volume)
    {
        if (!voice.IsNone)
            Send(new MixerCommand { Kind = kind, Voice = voice, Volume = volume });
    }

    private bool Send(in MixerCommand command)
    {
        if (commands.TryWrite(command))
            return true;
        WarnOnce("The mixer's command queue is full; a sound command was dropped.");
        return false;
    }

    private void WarnOnce(string line)
    {
        if (warnedFull)
            return;
        warnedFull = true;
        EngineLog.Warning(line);
    }
}
