namespace Engine.Objects;

/// <summary>
/// Marks a field that content files may set and that copying carries over. Every other field is run-time
/// state: a copy starts it afresh and the loader never touches it.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class AuthoredAttribute : Attribute;

/// <summary>Lists a type under a path in the authoring menus; the path is kept for tools and the content index.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class MenuPathAttribute(string path) : Attribute
{
    public string Path { get; } = path;

    /// <summary>Where the entry sorts among its neighbours; lower first.</summary>
    public int Order { get; init; }

    /// <summary>The name a new asset of the type is given; empty for the type's own name.</summary>
    public string FileName { get; init; } = "";
}
