using Fenzo.Levels;
using Fenzo.Look;
using Vastrel.Localisation;

namespace Fenzo;

/// <summary>Where the game begins once a host has made the engine: it installs what every screen stands on.</summary>
public static class GameStart
{
    public static void Run(EngineRuntime runtime)
    {
        Install(runtime);
        runtime.AddPainter(new GroundPainter());
        // The log and the debug tools stand beside every screen; the tools remove themselves outside debug builds.
        runtime.Scenes.LoadAdditive("Logging");
        runtime.Scenes.LoadAdditive("Debug");
    }

    /// <summary>Teaches the content loader and keyed content the game's own kinds of file: its levels and texts.</summary>
    public static void Install(EngineRuntime runtime)
    {
        runtime.Content.AddImporter(LevelImporter.EXTENSION, new LevelImporter());
        runtime.KeyedContent.AddLocator(new ShippedLevels());
        runtime.KeyedContent.AddLocator(new ShippedTexts());
    }
}
