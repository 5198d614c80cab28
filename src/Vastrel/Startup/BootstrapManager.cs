using Vastrel.Loading;

namespace Vastrel.Startup;

/// <summary>Hands the bootstrap job to whoever listens for load jobs, before the first frame.</summary>
[MenuPath("Vastrel/Startup/Bootstrap Manager")]
public sealed class BootstrapManager : SceneComponent
{
    [Authored] public LoadJob bootstrapJob = null!;
    [Authored] public LoadJobEvent executeLoadJob = null!;

    protected override void OnFirstFrame() => executeLoadJob.Invoke(bootstrapJob);
}
