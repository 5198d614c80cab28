using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Fenzo.Desktop.Audio;

/// <summary>
/// Plays the mix on the default sound device through an SDL audio stream. SDL asks for sound on its own thread,
/// which mixes straight into a buffer made once. When devices come or go the stream is opened again on the main
/// thread, so sound follows a change of default device and starts once a device appears.
/// </summary>
internal sealed unsafe class SdlAudioSink : IAudioSink, IDisposable
{
    // Enough for SDL's usual requests; larger ones are met in several mixes.
    private const int BLOCK_FRAMES = 4096;

    private readonly float[] block = new float[BLOCK_FRAMES * 2];
    private Task<string?>? starting;
    private GCHandle self;
    private AudioMixer? mixer;
    private SDL_AudioStream* stream;
    private bool subsystem;
    private bool watching;
    private volatile bool devicesChanged;
    // The devices there were at the last open: SDL announces them as added after start-up, which is no change.
    private volatile uint[] known = [];

    /// <summary>A sink whose sound system is started by <see cref="StartSoundSystem"/>, or at the first open when null.</summary>
    public SdlAudioSink(Task<string?>? starting = null) => this.starting = starting;

    /// <summary>
    /// Starts SDL's sound on a worker thread, once SDL itself has started: finding the sound drivers and the
    /// devices takes milliseconds that the opening of the window covers. The task gives why it failed, or null.
    /// </summary>
    public static Task<string?> StartSoundSystem() => Task.Run(StartSubsystem);

    private static string? StartSubsystem()
    {
        AlsaMessages.Silence();
        // SDL keeps its error text per thread, so it is read on the thread that failed.
        return SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO) ? null : $"SDL has no audio: {SDL_GetError()}";
    }

    public bool Open(AudioMixer mixer, out string reason)
    {
        this.mixer = mixer;
        if (!self.IsAllocated)
            self = GCHandle.Alloc(this);
        if (!subsystem)
        {
            string? failure = starting is { } started ? started.GetAwaiter().GetResult() : StartSubsystem();
            starting = null;
            if (failure is not null)
            {
                reason = failure;
                return false;
            }
            subsystem = true;
            SDL_AddEventWatch(&OnEvent, GCHandle.ToIntPtr(self));
            watching = true;
        }
        return OpenStream(out reason);
    }

    public bool EndFrame(double seconds)
    {
        if (devicesChanged)
        {
            devicesChanged = false;
            bool wasPlaying = stream is not null;
            CloseStream();
            // Only a change of state is worth a line: a silent game that stays silent has said so already.
            if (OpenStream(out string reason))
                EngineLog.Info($"Sound plays on {Describe()} again after a change of devices");
            else if (wasPlaying)
                EngineLog.Info($"No audio device after a change of devices, so the game runs silent: {reason}");
        }
        return stream is not null;
    }

    public void Close()
    {
        CloseStream();
        if (watching)
            SDL_RemoveEventWatch(&OnEvent, GCHandle.ToIntPtr(self));
        watching = false;
        if (subsystem)
            SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
        subsystem = false;
        mixer = null;
    }

    public void Dispose()
    {
        Close();
        if (self.IsAllocated)
            self.Free();
    }

    private bool OpenStream(out string reason)
    {
        var format = new SDL_AudioSpec { format = SDL_AudioFormat.SDL_AUDIO_F32LE, channels = 2, freq = AudioMixer.SAMPLE_RATE };
        stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &OnMoreSound, GCHandle.ToIntPtr(self));
        if (stream is null)
        {
            reason = SDL_GetError() ?? "SDL gave no reason";
            return false;
        }
        SDL_ResumeAudioStreamDevice(stream);
        known = PlaybackDevices();
        reason = "";
        return true;
    }

    private void CloseStream()
    {
        // Destroying the stream waits for a callback in progress, so the mixer is free afterwards.
        if (stream is not null)
            SDL_DestroyAudioStream(stream);
        stream = null;
    }

    private static uint[] PlaybackDevices()
    {
        int count;
        var ids = SDL_GetAudioPlaybackDevices(&count);
        if (ids is null)
            return [];
        var copy = new uint[count];
        for (int i = 0; i < count; i++)
            copy[i] = (uint)ids[i];
        SDL_free(ids);
        return copy;
    }

    private static string Describe() => $"the {SDL_GetCurrentAudioDriver()} audio driver";

    /// <summary>The start-up log's line about sound; null while silent, which the engine reports itself.</summary>
    public string? Description => stream is null ? null : $"sound through {Describe()}";

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMoreSound(IntPtr userdata, SDL_AudioStream* stream, int additional, int total)
    {
        if (GCHandle.FromIntPtr(userdata).Target is not SdlAudioSink sink || sink.mixer is not { } mixer)
            return;
        int frames = additional / (2 * sizeof(float));
        fixed (float* buffer = sink.block)
        {
            while (frames > 0)
            {
                int n = Math.Min(frames, BLOCK_FRAMES);
                mixer.Mix(sink.block.AsSpan(0, n * 2));
                SDL_PutAudioStreamData(stream, (IntPtr)buffer, n * 2 * sizeof(float));
                frames -= n;
            }
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static SDLBool OnEvent(IntPtr userdata, SDL_Event* e)
    {
        var type = (SDL_EventType)e->type;
        if (type is not (SDL_EventType.SDL_EVENT_AUDIO_DEVICE_ADDED or SDL_EventType.SDL_EVENT_AUDIO_DEVICE_REMOVED) ||
            e->adevice.recording || GCHandle.FromIntPtr(userdata).Target is not SdlAudioSink sink)
            return true;
        if (type == SDL_EventType.SDL_EVENT_AUDIO_DEVICE_ADDED && sink.stream is not null &&
            Array.IndexOf(sink.known, (uint)e->adevice.which) >= 0)
            return true;
        sink.devicesChanged = true;
        return true;
    }
}
