namespace Fenzo.Board;

/// <summary>A glyph and its colours: what a switch shares with what it operates, and a portal with its twin.</summary>
public sealed class BoardFamily
{
    [Authored] public Sprite? glyph;

    /// <summary>The colour of switches, doors and lasers of this family.</summary>
    [Authored] public string wiring = "#ffffff";

    /// <summary>The colour of a portal pair of this family; empty where the family marks no portals.</summary>
    [Authored] public string portal = "";
}
