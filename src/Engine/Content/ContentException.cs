namespace Engine.Content;

/// <summary>What is wrong with one place in a content file; the loader reports it and goes on with the rest.</summary>
public sealed class ContentException(string file, int line, string message) : Exception(message)
{
    public ContentException(ContentNode node, string message) : this(node.File, node.Line, message) { }

    public string File { get; } = file;

    public int Line { get; } = line;

    public ContentProblem Problem => new(File, Line, Message);
}

/// <summary>One reported content error, written "file:line: message" as editors link it; line 0 names no line.</summary>
public sealed record ContentProblem(string File, int Line, string Message)
{
    public override string ToString() => Line > 0 ? $"{File}:{Line}: {Message}" : $"{File}: {Message}";
}
