namespace Engine.Drawing;

/// <summary>
/// The cameras, renderers and 2D colliders that are enabled in one engine, and the painter that draws the world
/// through the cameras. It hangs off its engine, so each test's engine has its own.
/// </summary>
public sealed class World2D
{
    private long nextSequence;

    private World2D(EngineRuntime runtime)
    {
        Painter = new CameraPainter(this, runtime);
        runtime.AddPainter(Painter);
    }

    // For code that holds no object, such as a test driving the game; a component asks its own engine's.
    public static World2D Current => For(EngineRuntime.Current);

    public static World2D For(EngineRuntime runtime) => runtime.PerEngine(static r => new World2D(r));

    /// <summary>Enabled cameras, in the order they were enabled.</summary>
    public IReadOnlyList<Camera> Cameras => cameras;

    internal readonly List<Camera> cameras = [];
    internal readonly List<Renderer2D> renderers = [];
    internal readonly List<Collider2D> colliders = [];

    internal CameraPainter Painter { get; }

    /// <summary>
    /// How many times the picture kept of layers that stay as they are, such as a board's tilemaps, has been drawn
    /// anew; while nothing in them changes, each frame copies them instead.
    /// </summary>
    public int LayerPicturesMade => Painter.PicturesMade;

    /// <summary>Breaks ties between renderers or colliders that sort alike: the later enabled comes after.</summary>
    internal long NextSequence() => ++nextSequence;
}
