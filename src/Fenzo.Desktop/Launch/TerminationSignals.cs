using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Fenzo.Desktop.Launch;

/// <summary>
/// Turns SIGTERM and SIGINT into a quit event, so they end the game as closing its window does. The runtime takes
/// these signals before the window library sees them, so it must be asked for them.
/// </summary>
internal sealed class TerminationSignals : IDisposable
{
    private readonly PosixSignalRegistration[] registrations;

    public TerminationSignals() => registrations =
    [
        PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal),
        PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal),
    ];

    public bool Received { get; private set; }

    private unsafe void OnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        Received = true;
        // Wakes a loop that waits for events while minimised; pushing events is safe from any thread.
        SDL_Event quit = default;
        quit.type = (uint)SDL_EventType.SDL_EVENT_QUIT;
        SDL_PushEvent(&quit);
    }

    public void Dispose()
    {
        foreach (var registration in registrations)
            registration.Dispose();
    }
}
