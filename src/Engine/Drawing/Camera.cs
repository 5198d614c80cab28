namespace Engine.Drawing;

/// <summary>
/// An orthographic view of the world onto a part of the screen. World y is up; screen points are pixels from
/// the bottom left, as the input devices report them, and viewport points run from 0 to 1 across its rectangle.
/// </summary>
public sealed class Camera : SceneComponent
{
    /// <summary>Half the visible height, in world units.</summary>
    [Authored] public float orthographicSize = 5;

    [Authored] public Colour backgroundColour = Colour.Black;

    /// <summary>Whether the camera fills its rectangle with the background before drawing; off to draw over another.</summary>
    [Authored] public bool clear = true;

    /// <summary>Cameras draw from lowest to highest depth.</summary>
    [Authored] public float depth;

    /// <summary>The part of the screen it draws on, in viewport units of the whole screen.</summary>
    [Authored] public Rect viewport = Rect.Unit;

    /// <summary>One bit for each object layer that it shows.</summary>
    [Authored] public int cullingMask = -1;

    /// <summary>Marks the camera that <see cref="Main"/> answers with.</summary>
    [Authored] public bool isMain;

    private long sequence;

    public float OrthographicSize
    {
        get => orthographicSize;
        set => orthographicSize = value;
    }

    /// <summary>
    /// The enabled camera marked main with the lowest depth, or, when none is marked, the enabled camera with the
    /// lowest depth; null when no camera is enabled.
    /// </summary>
    // For callers that hold no object; the others ask their own engine's main camera.
    public static Camera? Main => MainIn(EngineRuntime.Current);

    /// <summary>The main camera of one engine, chosen as <see cref="Main"/> is.</summary>
    public static Camera? MainIn(EngineRuntime runtime)
    {
        Camera? best = null;
        foreach (var c in World2D.For(runtime).cameras)
            if (best is null || (c.isMain && !best.isMain) || (c.isMain == best.isMain && c.depth < best.depth))
                best = c;
        return best;
    }

    /// <summary>The camera's rectangle on the screen, in pixels from the bottom left.</summary>
    public Rect PixelRect
    {
        get
        {
            var d = GameObject.Runtime.Host.Display;
            return new Rect(viewport.X * d.PixelWidth, viewport.Y * d.PixelHeight, viewport.Width * d.PixelWidth,
                viewport.Height * d.PixelHeight);
        }
    }

    /// <summary>Width over height of the camera's rectangle.</summary>
    public float Aspect
    {
        get
        {
            var r = PixelRect;
            return r.Height <= 0 ? 1 : r.Width / r.Height;
        }
    }

    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerUnit => orthographicSize <= 0 ? 0 : PixelRect.Height / (2 * orthographicSize);

    /// <summary>The world area in view, as an upright rectangle that holds it however the camera is turned.</summary>
    public Rect VisibleWorldRect
    {
        get
        {
            float h = orthographicSize, w = h * Aspect;
            float a = Transform.Rotation * MathF.PI / 180, c = MathF.Abs(MathF.Cos(a)), s = MathF.Abs(MathF.Sin(a));
            float ex = w * c + h * s, ey = w * s + h * c;
            var p = Transform.Position;
            return new Rect(p.X - ex, p.Y - ey, 2 * ex, 2 * ey);
        }
    }

    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var r = PixelRect;
        return new((screen.X - r.X) / r.Width, (screen.Y - r.Y) / r.Height, screen.Z);
    }

    public Vector3 ViewportToScreenPoint(Vector3 viewportPoint)
    {
        var r = PixelRect;
        return new(r.X + viewportPoint.X * r.Width, r.Y + viewportPoint.Y * r.Height, viewportPoint.Z);
    }

    /// <summary>The world point under a viewport point; z is the distance in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewportPoint)
    {
        float h = orthographicSize;
        var local = new Vector2((viewportPoint.X - 0.5f) * 2 * h * Aspect, (viewportPoint.Y - 0.5f) * 2 * h);
        var turned = Rotate(local, Transform.Rotation);
        var p = Transform.Position;
        return new(p.X + turned.X, p.Y + turned.Y, p.Z + viewportPoint.Z);
    }

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var p = Transform.Position;
        var local = Rotate(new Vector2(world.X - p.X, world.Y - p.Y), -Transform.Rotation);
        float h = orthographicSize;
        return new(local.X / (2 * h * Aspect) + 0.5f, local.Y / (2 * h) + 0.5f, world.Z - p.Z);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    public Vector3 ScreenToWorldPoint(Vector2 screen) => ScreenToWorldPoint(new Vector3(screen, 0));

    internal long Sequence => sequence;

    /// <summary>Whether objects of that layer show in this camera.</summary>
    public bool Shows(int layer) => layer is >= 0 and < 32 && (cullingMask & (1 << layer)) != 0;

    protected override void OnEnable()
    {
        sequence = World2D.For(GameObject.Runtime).NextSequence();
        World2D.For(GameObject.Runtime).cameras.Add(this);
    }

    protected override void OnDisable() => World2D.For(GameObject.Runtime).cameras.Remove(this);

    private static Vector2 Rotate(Vector2 v, float degrees)
    {
        if (degrees == 0)
            return v;
        float a = degrees * MathF.PI / 180, c = MathF.Cos(a), s = MathF.Sin(a);
        return new(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }
}
