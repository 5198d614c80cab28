using Engine.UI;
using Vastrel.Events;
using Vastrel.Input;
using Vastrel.UI;

namespace Vastrel.Tests.UI;

public sealed class DetailViewTests
{
    /// <summary>A view that takes only the details of objects named after it, and says what it was asked.</summary>
    private sealed class NamedView : DetailUIController
    {
        public readonly List<string> calls = [];

        public override bool IsValidFor(IDetailContext detailContext) =>
            detailContext is GraphicDetailContext { sprite: { } s } && s.Name == GameObject.Name;

        public override void Show(IDetailContext detailContext) => calls.Add("show");

        public override void Hide() => calls.Add("hide");
    }

    private static Sprite Picture(string name) => Sprite.FromSvg(
        """<svg xmlns="http://www.w3.org/2000/svg" viewBox="-50 -50 100 100"><rect x="-50" y="-50" width="100" height="100"/></svg>""",
        name, out _)!;

    private static GameObject Thing(string name, Sprite sprite)
    {
        var go = new GameObject(name);
        go.AddComponent<SpriteRenderer>().Sprite = sprite;
        var provider = go.AddComponent<GraphicDetailContextProvider>();
        provider.OnValidate();
        return go;
    }

    private static (DetailUIManager Manager, InputState Input, GraphicDetailUIController Picture, NamedView Crates) Scene()
    {
        var input = Asset.Create<InputState>("Input");
        input.pointerEnteredGameObjectEvent = Asset.Create<GameObjectEvent>("Entered");
        input.pointerExitedGameObjectEvent = Asset.Create<GameObjectEvent>("Exited");
        var panel = UiObjects.Create("Panel");
        UiObjects.Create("Picture", panel.Transform).Add(new Image());
        var picture = panel.Add(new GraphicDetailUIController());
        picture.OnValidate();
        var crates = new GameObject("crate").Add(new NamedView());
        var manager = new DetailUIManager { inputState = input, showMoreDetailInputAction = new InputAction { key = Key.LeftShift } };
        manager.customDetailUIControllers.AddRange([picture, crates]);
        new GameObject("Details").AddComponent(manager);
        return (manager, input, picture, crates);
    }

    [Fact]
    public void Holding_the_input_over_an_object_shows_its_details_where_they_fit_until_the_pointer_leaves_or_lets_go()
    {
        using var game = new TestGame(draw: false);
        var (manager, input, picture, crates) = Scene();
        var (crateSprite, barrelSprite) = (Picture("crate"), Picture("barrel"));
        var (crate, barrel) = (Thing("Crate", crateSprite), Thing("Barrel", barrelSprite));

        // Over the crate without the input: nothing shows.
        input.UpdatePointerOverObject(crate, false);
        manager.OnPointerEnterAnyGameObject(crate);
        Assert.Null(manager.CurrentDetailGameObject);

        game.Input.PushKey(Key.LeftShift, true);
        game.Step();
        Assert.Same(crate, manager.CurrentDetailGameObject);
        Assert.True(picture.GameObject.ActiveSelf);
        Assert.Same(crateSprite, picture.image!.Sprite);
        Assert.Equal("show", crates.calls[^1]);

        // The same object again changes nothing; another replaces it while the input is held.
        int before = crates.calls.Count;
        manager.OnPointerEnterAnyGameObject(crate);
        Assert.Equal(before, crates.calls.Count);
        manager.OnPointerEnterAnyGameObject(barrel);
        Assert.Same(barrelSprite, picture.image!.Sprite);
        Assert.Equal(["hide", "hide"], crates.calls[^2..]);

        manager.OnPointerExitAnyGameObject(barrel);
        Assert.False(picture.GameObject.ActiveSelf);
        Assert.Null(manager.CurrentDetailGameObject);
        manager.OnPointerEnterAnyGameObject(crate);
        game.Input.PushKey(Key.LeftShift, false);
        game.Step();
        Assert.False(picture.GameObject.ActiveSelf);
        Assert.Null(manager.CurrentDetailGameObject);

        manager.OnPointerEnterAnyGameObject(barrel);
        Assert.Null(manager.CurrentDetailGameObject);
    }

    [Fact]
    public void A_destroyed_manager_no_longer_hears_its_input()
    {
        using var game = new TestGame(draw: false);
        var (manager, input, picture, crates) = Scene();
        var crate = Thing("Crate", Picture("crate"));
        input.UpdatePointerOverObject(crate, false);
        EngineObject.Destroy(manager.GameObject);
        game.Step();
        crates.calls.Clear();

        game.Input.PushKey(Key.LeftShift, true);
        game.Step();
        game.Input.PushKey(Key.LeftShift, false);
        game.Step();
        Assert.Empty(crates.calls);
        Assert.False(manager.showMoreDetailInputAction.IsEnabled);
        Assert.Empty(game.Problems);
    }
}
