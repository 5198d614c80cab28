namespace Engine;

/// <summary>
/// How renderers that share it are drawn: named colour and number properties. Every renderer multiplies its own
/// colour by <see cref="TINT"/>; a positive <see cref="OUTLINE_THICKNESS"/> draws an outline round the shape in
/// <see cref="OUTLINE_COLOUR"/>. A renderer that writes to its material gets an instance of its own first.
/// </summary>
public sealed class Material : Asset
{
    public const string TINT = "tint";
    public const string OUTLINE_COLOUR = "outlineColour";

    /// <summary>In screen pixels, so that the outline keeps its width at any zoom.</summary>
    public const string OUTLINE_THICKNESS = "outlineThickness";

    [Authored] public Dictionary<string, Colour> colours = [];
    [Authored] public Dictionary<string, float> floats = [];

    /// <summary>Counts changes, so that renderers can tell when to rebuild what they cache.</summary>
    public int Version { get; private set; }

    public Colour Tint
    {
        get => GetColour(TINT, Colour.White);
        set => SetColour(TINT, value);
    }

    public bool HasProperty(string name) => colours.ContainsKey(name) || floats.ContainsKey(name);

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
        foreach (var (k, v) in source.colours)
            copy.colours[k] = v;
        foreach (var (k, v) in source.floats)
            copy.floats[k] = v;
        return copy;
    }
}
