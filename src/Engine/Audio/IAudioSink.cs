namespace Engine.Audio;

/// <summary>Where the mix goes: the sound device on a desktop, a recorder in tests. The host hands it to the engine.</summary>
public interface IAudioSink
{
    /// <summary>Starts handing the mixer's sound to the device; false, with the reason, when there is none.</summary>
    bool Open(AudioMixer mixer, out string reason);

    /// <summary>
    /// Called on the main thread at the end of every frame with the real seconds it took. True when the sink
    /// took that frame's sound itself, on its own thread or here; false lets the engine play it out silently.
    /// </summary>
    bool EndFrame(double seconds);

    void Close();
}
