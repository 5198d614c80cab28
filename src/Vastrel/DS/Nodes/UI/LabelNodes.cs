namespace Vastrel.DS.Nodes.UI;

// The engine has one label type, which draws plain and marked-up text alike; both nodes drive it.

[MenuPath("Vastrel/UI/Text")]
public sealed class TextNode : LabelNode;

[MenuPath("Vastrel/UI/Rich Text")]
public sealed class RichTextNode : LabelNode;
