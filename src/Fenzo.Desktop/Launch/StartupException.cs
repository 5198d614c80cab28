namespace Fenzo.Desktop.Launch;

/// <summary>A reason the game cannot start that the user can act on; shown as one line, without a stack trace.</summary>
internal sealed class StartupException(string message) : Exception(message);
