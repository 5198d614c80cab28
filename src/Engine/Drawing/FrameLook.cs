using System.Runtime.CompilerServices;

namespace Engine.Drawing;

/// <summary>
/// A summary of everything a frame would draw, gathered before it is drawn, so that a frame that would draw just
/// what the last one drew can be left out while the screen still shows that one. Each painter adds what decides
/// its pixels; one that cannot tell calls <see cref="Change"/>. Something that changes by itself with time, as an
/// animation's frames do, gives the time until which it looks the same.
/// </summary>
public struct FrameLook(double time)
{
    private ulong hash = 0xcbf29ce484222325;

    /// <summary>The scaled time the frame is drawn at.</summary>
    public readonly double Time { get; } = time;

    /// <summary>The time from which something of it may look different by itself.</summary>
    public double Until { get; private set; } = double.PositiveInfinity;

    /// <summary>Whether something of it cannot be told to look as before, so that it must be drawn.</summary>
    public bool Changing { get; private set; }

    public readonly ulong Hash => hash;

    public void Change() => Changing = true;

    /// <summary>Notes that what was added looks the same until that time.</summary>
    public void Lasts(double until) => Until = Math.Min(Until, until);

    public void Add(long value) => hash = BitOperations.RotateLeft(hash ^ (ulong)value * 0xc2b2ae3d27d4eb4f, 31) * 0x9e3779b97f4a7c15;

    public void Add(bool value) => Add(value ? 1L : 2L);

    public void Add(float value) => Add(BitConverter.SingleToInt32Bits(value));

    public void Add(Vector2 v)
    {
        Add(v.X);
        Add(v.Y);
    }

    public void Add(Vector3 v)
    {
        Add(v.X);
        Add(v.Y);
        Add(v.Z);
    }

    public void Add(Colour c)
    {
        Add(c.R);
        Add(c.G);
        Add(c.B);
        Add(c.A);
    }

    public void Add(Rect r)
    {
        Add(r.X);
        Add(r.Y);
        Add(r.Width);
        Add(r.Height);
    }

    public void Add(in Matrix4x4 m)
    {
        Add(m.M11);
        Add(m.M12);
        Add(m.M21);
        Add(m.M22);
        Add(m.M41);
        Add(m.M42);
    }

    /// <summary>Adds the object itself, not its contents: the same object with other contents adds alike.</summary>
    public void Add(object? reference) => Add(reference is null ? 0 : RuntimeHelpers.GetHashCode(reference) + 3L);

    public void Add(string? text)
    {
        Add(text?.Length ?? -1);
        if (text is not null)
            Add(string.GetHashCode(text.AsSpan()));
    }

    /// <summary>Adds a material and its own count of changes.</summary>
    public void Add(Material? material)
    {
        bool exists = EngineObject.Exists(material);
        Add((object?)(exists ? material : null));
        if (exists)
            Add(material!.Version);
    }
}
