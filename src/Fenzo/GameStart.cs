using Fenzo.Levels;
using Fenzo.Look;

namespace Fenzo;

/// <summary>Where the game begins once a host has made the engine: it installs what every screen stands on.</summary>
public static class GameStart
{
    public static void Run(EngineRuntime runtime)
    {
        Install(runtime);
        runtime.AddPainter(new GroundPainter());
    }

    /// <summary>Teaches the content loader and keyed content the game's own kinds of file: its levels.</summary>
    public static void Install(EngineRuntime runtime)
    {
        runtime.Content.AddImporter(LevelImporter.EXTENSION, new LevelImporter());
        runtime.KeyedContent.AddLocator(new ShippedLevels());
    }
}
