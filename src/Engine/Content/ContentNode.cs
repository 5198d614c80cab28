namespace Engine.Content;

public enum NodeKind
{
    Scalar,
    Sequence,
    Mapping,
}

/// <summary>
/// One parsed piece of a content file, free of the parser's types so that files can be parsed on worker threads
/// and read later; it remembers its file and line for messages.
/// </summary>
public sealed class ContentNode
{
    private static readonly IReadOnlyList<ContentNode> s_none = [];
    private static readonly IReadOnlyList<KeyValuePair<ContentNode, ContentNode>> s_noEntries = [];

    public ContentNode(NodeKind kind, string file, int line, string? tag = null, string value = "", bool plain = true,
        IReadOnlyList<ContentNode>? items = null, IReadOnlyList<KeyValuePair<ContentNode, ContentNode>>? entries = null,
        bool literal = false)
    {
        Kind = kind;
        File = file;
        Line = line;
        Tag = tag;
        Value = value;
        IsPlain = plain;
        IsLiteral = literal;
        Items = items ?? s_none;
        Entries = entries ?? s_noEntries;
    }

    public NodeKind Kind { get; }

    /// <summary>The content-relative file, as messages name it ("wallet/wallet.assets").</summary>
    public string File { get; }

    public int Line { get; }

    /// <summary>The type tag without its "!", or null.</summary>
    public string? Tag { get; }

    /// <summary>The text of a scalar.</summary>
    public string Value { get; }

    /// <summary>False for a quoted or block scalar, whose text is never taken for null.</summary>
    public bool IsPlain { get; }

    /// <summary>A scalar written as a "|" block: each of its lines is a line of the file, from the one after its "|".</summary>
    public bool IsLiteral { get; }

    public IReadOnlyList<ContentNode> Items { get; }

    public IReadOnlyList<KeyValuePair<ContentNode, ContentNode>> Entries { get; }

    public string Where => $"{File}:{Line}";

    /// <summary>An untagged empty, "~" or "null" scalar.</summary>
    public bool IsNull => Kind == NodeKind.Scalar && IsPlain && Tag is null && Value is "" or "~" or "null";

    /// <summary>No fields: an empty mapping, or a tag with nothing after it, as in <c>Count: !IntValue</c>.</summary>
    public bool IsEmpty => Kind == NodeKind.Scalar && IsPlain && (Value.Length == 0 || IsNull) ||
                           Kind == NodeKind.Mapping && Entries.Count == 0;

    public ContentNode? this[string key]
    {
        get
        {
            foreach (var (k, v) in Entries)
                if (k.Value == key)
                    return v;
            return null;
        }
    }

    public override string ToString() => Kind == NodeKind.Scalar ? Value : $"{Kind} at {Where}";
}
