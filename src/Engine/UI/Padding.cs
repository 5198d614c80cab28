namespace Engine.UI;

/// <summary>Room kept free inside a rectangle's edges.</summary>
public record struct Padding(float Left, float Top, float Right, float Bottom)
{
    public Padding(float all) : this(all, all, all, all) { }

    public readonly float Horizontal => Left + Right;

    public readonly float Vertical => Top + Bottom;
}
