namespace Engine.Text;

/// <summary>Which end of a line of text sits on its object's position.</summary>
public enum TextAlignment
{
    Centre,
    Left,
    Right,
}
