/*
 * Tests the detail view that appears while a key is held over an object with a picture. The
 * fixture wires an input state, a manager and one picture view, and makes two objects with a
 * detail provider and one without. Tests move the pointer with Hover and the key with Hold, in
 * either order, and read the outcome through Shown and the manager's current object.
 */
using Vastrel.Input;
using Vastrel.UI;

namespace Vastrel.Tests.UI;

public sealed class DetailViewTests
{
    private const string SVG = "<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 10 10'><rect width='9' height='9'/></svg>";

    private sealed class Fixture : IDisposable
    {
        /// <summary>
        /// Field initialisers run in the order they are written, so the game must stay first: the
        /// assets and objects below are created while it exists.
        /// </summary>
        public readonly TestGame Game = new(draw: false);
        public readonly InputState State = Asset.Create<InputState>("Input");
        public readonly DetailUIManager Manager;
        public readonly GraphicDetailUIController View;
        public readonly GameObject Crate;
        public readonly GameObject Barrel;
        public readonly GameObject Plain = new("Plain");

        public Fixture()
        {
            State.pointerEnteredGameObjectEvent = Asset.Create<Vastrel.Events.GameObjectEvent>("Entered");
            State.pointerExitedGameObjectEvent = Asset.Create<Vastrel.Events.GameObjectEvent>("Exited");
            Crate = WithPicture("Crate");
            Barrel = WithPicture("Barrel");
            var canvas = UiObjects.CreateCanvas();
            var view = UiObjects.Create("Detail", canvas.Transform);
            // The picture child has to be there before OnValidate, as nothing in the fixture
            // assigns the view's image by hand.
            UiObjects.Create("Picture", view.Transform).Add(new Image());
            View = view.AddComponent<GraphicDetailUIController>();
            View.OnValidate();
            View.Hide();
            var managerObject = new GameObject("Details");
            // The object is inactive while the manager is added and filled in, so that enabling it
            // happens with its state, view and key already set.
            managerObject.SetActive(false);
            Manager = managerObject.AddComponent<DetailUIManager>();
            Manager.inputState = State;
            Manager.customDetailUIControllers.Add(View);
            Manager.showMoreDetailInputAction.key = Key.LeftAlt;
            managerObject.SetActive(true);
            Game.Step();
        }

        private static GameObject WithPicture(string name)
        {
            var go = new GameObject(name);
            go.AddComponent<SpriteRenderer>().Sprite = Sprite.FromSvg(SVG, name, out _);
            // The renderer is added first, so that OnValidate finds it on the object.
            go.AddComponent<GraphicDetailContextProvider>().OnValidate();
            return go;
        }

        /// <summary>
        /// Null when the view is hidden, and also when it is open without a sprite.
        /// </summary>
        public Sprite? Shown => View.detailUIRoot!.ActiveSelf ? View.image!.Sprite : null;

        /// <summary>
        /// Updates the shared state before calling the manager's handler directly, so the handler
        /// never runs with an older target in the state.
        /// </summary>
        public void Hover(GameObject? target)
        {
            State.UpdatePointerOverObject(target, isDownThisFrame: false);
            Manager.OnPointerEnterAnyGameObject(target);
        }

        public void Hold(bool down)
        {
            Game.Input.PushKey(Key.LeftAlt, down);
            // The pushed key reaches the manager only when a frame is stepped.
            Game.Step();
        }

        public void Dispose() => Game.Dispose();
    }

    [Fact]
    public void Holding_the_detail_input_shows_the_picture_under_the_pointer_and_follows_it_until_let_go()
    {
        using var f = new Fixture();
        f.Hover(f.Crate);
        Assert.Null(f.Shown);

        // The key alone is enough: the object was hovered before it went down, and no new hover is
        // needed.
        f.Hold(true);
        Assert.Equal("Crate", f.Shown?.Name);
        Assert.Same(f.Crate, f.Manager.currentDetailGameObject);

        f.Hover(f.Crate);
        Assert.Equal("Crate", f.Shown?.Name);
        f.Hover(f.Barrel);
        Assert.Equal("Barrel", f.Shown?.Name);
        // Plain has no detail provider, so moving onto it hides the view although the key is still
        // held.
        f.Hover(f.Plain);
        Assert.Null(f.Shown);
        Assert.Null(f.Manager.currentDetailGameObject);

        // The key is still down, so this hover brings the picture back and the release has
        // something to hide.
        f.Hover(f.Crate);
        f.Hold(false);
        Assert.Null(f.Shown);
        Assert.Null(f.Manager.currentDetailGameObject);

        f.Hover(f.Barrel);
        Assert.Null(f.Shown);
        Assert.Empty(f.Game.Problems);
    }

    [Fact]
    public void A_destroyed_manager_no_longer_hears_its_input()
    {
        using var f = new Fixture();
        f.Hover(f.Crate);
        GameObject.Destroy(f.Manager.GameObject);
        // Lets the destruction take effect before the key is pressed.
        f.Game.Step();
        f.Hold(true);
        Assert.Null(f.Shown);
        Assert.False(f.Manager.showMoreDetailInputAction.IsEnabled);
        Assert.Empty(f.Game.Problems);
    }

    [Fact]
    public void A_picture_detail_comes_from_the_sprite_renderer_else_the_image()
    {
        using var game = new TestGame(draw: false);
        var picture = Sprite.FromSvg(SVG, "p", out _);
        var canvas = UiObjects.CreateCanvas();
        var icon = UiObjects.Create("Icon", canvas.Transform);
        icon.AddComponent<Image>().Sprite = picture;
        var provider = icon.AddComponent<GraphicDetailContextProvider>();
        provider.OnValidate();
        // The icon has an Image and no SpriteRenderer, so validation must leave the renderer
        // option off. An object with neither gives a null sprite.
        Assert.False(provider.useSpriteRenderer);
        Assert.Same(picture, ((GraphicDetailContext)provider.CreateDetailContext()).sprite);
        Assert.Same(picture, new GraphicDetailContext(icon).sprite);
        Assert.Null(new GraphicDetailContext(new GameObject("Bare")).sprite);
    }
}
