using SkiaSharp;

namespace Engine.Drawing;

/// <summary>
/// How renderers and graphics that share it are drawn: a shader and the named colour and number properties it reads.
/// Everything multiplies its own colour by <see cref="TINT"/>, whatever the shader. A renderer that writes to its
/// material gets an instance of its own first.
/// </summary>
public sealed class Material : Asset
{
    public const string TINT = "tint";

    /// <summary>None draws as the plain shader does.</summary>
    [Authored] public Shader? shader;

    [Authored] public Dictionary<string, Colour> colours = [];
    [Authored] public Dictionary<string, float> floats = [];

    /// <summary>Counts changes, so that renderers can tell when to rebuild what they cache.</summary>
    public int Version { get; private set; }

    public Colour Tint
    {
        get => GetColour(TINT, Colour.White);
        set => SetColour(TINT, value);
    }

    /// <summary>A new material that runs the shader, with no properties set yet.</summary>
    public static Material Create(Shader shader, string? name = null)
    {
        var material = Create<Material>(name ?? shader.Name);
        material.shader = shader;
        return material;
    }

    /// <summary>The paint of the shader's pass under the shape, if it draws one.</summary>
    internal SKPaint? Underlay(float alpha) => EngineObject.Exists(shader) ? shader!.Underlay(this, alpha) : null;

    internal float UnderlayMargin => EngineObject.Exists(shader) ? shader!.UnderlayMargin(this) : 0;

    public Colour GetColour(string name, Colour fallback = default) =>
        colours.TryGetValue(name, out var c) ? c : fallback;

    public float GetFloat(string name, float fallback = 0) => floats.TryGetValue(name, out float f) ? f : fallback;

    public void SetColour(string name, Colour value)
    {
        if (colours.TryGetValue(name, out var old) && old == value)
            return;
        colours[name] = value;
        Version++;
    }

    public void SetFloat(string name, float value)
    {
        if (floats.TryGetValue(name, out float old) && old == value)
            return;
        floats[name] = value;
        Version++;
    }

    /// <summary>A new material with the same properties; changing either leaves the other alone.</summary>
    public static Material CopyOf(Material source)
    {
        var copy = Create<Material>(source.Name + " (Instance)");
        copy.shader = source.shader;
        foreach (var (k, v) in source.colours)
            copy.colours[k] = v;
        foreach (var (k, v) in source.floats)
            copy.floats[k] = v;
        return copy;
    }
}
