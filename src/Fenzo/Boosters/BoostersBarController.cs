using System.Globalization;
using Vastrel.Parameters;

namespace Fenzo.Boosters;

/// <summary>One booster's button on the bar.</summary>
public struct BoosterSlot
{
    [Authored] public BoosterRewardType type;
    [Authored] public GameObject? root;
    [Authored] public Button? button;
    [Authored] public RichTextLabel? count;

    /// <summary>Whether this level has anything the booster can act on; absent means always.</summary>
    [Authored] public BoolValue? usable;
}

/// <summary>
/// The booster bar of a level: each booster from its unlock level on, with its count, greyed while it can do
/// nothing; and while a door or switch booster waits for its tap, the cancel button in place of the boosters. With
/// an animator, the boosters also ease in and out through its two triggers.
/// </summary>
[MenuPath("Fenzo/Boosters/Boosters Bar Controller")]
public sealed class BoostersBarController : SceneComponent
{
    [Authored] public List<GameObject> boosterBarUI = [];
    [Authored] public Animator? boosterBarAnimator;
    [Authored] public Button? doorToggleUseButton;
    [Authored] public Button? interactUseButton;
    [Authored] public string animateInName = "AnimateIn";
    [Authored] public string animateOutName = "AnimateOut";
    [Authored] public List<BoosterSlot> slots = [];
    [Authored] public GameObject? boosters;
    [Authored] public GameObject? cancel;
    [Authored] public BoostersRecord boostersRecord = null!;
    [Authored] public BoosterActivator activator = null!;
    [Authored] public UIntValue currentLevel = null!;

    private int animateInId;
    private int animateOutId;

    protected override void OnCreate()
    {
        animateInId = Animator.Hash(animateInName);
        animateOutId = Animator.Hash(animateOutName);
    }

    public void OnLevelBegun()
    {
        foreach (var part in boosterBarUI)
            part.SetActive(true);
        ShowBoostersHideCancel();
    }

    public void OnLevelWon() => HideBoosterBarUI();

    public void OnLevelLost() => HideBoosterBarUI();

    public void OnShowBoostersBar() => ShowBoostersHideCancel();

    public void OnHideBoostersBar() => HideBoostersShowCancel();

    public void ShowBoostersHideCancel()
    {
        boosters.OrNull()?.SetActive(true);
        cancel.OrNull()?.SetActive(false);
        boosterBarAnimator.OrNull()?.SetTrigger(animateInId);
        Refresh();
    }

    public void HideBoostersShowCancel()
    {
        boosters.OrNull()?.SetActive(false);
        cancel.OrNull()?.SetActive(true);
        boosterBarAnimator.OrNull()?.SetTrigger(animateOutId);
    }

    public void HideBoosterBarUI()
    {
        foreach (var part in boosterBarUI)
            part.SetActive(false);
    }

    protected override void OnEnable() => Refresh();

    // Counts, the level and the run change from many places; reading them each frame is cheaper than six subscriptions.
    protected override void OnUpdate() => Refresh();

    public void Refresh()
    {
        foreach (var slot in slots)
        {
            bool unlocked = currentLevel.Value >= boostersRecord.UnlockLevelOf(slot.type);
            if (slot.root && slot.root!.ActiveSelf != unlocked)
                slot.root.SetActive(unlocked);
            if (slot.count)
                slot.count!.Text = boostersRecord.CountOf(slot.type).ToString(CultureInfo.InvariantCulture);
            bool usable = !slot.usable || slot.usable!.Value;
            bool pressable = usable && activator.CanPress;
            if (slot.button && slot.button!.Interactable != pressable)
                slot.button.Interactable = pressable;
        }
    }
}
