using Vastrel.Input;

namespace Vastrel.UI;

/// <summary>Marks the data that a detail view shows.</summary>
public interface IDetailContext;

/// <summary>Something with details to show: placed on the objects that have them.</summary>
public interface IDetail
{
    IDetailContext CreateDetailContext();
}

/// <summary>One view of details; it decides for itself which contexts it can show.</summary>
public abstract class DetailUIController : SceneComponent
{
    public abstract bool IsValidFor(IDetailContext detailContext);

    public abstract void Show(IDetailContext detailContext);

    public abstract void Hide();
}

/// <summary>The picture of an object, as a detail.</summary>
public sealed class GraphicDetailContext : IDetailContext
{
    public readonly Sprite? sprite;

    public GraphicDetailContext(Sprite? sprite) => this.sprite = sprite;

    /// <summary>The object's sprite renderer's picture, else its interface image's, else none.</summary>
    public GraphicDetailContext(GameObject gameObject)
    {
        if (gameObject.GetComponent<SpriteRenderer>() is { } renderer)
            sprite = renderer.Sprite;
        else if (gameObject.GetComponent<Image>() is { } image)
            sprite = image.Sprite;
    }
}

/// <summary>Offers the picture of its sprite renderer, or of its interface image, as the object's details.</summary>
[MenuPath("Vastrel/UI/Details/Graphic Detail Context Provider")]
public sealed class GraphicDetailContextProvider : SceneComponent, IDetail
{
    [Authored] public bool useSpriteRenderer = true;
    [Authored] public SpriteRenderer? spriteRenderer;
    [Authored] public Image? image;

    public IDetailContext CreateDetailContext() =>
        new GraphicDetailContext(useSpriteRenderer ? spriteRenderer.OrNull()?.Sprite : image.OrNull()?.Sprite);

    public override void OnValidate()
    {
        if (!spriteRenderer && !image)
        {
            spriteRenderer = GameObject.GetComponent<SpriteRenderer>();
            useSpriteRenderer = spriteRenderer is not null;
            if (!useSpriteRenderer)
                image = GameObject.GetComponent<Image>();
        }
        if (useSpriteRenderer)
            image = null;
        else
            spriteRenderer = null;
    }
}

/// <summary>Shows a picture detail in an interface image.</summary>
[MenuPath("Vastrel/UI/Details/Graphic Detail UI Controller")]
public sealed class GraphicDetailUIController : DetailUIController
{
    [Authored] public GameObject? detailUIRoot;
    [Authored] public Image? image;

    public override bool IsValidFor(IDetailContext detailContext) => detailContext is GraphicDetailContext;

    public override void Show(IDetailContext detailContext)
    {
        if (image)
            image!.Sprite = ((GraphicDetailContext)detailContext).sprite;
        detailUIRoot.OrNull()?.SetActive(true);
    }

    public override void Hide() => detailUIRoot.OrNull()?.SetActive(false);

    public override void OnValidate()
    {
        detailUIRoot ??= GameObject;
        image ??= GameObject.GetComponentInChildren<Image>(includeInactive: true);
    }
}

/// <summary>
/// While the show-more-detail input is held, the object under the pointer that has details shows them in every
/// view that can; leaving the object or letting go of the input hides them. At most one object's details show.
/// </summary>
[MenuPath("Vastrel/UI/Details/Detail UI Manager")]
public sealed class DetailUIManager : SceneComponent
{
    [Authored] public List<DetailUIController> customDetailUIControllers = [];
    [Authored] public InputAction showMoreDetailInputAction = new();
    [Authored] public InputState inputState = null!;
    public GameObject? currentDetailGameObject;

    protected override void OnCreate()
    {
        showMoreDetailInputAction.Enable(GameObject.Runtime);
        showMoreDetailInputAction.Started += OnShowMoreDetailInputPressed;
        showMoreDetailInputAction.Canceled += OnShowMoreDetailInputReleased;
    }

    protected override void OnDestroy()
    {
        showMoreDetailInputAction.Started -= OnShowMoreDetailInputPressed;
        showMoreDetailInputAction.Canceled -= OnShowMoreDetailInputReleased;
        showMoreDetailInputAction.Disable();
    }

    public void OnShowMoreDetailInputPressed(InputActionContext context) =>
        OnPointerEnterAnyGameObject(inputState ? inputState.HitGameObject : null);

    public void OnShowMoreDetailInputReleased(InputActionContext context) => HideDetail();

    public void OnPointerEnterAnyGameObject(GameObject? target)
    {
        if (target.OrNull() == currentDetailGameObject.OrNull())
            return;
        HideDetail();
        if (target && showMoreDetailInputAction.IsPressed && target!.GetComponent<IDetail>() is { } detail)
            ShowDetail(target, detail);
    }

    public void OnPointerExitAnyGameObject(GameObject? target) => HideDetail();

    public void ShowDetail(GameObject target, IDetail detail)
    {
        currentDetailGameObject = target;
        var context = detail.CreateDetailContext();
        foreach (var controller in customDetailUIControllers)
        {
            if (!controller)
                continue;
            if (controller.IsValidFor(context))
                controller.Show(context);
            else
                controller.Hide();
        }
    }

    public void HideDetail()
    {
        foreach (var controller in customDetailUIControllers)
            if (controller)
                controller.Hide();
        currentDetailGameObject = null;
    }
}
