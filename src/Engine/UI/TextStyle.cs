namespace Engine.UI;

/// <summary>Where a label's lines go across its rectangle.</summary>
public enum TextAlign
{
    Left,
    Centre,
    Right,
}

/// <summary>Where a label's block of lines goes down its rectangle.</summary>
public enum TextVerticalAlign
{
    Top,
    Middle,
    Bottom,
}
