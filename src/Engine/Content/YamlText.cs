using YamlDotNet.Core;
using YamlDotNet.Core.Events;

namespace Engine.Content;

/// <summary>Turns YAML text into content nodes; touches no engine object, so it may run on any thread.</summary>
public static class YamlText
{
    /// <summary>
    /// The longest content file read, in bytes on disk and in characters of text. The largest authored file is a
    /// small fraction of it; a downloaded file past it is not content of ours.
    /// </summary>
    public const int MAX_LENGTH = 4 * 1024 * 1024;

    /// <summary>How deeply lists and mappings may nest; authored files stay well inside it.</summary>
    public const int MAX_DEPTH = 100;

    /// <summary>The file's first document, or an empty mapping for an empty file.</summary>
    public static ContentNode Parse(string text, string file)
    {
        if (text.Length > MAX_LENGTH)
            throw new ContentException(file, 1, $"the file is {text.Length} characters long; content files hold at most {MAX_LENGTH}");
        var parser = new Parser(new StringReader(text));
        try
        {
            parser.Consume<StreamStart>();
            if (parser.Accept<StreamEnd>(out _))
                return new ContentNode(NodeKind.Mapping, file, 1);
            parser.Consume<DocumentStart>();
            var root = ReadNode(parser, file, 0);
            parser.Consume<DocumentEnd>();
            if (!parser.Accept<StreamEnd>(out _))
                throw new ContentException(file, (int)(parser.Current?.Start.Line ?? 1), "a file holds one YAML document");
            return root;
        }
        catch (YamlException e)
        {
            // The parser's message starts with its own position; ours leads with file and line instead.
            string message = e.Message;
            int dash = message.IndexOf("): ", StringComparison.Ordinal);
            if (message.StartsWith("(Line", StringComparison.Ordinal) && dash >= 0)
                message = message[(dash + 3)..];
            throw new ContentException(file, (int)e.Start.Line, $"bad YAML: {message}");
        }
        catch (InvalidOperationException)
        {
            // The scanner gives up on some unclosed brackets without saying where; the last node read is close.
            throw new ContentException(file, (int)(parser.Current?.End.Line ?? 1), "bad YAML: a bracket or quote is not closed");
        }
    }

    // Anchors and aliases are refused: shared pieces are templates or named assets, and an alias of an alias
    // would let a small downloaded file expand into a huge number of objects.
    private static ContentNode ReadNode(IParser parser, string file, int depth)
    {
        var start = parser.Current!;
        int line = (int)start.Start.Line;
        if (start is AnchorAlias || start is NodeEvent { Anchor.IsEmpty: false })
            throw new ContentException(file, line, "anchors and aliases are not used in content; use a template or a named asset");
        if (depth > MAX_DEPTH)
            throw new ContentException(file, line, $"lists and mappings nest more than {MAX_DEPTH} deep here");
        ContentNode node;
        if (parser.TryConsume<Scalar>(out var scalar))
        {
            node = new ContentNode(NodeKind.Scalar, file, line, TagOf(scalar.Tag), scalar.Value,
                scalar.Style is ScalarStyle.Plain or ScalarStyle.Any, literal: scalar.Style == ScalarStyle.Literal);
        }
        else if (parser.TryConsume<SequenceStart>(out var sequence))
        {
            var items = new List<ContentNode>();
            while (!parser.TryConsume<SequenceEnd>(out _))
                items.Add(ReadNode(parser, file, depth + 1));
            node = new ContentNode(NodeKind.Sequence, file, line, TagOf(sequence.Tag), items: items);
        }
        else if (parser.TryConsume<MappingStart>(out var mapping))
        {
            var entries = new List<KeyValuePair<ContentNode, ContentNode>>();
            var seen = new HashSet<string>();
            while (!parser.TryConsume<MappingEnd>(out _))
            {
                var key = ReadNode(parser, file, depth + 1);
                if (key.Kind != NodeKind.Scalar)
                    throw new ContentException(key, "a key must be plain text");
                if (!seen.Add(key.Value))
                    throw new ContentException(key, $"'{key.Value}' is given twice");
                entries.Add(new(key, ReadNode(parser, file, depth + 1)));
            }
            node = new ContentNode(NodeKind.Mapping, file, line, TagOf(mapping.Tag), entries: entries);
        }
        else
        {
            throw new ContentException(file, line, $"unexpected {start.GetType().Name}");
        }
        return node;
    }

    private static string? TagOf(TagName tag)
    {
        if (tag.IsEmpty || tag.IsNonSpecific)
            return null;
        string value = tag.Value;
        return value.StartsWith('!') ? value[1..] : value;
    }
}
