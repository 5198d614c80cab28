/*
 * Execute waits on each child's task in list order and wraps both callbacks, so a child reports
 * its own 0 to 1 without knowing its place in the sequence. An empty list ends at once with no
 * report.
 */
namespace Vastrel.Loading;

/// <summary>Runs jobs one after another, job i's progress f becoming (i + f) / n of its own.</summary>
[MenuPath("Vastrel/Loading/Multi Load Job")]
public sealed class MultiLoadJob : LoadJob
{
    [Authored] public List<LoadJob> loadJobs = [];

    public override IEnumerator Execute(Action<float>? setProgress, Action<string>? setOutput)
    {
        // Works on a copy, so edits to loadJobs during the run change neither the order nor n.
        var jobs = loadJobs.ToArray();
        int n = jobs.Length;
        for (int i = 0; i < n; i++)
        {
            var job = jobs[i];
            // The lambdas would otherwise share the loop variable i, which moves on.
            int index = i;
            // With four jobs, the third (index 2) at 0.5 reports 2.5 / 4 = 0.625.
            yield return job.Execute(
                f => setProgress!((index + f) / n),
                s =>
                {
                    // A job that hides its output sends an empty line, which clears the text left
                    // by the job before it.
                    if (setOutput is not null)
                        setOutput(job.ShowOutputInLoadingScreen ? s : "");
                });
        }
    }

    /// <summary>Assembles a sequence in code.</summary>
    public sealed class Builder
    {
        private readonly List<LoadJob> jobs = [];
        private bool showOutput = true;

        public Builder WithLoadJob(LoadJob? loadJob)
        {
            // A null job is skipped, so callers can pass an optional one unchecked.
            if (loadJob)
                jobs.Add(loadJob!);
            return this;
        }

        public Builder WithShowOutputInLoadingScreen(bool show)
        {
            showOutput = show;
            return this;
        }

        public MultiLoadJob Build()
        {
            var job = Create<MultiLoadJob>(nameof(MultiLoadJob));
            job.loadJobs.AddRange(jobs);
            job.showOutputInLoadingScreen = showOutput;
            return job;
        }
    }
}
