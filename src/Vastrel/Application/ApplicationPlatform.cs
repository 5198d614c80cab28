namespace Vastrel.Application;

/// <summary>The kind of device the game runs on, for options whose defaults differ by platform.</summary>
public enum ApplicationPlatform
{
    Computer = 0,
    Mobile = 1,
    Web = 2,
    Console = 3,
}
