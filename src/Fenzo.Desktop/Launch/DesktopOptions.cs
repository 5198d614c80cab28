namespace Fenzo.Desktop.Launch;

/// <summary>What the command line asked of a run of the game; without a content address nothing goes on the network.</summary>
internal sealed record DesktopOptions(string DataFolder, WindowSize Size, bool Raster, Uri? ContentUrl = null,
    Uri? ConfigUrl = null, bool IntegrationTests = false);
