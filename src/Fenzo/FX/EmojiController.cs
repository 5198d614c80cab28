namespace Fenzo.FX;

/// <summary>
/// The bubble over Fenzo that shows how a moment feels. A new emoji replaces the one showing and gets its full time,
/// so the end of an earlier one never hides it early.
/// </summary>
[MenuPath("Fenzo/FX/Emoji Controller")]
public sealed class EmojiController : SceneComponent
{
    [Authored] public GameObject emoji = null!;
    [Authored] public SpriteRenderer emojiRenderer = null!;
    [Authored] public ClipPlayer? emojiAnimation;
    [Authored] public Sprite? idleEmoji;
    [Authored] public Sprite? levelWinEmoji;
    [Authored] public Sprite? levelLoseEmoji;
    [Authored] public Sprite? waypointAddedEmoji;
    [Authored] public float emojiLifeTime = 2;

    private EngineTask? showEmojiCoroutine;

    public void TryShowIdleEmoji() => TryShowEmoji(idleEmoji);

    public void TryShowLevelWinEmoji() => TryShowEmoji(levelWinEmoji);

    public void TryShowLevelLoseEmoji() => TryShowEmoji(levelLoseEmoji);

    public void TryShowWaypointAddedEmoji() => TryShowEmoji(waypointAddedEmoji);

    public void TryShowEmoji(Sprite? sprite)
    {
        StopTask(showEmojiCoroutine);
        showEmojiCoroutine = StartTask(ShowEmoji(sprite));
    }

    public IEnumerator ShowEmoji(Sprite? sprite)
    {
        emojiRenderer.Sprite = sprite;
        emoji.SetActive(true);
        if (emojiAnimation)
            emojiAnimation!.Play();
        yield return Wait.Seconds(emojiLifeTime);
        emoji.SetActive(false);
        showEmojiCoroutine = null;
    }
}
