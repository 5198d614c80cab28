using Vastrel.Events;

namespace Vastrel.Sound;

/// <summary>Subscribing to a sound channel that may be absent, as every settings variant does.</summary>
internal static class SoundChannels
{
    public static void Add<T>(ParameterisedEvent<T>? channel, Action<T> callback)
    {
        if (EngineObject.Exists(channel))
            channel!.AddListener(callback);
    }

    public static void Remove<T>(ParameterisedEvent<T>? channel, Action<T> callback)
    {
        if (EngineObject.Exists(channel))
            channel!.RemoveListener(callback);
    }
}
