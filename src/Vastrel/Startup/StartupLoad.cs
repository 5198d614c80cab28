using Vastrel.Loading;

namespace Vastrel.Startup;

/// <summary>Runs a job with no visual as soon as the first scene's objects are made.</summary>
[MenuPath("Vastrel/Startup/Startup Load")]
public sealed class StartupLoad : SceneComponent
{
    [Authored] public LoadJob? startupLoadJob;

    public LoadJob? StartupLoadJob
    {
        set => startupLoadJob = value;
    }

    protected override void OnCreate()
    {
        if (startupLoadJob)
            StartTask(startupLoadJob!.Execute(static _ => { }, static _ => { }));
    }
}
