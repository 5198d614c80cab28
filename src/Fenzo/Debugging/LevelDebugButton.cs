/*
 * Drives one animator between shown and hidden, with areButtonsShown remembering which was asked
 * for last. OnCreate hashes the trigger names, which has to happen before Show, Hide or the toggle
 * use them. Show and Hide do nothing when already in their state.
 */
namespace Fenzo.Debugging;

/// <summary>Slides the level's debug buttons in and out through two animator triggers.</summary>
[MenuPath("Fenzo/Debugging/Level Debug Button")]
public sealed class LevelDebugButton : SceneComponent
{
    [Authored] public Animator debugButtonsAnimator = null!;
    [Authored] public string animateInName = "AnimateIn";
    [Authored] public string animateOutName = "AnimateOut";

    private int animateInId;
    private int animateOutId;
    private bool areButtonsShown;

    protected override void OnCreate()
    {
        animateInId = Animator.Hash(animateInName);
        animateOutId = Animator.Hash(animateOutName);
    }

    /// <summary>
    /// Resets only the flag and sets no trigger, so the buttons are taken to be hidden whenever
    /// this is enabled.
    /// </summary>
    protected override void OnEnable() => areButtonsShown = false;

    public void Show()
    {
        if (areButtonsShown)
            return;
        debugButtonsAnimator.SetTrigger(animateInId);
        areButtonsShown = true;
    }

    public void Hide()
    {
        if (!areButtonsShown)
            return;
        debugButtonsAnimator.SetTrigger(animateOutId);
        areButtonsShown = false;
    }

    public void ToggleDebugButtonsVisibility()
    {
        // The trigger is picked from the old state, so the flag must flip afterwards.
        debugButtonsAnimator.SetTrigger(areButtonsShown ? animateOutId : animateInId);
        areButtonsShown = !areButtonsShown;
    }
}
