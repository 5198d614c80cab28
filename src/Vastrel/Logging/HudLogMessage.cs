namespace Vastrel.Logging;

/// <summary>One message the on-screen log accepted, with the call stack it came from.</summary>
public struct HudLogMessage
{
    [Authored] public string message;
    [Authored] public string callstack;

    public HudLogMessage(string message, string callstack)
    {
        this.message = message;
        this.callstack = callstack;
    }
}
