using Engine.Content;
using Vastrel.Debug.Snapshots;

namespace Vastrel.Persistence;

/// <summary>
/// The frame of every component that keeps a record in a save file: it reads the file when created (or before its
/// first frame), and writes it when asked, once per frame however often it is asked, never while loading.
/// </summary>
public abstract class PersistentSceneManager<TManager, TDTO> : SceneComponent, IPersistentSceneManager,
    IInterestedInSnapshots, ISupportsDataSnapshots, ISupportsFileSnapshots
    where TManager : PersistentSceneManager<TManager, TDTO>
    where TDTO : class
{
    [Authored] public SnapshotRecord? snapshotRecord;
    [Authored] public bool loadOnAwake = true;
    [Authored] public bool loadOnStart;

    private SaveState currentSaveState = SaveState.None;
    private bool saveRequested;
    private readonly Semaphore loadingLock = new();

    public SaveState CurrentSaveState => currentSaveState;

    public bool IsLoading => loadingLock.Locked;

    /// <summary>The file name with its extension, such as "Wallet.dat".</summary>
    public abstract string FileName { get; }

    /// <summary>The file in the data folder; empty when the run keeps no data folder.</summary>
    public string FilePath => PersistencePaths.InDataFolder(FileName) ?? "";

    private string ObjectName => GameObject.Name;

    public SnapshotRecord? SnapshotRecord => snapshotRecord;

    string IInterestedInSnapshots.name => GameObject.Name;

    public string UnpackPath => FileName;

    object ISupportsDataSnapshots.Data => Serialize();

    public string SourceFile => FilePath;

    protected override void OnCreate()
    {
        if (snapshotRecord)
            snapshotRecord!.RegisterInterestInSnapshots(this);
        if (loadOnAwake)
            Load();
    }

    protected override void OnFirstFrame()
    {
        if (!loadOnAwake && loadOnStart)
            Load();
    }

    protected override void OnDestroy()
    {
        if (snapshotRecord)
            snapshotRecord!.DeregisterInterestInSnapshots(this);
    }

    public virtual void Load()
    {
        using var scope = new SemaphoreScope(loadingLock);
        string path = FilePath;
        if (path.Length > 0 && PersistenceUtility.CanLoad(path))
        {
            if (PersistenceUtility.Load<TDTO>(path) is { } dto)
            {
                Deserialize(dto);
                EngineLog.Info($"{ObjectName} loaded");
            }
            else
            {
                EngineLog.Error($"Error deserializing data in {path}.  Using default values.");
                SetDefaultValues();
            }
        }
        else
        {
            EngineLog.Info($"{path} not found for {GetType().Name} {ObjectName}.  Using default values.");
            SetDefaultValues();
        }
    }

    public virtual void Save()
    {
        if (loadingLock.Locked)
        {
            EngineLog.Error($"{ObjectName} is ignoring a save request as loading is in progress.  You can use " +
                            "DelayedSave if you really need to save immediately, but it's likely you're accidentally " +
                            "requesting a save during loading.");
            return;
        }
        switch (currentSaveState)
        {
            case SaveState.Pending:
                return;
            case SaveState.InProgress:
                saveRequested = true;
                return;
            default:
                StartTask(SaveTask());
                return;
        }
    }

    /// <summary>Saves once the current load is over; the way to save from inside a load.</summary>
    public void DelayedSave() => StartTask(DelayedSaveTask());

    public virtual string SerializeToString() => AuthoredJson.ToJson(Serialize());

    protected abstract TDTO Serialize();

    protected abstract void Deserialize(TDTO dto);

    protected abstract void SetDefaultValues();

    private IEnumerator DelayedSaveTask()
    {
        while (loadingLock.Locked)
            yield return null;
        yield return SaveTask();
    }

    private IEnumerator SaveTask()
    {
        currentSaveState = SaveState.Pending;
        // Every change and request of this frame lands in the one write.
        yield return Wait.EndOfFrame;
        currentSaveState = SaveState.InProgress;
        string path = FilePath;
        var write = path.Length > 0
            ? PersistenceUtility.SaveAsync(path, Serialize())
            : Task.FromException(new IOException($"There is no data folder to write {FileName} to."));
        while (!write.IsCompleted)
            yield return null;
        currentSaveState = SaveState.None;
        if (write.IsCompletedSuccessfully)
            EngineLog.Info($"{ObjectName} saved successfully");
        else
            EngineLog.Error($"{ObjectName} saved unsuccessfully: " +
                            (write.Exception?.InnerException?.Message ?? "no exception"));
        if (saveRequested)
        {
            saveRequested = false;
            Save();
        }
    }
}
