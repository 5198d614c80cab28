namespace Vastrel.Persistence;

/// <summary>A component that keeps a record in a save file of its own.</summary>
public interface IPersistentSceneManager
{
    void Load();

    void Save();

    string SerializeToString();

    /// <summary>Whether a save is waiting or being written.</summary>
    SaveState CurrentSaveState { get; }
}
