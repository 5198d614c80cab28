using Vastrel.Events;

namespace Vastrel.UI;

/// <summary>
/// One dialog, opened by its show event and closed by its buttons through the animator's "Closed" state. Popups
/// that share a record stack: opening one puts the one on top away, closing it brings that one back.
/// </summary>
[MenuPath("Vastrel/UI/Popups/Popup")]
public sealed class Popup : SceneComponent
{
    public static readonly int CLOSED_ANIMATION_NAME = Animator.Hash("Closed");

    [Authored] public PopupRecord popupRecord = null!;
    [Authored] public GameObject popupRoot = null!;
    [Authored] public Animator? animator;
    [Authored] public bool hideOnConfirm = true;

    /// <summary>Optional so that a shared template can leave it to each use; without it only <see cref="Show"/> opens.</summary>
    [Authored] public ShowPopupEvent? showPopup;

    [Authored] public Event? onHidePopup;
    [Authored] public Event? onConfirmPressed;
    [Authored] public Event? onClosePressed;

    private IPopupController? popupController;
    private EngineTask? hiding;

    /// <summary>True from the start of the closing animation until the popup is down; buttons do nothing meanwhile.</summary>
    public bool IsClosing => hiding is { IsDone: false };

    public bool IsShown => popupRoot && popupRoot.ActiveSelf && !IsClosing;

    protected override void OnCreate()
    {
        if (showPopup)
            showPopup!.AddListener(OnShowPopup);
        popupController = GameObject.GetComponent<IPopupController>();
    }

    protected override void OnDestroy()
    {
        if (showPopup)
            showPopup!.RemoveListener(OnShowPopup);
    }

    /// <summary>Shows the popup and leaves the record alone.</summary>
    public void Show(IPopupArgs? args) => ShowInternal(args, notifyRecord: false);

    /// <summary>Closes the popup and leaves the record alone.</summary>
    public void Hide() => StartHide(notifyRecord: false);

    public void OnShowPopup(IPopupArgs? args) => ShowInternal(args, notifyRecord: true);

    public void OnConfirmButtonPressed()
    {
        if (IsClosing)
            return;
        popupController?.OnConfirmPressed();
        if (onConfirmPressed)
            onConfirmPressed!.Invoke();
        if (hideOnConfirm)
            StartHide(notifyRecord: true);
    }

    public void OnCloseButtonPressed()
    {
        if (IsClosing)
            return;
        popupController?.OnClosePressed();
        if (onClosePressed)
            onClosePressed!.Invoke();
        StartHide(notifyRecord: true);
    }

    internal void StartHide(bool notifyRecord)
    {
        if (IsClosing)
            return;
        hiding = StartTask(HideTask(notifyRecord));
    }

    private void ShowInternal(IPopupArgs? args, bool notifyRecord)
    {
        if (IsClosing)
            CancelHide();
        if (notifyRecord)
            popupRecord.Push(this, args);
        popupRoot.SetActive(true);
        if (popupController is null)
            return;
        popupController.RequestToClosePopup = OnCloseButtonPressed;
        popupController.OnShow(args);
    }

    // Shown again part-way through closing: the animator is still running, so it starts the shown state afresh
    // instead of being restarted by its object's activation.
    private void CancelHide()
    {
        StopTask(hiding);
        hiding = null;
        if (!animator)
            return;
        animator!.ResetTrigger("Closed");
        if (animator.states is { } states)
            animator.Play(states.defaultState);
    }

    private IEnumerator HideTask(bool notifyRecord)
    {
        if (animator)
            animator!.SetTrigger(CLOSED_ANIMATION_NAME);
        // A switched-off animator would never use the trigger up, so only a running one is waited for.
        while (animator && animator!.IsActiveAndEnabled
            && (animator.GetBool(CLOSED_ANIMATION_NAME) || animator.CurrentState(0).NormalizedTime <= 1f))
            yield return null;
        if (popupController is not null)
        {
            popupController.OnHide();
            popupController.RequestToClosePopup = null;
        }
        if (onHidePopup)
            onHidePopup!.Invoke();
        popupRoot.SetActive(false);
        hiding = null;
        // A popup that another one replaced while it was closing is no longer on top; popping would take the
        // newcomer's place.
        if (notifyRecord && popupRecord.currentPopup.popup == this)
            popupRecord.Pop();
    }
}
