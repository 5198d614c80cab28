namespace Engine.Drawing;

/// <summary>
/// What a renderer's look depends on apart from the camera and the time: its place, a count of changes of what it
/// draws, its colour and its material with the material's own count of changes.
/// </summary>
internal readonly struct RendererLook(Renderer2D renderer, in Matrix4x4 world, int version, Colour colour,
    Material? material)
{
    private readonly Renderer2D renderer = renderer;
    private readonly Matrix4x4 world = world;
    private readonly int version = version;
    private readonly Colour colour = colour;
    private readonly Material? material = material;
    private readonly int materialVersion = EngineObject.Exists(material) ? material!.Version : -1;

    public bool Same(in RendererLook other) =>
        ReferenceEquals(renderer, other.renderer) && world == other.world && version == other.version &&
        colour == other.colour && ReferenceEquals(material, other.material) && materialVersion == other.materialVersion;
}
