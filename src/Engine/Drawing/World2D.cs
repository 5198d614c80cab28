using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// The cameras, renderers and 2D colliders that are enabled in one engine, and the painter that draws the world
/// through the cameras. It hangs off its engine, so each test's engine has its own.
/// </summary>
public sealed class World2D
{
    private static readonly ConditionalWeakTable<EngineRuntime, World2D> s_worlds = new();
    private long nextSequence;

    private World2D(EngineRuntime runtime)
    {
        Painter = new CameraPainter(this);
        runtime.AddPainter(Painter);
    }

    public static World2D Current
    {
        get
        {
            var runtime = EngineRuntime.Current;
            if (s_worlds.TryGetValue(runtime, out var world))
                return world;
            world = new World2D(runtime);
            s_worlds.Add(runtime, world);
            return world;
        }
    }

    /// <summary>Enabled cameras, in the order they were enabled.</summary>
    public IReadOnlyList<Camera> Cameras => cameras;

    internal readonly List<Camera> cameras = [];
    internal readonly List<Renderer2D> renderers = [];
    internal readonly List<Collider2D> colliders = [];

    internal CameraPainter Painter { get; }

    /// <summary>Breaks ties between renderers or colliders that sort alike: the later enabled comes after.</summary>
    internal long NextSequence() => ++nextSequence;
}
