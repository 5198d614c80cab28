namespace Vastrel.Tilemaps;

/// <summary>
/// A tile whose cells each play the frames on their own, with play, stop, reverse and jump controls per cell.
/// A cell moves on only when its data is asked for, so whoever animates cells refreshes them every frame.
/// </summary>
[MenuPath("Vastrel/Tiles/Complex Animated Tile")]
public class ComplexAnimatedTile : TileBase
{
    [Authored] public Sprite[] m_AnimatedSprites = [];

    /// <summary>Frames a second; 0 or less holds the current frame.</summary>
    [Authored] public float m_Speed = 1;

    [Authored] public TileColliderType m_TileColliderType = TileColliderType.None;

    /// <summary>The frame shown outside play.</summary>
    [Authored] public int previewIndex;

    [Authored] public bool loop = true;
    [Authored] public bool playImmediately = true;

    public readonly Dictionary<Vector3Int, ComplexAnimatedTileInstance> instances = [];

    public int FrameCount => m_AnimatedSprites.Length;

    public virtual ComplexAnimatedTileInstance CreateInstance() => new() { isPlaying = playImmediately };

    /// <summary>Starts the cell from its first frame, reusing the instance it has.</summary>
    public ComplexAnimatedTileInstance AddInstance(Vector3Int cell)
    {
        if (instances.TryGetValue(cell, out var instance))
        {
            instance.currentFrame = 0;
            instance.currentFrameTime = 0;
            instance.reverse = false;
            instance.isPlaying = playImmediately;
            return instance;
        }
        instance = CreateInstance();
        instances[cell] = instance;
        return instance;
    }

    public ComplexAnimatedTileInstance? GetInstance(Vector3Int cell) => instances.GetValueOrDefault(cell);

    // Plain assignments, not callbacks that close over their values: a door that slides during a run makes no garbage.
    public void Play(Vector3Int cell)
    {
        if (GetInstance(cell) is { } i)
            i.isPlaying = true;
    }

    public void Stop(Vector3Int cell)
    {
        if (GetInstance(cell) is { } i)
            i.isPlaying = false;
    }

    public void SetAtStart(Vector3Int cell)
    {
        if (GetInstance(cell) is { } i)
            i.currentFrame = 0;
    }

    public void SetAtEnd(Vector3Int cell)
    {
        if (GetInstance(cell) is { } i)
            i.currentFrame = FrameCount - 1;
    }

    public void SetReversed(Vector3Int cell, bool reversed)
    {
        if (GetInstance(cell) is { } i)
            i.reverse = reversed;
    }

    /// <summary>Shows the frame the cell is on, then moves it on by this frame's time.</summary>
    public override void GetTileData(Vector3Int cell, Tilemap tilemap, ref TileData data)
    {
        data.Transform = Matrix4x4.Identity;
        data.Colour = Colour.White;
        if (FrameCount == 0)
            return;
        if (!tilemap.GameObject.Runtime.IsPlaying)
        {
            data.Sprite = Frame(previewIndex);
            return;
        }
        if (!instances.TryGetValue(cell, out var instance))
            return;
        data.Sprite = Frame(instance.currentFrame);
        data.ColliderType = m_TileColliderType;
        if (instance.isPlaying)
            Advance(instance, tilemap.GameObject.Runtime.Time.Delta);
    }

    private void Advance(ComplexAnimatedTileInstance instance, float delta)
    {
        // A speed of 0 or less, or one so large that a frame lasts no time, would never leave the loop below.
        float frameTime = 1 / m_Speed;
        if (!(m_Speed > 0) || !(frameTime > 0))
            return;
        instance.currentFrameTime += delta;
        float cycle = frameTime * FrameCount;
        if (loop && instance.currentFrameTime > 2 * cycle)
            instance.currentFrameTime = cycle + instance.currentFrameTime % cycle;
        while (instance.currentFrameTime > frameTime && instance.isPlaying)
        {
            instance.currentFrameTime -= frameTime;
            StepFrame(instance);
        }
    }

    private void StepFrame(ComplexAnimatedTileInstance instance)
    {
        int count = FrameCount;
        if (!instance.reverse)
        {
            instance.currentFrame++;
            if (loop)
                instance.currentFrame %= count;
            else if (instance.currentFrame >= count - 1)
            {
                instance.currentFrame = count - 1;
                instance.isPlaying = false;
            }
            return;
        }
        instance.currentFrame--;
        if (loop)
            instance.currentFrame = ((instance.currentFrame % count) + count) % count;
        else if (instance.currentFrame <= 0)
        {
            instance.currentFrame = 0;
            instance.isPlaying = false;
        }
    }

    private Sprite? Frame(int index) => index >= 0 && index < FrameCount ? m_AnimatedSprites[index] : null;
}
