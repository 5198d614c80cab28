using SkiaSharp;

namespace Engine.UI;

/// <summary>
/// The interface's share of one engine: its canvases in drawing order, their painter after the world's, and the
/// event system that turns input into presses, clicks and drags. It answers the game's "is the pointer over the
/// interface?" through <see cref="EngineRuntime.UiRaycaster"/>.
/// </summary>
public sealed class UiSystem : IFramePainter, IUiRaycaster
{
    /// <summary>Canvases draw after the world's cameras, which use orders below this.</summary>
    public const int PAINT_ORDER = 100;

    private readonly List<Canvas> canvases = [];
    private readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);

    private UiSystem(EngineRuntime runtime)
    {
        Runtime = runtime;
        Events = new UiEvents(this);
        runtime.AddPainter(this);
        runtime.UiRaycaster = this;
        runtime.InputRead += Events.Process;
    }

    // For code that holds no object, such as a test driving the game; a component asks its own engine's.
    public static UiSystem Current => For(EngineRuntime.Current);

    public static UiSystem For(EngineRuntime runtime) => runtime.PerEngine(static r => new UiSystem(r));

    public EngineRuntime Runtime { get; }

    public UiEvents Events { get; }

    /// <summary>Canvases in drawing order: lowest sort order first, then in the order they were enabled.</summary>
    public IReadOnlyList<Canvas> Canvases => canvases;

    public int Order => PAINT_ORDER;

    /// <summary>Makes a sprite known by name to the sprite tags of rich-text labels.</summary>
    public void AddSprite(string name, Sprite sprite) => sprites[name] = sprite;

    public Sprite? FindSprite(string name) => sprites.GetValueOrDefault(name);

    internal void Add(Canvas canvas)
    {
        if (canvases.Contains(canvas))
            return;
        canvases.Add(canvas);
        SortCanvases();
    }

    internal void Remove(Canvas canvas) => canvases.Remove(canvas);

    internal void SortCanvases()
    {
        // Insertion sort keeps canvases of equal order in the order they came.
        for (int i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            int j = i - 1;
            while (j >= 0 && canvases[j].sortOrder > c.sortOrder)
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = c;
        }
    }

    /// <summary>Lays out every canvas whose rectangles changed; the event system does this before it hit-tests.</summary>
    public void UpdateLayouts()
    {
        var display = Runtime.Host.Display;
        for (int i = 0; i < canvases.Count; i++)
            canvases[i].UpdateLayout(display);
    }

    public void Paint(SKCanvas canvas, Display display)
    {
        for (int i = 0; i < canvases.Count; i++)
            canvases[i].Paint(canvas, display);
    }

    public void AddLook(ref FrameLook look, Display display)
    {
        for (int i = 0; i < canvases.Count; i++)
            canvases[i].AddLook(ref look, display);
    }

    public GameObject? RaycastUi(Vector2 screenPosition)
    {
        UpdateLayouts();
        return UiRaycast.Topmost(canvases, screenPosition);
    }

    /// <summary>
    /// Whether the topmost element under a screen point is the given one or lies below it, as a walk up from
    /// <see cref="RaycastUi"/>'s answer tells; the whole interface is searched only when something below it can be
    /// under the point.
    /// </summary>
    public bool TopmostIsWithin(Transform t, Vector2 screenPosition)
    {
        UpdateLayouts();
        return UiRaycast.MayHitWithin(canvases, t, screenPosition) &&
               UiRaycast.Topmost(canvases, screenPosition) is { } hit && UiRaycast.IsWithin(hit.Transform, t);
    }

    /// <summary>Every element under a screen point, topmost first.</summary>
    public void RaycastAll(Vector2 screenPosition, List<UiHit> results)
    {
        UpdateLayouts();
        UiRaycast.All(canvases, screenPosition, results);
    }
}
