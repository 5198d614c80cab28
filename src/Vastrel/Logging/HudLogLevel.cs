namespace Vastrel.Logging;

/// <summary>The kinds of message the on-screen log may show, kept as a mask in the player's preferences.</summary>
[Flags]
public enum HudLogLevel
{
    None = 0,
    Info = 1,
    Warning = 2,
    Error = 4,
    Exception = 8,
    Assert = 16,
}
