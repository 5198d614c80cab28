using Fenzo.Levels;
using Fenzo.Look;
using Vastrel.Localisation;

namespace Fenzo;

/// <summary>Where the game begins once a host has made the engine: it installs what every screen stands on.</summary>
public static class GameStart
{
    public const string STARTUP_SCENE = "app/Startup";

    public static void Run(EngineRuntime runtime)
    {
        Prepare(runtime);
        // Everything else is content: the start-up scene's bootstrap opens the services, then the first screen.
        runtime.Scenes.LoadAdditive(STARTUP_SCENE);
    }

    /// <summary>What every screen stands on, without starting the game: for a test that opens scenes of its own.</summary>
    public static void Prepare(EngineRuntime runtime)
    {
        Install(runtime);
        var ground = new GroundPainter();
        ground.PrepareFor(runtime.Host.Display);
        runtime.AddPainter(ground);
    }

    /// <summary>Teaches the content loader and keyed content the game's own kinds of file: its levels and texts.</summary>
    public static void Install(EngineRuntime runtime)
    {
        AddImporters(runtime.Content);
        runtime.KeyedContent.AddLocator(new ShippedLevels(runtime.Content));
        runtime.KeyedContent.AddLocator(new ShippedTexts(runtime.Content));
    }

    /// <summary>The game's own kinds of file, for a loader of the content folder or of one written from it.</summary>
    public static void AddImporters(Engine.Content.ContentLoader loader) =>
        loader.AddImporter(LevelImporter.EXTENSION, new LevelImporter());
}
