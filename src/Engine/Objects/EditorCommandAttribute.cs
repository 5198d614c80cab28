namespace Engine.Objects;

/// <summary>Offers a public method without arguments as a command in the authoring tools, under the given text.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class EditorCommandAttribute(string text) : Attribute
{
    public string Text { get; } = text;
}
