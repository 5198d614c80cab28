using YamlDotNet.Core;
using YamlDotNet.Core.Events;

namespace Engine.Content;

/// <summary>Turns YAML text into content nodes; touches no engine object, so it may run on any thread.</summary>
public static class YamlText
{
    /// <summary>The file's first document, or an empty mapping for an empty file.</summary>
    public static ContentNode Parse(string text, string file)
    {
        var parser = new Parser(new StringReader(text));
        try
        {
            var anchors = new Dictionary<string, ContentNode>();
            parser.Consume<StreamStart>();
            if (parser.Accept<StreamEnd>(out _))
                return new ContentNode(NodeKind.Mapping, file, 1);
            parser.Consume<DocumentStart>();
            var root = ReadNode(parser, file, anchors);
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

    private static ContentNode ReadNode(IParser parser, string file, Dictionary<string, ContentNode> anchors)
    {
        if (parser.TryConsume<AnchorAlias>(out var alias))
            return anchors.TryGetValue(alias.Value.Value, out var target) ? target
                : throw new ContentException(file, (int)alias.Start.Line, $"no anchor &{alias.Value.Value} above");
        var start = parser.Current!;
        int line = (int)start.Start.Line;
        ContentNode node;
        string? anchor = null;
        if (parser.TryConsume<Scalar>(out var scalar))
        {
            anchor = scalar.Anchor.IsEmpty ? null : scalar.Anchor.Value;
            node = new ContentNode(NodeKind.Scalar, file, line, TagOf(scalar.Tag), scalar.Value,
                scalar.Style is ScalarStyle.Plain or ScalarStyle.Any);
        }
        else if (parser.TryConsume<SequenceStart>(out var sequence))
        {
            anchor = sequence.Anchor.IsEmpty ? null : sequence.Anchor.Value;
            var items = new List<ContentNode>();
            while (!parser.TryConsume<SequenceEnd>(out _))
                items.Add(ReadNode(parser, file, anchors));
            node = new ContentNode(NodeKind.Sequence, file, line, TagOf(sequence.Tag), items: items);
        }
        else if (parser.TryConsume<MappingStart>(out var mapping))
        {
            anchor = mapping.Anchor.IsEmpty ? null : mapping.Anchor.Value;
            var entries = new List<KeyValuePair<ContentNode, ContentNode>>();
            var seen = new HashSet<string>();
            while (!parser.TryConsume<MappingEnd>(out _))
            {
                var key = ReadNode(parser, file, anchors);
                if (key.Kind != NodeKind.Scalar)
                    throw new ContentException(key, "a key must be plain text");
                if (!seen.Add(key.Value))
                    throw new ContentException(key, $"'{key.Value}' is given twice");
                entries.Add(new(key, ReadNode(parser, file, anchors)));
            }
            node = new ContentNode(NodeKind.Mapping, file, line, TagOf(mapping.Tag), entries: entries);
        }
        else
        {
            throw new ContentException(file, line, $"unexpected {start.GetType().Name}");
        }
        if (anchor is not null)
            anchors[anchor] = node;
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
