/*
 * Keeps one shown flag and copies it to an animator bool, addressed by a hash that OnCreate must
 * compute before Toggle is used.
 */
namespace Vastrel.Debug;

/// <summary>Shows and hides animated debug interface through one bool parameter of its animator.</summary>
[MenuPath("Vastrel/Debug/Toggle Animate Debug UI")]
public sealed class ToggleAnimateDebugUI : SceneComponent
{
    [Authored] public Animator? uiAnimator;
    [Authored] public string showAnimName = "Show";
    private int showAnimHash;
    private bool isShown;

    public bool IsShown => isShown;

    protected override void OnCreate()
    {
        showAnimHash = Animator.Hash(showAnimName);
        isShown = false;
        if (uiAnimator)
            uiAnimator!.SetBool(showAnimHash, false);
    }

    public void Toggle()
    {
        // The flag flips even without an animator, so IsShown counts toggles and not what is
        // visible.
        isShown = !isShown;
        if (uiAnimator)
            uiAnimator!.SetBool(showAnimHash, isShown);
    }
}
