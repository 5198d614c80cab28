namespace Fenzo.FSM;

/// <summary>The colour a graph editor gives a node, so the game's own nodes stand out among the framework's.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class NodeTintAttribute(float r, float g, float b) : Attribute
{
    public Colour Tint { get; } = new(r, g, b);
}
