/*
 * Builds the framework's cost view by hand, with its own key, language and label, hooks it up to a
 * shipped shop item and compares the text written to the label.
 */
using Vastrel.Localisation;
using Vastrel.Shop;

namespace Fenzo.Tests.Shop;

public sealed class ShopItemCostTests
{
    [Fact]
    public void The_framework_cost_view_fills_the_glyph_and_the_cost_of_a_shipped_item_into_its_localised_key()
    {
        using var game = new TestGame(draw: false);
        GameStart.Install(game.Runtime);
        var content = game.Runtime.Content;
        var key = Asset.Create<LocalisationKey>("Cost");
        key.Fallback = "<sprite name={GLYPH}/> {COST}";
        var english = Asset.Create<LanguageValue>("Language");
        english.Value = content.Load<Language>("texts/English");
        var go = new GameObject("Cost");
        var label = go.Add(new RichTextLabel());
        var cost = go.Add(new ShopItemCostUIController
        {
            costQuantityText = go.Add(new ParameterisedTextUI { currentLanguage = english, key = key, text = label }),
        });
        // The item costs 30 coins, so {COST} becomes 30, and {GLYPH} becomes the currency's sprite
        // name with its quotes included.
        cost.Hookup(content.Load<ShopItem>("shop/Waypoint")!);
        Assert.Equal("<sprite name=\"SoftCurrencyIcon\"/> 30", label.Text);
        Assert.Empty(game.Problems);
    }
}
