using Engine.UI;

namespace Vastrel.UI;

/// <summary>The details of something drawn: its picture.</summary>
public sealed class GraphicDetailContext(Sprite? sprite) : IDetailContext
{
    public Sprite? sprite = sprite;

    /// <summary>The picture of an object: its sprite renderer's, else its interface image's, else none.</summary>
    public GraphicDetailContext(GameObject gameObject) : this(
        gameObject.GetComponent<SpriteRenderer>() is { } renderer ? renderer.Sprite
        : gameObject.GetComponent<Image>()?.Sprite)
    {
    }
}

/// <summary>Offers its object's picture, from a sprite renderer or an interface image, as its details.</summary>
[MenuPath("Vastrel/UI/Details/Graphic Detail Context Provider")]
public sealed class GraphicDetailContextProvider : SceneComponent, IDetail
{
    [Authored] public bool useSpriteRenderer = true;
    [Authored] public SpriteRenderer? spriteRenderer;
    [Authored] public Image? image;

    public override void OnValidate()
    {
        if (GameObject is null)
            return;
        if (!spriteRenderer && !image)
        {
            spriteRenderer = GetComponent<SpriteRenderer>();
            useSpriteRenderer = spriteRenderer;
            if (!useSpriteRenderer)
                image = GetComponent<Image>();
        }
        if (useSpriteRenderer)
            image = null;
        else
            spriteRenderer = null;
    }

    public IDetailContext CreateDetailContext() => new GraphicDetailContext(
        useSpriteRenderer ? (spriteRenderer ? spriteRenderer!.Sprite : null) : (image ? image!.Sprite : null));
}

/// <summary>Shows a picture's details in an image, on a root that it shows and hides.</summary>
[MenuPath("Vastrel/UI/Details/Graphic Detail UI Controller")]
public sealed class GraphicDetailUIController : DetailUIController
{
    [Authored] public GameObject? detailUIRoot;
    [Authored] public Image? image;

    public override void OnValidate()
    {
        if (GameObject is null)
            return;
        if (!detailUIRoot)
            detailUIRoot = GameObject;
        if (!image)
            image = GameObject.GetComponentInChildren<Image>();
    }

    public override bool IsValidFor(IDetailContext detailContext) => detailContext is GraphicDetailContext;

    public override void Show(IDetailContext detailContext)
    {
        if (image && detailContext is GraphicDetailContext graphic)
            image!.Sprite = graphic.sprite;
        if (detailUIRoot)
            detailUIRoot!.SetActive(true);
    }

    public override void Hide()
    {
        if (detailUIRoot)
            detailUIRoot!.SetActive(false);
    }
}
