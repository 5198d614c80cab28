/*
 * Drives iterator tasks through a headless TestGame and checks when they advance, which clock
 * their waits follow and how they end. Each test starts tasks, moves time only with game.Step,
 * then reads flags or a trace that the iterators wrote. Tasks are started either on a component,
 * which ties them to its object, or directly on the runtime's task list.
 */
namespace Engine.Tests.Objects;

public sealed class TaskTests
{
    private sealed class Host : SceneComponent;

    [Fact]
    public void A_task_runs_at_once_nests_without_losing_a_frame_and_disposes_inside_out_when_stopped()
    {
        using var game = new TestGame(draw: false);
        var host = new GameObject("H").AddComponent<Host>();
        var trace = new List<string>();

        IEnumerator Inner()
        {
            try
            {
                trace.Add("inner");
                yield return null;
                trace.Add("inner-resumed");
                yield return Wait.Seconds(10);
            }
            finally
            {
                trace.Add("inner-finally");
            }
        }

        IEnumerator Outer()
        {
            try
            {
                trace.Add("outer");
                yield return Inner();
                trace.Add("never");
            }
            finally
            {
                trace.Add("outer-finally");
            }
        }

        // StartTask runs the iterator inside the call up to its first wait, and a yielded iterator
        // is entered in that same call, so both entries exist before any step.
        var task = host.StartTask(Outer());
        Assert.Equal(["outer", "inner"], trace);
        game.Step();
        Assert.Equal(["outer", "inner", "inner-resumed"], trace);
        // Inner is now in a ten-second wait, so only deactivating the owner can end it here. The
        // trace then shows Inner's finally before Outer's.
        host.GameObject.SetActive(false);
        Assert.True(task.IsDone);
        Assert.Equal(["outer", "inner", "inner-resumed", "inner-finally", "outer-finally"], trace);
    }

    [Fact]
    public void Timed_waits_follow_scaled_or_real_time()
    {
        using var game = new TestGame(draw: false);
        game.Runtime.Time.Scale = 0.5f;
        bool scaled = false, real = false;

        IEnumerator Scaled()
        {
            yield return Wait.Seconds(1);
            scaled = true;
        }

        IEnumerator Real()
        {
            yield return Wait.RealSeconds(1);
            real = true;
        }

        game.Runtime.Tasks.Start(Scaled());
        game.Runtime.Tasks.Start(Real());
        // Eleven steps of 0.1 s make 1.1 s real but 0.55 s scaled at 0.5. Ten more bring the
        // scaled clock to 1.05 s, just past its wait.
        game.Step(11, 0.1);
        Assert.True(real);
        Assert.False(scaled);
        game.Step(10, 0.1);
        Assert.True(scaled);
    }

    [Fact]
    public void A_failing_task_is_logged_and_its_finally_runs()
    {
        using var game = new TestGame(draw: false);
        bool cleaned = false;

        IEnumerator Failing()
        {
            try
            {
                yield return null;
                throw new InvalidOperationException("task failed");
            }
            finally
            {
                cleaned = true;
            }
        }

        var task = game.Runtime.Tasks.Start(Failing());
        game.Step();
        Assert.True(task.Failed);
        Assert.True(cleaned);
        Assert.Contains(game.Log, l => l.Level == LogLevel.Exception && l.Line.Contains("task failed"));
    }
}
