namespace Vastrel.Localisation;

/// <summary>
/// Reads a language's texts as a table, one key and its text a line, so a language file reads like a glossary:
/// <code>
/// localisation:
///   Play: Spelen
///   Won: Gewonnen!
/// </code>
/// The stored form, a list of entries with their recordings, is read as well.
/// </summary>
public sealed class LocalisationTableReader : IContentReader
{
    public object? Read(ContentNode node, Type type, ReadContext context)
    {
        var entries = new List<LocalisationData>();
        if (node.IsNull)
            return entries;
        if (node.Kind == NodeKind.Sequence)
        {
            foreach (var item in node.Items)
                if (context.Read<LocalisationData>(item) is { } data)
                    entries.Add(data);
            return entries;
        }
        if (node.Kind != NodeKind.Mapping)
            throw ReadContext.Fail(node, "expected the texts as a table, one line a key: Key: text");
        foreach (var (key, value) in node.Entries)
        {
            if (value.Kind != NodeKind.Scalar)
            {
                context.Report(value, $"the text of '{key.Value}' should be one text");
                continue;
            }
            entries.Add(new LocalisationData { key = key.Value, localisedText = value.Value });
        }
        return entries;
    }
}
