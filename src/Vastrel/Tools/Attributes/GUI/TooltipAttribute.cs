namespace Vastrel.Tools.Attributes.GUI;

/// <summary>The text an editor shows on hovering over an authored field.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class TooltipAttribute(string text) : Attribute
{
    public string Text { get; } = text;
}
