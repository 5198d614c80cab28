using Vastrel.Components;
using Vastrel.Core;
using Vastrel.Events;
using Vastrel.Localisation;

namespace Vastrel.LiveOps;

/// <summary>
/// Counts down to a live operation's end on a label, once a second of real time, and shows the out-of-time text
/// when it is over. Placed on a spawned widget or screen, it is handed its operation by the spawner. With a
/// remaining key the time left stands in that key's text, at its "{time}".
/// </summary>
[MenuPath("Vastrel/Live Ops/UI/Live Op Remaining Time")]
public sealed class LiveOpRemainingTime : SceneComponent, ILiveOpView
{
    [Authored] public LanguageValue currentLanguage = null!;
    [Authored] public LocalisationKey outOfTimeKey = null!;
    [Authored] public RichTextLabel remainingTimeText = null!;
    [Authored] public LocalisationKey? remainingKey;

    private EngineTask? timerTickCoroutine;
    private InterfaceHandle<ILiveOpTimer> hookedTimer;
    private long hookedStart;

    // What the label says now: the seconds left when it was made, or none once the time is out.
    private long? shownRemaining;

    public bool IsCounting => timerTickCoroutine is { IsDone: false };

    public override void OnValidate() => remainingTimeText ??= GetComponent<RichTextLabel>()!;

    public void Show(LiveOp liveOp) => Hookup(liveOp.Timer, liveOp.StartTimestamp);

    public void Hookup(InterfaceHandle<ILiveOpTimer> timer, long startTimestamp)
    {
        StopTask(timerTickCoroutine);
        timerTickCoroutine = null;
        hookedTimer = timer;
        hookedStart = startTimestamp;
        // On a hidden panel the count starts when the panel is shown.
        if (GameObject.ActiveInHierarchy)
            timerTickCoroutine = StartTask(TimerTick(timer, startTimestamp));
    }

    // A widget on a screen that is hidden and shown again counts on from the clock, not from where it stopped.
    protected override void OnEnable()
    {
        currentLanguage.AddValueChangedCallback(OnLanguageChanged);
        if (hookedTimer.IsValid && timerTickCoroutine is null)
            timerTickCoroutine = StartTask(TimerTick(hookedTimer, hookedStart));
    }

    protected override void OnDisable()
    {
        currentLanguage.RemoveValueChangedCallback(OnLanguageChanged);
        StopTask(timerTickCoroutine);
        timerTickCoroutine = null;
    }

    // The words around the time change with the language at once, not at the next change of the time shown.
    private void OnLanguageChanged(ValueChangedArgs<Language?> args)
    {
        if (timerTickCoroutine is null)
            return;
        remainingTimeText.Text = shownRemaining is { } remaining
            ? Remaining(TimeUtility.FormatTimeString(remaining)) : Localise(outOfTimeKey);
    }

    // The clock is read once: each tick takes a second off, so a frame that stalls does not skip a number.
    private IEnumerator TimerTick(InterfaceHandle<ILiveOpTimer> timer, long startTimestamp)
    {
        long remaining = timer.iFace!.GetEndTimestamp(timer.instance, startTimestamp) - GameTime.UtcNowTimestamp;
        long shown = -1;
        var second = Wait.RealSeconds(1);
        while (remaining > 0)
        {
            // The text is made anew only when what it says changes, so a screen left open makes no garbage in
            // between: once an hour while days are shown, once a minute while hours are.
            long step = TimeUtility.FormatTimeStep(remaining);
            long showing = remaining / step * step;
            if (showing != shown)
            {
                shown = showing;
                shownRemaining = remaining;
                remainingTimeText.Text = Remaining(TimeUtility.FormatTimeString(remaining));
            }
            yield return second;
            remaining--;
        }
        shownRemaining = null;
        remainingTimeText.Text = Localise(outOfTimeKey);
    }

    private string Remaining(string time) =>
        EngineObject.Exists(remainingKey) ? Localise(remainingKey!).Replace("{time}", time, StringComparison.Ordinal) : time;

    // Before the texts service has set a language, the key's own fallback is the text.
    private string Localise(LocalisationKey key) => currentLanguage.Value is null ? key.Fallback : currentLanguage.Localise(key);
}
