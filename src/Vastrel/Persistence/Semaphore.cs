namespace Vastrel.Persistence;

/// <summary>A flag that is set while something must not be re-entered; not a counter and not a thread lock.</summary>
public sealed class Semaphore
{
    public bool Locked { get; set; }

    public Semaphore Lock()
    {
        Locked = true;
        return this;
    }
}

/// <summary>Sets a semaphore for the length of a using block; one clear undoes any number of sets.</summary>
public readonly struct SemaphoreScope : IDisposable
{
    private readonly Semaphore semaphore;

    public SemaphoreScope(Semaphore semaphore)
    {
        this.semaphore = semaphore;
        semaphore.Locked = true;
    }

    public void Dispose() => semaphore.Locked = false;
}
