using Vastrel.Objects;

namespace Vastrel.DS.Nodes.UI;

/// <summary>
/// Writes a text into a label each frame, optionally through a composite format ("Level {0}"). The label is
/// rewritten only when the text changes, and the text is formatted again only when value or format change.
/// </summary>
public abstract class LabelNode : DataNode, IUpdateable
{
    [Authored, InputPort] public string? value;
    [Authored, InputPort] public string? format;
    [Authored, InputPort] public RichTextLabel? text;

    // A count shown as it goes up and down makes each of its texts once.
    private readonly TextCache<(string? Value, string Format, CultureKey Culture)> shown = new();

    public void Update()
    {
        if (!EngineObject.Exists(text))
            text = GetText();
        if (!EngineObject.Exists(text))
            return;
        string? v = Read("value", value);
        string? f = Read("format", format);
        string s = Format(v, f);
        if (!string.Equals(s, text!.Text, StringComparison.Ordinal))
            text.Text = s;
    }

    /// <summary>The label linked or authored, else the label on the linked object.</summary>
    public RichTextLabel? GetText()
    {
        var label = Read("text", text);
        if (EngineObject.Exists(label))
            return label;
        var holder = Read<GameObject?>("text", null);
        return EngineObject.Exists(holder) ? holder!.GetComponent<RichTextLabel>() : null;
    }

    private string Format(string? v, string? f)
    {
        if (string.IsNullOrEmpty(f))
            return v ?? "";
        return shown.Get((v, f, new CultureKey(Device.Culture)), 0,
            static (key, _) => string.Format(key.Culture.Culture, key.Format, key.Value));
    }
}
