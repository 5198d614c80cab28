/*
 * Checks animation from single tracks up to the state machine. Clip builds the two-key scale
 * animation that the tests evaluate directly, hand to an Animator as states, or give to a
 * ClipPlayer. The players write to the object's local scale as the game steps, so the tests read
 * their result from the transform.
 */
namespace Engine.Tests.UI;

public sealed class AnimatorTests
{
    /// <summary>
    /// The ease is set on the first key because a key's ease shapes the stretch that leaves it.
    /// </summary>
    private static AnimationClip Clip(float from, float to, float length, Ease ease = Ease.Linear) => new()
    {
        length = length,
        tracks = [new AnimationTrack
        {
            property = AnimatedProperty.Scale,
            keys = [new Keyframe { time = 0, value = from, ease = ease }, new Keyframe { time = length, value = to }],
        }],
    };

    /// <summary>
    /// Time 1 is halfway through the two seconds: OutCubic gives 1 - 0.5³ = 0.875, InQuad 0.5² =
    /// 0.25, and Step holds the first key's value until the next one.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.Step, 0f)]
    public void A_track_eases_between_its_keys(Ease ease, float atHalf) =>
        Assert.Equal(atHalf, Clip(0, 1, 2, ease).tracks[0].Evaluate(1), 3);

    [Fact]
    public void A_trigger_reads_true_until_its_transition_uses_it_and_the_closing_state_then_runs_to_its_end()
    {
        using var game = new TestGame(draw: false);
        var states = new AnimatorStates
        {
            parameters = [new AnimatorParameter { name = "Closed", kind = ParameterKind.Trigger },
                new AnimatorParameter { name = "Open", kind = ParameterKind.Bool }],
            states = [new AnimatorState { name = "Shown", clip = Clip(1, 1, 0.1f) },
                new AnimatorState { name = "Closing", clip = Clip(1, 0, 0.5f, Ease.InBack) }],
            transitions = [new AnimatorTransition { to = "Closing", parameter = "Closed" }],
            defaultState = "Shown",
        };
        var go = UiObjects.Create("Popup");
        var animator = go.Add(new Animator { states = states });
        game.Step();
        animator.SetTrigger("Closed");
        // Setting the trigger only marks it; the transition is taken, and the trigger consumed,
        // during the next step.
        Assert.True(animator.GetBool("Closed"));
        game.Step();
        Assert.False(animator.GetBool("Closed"));
        Assert.Equal("Closing", animator.CurrentState(0).Name);
        // A normalized time above 1 means the clip has been played past its end, so the scale must
        // rest on the last key, 0.
        Assert.True(game.StepUntil(() => animator.CurrentState(0).NormalizedTime > 1, 60));
        Assert.Equal(0, go.Transform.LocalScale.X, 3);
        animator.SetBool("Open", true);
        Assert.True(animator.GetBool(Animator.Hash("Open")));
    }

    [Fact]
    public void A_clip_player_plays_once_and_stops_at_the_last_key()
    {
        using var game = new TestGame(draw: false);
        var go = UiObjects.Create("Shake");
        var player = go.Add(new ClipPlayer { clip = Clip(2, 1, 0.25f) });
        Assert.True(player.IsPlaying);
        game.Step(30);
        Assert.False(player.IsPlaying);
        Assert.Equal(1, go.Transform.LocalScale.X, 3);
    }
}
