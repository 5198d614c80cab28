using SkiaSharp;

namespace Engine.Drawing;

/// <summary>
/// Something a camera draws. Renderers are drawn by sorting layer, then order in the layer, then from far to
/// near (higher z first), and where all of those tie, in the order they were enabled.
/// </summary>
public abstract class Renderer2D : SceneComponent
{
    [Authored] public int sortingLayer;
    [Authored] public int orderInLayer;

    /// <summary>Shared with other renderers until <see cref="Material"/> is used to change it.</summary>
    [Authored] public Material? material;

    private bool ownsMaterial;

    internal long Sequence { get; private set; }

    /// <summary>The material as authored, shared with other renderers; changing it changes them all.</summary>
    public Material? SharedMaterial
    {
        get => material;
        set
        {
            material = value;
            ownsMaterial = false;
        }
    }

    /// <summary>This renderer's own material: on first use a copy of the shared one (or a plain one) is made.</summary>
    public Material Material
    {
        get
        {
            if (!ownsMaterial || !EngineObject.Exists(material))
            {
                material = EngineObject.Exists(material) ? Material.CopyOf(material!) : Asset.Create<Material>("Material");
                ownsMaterial = true;
            }
            return material!;
        }
        set => SharedMaterial = value;
    }

    /// <summary>Whether the sprites of its first draw since it was enabled have been gathered.</summary>
    internal bool NeedsGathered { get; set; }

    /// <summary>The making of its sprites, while it is left out of frames for it, and how many it has missed.</summary>
    internal Task? WaitingFor { get; set; }

    internal int FramesWaited { get; set; }

    /// <summary>
    /// Whether it may be drawn into a picture kept of the layers it lies among, and copied from there while its
    /// <see cref="Look"/> stays as it was and the time is before <see cref="SameUntil"/>.
    /// </summary>
    internal virtual bool Keepable => false;

    /// <summary>What, beside the camera and the time, decides how it looks; compared from one frame to the next.</summary>
    internal virtual RendererLook Look => new(this, Transform.LocalToWorld, 0, default, material);

    /// <summary>The canvas pixels it would draw on now, or null when it cannot tell.</summary>
    internal virtual SKRect? CanvasBounds(in DrawContext context) => null;

    /// <summary>Until what time its last draw goes on looking the same; set by the draw.</summary>
    internal virtual double SameUntil => double.PositiveInfinity;

    // A keepable renderer whose look changed within this many frames is drawn by itself, not into a picture: what
    // changes every frame, such as a turning tile, would otherwise have the picture made anew every frame.
    private const int STEADY_FRAMES = 2;

    private RendererLook lastLook;
    private double lastSameUntil = double.NegativeInfinity;
    private int steadyFrames;

    /// <summary>Notes its look at this frame; whether that has stayed as it was for the last few frames.</summary>
    internal bool Steady(double time)
    {
        var look = Look;
        steadyFrames = look.Same(lastLook) && time < lastSameUntil ? steadyFrames + 1 : 0;
        lastLook = look;
        lastSameUntil = SameUntil;
        return steadyFrames >= STEADY_FRAMES;
    }

    /// <summary>
    /// Adds to the frame's look all that decides what it draws, apart from the camera; a renderer that cannot tell
    /// leaves the default, which draws every frame.
    /// </summary>
    public virtual void AddLook(ref FrameLook look) => look.Change();

    /// <summary>Adds what every renderer's look shares: the renderer, its place and its material.</summary>
    protected void AddCommonLook(ref FrameLook look)
    {
        look.Add(this);
        look.Add(Transform.LocalToWorld);
        look.Add(material);
    }

    /// <summary>Draws onto a canvas whose matrix the context gives; called only while enabled.</summary>
    public abstract void Draw(SKCanvas canvas, in DrawContext context);

    /// <summary>Draws, logging what the draw throws, so that one failing renderer leaves the rest of the frame drawn.</summary>
    internal void DrawLogged(SKCanvas canvas, in DrawContext context)
    {
        try
        {
            Draw(canvas, context);
        }
        catch (Exception e)
        {
            EngineLog.Exception(e, this);
        }
    }

    /// <summary>
    /// Notes the sprites it draws, and those it will soon draw by itself, such as an animation's frames, each
    /// through the matrix it will draw it with. Called before its first draw after being enabled, so that
    /// they are ready in time.
    /// </summary>
    public virtual void AddNeeds(SpriteNeeds needs, in DrawContext context) { }

    // The hooks are sealed: a renderer is always in the world's list exactly while it is enabled, and its own
    // material always goes with it. A renderer's own clean-up goes in OnRendererDestroy.
    protected sealed override void OnEnable()
    {
        NeedsGathered = false;
        WaitingFor = null;
        FramesWaited = 0;
        Sequence = World2D.For(GameObject.Runtime).NextSequence();
        World2D.For(GameObject.Runtime).renderers.Add(this);
    }

    protected sealed override void OnDisable() => World2D.For(GameObject.Runtime).renderers.Remove(this);

    protected sealed override void OnDestroy()
    {
        if (ownsMaterial)
            EngineObject.Destroy(material);
        OnRendererDestroy();
    }

    /// <summary>The renderer's own clean-up when it is destroyed, after its material.</summary>
    protected virtual void OnRendererDestroy() { }
}
