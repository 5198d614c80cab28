namespace Fenzo.Desktop;

/// <summary>What the command line asked of a run of the game.</summary>
internal sealed record DesktopOptions(string DataFolder, WindowSize Size, bool Raster, Uri? ConfigUrl = null);
