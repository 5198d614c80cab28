namespace Vastrel.Loading;

/// <summary>
/// Work done behind the loading screen: a task that reports progress from 0 to 1 and, optionally, a line of status
/// text. Each call of <see cref="Execute"/> makes a new task, so a job can run any number of times.
/// </summary>
public abstract class LoadJob : Asset
{
    [Authored] public bool showOutputInLoadingScreen = true;

    public bool ShowOutputInLoadingScreen => showOutputInLoadingScreen;

    public abstract IEnumerator Execute(Action<float>? setProgress, Action<string>? setOutput);
}
