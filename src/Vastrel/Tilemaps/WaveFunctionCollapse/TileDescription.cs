/*
 * Holds what the solver needs to know of one tile, with the rules acting as a list of permissions:
 * a placement no rule names is refused. TilePossibilities asks SupportsTile while pruning and
 * reads the weight when collapsing.
 */
namespace Vastrel.Tilemaps.WaveFunctionCollapse;

/// <summary>A tile the solver may place: the tile painted for it, its relative chance and where it may stand.</summary>
[MenuPath("Vastrel/Tilemaps/Wave Function Collapse/Tile Description")]
public sealed class TileDescription : Asset
{
    /// <summary>
    /// Collapse counts a negative weight as 0, and picks such a tile only when no remaining
    /// possibility weighs more than 0.
    /// </summary>
    [Authored] public float weight = 1;
    [Authored] public TileBase? tile;
    [Authored] public List<Rule> rules = [];

    public List<Rule> Rules => rules;

    public int NumRules => rules.Count;

    public Rule AddRule()
    {
        var rule = Asset.Create<Rule>(Name + "_Rule");
        rules.Add(rule);
        return rule;
    }

    public void RemoveRule(int index)
    {
        if (index >= 0 && index < rules.Count)
            rules.RemoveAt(index);
    }

    public void RemoveRule(Rule rule) => rules.Remove(rule);

    public void ClearRules() => rules.Clear();

    public Rule? FindRule(Predicate<Rule> predicate) => rules.Find(predicate);

    public Rule? GetRule(int index) => index >= 0 && index < rules.Count ? rules[index] : null;

    /// <summary>
    /// Searches this description's own rules: given B and LeftOf, it returns the rule that puts
    /// this one RightOf B, or null.
    /// </summary>
    public Rule? FindOppositeRule(TileDescription otherTile, Direction direction)
    {
        var opposite = direction.Opposite();
        return FindRule(r => r.otherTile == otherTile && r.direction == opposite);
    }

    public bool SupportsTile(TileDescription? tile, Direction direction)
    {
        foreach (var rule in rules)
            if (rule.direction == direction && rule.otherTile == tile)
                return true;
        return false;
    }
}
