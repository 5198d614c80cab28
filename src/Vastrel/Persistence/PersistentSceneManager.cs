using Vastrel.Debug.Snapshots;
using Vastrel.Logging;

namespace Vastrel.Persistence;

/// <summary>
/// The frame of every component that keeps a record in a save file: it reads the file when created (or before its
/// first frame), and writes it when asked, once per frame however often it is asked, never while loading. A write
/// that failed is tried again at the next save and when the manager is destroyed.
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
    private bool delayedSaveWaiting;
    private bool readFailed;
    private bool unsaved;
    private Task? write;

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

    // The frame's hooks are sealed: loading at creation and the last write at destruction must happen whatever a
    // manager adds. A manager's own set-up and shutdown go in the hooks below, which the frame calls in order.
    protected sealed override void OnCreate()
    {
        OnCreateBeforeLoad();
        if (snapshotRecord)
            snapshotRecord!.RegisterInterestInSnapshots(this);
        if (loadOnAwake)
            Load();
    }

    protected sealed override void OnFirstFrame()
    {
        if (!loadOnAwake && loadOnStart)
            Load();
        OnFirstFrameAfterLoad();
    }

    /// <summary>
    /// A save requested and not yet written, or one whose write failed, is written now, synchronously, so that
    /// quitting keeps it; then the manager's own shutdown.
    /// </summary>
    protected sealed override void OnDestroy()
    {
        if (snapshotRecord)
            snapshotRecord!.DeregisterInterestInSnapshots(this);
        WriteWhatIsUnsaved();
        OnDestroyAfterSave();
    }

    /// <summary>The manager's set-up before its file is read, such as watching its record so that the load is seen.</summary>
    protected virtual void OnCreateBeforeLoad() { }

    /// <summary>The manager's work before its first frame, after a load that waited for it.</summary>
    protected virtual void OnFirstFrameAfterLoad() { }

    /// <summary>The manager's shutdown, after its last write.</summary>
    protected virtual void OnDestroyAfterSave() { }

    private void WriteWhatIsUnsaved()
    {
        bool wanted = unsaved || saveRequested || delayedSaveWaiting || currentSaveState == SaveState.Pending;
        if (write is { IsCompleted: false })
        {
            try
            {
                write.Wait();
            }
            catch (AggregateException)
            {
                // Seen just below.
            }
        }
        // A write that failed, also one whose task had no frame left to see it, is written again.
        if (write is { IsCompletedSuccessfully: false })
            wanted = true;
        if (!wanted || readFailed || FilePath.Length == 0)
            return;
        try
        {
            PersistenceUtility.Save(GameObject.Runtime.Files, FilePath, Serialize());
            unsaved = false;
            HudLog.LogInfo($"{ObjectName} saved successfully");
        }
        catch (Exception e)
        {
            EngineLog.Error($"{ObjectName} saved unsuccessfully: {e.Message}");
        }
        saveRequested = false;
        delayedSaveWaiting = false;
        currentSaveState = SaveState.None;
    }

    public virtual void Load()
    {
        using var scope = new SemaphoreScope(loadingLock);
        string path = FilePath;
        if (path.Length > 0)
            PersistenceUtility.RemoveUnfinishedWrites(path);
        if (path.Length > 0 && PersistenceUtility.CanLoad(path))
        {
            if (PersistencePaths.LinkOutsideDataFolder(path) is { } target)
            {
                // What the link points at is none of the game's business: it is neither read nor copied.
                EngineLog.Error($"{path} is a link to {target}, outside the data folder, and is not read.  " +
                                "Using default values.");
                SetDefaultValues();
                return;
            }
            SaveFileRead<TDTO> read;
            try
            {
                read = PersistenceUtility.Read<TDTO>(GameObject.Runtime.Files, path);
            }
            catch (InvalidDataException e)
            {
                EngineLog.Error($"Error deserializing data in {path}.  Using default values.  {e.Message}");
                SetDefaultValues();
                return;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The file may hold good progress behind a passing fault: this run must not write over it.
                readFailed = true;
                EngineLog.Error($"Could not read {path}: {e.Message}.  Using default values, and {ObjectName} " +
                                "will not save in this run.");
                SetDefaultValues();
                return;
            }
            readFailed = false;
            if (read.Dto is { } dto)
            {
                if (read.Misfits.Count > 0)
                {
                    EngineLog.Warning($"{path} holds what does not fit {typeof(TDTO).Name}: " +
                                      $"{string.Join(", ", read.Misfits.Take(10))}" +
                                      (read.Misfits.Count > 10 ? $" and {read.Misfits.Count - 10} more" : "") +
                                      ".  Those fields keep their default values.");
                    KeepBadCopy(path, read.Bytes);
                }
                Deserialize(dto);
                HudLog.LogInfo($"{ObjectName} loaded");
            }
            else
            {
                EngineLog.Error($"Error deserializing data in {path}.  Using default values.");
                KeepBadCopy(path, read.Bytes);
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
        if (readFailed)
        {
            EngineLog.Error($"{ObjectName} is not saving: {FilePath} could not be read in this run.");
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

    private Task StartWrite()
    {
        string path = FilePath;
        if (path.Length == 0)
            return Task.FromException(new IOException($"There is no data folder to write {FileName} to."));
        try
        {
            return PersistenceUtility.SaveAsync(GameObject.Runtime, path, Serialize());
        }
        catch (Exception e)
        {
            // A record that throws while being read must not leave the state at InProgress for good.
            return Task.FromException(e);
        }
    }

    // The copy is made of the bytes that were read, never by opening the file again, and as a new file: a link
    // left under the copy's name is replaced, not written through.
    private static void KeepBadCopy(string path, byte[] bytes)
    {
        try
        {
            File.Delete(path + ".bad");
            using (var copy = new FileStream(path + ".bad", FileMode.CreateNew, FileAccess.Write))
                copy.Write(bytes);
            EngineLog.Info($"The unreadable file is kept as {path}.bad.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"Could not keep a copy of {path}: {e.Message}");
        }
    }

    public virtual string SerializeToString() => AuthoredJson.ToJson(Serialize());

    protected abstract TDTO Serialize();

    protected abstract void Deserialize(TDTO dto);

    protected abstract void SetDefaultValues();

    // Skips the refusal while loading, but not the state machine: it never starts a second write beside one.
    private IEnumerator DelayedSaveTask()
    {
        delayedSaveWaiting = true;
        while (loadingLock.Locked)
            yield return null;
        delayedSaveWaiting = false;
        if (readFailed)
        {
            EngineLog.Error($"{ObjectName} is not saving: {FilePath} could not be read in this run.");
            yield break;
        }
        switch (currentSaveState)
        {
            case SaveState.Pending:
                yield break;
            case SaveState.InProgress:
                saveRequested = true;
                yield break;
            default:
                yield return SaveTask();
                break;
        }
    }

    private IEnumerator SaveTask()
    {
        currentSaveState = SaveState.Pending;
        // Every change and request of this frame lands in the one write.
        yield return Wait.EndOfFrame;
        currentSaveState = SaveState.InProgress;
        write = StartWrite();
        while (!write.IsCompleted)
            yield return null;
        currentSaveState = SaveState.None;
        // A failed write is tried again at the next save, or at the latest when the manager goes.
        unsaved = !write.IsCompletedSuccessfully;
        if (write.IsCompletedSuccessfully)
            HudLog.LogInfo($"{ObjectName} saved successfully");
        else
            EngineLog.Error($"{ObjectName} saved unsuccessfully: " +
                            (write.Exception?.InnerException?.Message ?? "no exception"));
        write = null;
        if (saveRequested)
        {
            saveRequested = false;
            Save();
        }
    }
}
