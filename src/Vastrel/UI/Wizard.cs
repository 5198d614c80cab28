using Vastrel.Events;

namespace Vastrel.UI;

/// <summary>
/// A paged dialog copied from its template for one showing: pages of title, picture and description with next,
/// previous, confirm and close buttons. It raises the event of the button that ended it and destroys itself.
/// </summary>
[MenuPath("Vastrel/UI/Wizard")]
public sealed class Wizard : SceneComponent
{
    public static readonly int CLOSED_ANIMATION_NAME = Animator.Hash("Closed");

    /// <summary>One page of a wizard.</summary>
    public sealed class PageParams
    {
        [Authored] public string title = "";
        [Authored] public Sprite? image;
        [Authored] public string description = "";

        public PageParams Copy() => new() { title = title, image = image, description = description };
    }

    /// <summary>What a wizard shows.</summary>
    public sealed class ShowPagedDialogParams
    {
        [Authored] public string confirmButtonText = "";
        [Authored] public bool showCloseButton;
        [Authored] public List<PageParams> pages = [];

        public ShowPagedDialogParams Copy() => new()
        {
            confirmButtonText = confirmButtonText,
            showCloseButton = showCloseButton,
            pages = pages.Select(p => p.Copy()).ToList(),
        };
    }

    [Authored] public RichTextLabel title = null!;
    [Authored] public Image image = null!;
    [Authored] public RichTextLabel description = null!;
    [Authored] public RichTextLabel? confirmButtonText;
    [Authored] public Button confirmButton = null!;
    [Authored] public Button closeButton = null!;
    [Authored] public Button nextPageButton = null!;
    [Authored] public Button previousPageButton = null!;

    // Each copy gets channels of its own when the template shares none, so that whoever showed it hears only it.
    [Authored] public Event? confirmButtonClicked;
    [Authored] public Event? closeButtonClicked;

    [Authored] public Animator? animator;
    public int currentPageIndex;

    /// <summary>The pages on show, as the last <see cref="Show"/> gave them.</summary>
    public List<PageParams> pages = [];

    private EngineTask? hiding;

    public IEvent ConfirmButtonClicked => confirmButtonClicked ? confirmButtonClicked! : confirmButtonClicked = Asset.Create<Event>(Name + " Confirm");

    public IEvent CloseButtonClicked => closeButtonClicked ? closeButtonClicked! : closeButtonClicked = Asset.Create<Event>(Name + " Close");

    public bool IsClosing => hiding is not null;

    public void Show(ShowPagedDialogParams showPagedDialogParams)
    {
        pages = showPagedDialogParams.pages.Select(p => p.Copy()).ToList();
        if (confirmButtonText)
            confirmButtonText!.Text = showPagedDialogParams.confirmButtonText;
        closeButton.GameObject.SetActive(showPagedDialogParams.showCloseButton);
        SetPage(0);
    }

    public void SetPage(int pageIndex)
    {
        var page = pages[pageIndex];
        currentPageIndex = pageIndex;
        title.Text = page.title;
        image.Enabled = page.image is not null;
        image.Sprite = page.image;
        description.Text = page.description;
        previousPageButton.GameObject.SetActive(pageIndex > 0);
        nextPageButton.GameObject.SetActive(pageIndex < pages.Count - 1);
        confirmButton.GameObject.SetActive(pageIndex + 1 == pages.Count);
    }

    public void NextPage()
    {
        if (!IsClosing)
            SetPage(currentPageIndex + 1);
    }

    public void PreviousPage()
    {
        if (!IsClosing)
            SetPage(currentPageIndex - 1);
    }

    public void Confirm() => StartHide((Event)ConfirmButtonClicked);

    public void Close() => StartHide((Event)CloseButtonClicked);

    // The buttons stop taking presses as well, so that calls bound next to these, such as the template's
    // trigger of the closing state, are not repeated by a second click.
    private void StartHide(Event clicked)
    {
        if (IsClosing)
            return;
        foreach (var button in (ReadOnlySpan<Button>)[confirmButton, closeButton, nextPageButton, previousPageButton])
            button.Interactable = false;
        hiding = StartTask(HideTask(clicked));
    }

    private IEnumerator HideTask(Event clicked)
    {
        while (animator && animator!.IsActiveAndEnabled
            && (animator.GetBool(CLOSED_ANIMATION_NAME) || animator.CurrentState(0).NormalizedTime <= 1f))
            yield return null;
        clicked.Invoke();
        Destroy(GameObject);
    }
}
